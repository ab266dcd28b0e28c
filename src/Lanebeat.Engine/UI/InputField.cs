using System.Globalization;
using System.Text;
using Lanebeat.Engine.Input;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Engine.UI;

/// <summary>
/// A one-line text entry. A click starts editing; while editing, typed text (any Unicode) is added, Backspace removes
/// the last character, and Enter, Escape or a press elsewhere ends the edit (Escape goes no further). Its text element
/// shows the value, its placeholder shows while the value is empty.
/// </summary>
public class InputField : Selectable, IPointerClickHandler
{
    private string value = "";

    /// <summary>The element that shows the value.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>The graphic shown while the value is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>Most characters allowed; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Raised with the value whenever it changes.</summary>
    public UiEvent<string> OnValueChanged { get; private set; } = new();

    /// <summary>Raised with the value when an edit ends.</summary>
    public UiEvent<string> OnEndEdit { get; private set; } = new();

    /// <summary>True while the field is being edited.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>The text entered; setting it raises <see cref="OnValueChanged"/> when it changes.</summary>
    public string Value { get => value; set => Set(value, true); }

    /// <summary>Sets the text without raising the change event.</summary>
    public void SetTextWithoutNotify(string text) => Set(text, false);

    /// <summary>Starts editing.</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        IsFocused = true;
        TouchRouter.SetSelected(GameObject);
    }

    /// <summary>Ends editing and raises <see cref="OnEndEdit"/>.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        if (TouchRouter.Selected == GameObject) TouchRouter.SetSelected(null);
        OnEndEdit.Invoke(value);
    }

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData data) => ActivateInputField();

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        base.Awake();
        Show();
    }

    /// <inheritdoc/>
    protected internal override void Update()
    {
        if (!IsFocused) return;
        // The back key leaves the box first; only a second press reaches the screen.
        if (Input.InputState.BackPressed)
        {
            Input.InputState.TakeBack();
            DeactivateInputField();
            return;
        }
        var typed = Input.InputState.TypedText;
        if (typed.Length > 0) Set(value + Printable(typed), true);
        if (Input.InputState.GetKeyDown(Key.Backspace) && value.Length > 0)
        {
            var elements = StringInfo.ParseCombiningCharacters(value);
            Set(value[..elements[^1]], true);
        }
        if (Input.InputState.GetKeyDown(Key.Enter)) DeactivateInputField();
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    /// <inheritdoc/>
    protected internal override void OnDeselected()
    {
        base.OnDeselected();
        DeactivateInputField();
    }

    private void Set(string text, bool notify)
    {
        text ??= "";
        if (CharacterLimit > 0)
        {
            var info = new StringInfo(text);
            if (info.LengthInTextElements > CharacterLimit) text = info.SubstringByTextElements(0, CharacterLimit);
        }
        if (text == value) return;
        value = text;
        Show();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void Show()
    {
        if (TextComponent.IsAlive())
        {
            TextComponent.RichTextEnabled = false;
            TextComponent.Value = value;
        }
        if (Placeholder.IsAlive()) Placeholder.Enabled = value.Length == 0;
    }

    private static string Printable(string typed)
    {
        var sb = new StringBuilder(typed.Length);
        foreach (var c in typed)
            if (!char.IsControl(c)) sb.Append(c);
        return sb.ToString();
    }
}
