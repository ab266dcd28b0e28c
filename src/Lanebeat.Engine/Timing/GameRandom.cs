using System.Numerics;

namespace Lanebeat.Engine.Timing;

/// <summary>The one random source of the game; seeded by the host so tests repeat.</summary>
public static class GameRandom
{
    private static Random random = new();

    /// <summary>The generator itself, for callers that draw from a generator.</summary>
    public static Random Shared => random;

    /// <summary>Restarts the sequence from a seed.</summary>
    public static void Seed(int seed) => random = new Random(seed);

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max)
    {
        if (max <= min) return min;
        // Dividing by MaxValue - 1 lets the top end come out too.
        double unit = Math.Min(1.0, random.Next() / (double)(int.MaxValue - 1));
        return (float)(min + unit * (max - min));
    }

    /// <summary>A float in [0, 1].</summary>
    public static float Value => Range(0f, 1f);

    /// <summary>A point inside the sphere of radius 1 (its surface included), every place equally likely.</summary>
    public static Vector3 InsideUnitSphere
    {
        get
        {
            // Drawing in the cube and keeping what falls in the sphere takes two tries on average.
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    internal static void Reset(int? seed) => random = seed is int s ? new Random(s) : new Random();
}
