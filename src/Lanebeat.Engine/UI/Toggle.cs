using Lanebeat.Engine.Objects;

namespace Lanebeat.Engine.UI;

/// <summary>An on/off control: a click flips it (within a group, turns it on), its check graphic shows the state.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;
    private Graphic? graphic;

    /// <summary>The graphic shown while on; it takes the current state when assigned, as a toggle is often made before it.</summary>
    public Graphic? Graphic
    {
        get => graphic;
        set
        {
            graphic = value;
            UpdateGraphic();
        }
    }

    /// <summary>Raised with the new state whenever it changes.</summary>
    public UiEvent<bool> OnValueChanged { get; private set; } = new();

    /// <summary>The state; setting a new one raises <see cref="OnValueChanged"/> and tells the group.</summary>
    public bool IsOn { get => isOn; set => Set(value, true); }

    /// <summary>The group in which at most one toggle is on.</summary>
    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group = value;
            if (isOn && group.IsAlive()) group.NotifyToggleOn(this);
        }
    }

    /// <summary>Sets the state without raising the change event.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData data)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        if (isOn && group.IsAlive() && !group.AllowSwitchOff) return;
        IsOn = !isOn;
    }

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        base.Awake();
        UpdateGraphic();
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        if (value && group.IsAlive()) group.NotifyToggleOn(this, notify);
        UpdateGraphic();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void UpdateGraphic()
    {
        if (graphic.IsAlive()) graphic.Enabled = isOn;
    }
}
