using Lanebeat.Engine.Rendering;

namespace Lanebeat.Modes.BallHop;

/// <summary>One theme colour; components are not clamped, so a brightened colour may exceed 1.</summary>
public readonly record struct GameColor(float r, float g, float b, float a)
{
    /// <summary>The colour with r, g and b scaled by the factor and the same alpha.</summary>
    public GameColor Multiply(float factor) => new(r * factor, g * factor, b * factor, a);

    /// <summary>The engine colour with the given alpha, or the colour's own alpha when it is below 0.</summary>
    public Color ToColor(float alpha = -1f) => new(r, g, b, alpha < 0 ? a : alpha);
}
