using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.UI;

/// <summary>The tints a selectable gives its target graphic in each state.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled, float ColorMultiplier = 1f)
{
    /// <summary>White, light grey when pressed and half-transparent grey when disabled.</summary>
    public static ColorBlock Default => new(
        Color.White, new Color(0.96f, 0.96f, 0.96f), new Color(0.78f, 0.78f, 0.78f), new Color(0.96f, 0.96f, 0.96f), new Color(0.78f, 0.78f, 0.78f, 0.5f));

    /// <summary>The tint of a state, times the multiplier.</summary>
    public Color For(SelectionState state)
    {
        var c = state switch
        {
            SelectionState.Highlighted => Highlighted,
            SelectionState.Pressed => Pressed,
            SelectionState.Selected => Selected,
            SelectionState.Disabled => Disabled,
            _ => Normal,
        };
        return new Color(c.R * ColorMultiplier, c.G * ColorMultiplier, c.B * ColorMultiplier, c.A * ColorMultiplier);
    }
}

/// <summary>The visual state of a selectable.</summary>
public enum SelectionState
{
    /// <summary>Idle and interactable.</summary>
    Normal,

    /// <summary>The pointer is over it.</summary>
    Highlighted,

    /// <summary>A press on it is held.</summary>
    Pressed,

    /// <summary>It has the focus.</summary>
    Selected,

    /// <summary>It is not interactable.</summary>
    Disabled,
}
