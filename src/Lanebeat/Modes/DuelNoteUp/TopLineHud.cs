using System.Numerics;
using Lanebeat.Engine.UI;
using Lanebeat.Hud;

namespace Lanebeat.Modes.DuelNoteUp;

/// <summary>
/// Moves the HUD's pause button (and in the duel the song time bar) off the top edge for stages with receptors there,
/// so no button lies over a receptor and the upper line is not hidden under the bar.
/// </summary>
public static class TopLineHud
{
    public const string PauseButton = "PauseButton";
    public const string TimeBar = "TimeBar";

    /// <summary>Size of the pause button out of the lanes' way: it fits the margin outside the outer lanes and the corner above them.</summary>
    public static readonly Vector2 MarginButtonSize = new(56, 56);

    /// <summary>Note-up: receptors along the top; the pause button stands in the top right corner, above them and off the stage.</summary>
    public static void InTheTopCorner(GameUI ui)
    {
        if (Place(ui, PauseButton, Vector2.One, new Vector2(-6, -6), Vector2.One) is { } pause) pause.SizeDelta = MarginButtonSize;
    }

    /// <summary>Duel: receptors at both edges; the pause button sits in the left margin and the time bar under the tug-of-war bar.</summary>
    public static void InTheMiddle(GameUI ui)
    {
        if (Place(ui, PauseButton, new Vector2(0, 0.5f), new Vector2(2, 44), new Vector2(0, 0)) is { } pause) pause.SizeDelta = MarginButtonSize;
        if (Place(ui, TimeBar, new Vector2(0.5f), new Vector2(0, -48), new Vector2(0.5f)) is { } bar) bar.SizeDelta = bar.SizeDelta with { X = 300 };
    }

    private static RectTransform? Place(GameUI ui, string name, Vector2 anchor, Vector2 position, Vector2 pivot)
    {
        if (ui.Transform.Find(name) is not RectTransform rect) return null;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (anchor, anchor, pivot);
        rect.AnchoredPosition = position;
        return rect;
    }
}
