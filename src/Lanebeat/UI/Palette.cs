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

    /// <summary>The lane colours, left, down, up and right.</summary>
    internal static readonly Color LanePink = new(224 / 255f, 85 / 255f, 154 / 255f);
    internal static readonly Color LaneBlue = new(63 / 255f, 184 / 255f, 240 / 255f);
    internal static readonly Color LaneGreen = new(107 / 255f, 214 / 255f, 90 / 255f);
    internal static readonly Color LaneOrange = new(242 / 255f, 154 / 255f, 56 / 255f);

    /// <summary>The highlight of best scores and of what comes next.</summary>
    internal static readonly Color Highlight = new(251 / 255f, 239 / 255f, 115 / 255f);

    /// <summary>Secondary text on the violet panels.</summary>
    internal static readonly Color Muted = new(0.72f, 0.68f, 0.84f);
}
