/*
 * Feeds StageJudge hand-made notes and contexts and compares the Judgement it returns. Each test
 * sets the board's combo or score, builds a NoteBoxState with Note and a JudgeContext with At,
 * then calls the judge. A player's first touch goes through Rated, which runs Touch, CountRating
 * and RatedTouch in that order, while holds, misses and wrong presses are judged by one call. The
 * judge reads the same ScoreBoard and StageHealth objects the test holds, so state set on them
 * shows up in the next judgement.
 */
using Lanebeat.Core;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Stage;

/// <summary>What one touch, release, miss or wrong press is worth, decided with no scene object in play.</summary>
[Collection("Engine")]
public class StageJudgeTests
{
    /// <summary>
    /// Length of one note unit. Note lengths are counted in these units and a started unit counts
    /// whole, so a length of 8 is five units and 8.2 is six.
    /// </summary>
    private const float Unit = 1.6f;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the board, health and judge
    /// start fresh and no combo leaks between cases.
    /// </summary>
    private readonly ScoreBoard board = new();
    private readonly StageHealth health = new();
    private readonly StageJudge judge;

    public StageJudgeTests() => judge = new StageJudge(board, health);

    /// <summary>
    /// The length is set after initBox and decides whether the note is judged as short or long. The
    /// default of one unit makes a short note.
    /// </summary>
    private static NoteBoxState Note(float sizeY = Unit, bool opponent = false, float start = 4f)
    {
        var note = new NoteBoxState();
        note.initBox(1, 1, 0, 0, 2, 2, opponent, true, "", start, 2, 0);
        note.sizeY = sizeY;
        return note;
    }

    /// <summary>
    /// The hit delay is taken off the song time before it is compared with a note's start, so a
    /// note starting at 0 is exactly on time at 0.225.
    /// </summary>
    private static JudgeContext At(float songTime = 10f) => new() { SongTime = songTime, HitDelay = 0.225f };

    // A first touch as the stage makes one: the rating step counts the rating, then the touch takes it.
    private Judgement Rated(NoteBoxState note, HitRating rating, JudgeContext at, bool hurt = false)
    {
        var touch = judge.Touch(note, hurt, at);
        board.CountRating(rating);
        return judge.RatedTouch(touch, note, rating, at);
    }

    // A box d judge units below (negative) or above the line at unit 1, touched on a combo of 4, normal difficulty.
    [Theory]
    [InlineData(0f, HitRating.PERFECT, 9)]
    [InlineData(0.5f, HitRating.PERFECT, 9)]
    [InlineData(-0.5f, HitRating.PERFECT, 9)]
    [InlineData(0.51f, HitRating.GOOD, 4)]
    [InlineData(-0.75f, HitRating.GOOD, 4)]
    [InlineData(0.76f, HitRating.COOL, 3)]
    [InlineData(0.9f, HitRating.COOL, 3)]
    [InlineData(0.91f, HitRating.BAD, 2)]
    [InlineData(-0.91f, HitRating.BAD, 2)]
    public void A_short_players_hit_is_rated_raises_the_combo_heals_one_unit_and_is_worth_its_points_at_once(
        float distance, HitRating expected, int points)
    {
        // The starting combo is part of the expected points: this PERFECT takes the combo from 4
        // to 5 and is worth 9, while the same hit from 2 to 3 is worth 7 in the boost test below.
        board.combo = 4;
        var rating = HitJudge.GetHitRating(distance, 1f);
        var hit = Rated(Note(), rating, At());
        Assert.Equal(new Judgement(JudgementKind.Hit, 2, expected, points, 1, 5, hit.OffsetMs) { IsLong = false }, hit);
    }

    /// <summary>
    /// Offset is song time less hit delay less note start, in milliseconds: 0.725 - 0.225 - 0 gives
    /// 500. In float, 0.125 - 0.225 falls a hair short of -0.1, and the expected -99.99 shows that
    /// the value is cut to two decimals and not rounded.
    /// </summary>
    [Theory]
    [InlineData(0.2255f, 0.5f, "0.5ms")]
    [InlineData(0.725f, 500f, "500ms")]
    [InlineData(0.125f, -99.99f, "-99.99ms")]
    public void A_rated_hit_carries_its_timing_offset(float songTime, float offsetMs, string shown)
    {
        var hit = Rated(Note(start: 0f), HitRating.PERFECT, At(songTime));
        Assert.Equal(offsetMs, hit.OffsetMs!.Value, 3);
        Assert.Equal(shown, hit.OffsetText);
    }

    /// <summary>
    /// Touch alone, with no rating step after it, leaves the rating and offset null and the combo
    /// at 7. The points still use the rating already stored in the note's boxState.
    /// </summary>
    [Fact]
    public void An_unrated_hit_keeps_the_combo_and_scores_with_the_notes_own_rating()
    {
        board.combo = 7;
        var note = Note();
        note.boxState = HitRating.COOL;
        var hit = judge.Touch(note, false, At() with { Difficulty = 2 });
        Assert.Null(hit.Rating);
        Assert.Null(hit.OffsetMs);
        Assert.Equal("", hit.OffsetText);
        Assert.Equal(7, hit.Combo);
        Assert.Equal(1 + 2 + 1, hit.Points);
    }

