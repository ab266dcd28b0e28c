using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Stage;

/// <summary>
/// Steps a falling-note stage and notes, for every box, the song time at which it crossed the hit line, found
/// between the last frame above the line and the first at or below it. Taken against the box's own note time this
/// says how far the picture is from the sound the player hears on the clock the stage plays by.
/// </summary>
internal sealed class LineCrossings(HeadlessHost host, GameController stage, float frame = HeadlessHost.DefaultDelta)
{
    private readonly Dictionary<int, (float song, float y)> last = new();

    /// <summary>Line crossing minus note time, per box number, in the order the boxes crossed.</summary>
    public readonly List<(int box, float noteTime, float late)> Crossed = new();

    public void Step()
    {
        host.Step(frame);
        float line = stage.GetPerfectArea(false).Position.Y;
        float song = stage.GetCurrentTimePlay();
        foreach (var item in stage.boxSquarePool.InUse.Concat(stage.boxSquareLongPool.InUse))
        {
            if (!item.IsAlive() || !item.ActiveInHierarchy || item.GetComponent<BoxBase>() is not { } box) continue;
            float y = box.WorldY;
            if (last.TryGetValue(box.boxID, out var before) && before.y > line && y <= line)
            {
                float at = before.y == y ? song : before.song + (song - before.song) * (before.y - line) / (before.y - y);
                Crossed.Add((box.boxID, box.noteStartTime, at - box.noteStartTime));
            }
            last[box.boxID] = (song, y);
        }
    }

    /// <summary>Steps until <paramref name="count"/> more boxes have crossed, or the seconds run out.</summary>
    public bool RunUntilCrossed(int count, float seconds)
    {
        int target = Crossed.Count + count;
        for (float t = 0; t < seconds && Crossed.Count < target; t += frame) Step();
        return Crossed.Count >= target;
    }
}
