namespace Lanebeat.UI;

/// <summary>The four buttons of the message box: which show, their labels and the action each runs.</summary>
public sealed class PopupButtonSet
{
    /// <summary>The number of button places in the box.</summary>
    public const int Capacity = 4;

    private readonly string[] labels = new string[Capacity];
    private readonly Action?[] actions = new Action?[Capacity];
    private readonly bool[] visible = new bool[Capacity];

    /// <summary>The label of a place.</summary>
    public string LabelOf(int slot) => labels[slot] ?? "";

    /// <summary>Whether a place shows its button.</summary>
    public bool IsVisible(int slot) => visible[slot];

    /// <summary>Fills the first places in order and hides the rest, which keep their labels and actions.</summary>
    public void Use(params (string Label, Action? Action)[] buttons)
    {
        if (buttons.Length > Capacity) throw new ArgumentException($"A popup has at most {Capacity} buttons.", nameof(buttons));
        for (int slot = 0; slot < Capacity; slot++)
        {
            visible[slot] = slot < buttons.Length;
            if (!visible[slot]) continue;
            labels[slot] = buttons[slot].Label;
            actions[slot] = buttons[slot].Action;
        }
    }

    /// <summary>Runs the action a place holds, if it has one.</summary>
    public void Press(int slot)
    {
        if (slot is < 0 or >= Capacity) return;
        actions[slot]?.Invoke();
    }
}
