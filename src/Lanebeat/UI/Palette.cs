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
}
