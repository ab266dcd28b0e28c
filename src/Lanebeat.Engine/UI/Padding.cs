namespace Lanebeat.Engine.UI;

/// <summary>Space kept free inside the edges of a layout group, in canvas units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    /// <summary>The same space on every side.</summary>
    public static Padding All(float value) => new(value, value, value, value);
}
