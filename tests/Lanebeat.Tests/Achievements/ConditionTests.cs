/*
 * Checks achievement conditions one at a time: whether an event matches, whether a running song
 * has already spoiled the goal, and the texts shown for it. Most tests fill a MatchRecord through
 * Result, which wraps it as the end-of-song event, and hand it to Match; IsBroke and LiveUpdate
 * take the bare record instead. The same record wrapped as a MatchLiveEvent is used to show that a
 * condition waits for the final result. Each test creates a HeadlessHost before its filters and
 * disposes it at the end. Stored counts go through the static DataStores, hence the shared
 * "Engine" collection.
 */
using Lanebeat.Achievements.Conditions;
using Lanebeat.Achievements;
using Lanebeat.Core.Activities;
using Lanebeat.Core.Stores;
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Progression;

namespace Lanebeat.Tests.Achievements;

/// <summary>The conditions answered from a song result, an action, or a count of earlier matches.</summary>
[Collection("Engine")]
public sealed class ConditionTests
{
    /// <summary>
    /// The record is filled before it is wrapped, and the event exposes it as matchRecord, so a
    /// test can pass the same data to Match, LiveUpdate and IsBroke.
    /// </summary>
    private static MatchResultEvent Result(Action<MatchRecord> fill)
    {
        var record = new MatchRecord();
        fill(record);
        return new MatchResultEvent(record);
    }

    /// <summary>
    /// Broken means that a rising score can no longer meet the goal, which is not the same as
    /// failing to match. Below 30 breaks once 30 is reached, exactly 30 breaks only at 31, and
    /// above 30 does not break, since 29 or 30 can still grow.
    /// </summary>
    [Theory]
    [InlineData(CompareMode.LESS_THAN, 29, true, false)]
    [InlineData(CompareMode.LESS_THAN, 30, false, true)]
    [InlineData(CompareMode.LESS_THAN, 31, false, true)]
    [InlineData(CompareMode.EQUALS, 29, false, false)]
    [InlineData(CompareMode.EQUALS, 30, true, false)]
    [InlineData(CompareMode.EQUALS, 31, false, true)]
    [InlineData(CompareMode.MORE_THAN, 29, false, false)]
    [InlineData(CompareMode.MORE_THAN, 30, false, false)]
    [InlineData(CompareMode.MORE_THAN, 31, true, false)]
    public void A_score_of_29_30_or_31_against_30_matches_colours_and_breaks_by_the_compare_mode(CompareMode mode, int score, bool matches, bool broken)
    {
        using var host = new HeadlessHost();
        var filter = ScoreFilter.Create(30, mode);
        var result = Result(r => r.score = score);
        string sign = CommonExtensions.OperatorText(mode, null);
        // The colour follows the match and not the broken state: 29 against "equals 30" is red
        // although the goal is still open.
        string colour = matches ? ResultColors.GREEN_COLOR : ResultColors.RED_COLOR;

        Assert.Equal(matches, filter.Match(result));
        Assert.Equal(broken, filter.IsBroke(result.matchRecord));
        Assert.Equal($"<color={colour}>Score {sign} 30: {score}</color>", filter.LiveUpdate(result.matchRecord));
        Assert.Equal(filter.LiveUpdate(result.matchRecord), filter.EndUpdate(result));
        Assert.Equal($"Score <color=#FF0000>{sign}</color> 30", filter.Description);
    }

    [Fact]
    public void Compare_conditions_answer_false_for_anything_but_a_song_result_and_a_miss_target_below_one_reads_no_miss()
    {
        using var host = new HeadlessHost();
        var record = new MatchRecord { score = 1 };
        // A score of 1 is below 30, so only the kind of event can make this false.
        Assert.False(ScoreFilter.Create(30, CompareMode.LESS_THAN).Match(new MatchLiveEvent(record)));
        Assert.False(ScoreFilter.Create(30, CompareMode.LESS_THAN).Match(null));
        Assert.Equal("No miss", MissFilter.Create(0, CompareMode.EQUALS).Description);
        Assert.True(MissFilter.UnlimitMissFilter.Match(Result(r => r.missCount = 5000)));
        // Each read of the property gives a new filter, so a change made to one can't reach
        // another user of it.
        Assert.NotSame(MissFilter.UnlimitMissFilter, MissFilter.UnlimitMissFilter);
    }