    /// <summary>
    /// Base value is 7 at this combo. 7 * 0.8 = 5.6 is cut to 5 and 7 * 1.5 = 10.5 to 10, while
    /// both boosts together give 7 * 2 = 14, then 14 * 1.5 = 21.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 7)]
    [InlineData(0.8f, 1f, 5)]
    [InlineData(1f, 1.5f, 10)]
    [InlineData(2f, 1.5f, 21)]
    public void Boosts_multiply_a_short_notes_points_and_each_product_is_cut(float speed, float luck, int expected)
    {
        board.combo = 2;
        var hit = Rated(Note(), HitRating.PERFECT, At() with { SpeedMultiplier = speed, ScoreBoost = luck });
        Assert.Equal(expected, hit.Points);
    }

    /// <summary>
    /// The touch heals its one unit at once but carries 0 points, because the held length is not
    /// known until HoldEnd.
    /// </summary>
    [Fact]
    public void A_long_players_hit_is_rated_now_and_scored_when_its_hold_ends()
    {
        var hit = Rated(Note(8f), HitRating.GOOD, At());
        Assert.Equal((JudgementKind.Hit, HitRating.GOOD, 0, 1f, true), (hit.Kind, hit.Rating, hit.Points, hit.HealthChange, hit.IsLong));
    }

