using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;

namespace Lanebeat.UI;

/// <summary>The message box of a scene: a title, a message, up to four buttons and an optional close on a touch outside.</summary>
public sealed class CommonPopup : Behaviour
{
    /// <summary>The popup of the current scene, the one created last; test it with IsAlive before use.</summary>
    public static CommonPopup? ins;

    /// <summary>The visible box.</summary>
    public GameObject? container;

    /// <summary>The title.</summary>
    public Text? titleText;

    /// <summary>The message.</summary>
    public Text? messageText;

    /// <summary>Labels of the four buttons.</summary>
    public Text? button1Text, button2Text, button3Text, button4Text;

    /// <summary>The four buttons, shown and hidden one by one.</summary>
    public Button? button1, button2, button3, button4;

    /// <summary>A press on it counts as a touch outside the box.</summary>
    public Button? buttonClose;

    /// <summary>Whether a touch outside closes the popup.</summary>
    public bool closeWhenTouchOut;

    private readonly PopupButtonSet buttons = new();

    static CommonPopup() => StaticState.OnReset(() => ins = null);

    /// <inheritdoc/>
    protected override void Awake() => ins = this;

    /// <inheritdoc/>
    protected override void Start()
    {
        button1?.OnClick.AddListener(OnClickButton1);
        button2?.OnClick.AddListener(OnClickButton2);
        button3?.OnClick.AddListener(OnClickButton3);
        button4?.OnClick.AddListener(OnClickButton4);
        buttonClose?.OnClick.AddListener(OnClickOutContainer);
    }

    /// <summary>Shows a title and a message with no buttons.</summary>
    public void Show(string title, string message, bool closeWhenTouchOut) =>
        Apply(title, message, closeWhenTouchOut);

    /// <summary>Shows a title and a message with one button.</summary>
    public void Show(string title, string message, string label1, Action? action1, bool closeWhenTouchOut) =>
        Apply(title, message, closeWhenTouchOut, (label1, action1));

    /// <summary>Shows a title and a message with two buttons.</summary>
    public void Show(string title, string message, string label1, Action? action1, string label2, Action? action2, bool closeWhenTouchOut) =>
        Apply(title, message, closeWhenTouchOut, (label1, action1), (label2, action2));

    /// <summary>Shows a title and a message with three buttons.</summary>
    public void Show(string title, string message, string label1, Action? action1, string label2, Action? action2,
        string label3, Action? action3, bool closeWhenTouchOut) =>
        Apply(title, message, closeWhenTouchOut, (label1, action1), (label2, action2), (label3, action3));

    /// <summary>Shows a title and a message with four buttons.</summary>
    public void Show(string title, string message, string label1, Action? action1, string label2, Action? action2,
        string label3, Action? action3, string label4, Action? action4, bool closeWhenTouchOut) =>
        Apply(title, message, closeWhenTouchOut, (label1, action1), (label2, action2), (label3, action3), (label4, action4));

    /// <summary>Runs the first button's action; the popup stays open unless the action hides it.</summary>
    public void OnClickButton1() => buttons.Press(0);

    /// <summary>Runs the second button's action.</summary>
    public void OnClickButton2() => buttons.Press(1);

    /// <summary>Runs the third button's action.</summary>
    public void OnClickButton3() => buttons.Press(2);

    /// <summary>Runs the fourth button's action.</summary>
    public void OnClickButton4() => buttons.Press(3);

    /// <summary>Hides the popup when it was shown to close on a touch outside.</summary>
    public void OnClickOutContainer()
    {
        if (closeWhenTouchOut) Hide();
    }

    /// <summary>Hides the box.</summary>
    public void Hide()
    {
        if (container.IsAlive()) container.SetActive(false);
    }

    private void Apply(string title, string message, bool closeOutside, params (string Label, Action? Action)[] used)
    {
        if (titleText.IsAlive()) titleText.Value = title;
        if (messageText.IsAlive()) messageText.Value = message;
        closeWhenTouchOut = closeOutside;
        // The form without buttons leaves them as the last question set them.
        if (used.Length > 0) ShowButtons(used);
        if (container.IsAlive()) container.SetActive(true);
    }

    private void ShowButtons((string Label, Action? Action)[] used)
    {
        buttons.Use(used);
        Button?[] places = [button1, button2, button3, button4];
        Text?[] labels = [button1Text, button2Text, button3Text, button4Text];
        for (int slot = 0; slot < PopupButtonSet.Capacity; slot++)
        {
            if (labels[slot].IsAlive()) labels[slot]!.Value = buttons.LabelOf(slot);
            if (places[slot].IsAlive()) places[slot]!.GameObject.SetActive(buttons.IsVisible(slot));
        }
    }
}
