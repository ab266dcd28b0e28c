/*
 * Checks how NoteSpawner turns groups of chart notes, or onsets of a custom song, into spawn
 * requests. Each test sets the spawner's switches, feeds it groups in time order through
 * SpawnGroup or SpawnOnsets, and reads what the FakeSpawnTarget recorded: requests, cuts, tempos
 * and boxes in use. The spawner remembers earlier notes between calls, so gaps, cuts, box numbers
 * and the hiding of opponent notes depend on the groups that came before. Chart, Play, Spawned and
 * Link turn charts and results into short strings, so a case reads as one line.
 */
using System.Globalization;
using Lanebeat.Core;
using Lanebeat.Music;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Stage;

public class NoteSpawnerTests
{
    private const float Speed = 6.25f;
    private static readonly StageTuning Tuning = StageTuning.Default;

    private static readonly string[] GroupSeparator = { "|" };

    /// <summary>Groups split by "|", notes by ",", each note "start:lane:length" (a player note).</summary>
    private static List<List<IChartNote>> Chart(string text) => text
        .Split(GroupSeparator, StringSplitOptions.TrimEntries)
        .Select(group => group.Split(',').Select(note =>
        {
            // A note needs all three fields, as in "2:0:1" for start 2, lane 0, length 1; a
            // missing one throws on the index.
            var p = note.Split(':');
            return (IChartNote)new ChartNote(F(p[0]), int.Parse(p[1], CultureInfo.InvariantCulture), F(p[2]));
        }).ToList())
        .ToList();

