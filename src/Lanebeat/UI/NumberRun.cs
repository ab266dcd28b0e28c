using Lanebeat.Engine.Logging;

namespace Lanebeat.UI;

/// <summary>One count of a running number: a fixed whole step per frame from a start value to a target.</summary>
public sealed class NumberRun
{
    /// <summary>The value shown now; never the start value itself once counting begins.</summary>
    public double Current { get; private set; }

    /// <summary>The value the run ends on.</summary>
    public double Target { get; private set; }

    /// <summary>The amount added each frame.</summary>
    public int StepPerFrame { get; private set; }

    /// <summary>True from <see cref="Start"/> until the frame that reaches the target.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Begins a run meant to last about <paramref name="time"/> seconds at frames of <paramref name="frameDelta"/> seconds.</summary>
    public void Start(double from, double to, float time, float frameDelta)
    {
        Current = Finite(from);
        Target = Finite(to);
        StepPerFrame = StepFor(Current, Target, time, frameDelta);
        IsRunning = true;
    }

    /// <summary>Moves one frame on; true on the frame the run reaches its target and ends.</summary>
    public bool Advance()
    {
        if (!IsRunning) return false;
        int step = StepPerFrame;
        if ((step >= 1 && Current < Target - step) || (step < 1 && Current > Target - step))
        {
            Current += step;
            return false;
        }
        Current = Target;
        IsRunning = false;
        return true;
    }

    private static int StepFor(double from, double to, float time, float frameDelta)
    {
        int direction = Math.Sign(to - from);
        // No time at all (or a nonsense time) means "show the target now".
        if (!(time > 0)) return direction * int.MaxValue;
        float frames = time / frameDelta;
        double step = (to - from) / frames;
        int whole = double.IsNaN(step) ? 0 : (int)Math.Clamp(Math.Truncate(step), int.MinValue, int.MaxValue);
        // A range shorter than the run's frames still moves, by one a frame.
        return whole != 0 ? whole : direction;
    }

    private static double Finite(double value)
    {
        if (double.IsFinite(value)) return value;
        Log.Warning($"NumberRunning: {value} is not a number it can count; counting from or to 0 instead");
        return 0;
    }
}