    /// <summary>
    /// The count goes up before it is compared, so five hard results are judged as 1, 2, 3, 4 and 5
    /// against 3. Equals is true on the third only, less than on the first two, more than on the
    /// last two.
    /// </summary>
    [Theory]
    [InlineData(CompareMode.EQUALS, new[] { false, false, true, false, false })]
    [InlineData(CompareMode.LESS_THAN, new[] { true, true, false, false, false })]
    [InlineData(CompareMode.MORE_THAN, new[] { false, false, false, true, true })]
    public void A_countable_condition_of_three_answers_each_qualifying_result_by_its_compare_mode(CompareMode mode, bool[] answers)
    {
        using var host = new HeadlessHost();
        BaseCountableFilter[] kinds = [new NoneVolatineCountableFilter(), new VolatineCountableFilter()];
        foreach (var filter in kinds)
        {
            filter.count = 3;
            filter.compareModes = mode;
            filter.targets = [DifficultyModeFilter.Hard];
            // The type name in the id gives the two kinds separate counters, so neither starts
            // from the other's count.
            filter.achievementId = "count-" + filter.GetType().Name;
            var easy = Result(r => r.difficulty = Difficulty.easy);
            var hard = Result(r => r.difficulty = Difficulty.hard);

            // The easy result fails the target and must not be counted; that is why the progress
            // below is 5 after six calls.
            Assert.False(filter.Match(easy));
            // Match changes the count, so the query has to run exactly once; ToArray does that and
            // fixes the five answers in order.
            Assert.Equal(answers, answers.Select(_ => filter.Match(hard)).ToArray());
            // Progress goes on past the target: 5 of 3 is reported as it is, and any limit is left
            // to whoever draws it.
            Assert.Equal(5, filter.Progress.Current);
            Assert.Equal(3, filter.Progress.Total);
        }
    }

    [Fact]
    public void The_stored_count_carries_on_in_a_fresh_filter_while_the_in_memory_count_starts_again()
    {
        using var host = new HeadlessHost();
        // An untouched record meets a lane limit of 0, so each Match below adds one.
        var lanes = new LimitLaneFilter { limitLane = 0 };
        // Both kinds share the id "played" on purpose. The stored kind finds its 2 again in a new
        // instance, while the in-memory kind neither reads that 2 nor adds its own match to it.
        NoneVolatineCountableFilter Stored() => new() { count = 5, targets = [lanes], achievementId = "played" };
        VolatineCountableFilter Memory() => new() { count = 5, targets = [lanes], achievementId = "played" };
        var first = Stored();
        var firstMemory = Memory();
        var result = Result(_ => { });
        first.Match(result);
        first.Match(result);
        firstMemory.Match(result);

        Assert.Equal(2, Stored().Progress.Current);
        Assert.Equal(2, DataStores.Instance.GetAchievementProgressStore().GetCounter("played"));
        Assert.Equal(0, Memory().Progress.Current);
    }

    [Fact]
    public void A_countable_condition_needs_its_achievement_id_and_describes_what_it_counts()
    {
        using var host = new HeadlessHost();
        var filter = new VolatineCountableFilter { count = 10, targets = [new ActionEventFilter { eventId = "spin" }] };

        // The missing id is reported even for a null event, so the check comes before the event is
        // looked at. Description needs no id.
        var error = Assert.Throws<InvalidOperationException>(() => filter.Match(null));
        Assert.Equal("Achievement id is not assigned!", error.Message);
        // No compare mode was set, and the word "equal" shows which one a new filter starts with.
        Assert.Equal("Hit spin equal 10 times", filter.Description);
        filter.achievementId = "a";
        // An empty target list counts nothing, unlike a LINQ All over an empty list, which would
        // be true.
        filter.targets.Clear();
        Assert.False(filter.Match(new ActionEventRaised(new ActionEvent { eventId = "spin" })));
        Assert.Equal(0, filter.GetCount());
    }

    /// <summary>
    /// The closing hour counts in full: a window of 20 to 22 runs from 20:00 through 22:59 and ends
    /// at 23:00. Friday at 21:00 has a fitting hour and fails on the day alone.
    /// </summary>
    [Theory]
    [InlineData(DayOfWeek.Saturday, 20, 0, true)]
    [InlineData(DayOfWeek.Saturday, 22, 59, true)]
    [InlineData(DayOfWeek.Saturday, 19, 59, false)]
    [InlineData(DayOfWeek.Saturday, 23, 0, false)]
    [InlineData(DayOfWeek.Friday, 21, 0, false)]
    public void A_weekday_window_of_20_to_22_includes_both_whole_hours(DayOfWeek day, int hour, int minute, bool matches)
    {
        using var host = new HeadlessHost();
        var filter = PlayAtDayOfWeekFilter.Create(DayOfWeek.Saturday, 20, 22);
        var saturday = new DateTime(2026, 12, 26);
        // Subtracting two DayOfWeek values gives a number of days, so Friday is 5 - 6 = -1 and
        // lands on the day before the base Saturday.
        var date = saturday.AddDays(day - DayOfWeek.Saturday).AddHours(hour).AddMinutes(minute);

        Assert.Equal(matches, filter.Match(Result(r => r.date = date)));
        Assert.False(filter.Match(new MatchLiveEvent(new MatchRecord { date = date })));
        Assert.Equal("Playing from 20 to 22 on Saturday", filter.Description);
    }

