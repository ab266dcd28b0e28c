using Lanebeat.Core;
using Lanebeat.Music;

namespace Lanebeat.Stage;

/// <summary>
/// Turns due chart notes into boxes: maps, vetoes and sides them, thins out player notes that come too close,
/// cuts a running long note when the next long note of its lane starts inside it, hides opponent notes right
/// after the player's, and links the outer lanes of large chords. Custom songs get their notes from onsets instead.
/// </summary>
public sealed class NoteSpawner<TBox> where TBox : class, IHitBox
{
    public const int LaneCount = 4;

    /// <summary>Song id of the tutorial, whose opponent notes follow <see cref="opponentNotesInTutorial"/>.</summary>
    public const string TutorialSongId = "tutorial";

    public bool isDataSwap;
    public bool isSwapCharacter;
    public bool isQuendelMode;
    public bool isDisplayOpNote = true;

    /// <summary>The live "ISOPNINTU" value: the tutorial's opponent notes show only while it is 1.</summary>
    public int opponentNotesInTutorial = 1;
    public bool isTestGroupNote;
    public string songID = "";
    public float minTimeBetweenTwoNote;
    public float minTimeBetweenTwoSpecialNote;

    /// <summary>Chart notes consumed so far: boxes created plus notes skipped by the gap rules.</summary>
    public int generatedNoteCount;

    public float lastPlayerNoteEnd = -10f;
    public readonly float[] laneLastStart = { -10f, -10f, -10f, -10f };
    public readonly float[] laneLastLength = { -10f, -10f, -10f, -10f };
    public readonly TBox?[] laneLastBox = new TBox?[LaneCount];
    public readonly Dictionary<string, float> specialNoteLastTime = new();

    public float minOnsetStrength;
    public float maxOnsetStrength;

    private int createdBoxCount;
    // Room for a wide chord, so a song's first chords make nothing.
    private const int ChordRoom = 16;
    private readonly List<TBox> batch = new(ChordRoom);

    /// <summary>The boxes of the last spawned group, in creation order.</summary>
    public IReadOnlyList<TBox> Batch => batch;

    /// <summary>Flips the test switch that turns every single note into a chord.</summary>
    public void ToggleTestGroupNoteStatus() => isTestGroupNote = !isTestGroupNote;

    /// <summary>Clears the consumed-note count with the boxes; the lanes' memories live as long as the stage.</summary>
    public void ClearCount()
    {
        generatedNoteCount = 0;
        createdBoxCount = 0;
    }

    /// <summary>Spawns one chart group whose notes share a start time.</summary>
    public void SpawnGroup(IReadOnlyList<IChartNote> group, float boxSpeed, int numNote, INoteSpawnTarget<TBox> target,
        StageTuning tuning) => Spawn<IReadOnlyList<IChartNote>, IChartNote>(group, boxSpeed, numNote, target, tuning);

    /// <summary>Spawns one row of a chart, as it lies in the chart: nothing is made to hand it over.</summary>
    public void SpawnGroup(ChartSlice<NoteGroup> row, float boxSpeed, int numNote, INoteSpawnTarget<TBox> target,
        StageTuning tuning) => Spawn<ChartSlice<NoteGroup>, NoteGroup>(row, boxSpeed, numNote, target, tuning);

    private void Spawn<TGroup, TNote>(TGroup group, float boxSpeed, int numNote, INoteSpawnTarget<TBox> target, StageTuning tuning)
        where TGroup : IReadOnlyList<TNote>
        where TNote : IChartNote
    {
        batch.Clear();
        int batchIndex = 0;
        for (int i = 0; i < group.Count; i++)
        {
            var note = group[i];
            float start = note.StartTime;
            float length = note.Length;
            float height = Math.Max(length * boxSpeed, tuning.DBSIZE);
            if (note.Bpm > 0) target.ChangeBPM(note.Bpm);

            bool side = note.PlayerSection;
            int noteId = note.NoteId;
            string tag = note.Tag;
            var mapping = target.FindMappingItem(noteId, tag, side);
            if (mapping is { } row)
            {
                tag = row.mappingTag;
                if (row.mappingId != -2) noteId = row.mappingId;
                if (row.mappingNoteType == -1) continue;
                if (row.mappingNoteType == 2) side = true;
                else if (row.mappingNoteType == 1) side = false;
            }
            // The bus hears every note, those below 0 too (a listener for all notes or for -1 reacts), before they are dropped.
            if (target.IsGenerateVetoed(noteId, tag, side) || noteId < 0) continue;

            bool isPlayer = (side != isSwapCharacter) ^ isDataSwap;
            bool isLong = NoteBoxState.IsLongNote(noteId, height);
            bool special = tag.Length > 0 && target.HasSpecialTemplate(noteId, tag, isPlayer, isLong);
            int lane = noteId & 3;

            if (isPlayer && IsSkippedByGap(start, length, lane, tag, special, tuning))
            {
                generatedNoteCount++;
                batchIndex++;
                continue;
            }

            bool visible;
            if (isPlayer)
            {
                CutRunningLongBox(start, lane, isLong, boxSpeed, target);
                lastPlayerNoteEnd = start + length;
                visible = true;
            }
            else
            {
                visible = IsOpponentNoteVisible(start, tuning);
            }

            var box = Create(target, start, note, length, height, isPlayer, noteId, batchIndex++, visible, tag, numNote, special);
            if (isTestGroupNote && note.RecordCount == 1)
            {
                for (int extra = 1; extra <= 2; extra++)
                {
                    Create(target, start, note, length, height, isPlayer, (noteId + extra) % 4, batchIndex++, visible, tag, numNote, special);
                    generatedNoteCount--;
                }
            }

            if (isPlayer)
            {
                laneLastStart[lane] = start;
                laneLastLength[lane] = length;
                laneLastBox[lane] = box;
                if (special) specialNoteLastTime[tag] = start;
            }
        }
        LinkPairs(target);
    }