    /// <summary>
    /// Health change is the damage negated, and the floor travels with the judgement as HealthFloor
    /// instead of being applied here. The player's combo of 3 stays as it was.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0, -2.5f, 0)]
    [InlineData(2.5f, 6, -2.5f, 6)]
    [InlineData(0f, 0, 0f, 0)]
    public void An_opponents_sung_note_costs_the_opponent_damage_down_to_the_floor_and_scores_nothing(
        float damage, int floor, float change, int expectedFloor)
    {
        board.combo = 3;
        var sung = judge.Touch(Note(opponent: true), false, At() with { OpponentDamage = damage, OpponentDamageFloor = floor });
        Assert.Equal((JudgementKind.Hit, (HitRating?)null, 0, change, expectedFloor, 3, true),
            (sung.Kind, sung.Rating, sung.Points, sung.HealthChange, sung.HealthFloor, sung.Combo, sung.IsOpponent));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hurt_note_neither_heals_nor_hurts_but_is_still_rated(bool opponent)
    {
        // Opponent damage is set above zero so that a health change of 0 can only come from the
        // hurt flag.
        var at = At() with { OpponentDamage = 4f };
        var hurt = opponent ? judge.Touch(Note(opponent: true), true, at) : Rated(Note(), HitRating.PERFECT, at, hurt: true);
        Assert.Equal(JudgementKind.Hurt, hurt.Kind);
        Assert.Equal(0f, hurt.HealthChange);
        Assert.Equal(opponent ? null : HitRating.PERFECT, hurt.Rating);
    }

    // A long note of 8 units (five 1.6 units), held 0 to 8, rated PERFECT on a combo of 3, normal difficulty.
    [Theory]
    [InlineData(0.5f, 1 + 5 + 1, 0)]
    [InlineData(3.3f, 3 + 5 + 1, 1)]
    [InlineData(6.3f, 4 + 5 + 1, 1)]
    [InlineData(8f, 5 + 5 + 1, 2)]
    public void A_held_long_note_is_worth_its_held_units_and_heals_the_units_beyond_the_first(float held, int points, int heal)
    {
        // Held length is counted in started units: 3.3 / 1.6 is just over 2, so it counts as 3.
        // Healing is half of the units beyond the first, cut down: 3 units heal 1, 4 still heal 1,
        // and 5 heal 2.
        board.combo = 3;
        var note = Note(8f);
        note.boxState = HitRating.PERFECT;
        note.holdLength = held;
        var end = judge.HoldEnd(note, At());
        Assert.Equal(new Judgement(JudgementKind.HoldEnd, 2, null, points, heal, 3, null) { IsLong = true }, end);
    }

    // The last hold step stops short of the note's end by up to the touch's reach; a hold carried to the end counts it all.
    [Theory]
    [InlineData(7.2f, false, 5 + 5 + 1, 2)]
    [InlineData(7.2f, true, 6 + 5 + 1, 2)]
    [InlineData(7.9f, true, 6 + 5 + 1, 2)]
    [InlineData(7.9f, false, 5 + 5 + 1, 2)]
    [InlineData(4f, false, 3 + 5 + 1, 1)]
    public void A_hold_carried_to_the_notes_end_is_credited_the_whole_note_and_one_let_go_early_what_was_held(
        float held, bool completed, int points, int heal)
    {
        board.combo = 3;
        var note = Note(8.2f);
        note.boxState = HitRating.PERFECT;
        // CompleteHold replaces the held length with the note's own. Held to 7.2 the note counts 5
        // units (7.2 / 1.6 = 4.5), but once completed it counts 6 (8.2 / 1.6 = 5.125). Healing
        // stays 2 either way, as half of 5 is cut.
        note.BeginTouch(0, 0, 0);
        note.holdLength = held;
        if (completed) note.CompleteHold();
        var end = judge.HoldEnd(note, At());
        Assert.Equal((points, (float)heal), (end.Points, end.HealthChange));
    }

    [Fact]
    public void An_opponents_hold_end_is_worth_nothing()
    {
        var note = Note(8f, opponent: true);
        note.holdLength = 8f;
        var end = judge.HoldEnd(note, At());
        Assert.Equal((0, 0f, true), (end.Points, end.HealthChange, end.IsOpponent));
    }

    /// <summary>
    /// With no stage damage a miss costs 1 plus half of the units beyond the first: 8 is five units
    /// and costs 3, 4 is three units and costs 2. A positive stage damage replaces that whatever
    /// the length, cut from 2.9 to 2.
    /// </summary>
    [Theory]
    [InlineData(1.6f, 0f, 1)]
    [InlineData(8f, 0f, 3)]
    [InlineData(4f, 0f, 2)]
    [InlineData(8f, 2.9f, 2)]
    public void A_miss_costs_the_stages_damage_or_one_by_length_and_breaks_the_combo(float sizeY, float stageDamage, int damage)
    {
        board.combo = 9;
        var miss = judge.Miss(Note(sizeY), At() with { MissDamage = stageDamage });
        Assert.Equal(new Judgement(JudgementKind.Miss, 2, null, 0, -damage, 0, null) { Damage = damage, IsLong = sizeY >= 2.8f }, miss);
    }

    /// <summary>
    /// Damage still reports 1 when the health change is 0, so a reader of the judgement must take
    /// the loss from HealthChange. At 12 with a window until 12 the protection is already over.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, false, true)]
    [InlineData(10f, 12f, false, false)]
    [InlineData(12f, 12f, false, true)]
    [InlineData(10f, 0f, true, false)]
    public void A_miss_in_the_undying_window_or_under_a_lucky_item_costs_no_health_but_is_still_a_miss(
        float songTime, float undyingUntil, bool lucky, bool costs)
    {
        health.undyingUntil = undyingUntil;
        var miss = judge.Miss(Note(), At(songTime) with { MissProtected = lucky });
        Assert.Equal(JudgementKind.Miss, miss.Kind);
        Assert.Equal(1, miss.Damage);
        Assert.Equal(costs ? -1f : 0f, miss.HealthChange);
    }

    [Theory]
    [InlineData(2.9f, 5, 2)]
    [InlineData(0f, 5, 5)]
    [InlineData(-1f, 1, 1)]
    public void A_wrong_press_costs_the_miss_damage_cut_to_an_integer_else_the_stages_own(float missDamage, int stageValue, int damage)
    {
        var wrong = judge.WrongPress(3, At() with { MissDamage = missDamage, WrongPressDamage = stageValue });
        Assert.Equal(new Judgement(JudgementKind.WrongPress, 3, null, 0, -damage, 0, null) { Damage = damage }, wrong);
    }

    /// <summary>
    /// Null is the whole answer here, so callers must allow for it before they read the result.
    /// </summary>
    [Fact]
    public void A_forgiven_wrong_press_is_no_judgement()
    {
        Assert.Null(judge.WrongPress(1, At() with { WrongPressForgiven = true }));
    }

    /// <summary>
    /// With no note there is no lane, hence -1, and no start time to measure an offset from. The
    /// combo is reported as 3 although the board still holds 2.
    /// </summary>
    [Fact]
    public void A_rating_without_a_box_counts_as_the_next_combo_and_shows_no_offset()
    {
        board.combo = 2;
        var rated = judge.Rate(null, HitRating.GOOD, At());
        Assert.Equal(new Judgement(JudgementKind.Rating, -1, HitRating.GOOD, 0, 0, 3, null), rated);
    }

    [Fact]
    public void A_score_set_outright_carries_the_total_and_the_change()
    {
        board.score = 40;
        var set = judge.Score(100);
        Assert.Equal((JudgementKind.Score, 100, 60, true), (set.Kind, set.ScoreTotal, set.Points, set.ChangesCounts));
    }

    /// <summary>
    /// Judging only reports the new values. Applying them is left to the caller, so judging twice
    /// without updating the board starts from the same combo both times.
    /// </summary>
    [Fact]
    public void The_judge_changes_nothing_on_the_board()
    {
        board.combo = 5;
        board.score = 10;
        judge.RatedTouch(judge.Touch(Note(), false, At()), Note(), HitRating.PERFECT, At());
        judge.Miss(Note(), At());
        Assert.Equal((5, 10, 0, 0), (board.combo, board.score, board.perfectCount, board.missCount));
    }
}