    /// <summary>
    /// One third is the telling case: current .NET prints that float as 0.33333334 by default, so
    /// the filter has to format to seven digits itself. Two thirds comes out the same either way.
    /// </summary>
    [Theory]
    [InlineData(9.5f, 17.5f, "Playing from 9.5 to 17.5 on Monday")]
    [InlineData(1f / 3, 2f / 3, "Playing from 0.3333333 to 0.6666667 on Monday")]
    public void The_weekday_window_prints_its_hours_with_at_most_seven_digits(float from, float to, string text)
    {
        using var host = new HeadlessHost();
        Assert.Equal(text, PlayAtDayOfWeekFilter.Create(DayOfWeek.Monday, from, to).Description);
    }

    [Fact]
    public void An_action_condition_matches_its_event_id_exactly_and_never_an_action_event_without_an_action()
    {
        using var host = new HeadlessHost();
        var filter = new ActionEventFilter { eventId = "spotlight" };

        Assert.True(filter.Match(new ActionEventRaised(new ActionEvent { eventId = "spotlight" })));
        // Only the capital letter differs, so the comparison must be case-sensitive.
        Assert.False(filter.Match(new ActionEventRaised(new ActionEvent { eventId = "Spotlight" })));
        Assert.False(filter.Match(new ActionEventRaised(null)));
        Assert.False(filter.Match(Result(_ => { })));
    }

    /// <summary>
    /// The record holds a whole number and the rating a fraction, and they are compared without
    /// rounding: 10 fails against 10 but passes against 10.5.
    /// </summary>
    [Theory]
    [InlineData(10f, 9, true)]
    [InlineData(10f, 10, false)]
    [InlineData(10.5f, 10, true)]
    public void A_top_percent_condition_wants_strictly_less_than_its_rating(float rating, int topPercent, bool matches)
    {
        using var host = new HeadlessHost();
        var filter = TopPercentFilter.Create(rating);

        Assert.Equal(matches, filter.Match(Result(r => r.topPercent = topPercent)));
        // A top percent of 1 would pass on an ordinary record; a duel record is turned down
        // whatever its value.
        Assert.False(filter.Match(new MatchResultEvent(new DuelMatchRecord { topPercent = 1 })));
        Assert.False(filter.IsBroke(new MatchRecord()));
    }

    // The shipped goal "an accuracy above 80%" uses this condition.
    [Theory]
    [InlineData(CompareMode.MORE_THAN, 80f, 80.5f, true)]
    [InlineData(CompareMode.MORE_THAN, 80f, 80f, false)]
    [InlineData(CompareMode.MORE_THAN, 80f, 79.5f, false)]
    [InlineData(CompareMode.LESS_THAN, 80f, 79.5f, true)]
    [InlineData(CompareMode.LESS_THAN, 80f, 80f, false)]
    [InlineData(CompareMode.LESS_THAN, 80f, 93.5f, false)]
    [InlineData(CompareMode.EQUALS, 100f, 100f, true)]
    [InlineData(CompareMode.EQUALS, 100f, 99.99f, false)]
    [InlineData(CompareMode.MORE_THAN, 95.5f, 95.51f, true)]
    public void An_accuracy_condition_compares_the_record_s_accuracy_and_never_breaks(CompareMode mode, float target, float accuracy, bool matches)
    {
        using var host = new HeadlessHost();
        var filter = AccuracyFilter.Create(target, mode);
        var result = Result(r => r.accuracy = accuracy);
        // The sign comes from the same helper for every mode here; the tests with literal
        // descriptions pin the actual characters.
        string sign = CommonExtensions.OperatorText(mode, null);
        string colour = matches ? ResultColors.GREEN_COLOR : ResultColors.RED_COLOR;
        // The filter's texts follow the current culture, so the expected numbers are formatted the
        // same way and the test also passes where the decimal mark is a comma.
        string t = target.ToString(System.Globalization.CultureInfo.CurrentCulture);
        string a = accuracy.ToString(System.Globalization.CultureInfo.CurrentCulture);

        Assert.Equal(matches, filter.Match(result));
        // Accuracy can rise and fall during a song, so even 93.5 against "below 80" does not count
        // as broken.
        Assert.False(filter.IsBroke(result.matchRecord));
        // The two lines differ in more than timing: the live one has percent signs after both
        // numbers, the final one has none.
        Assert.Equal($"<color={colour}>Accuracy {sign} {t}%: {a}%</color>", filter.LiveUpdate(result.matchRecord));
        Assert.Equal($"<color={colour}>Accuracy {sign} {t}: {a}</color>", filter.EndUpdate(result));
        Assert.Equal($"Accuracy <color=#FF0000>{sign}</color> {t}%", filter.Description);
        Assert.False(filter.Match(new MatchLiveEvent(result.matchRecord)));
        Assert.False(filter.Match(null));
    }

