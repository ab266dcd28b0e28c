using Lanebeat.Core;
using Lanebeat.Music;

namespace Lanebeat.Stage;

/// <summary>
/// What a chart's untagged notes come to on the stage, side by side: the chart is run through a spawner with the
/// stage's settings, so the notes its gap rules leave out are not counted and a long note cut by the next one counts
/// the units it is left with. Nothing is made, vetoed or sung.
/// </summary>
public static class ChartTotals
{
    /// <summary>Units (a long note by its height) and notes of each chart side; B first when <paramref name="swapSides"/>.</summary>
    public static SongDetail Count(LevelData chart, Action<NoteSpawner<CountedNote>> settings, float boxSpeed, StageTuning tuning, bool swapSides)
    {
        int unitsA = 0, unitsB = 0, countA = 0, countB = 0;
        foreach (var note in Notes(chart, settings, boxSpeed, tuning))
        {
            int units = note.State.IsLongNote() ? (int)Math.Ceiling(note.State.sizeY / tuning.DBSIZE) : 1;
            if (note.ChartSide) { unitsA += units; countA++; }
            else { unitsB += units; countB++; }
        }
        return swapSides ? new SongDetail(unitsB, unitsA, countB, countA) : new SongDetail(unitsA, unitsB, countA, countB);
    }

    /// <summary>The notes the stage would spawn of the chart's untagged ones, in spawn order, with their final sizes.</summary>
    public static IReadOnlyList<CountedNote> Notes(LevelData chart, Action<NoteSpawner<CountedNote>> settings, float boxSpeed, StageTuning tuning)
    {
        var spawner = new NoteSpawner<CountedNote>();
        settings(spawner);
        var target = new Target(spawner);
        foreach (var segment in chart.segments)
            foreach (var row in segment.Rows)
            {
                var plain = row.Where(g => g.PlainTag.Length == 0).ToList();
                if (plain.Count > 0) spawner.SpawnGroup(plain, boxSpeed, int.MaxValue, target, tuning);
            }
        return target.Notes;
    }

    /// <summary>A note the dry run made: its state, the chart side it came from and whether its box is a long one.</summary>
    public sealed class CountedNote : IHitBox
    {
        public NoteBoxState State { get; } = new();
        public bool ChartSide { get; init; }
        /// <summary>Its box comes from the long pool: chosen by the size asked for, before a later note cuts it.</summary>
        public bool IsLongBox { get; init; }
        public float LocalX => 0;
        public float LocalY => 0;
        public float WorldY => 0;
        public bool isMustTouchExactly => false;
        public int priorityCheckTouch => 10;
    }

    private sealed class Target(NoteSpawner<CountedNote> spawner) : INoteSpawnTarget<CountedNote>
    {
        public readonly List<CountedNote> Notes = new();

        public CountedNote CreateBox(in BoxRequest r)
        {
            // The spawner sides a note by (chart side != character swap) ^ data swap; the chart side is read back from that.
            var note = new CountedNote
            {
                ChartSide = (r.isPlayer ^ spawner.isDataSwap) ^ spawner.isSwapCharacter,
                IsLongBox = NoteBoxState.IsLongNote(r.noteId, r.height),
            };
            note.State.initBox(r.boxID, r.num, r.speed, r.length, r.Lane, r.noteId, !r.isPlayer, r.visible, r.tag, r.start, r.noteId, r.midi);
            note.State.sizeY = r.height;
            Notes.Add(note);
            return note;
        }

        public NoteMappingResult? FindMappingItem(int noteId, string tag, bool isPlayer) => null;
        public bool IsGenerateVetoed(int noteId, string tag, bool playerSection) => false;
        public bool HasSpecialTemplate(int noteId, string tag, bool isPlayer, bool isLong) => false;
        public void ChangeBPM(int bpm) { }
        public void CutLongBox(CountedNote box, float height) => box.State.sizeY = height;
        public void LinkBoxes(CountedNote a, CountedNote b) { }
    }
}
