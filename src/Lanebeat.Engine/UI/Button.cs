namespace Lanebeat.Engine.UI;

/// <summary>A control that runs its <see cref="OnClick"/> listeners when a finger goes down and lifts on it.</summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>Runs on every click while the button is interactable.</summary>
    public UiEvent OnClick { get; private set; } = new();

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData data)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }

    /// <summary>Clicks the button from code, as a finger would (nothing happens when it is not interactable).</summary>
    public void Click() => OnPointerClick(new PointerEventData(-1, default));
}
