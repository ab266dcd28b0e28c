using Lanebeat.Engine.Timing;

namespace Lanebeat.Engine.Media;

/// <summary>A value picked at random between two bounds (equal bounds for a constant).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>A constant.</summary>
    public static implicit operator FloatRange(float value) => new(value, value);

    /// <summary>A value from the range, through the game's random source.</summary>
    public float Pick() => Min == Max ? Min : GameRandom.Range(Math.Min(Min, Max), Math.Max(Min, Max));
}
