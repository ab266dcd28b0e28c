using Lanebeat.Engine.Timing;

namespace Lanebeat.UI;

/// <summary>The self-counting percentage of the loading overlays: random small steps that stop at 99 until the load ends.</summary>
public sealed class LoadingCounter
{
    /// <summary>The value shown once a load has ended.</summary>
    public const int Done = 100;

    /// <summary>The highest value the counter reaches by itself.</summary>
    public const int Ceiling = 99;

    // Thirteen zeros then 1 to 5: the counter stalls often and creeps, about 5/6 a frame.
    private static readonly int[] DefaultSteps = [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 2, 3, 4, 5];

    /// <summary>The counter value.</summary>
    public int Progress { get; set; }

    /// <summary>Appended to the value in the text.</summary>
    public string Suffix { get; set; } = "%";

    /// <summary>The increments a step draws from, uniformly.</summary>
    public int[] Steps { get; set; } = (int[])DefaultSteps.Clone();

    /// <summary>The value followed by the suffix.</summary>
    public string Text => Progress + Suffix;

    /// <summary>Adds one random increment, never passing <see cref="Ceiling"/>; does nothing once the value is above 98.</summary>
    public void Step()
    {
        if (Progress >= Ceiling || Steps.Length == 0) return;
        Progress = Math.Min(Ceiling, Progress + Steps[GameRandom.Range(0, Steps.Length)]);
    }
}