    private static float F(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// One spawner plays all groups, so its memory of the last notes carries over. Retiring happens
    /// before each group, which lets later groups take used boxes again. The 100 is the song's note
    /// total, set high so that no box here is the last one.
    /// </summary>
    private static (NoteSpawner<FakeBox> spawner, FakeSpawnTarget target) Play(string chart, float minGap = 0f,
        bool retireBetweenGroups = false)
    {
        var spawner = new NoteSpawner<FakeBox> { minTimeBetweenTwoNote = minGap };
        var target = new FakeSpawnTarget();
        foreach (var group in Chart(chart))
        {
            if (retireBetweenGroups) target.RetireAll();
            spawner.SpawnGroup(group, Speed, 100, target, Tuning);
        }
        return (spawner, target);
    }

    /// <summary>
    /// Lists the requests in the order they were made, as "start:lane", so an expected string
    /// checks the order as well as the choice.
    /// </summary>
    private static string Spawned(FakeSpawnTarget target) => string.Join(" ",
        target.Requests.Select(r => r.start.ToString(CultureInfo.InvariantCulture) + ":" + r.Lane));

    /// <summary>
    /// The general gap runs from the end of the previous note: after 1 + 0.5 = 1.5, a start of 1.75
    /// meets a gap of 0.25 but 1.7 does not. A gap of -10 switches that rule off and leaves the
    /// lane's own. There a repeat 0.01 s later is dropped and one 0.011 s later stays. A note
    /// ending before the running one is dropped too (1.5 + 1 = 2.5 against 3), while one ending
    /// with it (2 + 1 = 3) stays.
    /// </summary>
    [Theory]
    [InlineData("2:0:0 | 2.01:0:0", 0f, false, "2:0")]
    [InlineData("2:0:0 | 2.011:0:0", 0f, false, "2:0 2.011:0")]
    [InlineData("2:0:1 | 2.5:0:0", -10f, false, "2:0")]
    [InlineData("2:0:1 | 2.5:1:0", 0f, false, "2:0")]
    [InlineData("1:0:0.5 | 1.75:1:0", 0.25f, false, "1:0 1.75:1")]
    [InlineData("1:0:0.5 | 1.7:1:0", 0.25f, false, "1:0")]
    [InlineData("5:0:0,5:1:0,5:2:0", 0f, false, "5:0 5:1 5:2")]
    [InlineData("5:0:0,5:0:0", 0f, false, "5:0")]
    [InlineData("1:0:0 | 5:1:0,5:0:0", 0f, true, "1:0 5:1 5:0")]
    [InlineData("1:0:0 | 3:2:0 | 5:2:0,5:0:0,5:1:0", 0f, true, "1:0 3:2 5:2 5:0 5:1")]
    [InlineData("0:0:0 | 0.01:0:0", 0f, false, "0:0")]
    [InlineData("1:0:2 | 2:0:1", -10f, false, "1:0 2:0")]
    [InlineData("1:0:2 | 1.5:0:1", -10f, false, "1:0")]
    public void Gap_rules_thin_out_player_notes(string chart, float minGap, bool retire, string expected)
    {
        var (spawner, target) = Play(chart, minGap, retire);
        Assert.Equal(expected, Spawned(target));
        // Notes dropped by the gap rules still count, so the total matches the chart and not the
        // boxes spawned.
        Assert.Equal(Chart(chart).Sum(g => g.Count), spawner.generatedNoteCount);
    }

    [Fact]
    public void A_long_note_starting_inside_a_running_long_note_of_its_lane_cuts_it()
    {
        var (_, target) = Play("2:0:2 | 3:0:2", minGap: -10f);
        var cut = Assert.Single(target.Cuts);
        Assert.Equal(2f, cut.box.State.noteStartTime);
        // The old note keeps only the part before the new one starts: (3 - 2) s at 6.25 units per
        // second is a height of 6.25.
        Assert.Equal(Speed, cut.height, 4);
    }

    [Fact]
    public void A_recycled_box_now_carrying_another_note_is_not_cut()
    {
        var spawner = new NoteSpawner<FakeBox> { minTimeBetweenTwoNote = -10f };
        var target = new FakeSpawnTarget();
        spawner.SpawnGroup(new IChartNote[] { new ChartNote(2f, 0, 2f) }, Speed, 100, target, Tuning);
        // Retiring frees the box of the note at 2 s, and the next note takes it. The spawner still
        // remembers a lane 0 note running until 4 s, so the note at 3 s would cut the wrong box
        // unless the box's present note were checked.
        target.RetireAll();
        spawner.SpawnGroup(new IChartNote[] { new ChartNote(2.5f, 1, 2f, PlayerSection: false) }, Speed, 100, target, Tuning);
        spawner.SpawnGroup(new IChartNote[] { new ChartNote(3f, 0, 2f) }, Speed, 100, target, Tuning);
        Assert.Empty(target.Cuts);
        Assert.Equal(3, target.Requests.Count);
    }

    /// <summary>
    /// The player's note ends at 10 + 0.5 = 10.5 s, and the quiet spell must be longer than 0.5 s:
    /// an opponent note at 11 s is hidden, one at 11.01 s shows. The tutorial also needs
    /// opponentNotesInTutorial set to 1. With isQuendelMode on, the note shows with no pause and
    /// with isDisplayOpNote off.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true, "song", 1, false, false)]
    [InlineData(0.51f, true, "song", 1, false, true)]
    [InlineData(0.51f, false, "song", 1, false, false)]
    [InlineData(0.51f, true, "tutorial", 0, false, false)]
    [InlineData(0.51f, true, "tutorial", 1, false, true)]
    [InlineData(0f, false, "song", 0, true, true)]
    public void Opponent_notes_show_after_a_quiet_spell(float afterPlayerEnd, bool displayOpNote, string songId, int opInTutorial,
        bool duel, bool visible)
    {
        var spawner = new NoteSpawner<FakeBox>
        {
            isDisplayOpNote = displayOpNote, songID = songId, isQuendelMode = duel, opponentNotesInTutorial = opInTutorial,
        };
        var target = new FakeSpawnTarget();
        spawner.SpawnGroup(new IChartNote[] { new ChartNote(10f, 0, 0.5f) }, Speed, 100, target, Tuning);
        spawner.SpawnGroup(new IChartNote[] { new ChartNote(10.5f + afterPlayerEnd, 1, 0f, PlayerSection: false) }, Speed, 100,
            target, Tuning);
        // A hidden note is still requested, only with visible set to false, so it has a box and an
        // index here.
        Assert.Equal(visible, target.Requests[1].visible);
        Assert.False(target.Requests[1].isPlayer);
    }

    /// <summary>
    /// Each switch flips the side once, so two flips cancel: a player note with both on stays the
    /// player's, and with either one alone it becomes the opponent's.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true)]
    [InlineData(true, true, false, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, false, true)]
    [InlineData(false, true, true, false)]
    public void Swap_flips_the_sides_and_data_swap_flips_them_back(bool playerSection, bool swap, bool dataSwap, bool isPlayer)
    {
        var spawner = new NoteSpawner<FakeBox> { isSwapCharacter = swap, isDataSwap = dataSwap, isQuendelMode = true };
        var target = new FakeSpawnTarget();
        spawner.SpawnGroup(new IChartNote[] { new ChartNote(1f, 0, 0f, playerSection) }, Speed, 100, target, Tuning);
        Assert.Equal(isPlayer, target.Requests[0].isPlayer);
    }

    /// <summary>
    /// In a chord of three or more, lane 0 pairs with lane 1 and lane 3 with lane 2, and both boxes
    /// point at each other. Lane 3 stays alone in the first chord because lane 2 is missing. A
    /// chord of two gets no links at all.
    /// </summary>
    [Fact]
    public void Outer_lanes_of_a_large_chord_link_with_their_neighbours()
    {
        var (_, target) = Play("5:0:0,5:1:0,5:3:0");
        var (lane0, lane1, lane3) = (target.InUse[0], target.InUse[1], target.InUse[2]);
        Assert.Same(lane1, lane0.relationshipBox);
        Assert.Same(lane0, lane1.relationshipBox);
        Assert.Null(lane3.relationshipBox);

        var (_, pair) = Play("5:0:0,5:1:0");
        Assert.All(pair.InUse, box => Assert.Null(box.relationshipBox));

        // InUse follows the chart's order and not the lanes, so index 0 is lane 3 and index 1 is
        // lane 2. Links are therefore found by lane, wherever the partner stands in the chord.
        var (_, four) = Play("5:3:0,5:2:0,5:0:0,5:1:0");
        Assert.Same(four.InUse[1], four.InUse[0].relationshipBox);
        Assert.Same(four.InUse[3], four.InUse[2].relationshipBox);
    }

    // Each chord links only within itself, whether its boxes are new or taken back from the pool.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Several_chords_in_one_song_each_link_their_own_outer_lanes(bool retire)
    {
        var spawner = new NoteSpawner<FakeBox>();
        var target = new FakeSpawnTarget();
        var chords = new List<string>();
        foreach (var group in Chart("5:0:0,5:1:0,5:3:0 | 6:3:0,6:2:0,6:0:0 | 7:0:0,7:1:0 | 8:3:0,8:0:0,8:2:0,8:1:0"))
        {
            if (retire) target.RetireAll();
            spawner.SpawnGroup(group, Speed, 100, target, Tuning);
            // Batch holds the boxes of the latest group only, so the links are written down before
            // the next group replaces them.
            chords.Add(string.Join(" ", spawner.Batch.Select(Link)));
        }

        // Lanes 3, 2, 0 give "6:3-6:2 6:2-6:3 6:0": the outer lane 3 finds lane 2, while lane 0
        // has no lane 1 to link with. The pair at 7 s is too small to link.
        Assert.Equal(["5:0-5:1 5:1-5:0 5:3", "6:3-6:2 6:2-6:3 6:0", "7:0 7:1", "8:3-8:2 8:0-8:1 8:2-8:3 8:1-8:0"], chords);
        Assert.Equal(12, spawner.generatedNoteCount);
    }

    /// <summary>
    /// Writes a linked box as "own place-partner's place" and an unlinked one as its own place, so
    /// a link pointing one way only would show in the string.
    /// </summary>
    private static string Link(FakeBox box)
    {
        string Place(FakeBox b) => b.State.noteStartTime.ToString(CultureInfo.InvariantCulture) + ":" + b.State.lane;
        return box.relationshipBox is { } other ? Place(box) + "-" + Place(other) : Place(box);
    }

    /// <summary>
    /// The lanes are those of a chord that links for the player, so the side alone keeps these
    /// boxes apart.
    /// </summary>
    [Fact]
    public void Opponent_boxes_of_a_large_chord_are_not_linked()
    {
        var spawner = new NoteSpawner<FakeBox> { isQuendelMode = true };
        var target = new FakeSpawnTarget();
        spawner.SpawnGroup(new IChartNote[] { new ChartNote(5f, 0, 0f, false), new ChartNote(5f, 1, 0f, false), new ChartNote(5f, 3, 0f, false) },
            Speed, 100, target, Tuning);

        Assert.Equal(3, target.InUse.Count);
        Assert.All(target.InUse, box => Assert.Null(box.relationshipBox));
    }

    // The mapping's side: -1 drops the note uncounted, 1 makes it the opponent's, 2 the player's, anything else keeps the chart's.
    [Theory]
    [InlineData(true, 0, -2, "player 1 mapped")]
    [InlineData(false, 0, -2, "opponent 1 mapped")]
    [InlineData(true, 1, -2, "opponent 1 mapped")]
    [InlineData(false, 1, -2, "opponent 1 mapped")]
    [InlineData(false, 2, -2, "player 1 mapped")]
    [InlineData(true, 2, -2, "player 1 mapped")]
    [InlineData(false, 2, 6, "player 6 mapped")]
    [InlineData(false, 3, 6, "opponent 6 mapped")]
    [InlineData(true, -1, -2, "")]
    [InlineData(false, -1, 6, "")]
    public void A_mapping_row_sets_the_side_id_and_tag_of_a_note(bool playerSection, int mappingType, int mappingId, string expected)
    {
        var spawner = new NoteSpawner<FakeBox> { isQuendelMode = true };
        var target = new FakeSpawnTarget();
        // The row is found by the chart's note id and tag together. An id of -2 keeps the chart's
        // id, here 1, while 6 replaces it; the row's tag takes the place of the chart's.
        target.Mapping[(1, "chart")] = new NoteMappingResult(mappingId, "mapped", mappingType);
        spawner.SpawnGroup(new IChartNote[] { new ChartNote(1f, 1, 0f, playerSection, "chart") }, Speed, 100, target, Tuning);

        Assert.Equal(expected, string.Join(" ", target.Requests.Select(r => $"{(r.isPlayer ? "player" : "opponent")} {r.noteId} {r.tag}")));
        Assert.Equal(expected.Length > 0 ? 1 : 0, spawner.generatedNoteCount);
    }

    /// <summary>
    /// The mapping turns both opponent notes into player notes before the gaps are checked. The
    /// second comes 0.005 s later in the same lane, so it is dropped, yet it still counts.
    /// </summary>
    [Fact]
    public void A_mapped_player_note_takes_part_in_the_player_s_gap_rules()
    {
        var spawner = new NoteSpawner<FakeBox> { isQuendelMode = true };
        var target = new FakeSpawnTarget();
        target.Mapping[(1, "")] = new NoteMappingResult(-2, "", 2);
        spawner.SpawnGroup(new IChartNote[] { new ChartNote(1f, 1, 0f, PlayerSection: false) }, Speed, 100, target, Tuning);
        spawner.SpawnGroup(new IChartNote[] { new ChartNote(1.005f, 1, 0f, PlayerSection: false) }, Speed, 100, target, Tuning);

        Assert.Equal("1:1", Spawned(target));
        Assert.Equal(2, spawner.generatedNoteCount);
    }

    [Fact]
    public void Mapping_can_drop_a_note_uncounted_keep_its_id_or_move_it_to_a_side()
    {
        var spawner = new NoteSpawner<FakeBox> { isQuendelMode = true };
        var target = new FakeSpawnTarget();
        target.Mapping[(0, "")] = new NoteMappingResult(-2, "", -1);
        target.Mapping[(1, "")] = new NoteMappingResult(-2, "", 1);
        target.Mapping[(2, "")] = new NoteMappingResult(7, "", 0);
        spawner.SpawnGroup(new IChartNote[] { new ChartNote(1f, 0, 0f), new ChartNote(1f, 1, 0f), new ChartNote(1f, 2, 0f) },
            Speed, 100, target, Tuning);

        Assert.Equal(2, spawner.generatedNoteCount);
        Assert.Equal((1, false), (target.Requests[0].noteId, target.Requests[0].isPlayer));
        // The mapped id 7 lands in lane 3, which is 7 % 4; the id itself is passed on unchanged.
        // Only the note of lane 0 is missing from the count, because a mapping side of -1 drops it
        // before counting.
        Assert.Equal((7, 3, true), (target.Requests[1].noteId, target.Requests[1].Lane, target.Requests[1].isPlayer));
    }

    /// <summary>
    /// The target is asked about each note in chart order, even the one with id -1, before anything
    /// is dropped. The veto then removes id 2 and the negative id removes the last, which leaves
    /// lane 0 alone.
    /// </summary>
    [Fact]
    public void Every_note_is_put_to_the_bus_then_vetoed_and_negative_ones_are_dropped_and_the_tempo_is_passed_on()
    {
        var spawner = new NoteSpawner<FakeBox>();
        var target = new FakeSpawnTarget();
        target.Vetoed.Add(2);
        var withTempo = new TempoNote(1f, 0, 140);
        spawner.SpawnGroup(new IChartNote[] { withTempo, new ChartNote(1f, 2, 0f), new ChartNote(1f, -1, 0f) }, Speed, 100, target,
            Tuning);
        Assert.Equal("1:0", Spawned(target));
        Assert.Equal(new[] { 0, 2, -1 }, target.AskedToGenerate);
        Assert.Equal(new[] { 140 }, target.Tempos);
    }

    /// <summary>
    /// A player note of no length that carries a tempo, used to see which tempos reach the target.
    /// </summary>
    private sealed record TempoNote(float StartTime, int NoteId, int Bpm) : IChartNote
    {
        public float Length => 0f;
        public bool PlayerSection => true;
        public string Tag => "";
    }

    /// <summary>
    /// The gap runs from the last note that was spawned, not from the last one seen. The note at
    /// 1.5 s is dropped, so 2 s is measured from 1 s and passes; measured from 1.5 s it would fail.
    /// </summary>
    [Fact]
    public void Special_notes_keep_their_own_gap_per_tag()
    {
        var spawner = new NoteSpawner<FakeBox> { minTimeBetweenTwoSpecialNote = 1f };
        var target = new FakeSpawnTarget();
        target.SpecialTags.Add("bomb");
        foreach (var (start, lane) in new[] { (1f, 0), (1.5f, 1), (2f, 2), (2.5f, 3), (3f, 1) })
            spawner.SpawnGroup(new IChartNote[] { new ChartNote(start, lane, 0f, Tag: "bomb") }, Speed, 100, target, Tuning);
        Assert.Equal("1:0 2:2 3:1", Spawned(target));
        Assert.All(target.Requests, r => Assert.True(r.isSpecial));
    }

    /// <summary>
    /// Box numbers start at 1, and the last box is the one whose number equals the song total
    /// passed in, here 2.
    /// </summary>
    [Fact]
    public void The_first_and_last_boxes_are_marked()
    {
        var spawner = new NoteSpawner<FakeBox>();
        var target = new FakeSpawnTarget();
        spawner.SpawnGroup(new IChartNote[] { new ChartNote(1f, 0, 0f), new ChartNote(1f, 1, 0f) }, Speed, 2, target, Tuning);
        Assert.Equal((true, false, 1), (target.Requests[0].isFirstBox, target.Requests[0].isLastBox, target.Requests[0].boxID));
        Assert.Equal((false, true, 2), (target.Requests[1].isFirstBox, target.Requests[1].isLastBox, target.Requests[1].boxID));
    }

    /// <summary>
    /// The side changes from beat 0 to beat 16 and back again at 32. Each swap switch then flips
    /// it: beat 16 is the opponent's, the player's with one swap, and the opponent's again with
    /// both.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, true)]
    [InlineData(16, false, false, false)]
    [InlineData(16, true, false, true)]
    [InlineData(16, true, true, false)]
    [InlineData(32, false, true, false)]
    public void Custom_song_bars_alternate_sides(int beats, bool swap, bool dataSwap, bool isPlayer)
    {
        var spawner = new NoteSpawner<FakeBox> { isSwapCharacter = swap, isDataSwap = dataSwap, isQuendelMode = true };
        var target = new FakeSpawnTarget();
        spawner.SpawnOnsets(new[] { new Onset(3f, 5f, 0.2f), new Onset(3.2f, 2f, 0.1f) }, beats, 100, target, Tuning);
        Assert.All(target.Requests, r => Assert.Equal(isPlayer, r.isPlayer));
        // Both onsets get the same fixed height, although their third values differ.
        Assert.All(target.Requests, r => Assert.Equal(Tuning.DBSIZE, r.height));
        Assert.Equal(new[] { 0, 1 }, target.Requests.Select(r => r.batchIndex));
    }

    /// <summary>
    /// The first strength of 5 becomes the maximum and so stands at 100 percent, with 100 % 4 = 0.
    /// After it, 3 is 60 percent and 0.5 is 10 percent. An even bar takes the remainder by 4 and an
    /// odd bar by 8, which doubles the range of ids.
    /// </summary>
    [Fact]
    public void Onset_strength_picks_the_note_id_within_the_strengths_seen()
    {
        var spawner = new NoteSpawner<FakeBox>();
        Assert.Equal(0, spawner.OnsetNoteId(5f, oddBar: false));
        Assert.Equal(5f, spawner.maxOnsetStrength);
        Assert.Equal(60 % 4, spawner.OnsetNoteId(3f, oddBar: false));
        Assert.Equal(60 % 8, spawner.OnsetNoteId(3f, oddBar: true));
        Assert.Equal(10 % 4, spawner.OnsetNoteId(0.5f, oddBar: false));
        // In C# the remainder keeps the sign of its left side, so a negative strength could give a
        // negative id if nothing held it at zero or above.
        Assert.InRange(spawner.OnsetNoteId(-2f, oddBar: true), 0, 7);
    }

    // Long notes of 2 s from 2 s, then the new note: cut or not, and to what height.
    [Theory]
    [InlineData("2:0:2 | 3:0:2", 1)]
    [InlineData("2:0:2 | 3.7:0:0.4", 0)]
    [InlineData("2:0:2 | 4:0:2", 0)]
    [InlineData("2:0:2 | 3.9:0:2", 1)]
    [InlineData("2:0:2 | 3:1:2", 0)]
    [InlineData("2:0:0.1 | 2.05:0:2", 0)]
    public void Only_a_long_note_starting_inside_a_running_long_note_of_its_lane_cuts_it(string chart, int cuts)
    {
        // A cut needs both notes to be long, the same lane and a start strictly inside: 3.9 cuts a
        // note ending at 4, and 4 does not. Lengths of 0.4 and 0.1 are too short to count as long
        // here.
        var (_, target) = Play(chart, minGap: -10f);
        Assert.Equal(cuts, target.Cuts.Count);
        // Both notes are spawned in each case, so a count of zero cuts never comes from a dropped
        // second note.
        Assert.Equal(2, target.Requests.Count);
    }

    /// <summary>
    /// The box now carries a note of the same lane, so comparing lanes would not reveal the reuse.
    /// Only the start time, 2.5 against the remembered 2, tells that it is another note.
    /// </summary>
    [Fact]
    public void A_recycled_box_of_the_same_lane_carrying_a_later_note_is_not_cut()
    {
        var spawner = new NoteSpawner<FakeBox> { minTimeBetweenTwoNote = -10f };
        var target = new FakeSpawnTarget();
        spawner.SpawnGroup(new IChartNote[] { new ChartNote(2f, 0, 2f) }, Speed, 100, target, Tuning);
        target.RetireAll();
        spawner.SpawnGroup(new IChartNote[] { new ChartNote(2.5f, 0, 2f, PlayerSection: false) }, Speed, 100, target, Tuning);
        spawner.SpawnGroup(new IChartNote[] { new ChartNote(3f, 0, 2f) }, Speed, 100, target, Tuning);
        Assert.Empty(target.Cuts);
    }

    /// <summary>
    /// Lane 0 is the player's and takes lane 1 although that box is the opponent's. Lane 3 is the
    /// opponent's, so it starts no link, and lane 2 stays alone.
    /// </summary>
    [Fact]
    public void A_player_outer_box_links_with_the_first_inner_neighbour_of_either_side()
    {
        var spawner = new NoteSpawner<FakeBox> { isQuendelMode = true };
        var target = new FakeSpawnTarget();
        spawner.SpawnGroup(new IChartNote[]
        {
            new ChartNote(5f, 1, 0f, false), new ChartNote(5f, 0, 0f), new ChartNote(5f, 2, 0f), new ChartNote(5f, 3, 0f, false),
        }, Speed, 100, target, Tuning);

        Assert.Equal("5:1-5:0 5:0-5:1 5:2 5:3", string.Join(" ", target.InUse.Select(Link)));
    }

    /// <summary>
    /// Lanes 1 and 2 come first but do not pair with each other. Lane 1 is linked only because lane
    /// 0, last in the chord, picks it.
    /// </summary>
    [Fact]
    public void An_inner_lane_box_starts_no_link_of_its_own()
    {
        var (_, target) = Play("9:1:0,9:2:0,9:0:0");
        Assert.Equal("9:1-9:0 9:2 9:0-9:1", string.Join(" ", target.InUse.Select(Link)));
    }

    /// <summary>
    /// A note reporting more than one record, which the chord switch must leave as a single box.
    /// </summary>
    private sealed record MultiRecordNote(float StartTime, int NoteId, int RecordCount) : IChartNote
    {
        public float Length => 0f;
        public bool PlayerSection => true;
        public string Tag => "";
    }

    [Fact]
    public void The_chord_test_switch_turns_each_single_note_into_three_lanes_counted_as_one()
    {
        var spawner = new NoteSpawner<FakeBox>();
        var target = new FakeSpawnTarget();
        spawner.ToggleTestGroupNoteStatus();
        Assert.True(spawner.isTestGroupNote);
        spawner.SpawnGroup(new IChartNote[] { new ChartNote(1f, 2, 0f) }, Speed, 100, target, Tuning);
        spawner.SpawnGroup(new IChartNote[] { new MultiRecordNote(2f, 1, 2) }, Speed, 100, target, Tuning);

        // The lanes count up from the note's own and wrap at four: 2, 3, then 0. The second note
        // has a RecordCount of 2, so it is not spread and stays in lane 1.
        Assert.Equal("1:2 1:3 1:0 2:1", Spawned(target));
        Assert.Equal(new[] { 0, 1, 2, 0 }, target.Requests.Select(r => r.batchIndex));
        Assert.Equal(new[] { 1, 2, 3, 4 }, target.Requests.Select(r => r.boxID));
        // The count goes up once for each chart note while box numbers go up once for each box, so
        // two notes give boxes 1 to 4.
        Assert.Equal(2, spawner.generatedNoteCount);
        Assert.Equal("1:2-1:3 1:3-1:2 1:0", string.Join(" ", target.InUse.Take(3).Select(Link)));
        spawner.ToggleTestGroupNoteStatus();
        Assert.False(spawner.isTestGroupNote);
    }

    /// <summary>
    /// The song total is 1 after the reset, so the next box is both first and last. Had the numbers
    /// gone on, it would have been box 3 and neither.
    /// </summary>
    [Fact]
    public void Clearing_the_count_starts_the_box_numbers_and_the_first_box_again()
    {
        var (spawner, target) = Play("1:0:0 | 2:1:0");
        spawner.ClearCount();
        spawner.SpawnGroup(new IChartNote[] { new ChartNote(3f, 2, 0f) }, Speed, 1, target, Tuning);

        Assert.Equal(1, spawner.generatedNoteCount);
        var last = target.Requests[^1];
        Assert.Equal((1, true, true), (last.boxID, last.isFirstBox, last.isLastBox));
    }

    /// <summary>
    /// The opponent note starts 2 s after the player's, past the 0.5 s spell, so it shows with the
    /// default switches. The second spawner turns opponent notes off, and its player note shows all
    /// the same.
    /// </summary>
    [Fact]
    public void A_new_spawner_shows_opponent_notes_after_a_quiet_spell_and_always_shows_the_player_s()
    {
        var spawner = new NoteSpawner<FakeBox>();
        var target = new FakeSpawnTarget();
        spawner.SpawnGroup(new IChartNote[] { new ChartNote(1f, 0, 0f) }, Speed, 100, target, Tuning);
        spawner.SpawnGroup(new IChartNote[] { new ChartNote(3f, 1, 0f, PlayerSection: false) }, Speed, 100, target, Tuning);
        var hidden = new NoteSpawner<FakeBox> { isDisplayOpNote = false };
        hidden.SpawnGroup(new IChartNote[] { new ChartNote(1f, 0, 0f) }, Speed, 100, target, Tuning);

        Assert.Equal(new[] { true, true, true }, target.Requests.Select(r => r.visible));
        Assert.Equal(new[] { true, false, true }, target.Requests.Select(r => r.isPlayer));
    }

    /// <summary>
    /// A tempo of 1 is the smallest whole number above zero, so the pair of notes pins the limit
    /// from both sides.
    /// </summary>
    [Fact]
    public void A_tempo_of_zero_is_no_tempo_change()
    {
        var spawner = new NoteSpawner<FakeBox>();
        var target = new FakeSpawnTarget();
        spawner.SpawnGroup(new IChartNote[] { new TempoNote(1f, 0, 0), new TempoNote(1f, 1, 1) }, Speed, 100, target, Tuning);
        Assert.Equal(new[] { 1 }, target.Tempos);
    }

    [Fact]
    public void A_note_without_a_tag_is_never_special_and_keeps_the_ordinary_gap()
    {
        // The two gaps are set apart so the result shows which one was used: 0.5 s is enough for
        // the special gap of 0 but not for the ordinary gap of 1. The empty tag is registered as
        // special to prove that it is still passed over.
        var spawner = new NoteSpawner<FakeBox> { minTimeBetweenTwoNote = 1f, minTimeBetweenTwoSpecialNote = 0f };
        var target = new FakeSpawnTarget();
        target.SpecialTags.Add("");
        spawner.SpawnGroup(new IChartNote[] { new ChartNote(1f, 0, 0f) }, Speed, 100, target, Tuning);
        spawner.SpawnGroup(new IChartNote[] { new ChartNote(1.5f, 1, 0f) }, Speed, 100, target, Tuning);

        Assert.Equal("1:0", Spawned(target));
        Assert.False(target.Requests[0].isSpecial);
    }

    /// <summary>
    /// The repeat in lane 0 is dropped but uses up index 1, so lane 1 keeps index 2. Indexes
    /// therefore follow the chart and can have holes.
    /// </summary>
    [Fact]
    public void A_note_skipped_by_the_gap_rules_still_takes_its_place_in_the_chord()
    {
        var (spawner, target) = Play("5:0:0,5:0:0,5:1:0");
        Assert.Equal(new[] { 0, 2 }, target.Requests.Select(r => r.batchIndex));
        Assert.Equal(3, spawner.generatedNoteCount);
    }

    [Fact]
    public void Custom_song_onsets_number_their_boxes_and_hide_opponent_notes_right_after_the_player_s()
    {
        var spawner = new NoteSpawner<FakeBox>();
        var target = new FakeSpawnTarget();
        spawner.SpawnOnsets(new[] { new Onset(3f, 5f, 0.2f), new Onset(3.2f, 2f, 0.1f) }, 0, 4, target, Tuning);
        spawner.SpawnOnsets(new[] { new Onset(3.5f, 5f, 0.2f), new Onset(3.8f, 2f, 0.1f) }, 16, 4, target, Tuning);

        // Batch covers only the second call, while InUse still holds the boxes of both, so the
        // batch begins at InUse index 2.
        Assert.Equal(2, spawner.Batch.Count);
        Assert.Same(target.InUse[2], spawner.Batch[0]);
        Assert.Equal(new[] { 1, 2, 3, 4 }, target.Requests.Select(r => r.boxID));
        Assert.Equal(new[] { true, false, false, false }, target.Requests.Select(r => r.isFirstBox));
        Assert.Equal(new[] { false, false, false, true }, target.Requests.Select(r => r.isLastBox));
        // The player's last onset is at 3.2 s. The opponent's at 3.5 s comes 0.3 s later and is
        // hidden; the one at 3.8 s comes 0.6 s later and shows.
        Assert.Equal(new[] { true, true, false, true }, target.Requests.Select(r => r.visible));
        Assert.Equal(new[] { true, true, false, false }, target.Requests.Select(r => r.isPlayer));
        Assert.All(target.Requests, r => Assert.Equal("", r.tag));
        Assert.All(target.Requests, r => Assert.False(r.isSpecial));
        // The end of the last player note is the onset's own start, with nothing added to it.
        Assert.Equal(3.2f, spawner.lastPlayerNoteEnd);
        Assert.Equal(4, spawner.generatedNoteCount);
    }

    // Strengths fed in order, each "strength/odd-or-even"; the note ids they give.
    [Theory]
    [InlineData("4/odd", "4", 4f)]
    [InlineData("2/even", "0", 1f)]
    [InlineData("-2/even 10/even", "0 3", 10f)]
    [InlineData("-2/even 5/even", "0 3", 5f)]
    public void Onset_note_ids_spread_over_the_strengths_seen_so_far(string strengths, string ids, float max)
    {
        // The share is the strength divided by the span from lowest to highest seen. After -2, a
        // 10 gives 10 / 12, or 83 percent, and 83 % 4 = 3; a 5 gives 5 / 7, or 71 percent, and 71
        // % 4 = 3. A 4 raises the maximum to 4, while a 2 leaves it at 1.
        var spawner = new NoteSpawner<FakeBox>();
        var got = strengths.Split(' ').Select(step =>
        {
            var p = step.Split('/');
            return spawner.OnsetNoteId(F(p[0]), p[1] == "odd").ToString(CultureInfo.InvariantCulture);
        });
        // The query is lazy, so the strengths reach the spawner only during this join. The maximum
        // has to be read after it, and going through the query twice would feed them again.
        Assert.Equal(ids, string.Join(" ", got));
        Assert.Equal(max, spawner.maxOnsetStrength);
    }
}