    [Fact]
    public void The_shipped_accuracy_goal_reads_above_80_percent()
    {
        using var host = new HeadlessHost();
        var filter = new AccuracyFilter { accuracy = 80, compareModes = CompareMode.MORE_THAN };

        Assert.True(filter.Match(Result(r => r.accuracy = 90)));
        Assert.False(filter.Match(Result(r => r.accuracy = 70)));
        // The doubled greater-than sign is correct: the first closes the colour tag and the second
        // is the operator being coloured.
        Assert.Equal("Accuracy <color=#FF0000>></color> 80%", filter.Description);
    }

    /// <summary>
    /// The limit is inclusive, so 1 passes and 2 is the first to fail. TopPercentFilter differs
    /// here, as it rejects a value equal to its rating.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(99, false)]
    public void The_top_one_percent_condition_takes_a_top_percent_of_at_most_one(int topPercent, bool matches)
    {
        using var host = new HeadlessHost();
        var filter = new MaxTopPercentFilter();
        var result = Result(r => r.topPercent = topPercent);
        string colour = matches ? ResultColors.GREEN_COLOR : ResultColors.RED_COLOR;

        Assert.Equal(matches, filter.Match(result));
        Assert.Equal($"<color={colour}>1% of top players</color>", filter.EndUpdate(result));
        // While the song runs the line stays red even for 0 or 1, which would pass at the end;
        // only EndUpdate colours by the outcome.
        Assert.Equal("<color=#FF0000>1% of top players</color>", filter.LiveUpdate(result.matchRecord));
        Assert.False(filter.IsBroke(result.matchRecord));
        Assert.Equal("Get into 1% of top players", filter.Description);
        Assert.False(filter.Match(new MatchResultEvent(new DuelMatchRecord { topPercent = topPercent })));
        Assert.False(filter.Match(new MatchLiveEvent(result.matchRecord)));
        // This condition has no count to show, which it reports as a total of 0.
        Assert.Equal(0, filter.Progress.Total);
    }

    [Theory]
    [InlineData("Perfect")]
    [InlineData("Good")]
    [InlineData("Cool")]
    [InlineData("Miss")]
    public void Each_count_condition_reads_its_own_count_of_the_record(string word)
    {
        using var host = new HeadlessHost();
        CompareFilter filter = word switch
        {
            "Perfect" => PerfectFilter.Create(4, CompareMode.MORE_THAN),
            "Good" => GoodFilter.Create(4, CompareMode.MORE_THAN),
            "Cool" => new CoolFilter { cool = 4, compareModes = CompareMode.MORE_THAN },
            _ => MissFilter.Create(4, CompareMode.MORE_THAN),
        };
        // All counts start at 1 and only the tested one is raised to 5. Against "more than 4" a
        // filter that reads a neighbouring count sees 1 and fails.
        var record = new MatchRecord { perfectCount = 1, goodCount = 1, coolCount = 1, missCount = 1 };
        switch (word)
        {
            case "Perfect": record.perfectCount = 5; break;
            case "Good": record.goodCount = 5; break;
            case "Cool": record.coolCount = 5; break;
            default: record.missCount = 5; break;
        }

        Assert.True(filter.Match(new MatchResultEvent(record)));
        Assert.Equal($"<color=#00FF00>{word} > 4: 5</color>", filter.LiveUpdate(record));
        Assert.Equal($"{word} <color=#FF0000>></color> 4", filter.Description);
    }

