using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.UI;

/// <summary>
/// A choice among options: a click opens a list under the control (above everything else on its canvas), a click on an
/// item chooses it, and a click anywhere else closes the list. The caption shows the chosen option.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    private int value;
    private GameObject? openList;

    /// <summary>The choices, in order.</summary>
    public List<DropdownOption> Options { get; private set; } = new();

    /// <summary>The text that shows the chosen option.</summary>
    public Text? CaptionText { get; set; }

    /// <summary>Height of one item of the open list, in canvas units.</summary>
    public float ItemHeight { get; set; } = 60f;

    /// <summary>Letter size of the items.</summary>
    public float ItemFontSize { get; set; } = 28f;

    /// <summary>Colour of the open list's items.</summary>
    public Color ItemColor { get; set; } = Color.White;

    /// <summary>Colour of the item labels.</summary>
    public Color ItemTextColor { get; set; } = Color.Black;

    /// <summary>Raised with the new index whenever the choice changes.</summary>
    public UiEvent<int> OnValueChanged { get; private set; } = new();

    /// <summary>The index of the chosen option; setting a new one raises <see cref="OnValueChanged"/>.</summary>
    public int Value { get => value; set => Set(value, true); }

    /// <summary>True while the list is open.</summary>
    public bool IsExpanded => openList.IsAlive();

    /// <summary>Sets the choice without raising the change event.</summary>
    public void SetValueWithoutNotify(int index) => Set(index, false);

    /// <summary>Shows the chosen option's label in the caption (after the options changed).</summary>
    public void RefreshShownValue()
    {
        if (CaptionText.IsAlive()) CaptionText.Value = value >= 0 && value < Options.Count ? Options[value].Text : "";
    }

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData data)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        if (IsExpanded) Hide();
        else Show();
    }

    /// <summary>Opens the list.</summary>
    public void Show()
    {
        if (IsExpanded || Canvas.RootOf(Transform) is not Canvas canvas) return;
        var root = new GameObject("Dropdown List", canvas.Transform);
        root.AddComponent<RectTransform>().StretchToParent();
        var blocker = root.AddComponent<Image>();
        blocker.Color = Color.Clear;
        root.AddComponent<Button>().OnClick.AddListener(Hide);

        var own = (RectTransform)Transform;
        var corner = canvas.Transform.InverseTransformPoint(own.GetWorldCorners()[0]);
        var list = new GameObject("Items", root.Transform).AddComponent<RectTransform>();
        list.Pivot = new Vector2(0, 1);
        list.SizeDelta = new Vector2(own.Size.X, ItemHeight * Options.Count);
        list.AnchoredPosition = new Vector2(corner.X, corner.Y);
        for (int i = 0; i < Options.Count; i++) AddItem(list, i);
        openList = root;
    }

    /// <summary>Closes the list.</summary>
    public void Hide()
    {
        if (openList.IsAlive()) DestroyImmediate(openList);
        openList = null;
    }

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        base.Awake();
        RefreshShownValue();
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    /// <inheritdoc/>
    protected internal override void OnCopied() => openList = null;

    private void AddItem(RectTransform list, int index)
    {
        var item = new GameObject($"Item {index}: {Options[index].Text}", list);
        var rect = item.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(0, ItemHeight);
        rect.AnchoredPosition = new Vector2(0, -index * ItemHeight);
        item.AddComponent<Image>().Color = ItemColor;
        item.AddComponent<Button>().OnClick.AddListener(() =>
        {
            Value = index;
            Hide();
        });
        var label = new GameObject("Label", rect.Transform).AddComponent<Text>();
        label.RectTransform.StretchToParent();
        label.Value = Options[index].Text;
        label.FontSize = ItemFontSize;
        label.Color = ItemTextColor;
        label.Alignment = Alignment.MiddleLeft;
        label.RaycastTarget = false;
    }

    private void Set(int index, bool notify)
    {
        index = Options.Count == 0 ? 0 : Math.Clamp(index, 0, Options.Count - 1);
        bool changed = index != value;
        value = index;
        RefreshShownValue();
        if (changed && notify) OnValueChanged.Invoke(value);
    }
}
