namespace Lanebeat.Engine.Hosting;

/// <summary>
/// Tells once when frames keep missing their budget: most frames of a few seconds' run over it by a quarter. A single
/// slow frame (a scene load, a first-time compile) never counts as that.
/// </summary>
internal sealed class FrameBudgetWatch(float budgetSeconds)
{
    /// <summary>Frames looked at together.</summary>
    internal const int Window = 300;

    /// <summary>How many of them must be late.</summary>
    internal const int LateFrames = 240;

    private readonly float limit = budgetSeconds * 1.25f;
    private readonly bool[] late = new bool[Window];
    private int next;
    private int lateCount;
    private int seen;
    private bool told;

    /// <summary>Counts one frame's time; true exactly once, on the frame that makes the run count as missing its budget.</summary>
    internal bool Missed(float frameSeconds)
    {
        if (told) return false;
        bool isLate = frameSeconds > limit;
        if (seen == Window && late[next]) lateCount--;
        late[next] = isLate;
        if (isLate) lateCount++;
        next = (next + 1) % Window;
        seen = Math.Min(seen + 1, Window);
        told = lateCount >= LateFrames;
        return told;
    }
}
