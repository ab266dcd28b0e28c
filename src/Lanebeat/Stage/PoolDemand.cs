using Lanebeat.Core;
using Lanebeat.Music;

namespace Lanebeat.Stage;

/// <summary>
/// The most ordinary boxes (short and long) and hit sparks a chart has on the stage at once, worked out from its notes
/// as the stage spawns them, so their pools can be built before play and never grow in the middle of a song. A box
/// lives from its spawn, one look-ahead before its moment, until its tail has left the screen (a hit box travels on
/// hidden until then); a spark lives its keep time from a hit and from every hold step of a long note.
/// </summary>
public sealed class PoolDemand
{
    /// <summary>
    /// Seconds added to every life: a box spawns and leaves, and a spark goes back, on the frame after its moment,
    /// and a hit lands a little before or after the note's.
    /// </summary>
    public const float SlackSeconds = 0.1f;

    /// <summary>
    /// Built beyond each count: a hit well off its moment or a frame that hitches can keep one alive a little longer
    /// than the slack allows.
    /// </summary>
    public const int Spare = 1;

    private readonly IReadOnlyList<ChartTotals.CountedNote> notes;
    private readonly BoxLife life;

    private PoolDemand(IReadOnlyList<ChartTotals.CountedNote> notes, BoxLife life)
    {
        this.notes = notes;
        this.life = life;
        ShortBoxes = PeakBoxes(false);
        LongBoxes = PeakBoxes(true);
    }

    /// <summary>The most short boxes alive at once.</summary>
    public int ShortBoxes { get; }

    /// <summary>The most long boxes alive at once.</summary>
    public int LongBoxes { get; }

    /// <summary>The demand of a chart's untagged notes, spawned as the stage's settings and speed spawn them.</summary>
    public static PoolDemand Of(LevelData chart, Action<NoteSpawner<ChartTotals.CountedNote>> settings, StageTuning tuning, BoxLife life) =>
        new(ChartTotals.Notes(chart, settings, life.Speed, tuning), life);

    /// <summary>
    /// The most sparks alive at once, each kept <paramref name="keepSeconds"/>: one per hit of a sparking note and one
    /// per hold step of a long one (every <see cref="NoteBoxState.SIZE_Y_SHOW_EFFECT"/> of its length held).
    /// </summary>
    public int Sparks(float keepSeconds, SparkSides sides)
    {
        float keep = keepSeconds + SlackSeconds;
        var lives = new List<(float from, float to)>();
        foreach (var note in notes)
        {
            var s = note.State;
            if (s.isOpponent && !sides.Opponents) continue;
            for (int i = 0; i < sides.PerHit; i++) lives.Add((s.noteStartTime, s.noteStartTime + keep));
            if (!s.IsLongNote()) continue;
            for (float held = NoteBoxState.SIZE_Y_SHOW_EFFECT; held < s.sizeY; held += NoteBoxState.SIZE_Y_SHOW_EFFECT)
            {
                float at = s.noteStartTime + held / life.Speed;
                lives.Add((at, at + keep));
            }
        }
        return Peak(lives);
    }

    private int PeakBoxes(bool isLong)
    {
        var lives = new List<(float from, float to)>();
        foreach (var note in notes)
        {
            if (note.IsLongBox != isLong) continue;
            float spawn = note.State.noteStartTime - life.LeadSeconds;
            lives.Add((spawn, spawn + life.TravelSeconds + life.LengthsTravelled * note.State.sizeY / life.Speed + SlackSeconds));
        }
        return Peak(lives);
    }

    // The most spans that overlap: a sweep over their ends, an end before a start at the same moment.
    private static int Peak(List<(float from, float to)> lives)
    {
        var ends = new List<(float at, int change)>(lives.Count * 2);
        foreach (var (from, to) in lives)
        {
            ends.Add((from, 1));
            ends.Add((to, -1));
        }
        ends.Sort((a, b) => a.at != b.at ? a.at.CompareTo(b.at) : a.change.CompareTo(b.change));
        int alive = 0, peak = 0;
        foreach (var (_, change) in ends) peak = Math.Max(peak, alive += change);
        return peak;
    }
}
