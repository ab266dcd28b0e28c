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

    /// <summary>Size of the pause button beside the lanes: it fits the margin outside the outer lanes.</summary>
    public static readonly Vector2 MarginButtonSize = new(56, 56);

    /// <summary>Note-up: receptors at both edges; the pause button stands in the right margin, halfway up.</summary>
    public static void AtTheRightMargin(GameUI ui)
    {
        if (Place(ui, PauseButton, new Vector2(1, 0.5f), new Vector2(-2, 0), new Vector2(1, 0.5f)) is { } pause) pause.SizeDelta = MarginButtonSize;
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
