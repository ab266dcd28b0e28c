using Lanebeat.Engine.Rendering;

namespace Lanebeat.UI;

/// <summary>The colours of the shared interface, taken from the stage: its violet night and the four lane colours.</summary>
internal static class Palette
{
    internal static readonly Color Night = new(0.10f, 0.07f, 0.18f);
    internal static readonly Color Shade = new(0f, 0f, 0f, 0.75f);
    internal static readonly Color Panel = new(0.18f, 0.14f, 0.30f);
    internal static readonly Color Accent = new(0.35f, 0.85f, 1f);
    internal static readonly Color Ink = new(0.08f, 0.06f, 0.14f);
    internal static readonly Color Paper = Color.White;

    /// <summary>The stage's four lane colours, left, down, up and right: the accents of every screen.</summary>
    internal static readonly Color LaneLeft = new(0.88f, 0.33f, 0.60f);
    internal static readonly Color LaneDown = new(0.25f, 0.72f, 0.94f);
    internal static readonly Color LaneUp = new(0.42f, 0.84f, 0.35f);
    internal static readonly Color LaneRight = new(0.95f, 0.60f, 0.22f);

    /// <summary>The lighter edge of a violet panel.</summary>
    internal static readonly Color Rim = new(0.55f, 0.42f, 0.85f);

    /// <summary>Secondary text on the violet panels.</summary>
    internal static readonly Color Muted = new(0.78f, 0.74f, 0.90f);

    /// <summary>The highlight of best scores and of what comes next.</summary>
    internal static readonly Color Highlight = new(251 / 255f, 239 / 255f, 115 / 255f);

    /// <summary>The lane colours in lane order, for accents that cycle through them.</summary>
    internal static readonly Color[] Lanes = [LaneLeft, LaneDown, LaneUp, LaneRight];
}