    /// <summary>The gap rules of player notes.</summary>
    private bool IsSkippedByGap(float start, float length, int lane, string tag, bool special, StageTuning tuning)
    {
        if (!special)
        {
            if (start - laneLastStart[lane] <= tuning.TIMEB2NCI) return true;
            if (start < laneLastStart[lane] + laneLastLength[lane] - length) return true;
            if (start - lastPlayerNoteEnd < minTimeBetweenTwoNote) return true;
        }
        else if (specialNoteLastTime.TryGetValue(tag, out float last) && start - last < minTimeBetweenTwoSpecialNote)
        {
            return true;
        }
        // The lane's own memory decides, not the box it last used: that box may have gone back to its pool
        // and been taken by another note of this very chord.
        return laneLastStart[lane] == start;
    }

    /// <summary>Cuts the lane's running long box to end where the new long note starts, if it still carries that note.</summary>
    private void CutRunningLongBox(float start, int lane, bool isLong, float boxSpeed, INoteSpawnTarget<TBox> target)
    {
        var previous = laneLastBox[lane];
        if (previous is null || !isLong || start >= laneLastStart[lane] + laneLastLength[lane]) return;
        var state = previous.State;
        if (!state.IsLongNote() || state.lane != lane || state.noteStartTime != laneLastStart[lane]) return;
        target.CutLongBox(previous, (start - state.noteStartTime) * boxSpeed);
    }

    /// <summary>An opponent note shows in the duel, or after a quiet spell since the player's last note when the setting allows.</summary>
    public bool IsOpponentNoteVisible(float start, StageTuning tuning) =>
        isQuendelMode
        || (start - lastPlayerNoteEnd > tuning.MINTSOAMN && isDisplayOpNote
            && (songID != TutorialSongId || opponentNotesInTutorial == 1));

    private TBox Create(INoteSpawnTarget<TBox> target, float start, IChartNote note, float length, float height,
        bool isPlayer, int noteId, int batchIndex, bool visible, string tag, int numNote, bool special)
    {
        bool isFirst = generatedNoteCount == 0;
        generatedNoteCount++;
        createdBoxCount++;
        var request = new BoxRequest(start, note.Num, length, note.Speed, height, isPlayer, noteId, batchIndex, visible,
            tag, note.Midi, createdBoxCount, isFirst, generatedNoteCount == numNote, special);
        var box = target.CreateBox(request);
        batch.Add(box);
        return box;
    }

    /// <summary>In a group of three or more boxes, a player box in lane 0 links with the first lane-1 box, one in lane 3 with the first lane-2 box.</summary>
    private void LinkPairs(INoteSpawnTarget<TBox> target)
    {
        if (batch.Count < 3) return;
        for (int i = 0; i < batch.Count; i++)
        {
            var state = batch[i].State;
            if (state.isOpponent) continue;
            int wanted = state.lane == 0 ? 1 : state.lane == 3 ? 2 : -1;
            if (wanted < 0) continue;
            int partner = FirstInLane(wanted);
            if (partner < 0) continue;
            target.LinkBoxes(batch[i], batch[partner]);
        }
    }

    private int FirstInLane(int lane)
    {
        for (int i = 0; i < batch.Count; i++)
            if (batch[i].State.lane == lane) return i;
        return -1;
    }

    /// <summary>
    /// Spawns a custom song's onsets due this frame; <paramref name="beatCount"/> is the number of beats so far.
    /// Even bars give player notes and odd bars opponent notes, each swap flag flipping that; there are no gap rules.
    /// </summary>
    public void SpawnOnsets(IReadOnlyList<Onset> onsets, int beatCount, int numNote, INoteSpawnTarget<TBox> target,
        StageTuning tuning)
    {
        batch.Clear();
        int bar = beatCount / Math.Max(1, tuning.CTSBTCHPL);
        bool oddBar = bar % 2 == 1;
        bool isPlayer = (oddBar ^ isSwapCharacter ^ true) != isDataSwap;
        for (int i = 0; i < onsets.Count; i++)
        {
            var onset = onsets[i];
            int noteId = OnsetNoteId(onset.strength, oddBar);
            bool visible;
            if (isPlayer)
            {
                lastPlayerNoteEnd = onset.timestamp;
                visible = true;
            }
            else
            {
                visible = IsOpponentNoteVisible(onset.timestamp, tuning);
            }
            bool isFirst = generatedNoteCount == 0;
            generatedNoteCount++;
            createdBoxCount++;
            batch.Add(target.CreateBox(new BoxRequest(onset.timestamp, 1, onset.length, 0f, tuning.DBSIZE, isPlayer, noteId,
                i, visible, "", 0, createdBoxCount, isFirst, generatedNoteCount == numNote, false)));
        }
    }

    /// <summary>Note id of an onset from its strength within the strengths seen so far; lanes 0-7 in odd bars, 0-3 in even ones.</summary>
    public int OnsetNoteId(float strength, bool oddBar)
    {
        if (strength < minOnsetStrength) minOnsetStrength = strength;
        float top = Math.Max(maxOnsetStrength, strength);
        bool narrow = top - minOnsetStrength < 4;
        if (narrow) top = minOnsetStrength + 1;
        if (strength > maxOnsetStrength || narrow) maxOnsetStrength = top;
        float range = top - minOnsetStrength;
        return Math.Abs((int)(strength * 100 / range)) % (oddBar ? 8 : 4);
    }
}
