using Lanebeat.Engine.Objects;

namespace Lanebeat.Engine.UI;

/// <summary>
/// Base of the controls a finger works (buttons, toggles, sliders, fields): an interactable flag, a target graphic
/// and the tints it takes in each state. Canvas groups above can switch interaction off.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private bool interactable = true;
    private bool pressed;

    /// <summary>When false the control ignores touches and shows its disabled tint.</summary>
    public bool Interactable { get => interactable; set { interactable = value; ApplyTint(); } }

    /// <summary>The graphic that takes the state tints; the graphic on the same object by default.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>The tint of each state.</summary>
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The state shown now.</summary>
    public SelectionState State =>
        !IsInteractable() ? SelectionState.Disabled
        : pressed ? SelectionState.Pressed
        : TouchRouter.Selected == GameObject ? SelectionState.Selected
        : SelectionState.Normal;

    /// <summary>True when the control and every canvas group above it allow interaction.</summary>
    public bool IsInteractable() => interactable && CanvasGroup.AllowsInteraction(Transform);

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        if (Transform is not RectTransform) AddComponent<RectTransform>();
        TargetGraphic ??= GetComponent<Graphic>();
        ApplyTint();
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        pressed = false;
        ApplyTint();
    }

    /// <inheritdoc/>
    protected internal override void LateUpdate() => ApplyTint();

    /// <inheritdoc/>
    public virtual void OnPointerDown(PointerEventData data)
    {
        if (!IsInteractable()) return;
        pressed = true;
        ApplyTint();
    }

    /// <inheritdoc/>
    public virtual void OnPointerUp(PointerEventData data)
    {
        pressed = false;
        ApplyTint();
    }

    /// <summary>Called when another object took the selection.</summary>
    protected internal virtual void OnDeselected() => ApplyTint();

    private void ApplyTint()
    {
        if (TargetGraphic.IsAlive()) TargetGraphic.TransitionTint = Colors.For(State);
    }
}