    /// <summary>
    /// Unlimited needs both the largest int and the less-than mode; the same number with equals is
    /// an ordinary target. "No miss" is the wording for a target of 0, while "less than 1" keeps
    /// its sign and number although it asks for the same thing.
    /// </summary>
    [Theory]
    [InlineData(0, CompareMode.EQUALS, "No miss", false)]
    [InlineData(1, CompareMode.LESS_THAN, "Miss <color=#FF0000><</color> 1", false)]
    [InlineData(int.MaxValue, CompareMode.EQUALS, "Miss <color=#FF0000>=</color> 2147483647", false)]
    [InlineData(5, CompareMode.LESS_THAN, "Miss <color=#FF0000><</color> 5", false)]
    [InlineData(int.MaxValue, CompareMode.LESS_THAN, "Miss <color=#FF0000><</color> 2147483647", true)]
    public void A_miss_condition_is_unlimited_only_below_the_largest_count(int misses, CompareMode mode, string description, bool unlimited)
    {
        using var host = new HeadlessHost();
        var filter = MissFilter.Create(misses, mode);
        Assert.Equal(description, filter.Description);
        Assert.Equal(unlimited, filter.IsUnlimited);
    }

    /// <summary>
    /// With playedInMode false the answer is turned round: free play then rejects free play and
    /// accepts story.
    /// </summary>
    [Theory]
    [InlineData(GameMode.FreePlay, true, GameMode.FreePlay, true)]
    [InlineData(GameMode.FreePlay, true, GameMode.StoryMode, false)]
    [InlineData(GameMode.FreePlay, false, GameMode.StoryMode, true)]
    [InlineData(GameMode.FreePlay, false, GameMode.FreePlay, false)]
    public void A_game_mode_condition_matches_its_mode_or_any_other(GameMode mode, bool playedInMode, GameMode played, bool matches)
    {
        using var host = new HeadlessHost();
        var filter = new GameModeFilter { gameMode = mode, playedInMode = playedInMode };
        var record = new MatchRecord();
        record.SetGameMode(played);

        Assert.Equal(matches, filter.Match(new MatchResultEvent(record)));
        Assert.False(filter.Match(new MatchLiveEvent(record)));
    }

    [Fact]
    public void Conditions_describe_themselves_in_the_words_of_the_goal_list()
    {
        using var host = new HeadlessHost();
        var lanes = new LimitLaneFilter { limitLane = 2 };
        // Presses on lanes 0, 3 and 0 make two different lanes, as a repeated lane counts once.
        // The limit is an exact number, so the same record passes for 2 and fails for 3.
        var twoLanes = new MatchRecord();
        twoLanes.OnPressedLane(0);
        twoLanes.OnPressedLane(3);
        twoLanes.OnPressedLane(0);

        Assert.True(new GameModeFilter { gameMode = GameMode.StoryMode }.playedInMode);
        Assert.Equal("Finish song in <color=#00FF00>Story</color> mode", new GameModeFilter { gameMode = GameMode.StoryMode }.Description);
        // The ~mode~ marker is replaced by the coloured display name, and a filter with no mode
        // set reads as Free Play.
        Assert.Equal("In <color=#00FF00>Free Play</color>", new GameModeFilter().ReplaceKeywords("In ~mode~"));
        Assert.Equal("Play in hard mode", DifficultyModeFilter.Hard.Description);
        Assert.Equal("Play in easy mode", DifficultyModeFilter.Easy.Description);
        Assert.True(DifficultyModeFilter.Normal.Match(Result(r => r.difficulty = Difficulty.normal)));
        Assert.Equal("Only press on 2 lanes", lanes.Description);
        Assert.True(lanes.Match(new MatchResultEvent(twoLanes)));
        Assert.False(new LimitLaneFilter { limitLane = 3 }.Match(new MatchResultEvent(twoLanes)));
        Assert.Equal("Get into 10% of top players", TopPercentFilter.Create(10).Description);
        Assert.Equal("Get into 2.5% of top players", TopPercentFilter.Create(2.5f).Description);
    }

    /// <summary>
    /// 9 is under 10 and turns green at the end; 10 only equals the rating and stays red. The live
    /// line is red in both cases, since Match accepts no live event.
    /// </summary>
    [Theory]
    [InlineData(9, "#00FF00")]
    [InlineData(10, "#FF0000")]
    public void A_top_percent_goal_line_is_red_while_playing_and_green_at_the_end_when_met(int topPercent, string endColour)
    {
        using var host = new HeadlessHost();
        var filter = TopPercentFilter.Create(10);
        var result = Result(r => r.topPercent = topPercent);

        Assert.Equal("<color=#FF0000>10% of top players</color>", filter.LiveUpdate(result.matchRecord));
        Assert.Equal($"<color={endColour}>10% of top players</color>", filter.EndUpdate(result));
        Assert.False(filter.Match(new MatchLiveEvent(result.matchRecord)));
    }
}
