using Lanebeat.Engine.Rendering;

namespace Lanebeat.UI;

/// <summary>The colours of the shared interface.</summary>
internal static class Palette
{
    internal static readonly Color Night = new(0.10f, 0.07f, 0.18f);
    internal static readonly Color Shade = new(0f, 0f, 0f, 0.75f);
    internal static readonly Color Panel = new(0.18f, 0.14f, 0.30f);
    internal static readonly Color Accent = new(0.35f, 0.85f, 1f);
    internal static readonly Color Ink = new(0.08f, 0.06f, 0.14f);
    internal static readonly Color Paper = Color.White;

    /// <summary>The stage's lane colours, left, down, up, right: the accents of every screen.</summary>
    internal static readonly Color[] Lanes =
    [
        new(0.88f, 0.33f, 0.60f), new(0.25f, 0.72f, 0.94f), new(0.42f, 0.84f, 0.35f), new(0.95f, 0.60f, 0.22f),
    ];
}
