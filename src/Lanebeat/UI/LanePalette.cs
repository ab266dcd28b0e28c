using Lanebeat.Engine.Rendering;

namespace Lanebeat.UI;

/// <summary>The four lane accents of the stage: pink left, blue down, green up, orange right.</summary>
public static class LanePalette
{
    public static readonly Color[] Lanes =
    [
        new(0.96f, 0.36f, 0.66f), new(0.33f, 0.62f, 0.98f), new(0.38f, 0.87f, 0.45f), new(0.99f, 0.6f, 0.24f),
    ];
}
