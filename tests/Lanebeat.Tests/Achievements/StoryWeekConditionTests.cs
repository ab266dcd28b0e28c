/*
 * Exercises the achievement conditions that look at finished matches: a week filter, a story-mode
 * week filter with a miss limit, the mode unlock built on a week, and a song filter. Tests start a
 * fresh HeadlessHost, install a song list through MenuFixture, build a filter and feed it match
 * payloads one after another. Story-week filters remember songs in the achievement progress store
 * between those calls, so the order of Match calls decides the answers. A week is granted by its
 * closing song, and then only when the remembered set already covers the rest of the week.
 */
using Lanebeat.Achievements.Conditions;
using Lanebeat.Achievements;
using Lanebeat.Core.Activities;
using Lanebeat.Core.Stores;
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Progression;
using Lanebeat.Songs;
using Lanebeat.Tests.Menus;

namespace Lanebeat.Tests.Achievements;

/// <summary>Week conditions and the mode-unlock achievements built on them, over a catalogue of weeks 0 to 2.</summary>
[Collection("Engine")]
public sealed class StoryWeekConditionTests
{
    /// <summary>
    /// Week 1 needs three songs, while weeks 0 and 2 are complete after one. Array order matters
    /// too, because Finished treats the last entry of a week as its closing song.
    /// </summary>
    private static readonly Song[] Songs =
    [
        new() { id = "tutorial", week = 0, weekId = "tutorial", singer = "Guide" },
        new() { id = "a", week = 1, weekId = "w1", singer = "Mira" },
        new() { id = "b", week = 1, weekId = "w1", singer = "Mira" },
        new() { id = "c", week = 1, weekId = "w1", singer = "Mira" },
        new() { id = "d", week = 2, weekId = "w2", singer = "Rook" },
    ];

    /// <summary>
    /// Builds the activity a match of the given song would raise. Week data is copied from the
    /// catalogue, so an id that is missing from Songs throws in Single instead of giving a
    /// half-filled record.
    /// </summary>
    private static MatchFinishedActivity Finished(string song, GameMode mode = GameMode.StoryMode, bool tryWeek = false, int misses = 0)
    {
        var source = Songs.Single(s => s.id == song);
        // For week 1 this is true for "c" and false for "a" and "b"; "tutorial" and "d" are alone
        // in their weeks and so close them.
        bool last = Songs.Last(s => s.week == source.week) == source;
        var record = new MatchRecord { songId = song, week = source.week, weekId = source.weekId, isTryWeek = tryWeek, isClearWeek = last, missCount = misses };
        record.SetGameMode(mode);
        return new MatchFinishedActivity(record);
    }

    /// <summary>
    /// The calls build on each other. "b" is remembered from its story-mode match, "a" in free play
    /// is not, so the first valid "c" still finds the week incomplete. Once "a" is played in story
    /// mode, the next "c" completes the set and grants the unlock.
    /// </summary>
    [Fact]
    public void A_mode_unlocks_when_its_week_is_cleared_in_story_mode_and_not_through_free_play_a_try_or_an_action()
    {
        using var host = new HeadlessHost();
        MenuFixture.WithSongs(Songs);
        // Set before the achievement is used, because a filter made from this value keeps the week
        // it was made with.
        GameConstants.NOTE_UP_MODE_UNLOCK_WEEK = 1;

        Assert.False(GeneralAchievement.NodeUpModeAchievement.Match(Finished("a", GameMode.FreePlay)));
        Assert.False(GeneralAchievement.NodeUpModeAchievement.Match(Finished("b")));
        Assert.False(GeneralAchievement.NodeUpModeAchievement.Match(Finished("c", GameMode.StoryModeNoteUp)));
        Assert.False(GeneralAchievement.NodeUpModeAchievement.Match(Finished("c", tryWeek: true)));
        // An activity that carries no match at all must be answered with false as well.
        Assert.False(GeneralAchievement.NodeUpModeAchievement.Match(new AnimationEventActivity(new ActionEvent { eventId = "x" })));
        Assert.False(GeneralAchievement.NodeUpModeAchievement.Match(Finished("c")), "a was only played in free play");
        Assert.False(DataStores.Instance.GetAchievementProgressStore().IsCollected("NodeUpModeAchievement"));

        // Still false although no song of the week is missing any more: "a" does not close the
        // week, so the grant waits for another "c".
        Assert.False(GeneralAchievement.NodeUpModeAchievement.Match(Finished("a")));
        Assert.True(GeneralAchievement.NodeUpModeAchievement.Match(Finished("c")));
        // The successful Match also marks the achievement as collected; the same query was false
        // before it.
        Assert.True(DataStores.Instance.GetAchievementProgressStore().IsCollected("NodeUpModeAchievement"));
    }

    /// <summary>
    /// The stored set ends with four ids against three songs in the week, so the filter has to ask
    /// whether the week's songs are contained in it. Comparing sizes or demanding equal sets would
    /// block the week for good.
    /// </summary>
    [Fact]
    public void A_week_set_that_holds_every_song_of_the_week_matches_even_with_an_id_the_catalogue_no_longer_has()
    {
        using var host = new HeadlessHost();
        MenuFixture.WithSongs(Songs);
        // The null key addresses the set shared by story weeks without a miss limit, which is the
        // one the filter below reads.
        DataStores.Instance.GetAchievementProgressStore().SaveNoMissedStoryModeSong(null, 1, "removed-song");
        var filter = new StoryModeWeekFilter { weekFilter = new WeekFilter { week = 1 }, missFilter = MissFilter.UnlimitMissFilter, achievementId = "w" };

        foreach (var song in new[] { "a", "b" }) Assert.False(filter.Match(Finished(song).Payload));
        Assert.True(filter.Match(Finished("c").Payload));
    }

    [Fact]
    public void A_no_miss_week_keeps_its_own_set_so_a_song_with_misses_does_not_undo_the_other_achievements_of_the_week()
    {
        using var host = new HeadlessHost();
        MenuFixture.WithSongs(Songs);
        var cleared = new StoryModeWeekFilter { weekFilter = new WeekFilter { week = 1 }, missFilter = MissFilter.UnlimitMissFilter, achievementId = "clear" };
        var flawless = new StoryModeWeekFilter { weekFilter = new WeekFilter { week = 1 }, missFilter = MissFilter.Create(0, CompareMode.EQUALS), achievementId = "flawless" };
        // The single bar evaluates both operands, so both filters see and remember the match. A
        // short-circuiting operator would skip the flawless filter as soon as the clear filter
        // answered true.
        bool Both(MatchFinishedActivity song) => cleared.Match(song.Payload) | flawless.Match(song.Payload);

        // After these two matches the clear set holds a and b, but the flawless set holds only b,
        // because three misses break its limit of zero. The closing "c" therefore grants one and
        // refuses the other until "a" is repeated without a miss.
        Both(Finished("a", misses: 3));
        Both(Finished("b"));
        Assert.True(cleared.Match(Finished("c").Payload));
        Assert.False(flawless.Match(Finished("c").Payload), "a had misses");
        Both(Finished("a"));
        Assert.True(flawless.Match(Finished("c").Payload));
    }

    [Fact]
    public void A_week_condition_caps_its_week_fills_keywords_from_the_first_song_and_describes_the_configured_week()
    {
        using var host = new HeadlessHost();
        MenuFixture.WithSongs(Songs);
        var beyond = new WeekFilter { week = 12 };

        // The catalogue ends at week 2, so 12 is capped to 2 for matching, and "d" satisfies the
        // condition. The description keeps the configured number and says "12th".
        Assert.Equal(2, beyond.Week);
        Assert.True(beyond.Match(Finished("d").Payload));
        Assert.Equal("Play at 12th week", beyond.Description);
        Assert.Equal("Mira of week 1", new WeekFilter { week = 1 }.ReplaceKeywords("~singer~ of week ~week~"));
        // No song has this week id, so there is nothing to take a singer from and the placeholder
        // stays in the text.
        Assert.Equal("~singer~", new WeekFilter { useWeekId = true, weekId = "none" }.ReplaceKeywords("~singer~"));
        Assert.True(new WeekFilter { useWeekId = true, weekId = "w1" }.Match(Finished("b").Payload));
    }

    // Songs of week 1 in the order played, "song:misses"; the answer of the week condition after each.
    [Theory]
    [InlineData(0, CompareMode.EQUALS, "a b c", "F F T")]
    [InlineData(0, CompareMode.EQUALS, "a b c:1", "F F F")]
    [InlineData(0, CompareMode.EQUALS, "a:2 b c", "F F F")]
    [InlineData(0, CompareMode.EQUALS, "a b:1 c", "F F F")]
    [InlineData(0, CompareMode.EQUALS, "a b c:1 c", "F F F T")]
    [InlineData(0, CompareMode.EQUALS, "a:1 b c a c", "F F F F T")]
    [InlineData(0, CompareMode.EQUALS, "a b c a:1 c", "F F T F F")]
    [InlineData(0, CompareMode.EQUALS, "a b c c:3", "F F T F")]
    [InlineData(2, CompareMode.LESS_THAN, "a:1 b c:1", "F F T")]
    [InlineData(2, CompareMode.LESS_THAN, "a:2 b c", "F F F")]
    public void A_week_with_a_miss_limit_grants_only_once_every_song_of_the_week_met_it(int misses, CompareMode mode, string played, string answers)
    {
        using var host = new HeadlessHost();
        MenuFixture.WithSongs(Songs);
        // The limit works both ways: a match within it adds the song, a match outside it removes
        // the song again. In "a b c a:1 c" the first three give T, "a:1" takes a out, and the last
        // "c" finds only b and c, hence F. With LESS_THAN 2, one miss passes and two do not.
        var flawless = new StoryModeWeekFilter { weekFilter = new WeekFilter { week = 1 }, missFilter = MissFilter.Create(misses, mode), achievementId = "flawless" };

        // Select is lazy, so the matches are played while string.Join enumerates the result.
        // Enumerating it a second time would play the songs again against the changed store.
        var got = played.Split(' ').Select(step =>
        {
            var parts = step.Split(':');
            // A step without a colon means no misses, so "c" is zero and "c:3" is three.
            int missCount = parts.Length > 1 ? int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : 0;
            return flawless.Match(Finished(parts[0], misses: missCount).Payload) ? "T" : "F";
        });

        Assert.Equal(answers, string.Join(" ", got));
    }

    /// <summary>
    /// The limited filter stores its songs under its achievement id and the unlimited one under the
    /// null key. Misses reported to the first must not remove a and b from the second.
    /// </summary>
    [Fact]
    public void A_miss_in_a_limited_week_leaves_the_shared_set_of_the_weeks_without_a_limit_alone()
    {
        using var host = new HeadlessHost();
        MenuFixture.WithSongs(Songs);
        var flawless = new StoryModeWeekFilter { weekFilter = new WeekFilter { week = 1 }, missFilter = MissFilter.Create(0, CompareMode.EQUALS), achievementId = "flawless" };
        var cleared = new StoryModeWeekFilter { weekFilter = new WeekFilter { week = 1 }, missFilter = MissFilter.UnlimitMissFilter, achievementId = "clear" };
        var store = DataStores.Instance.GetAchievementProgressStore();

        foreach (var song in new[] { "a", "b" }) cleared.Match(Finished(song).Payload);
        flawless.Match(Finished("a", misses: 1).Payload);
        flawless.Match(Finished("b", misses: 1).Payload);

        Assert.True(cleared.Match(Finished("c").Payload));
        // Saving returns the resulting set. "c" is already in it, so this call serves to read the
        // set, and sorting makes the comparison independent of its order.
        Assert.Equal(["a", "b", "c"], store.SaveNoMissedStoryModeSong(null, 1, "c").Order());
        // The result holds nothing but the "b" just passed in, so neither missed match left a song
        // behind in the limited set.
        Assert.Equal(["b"], store.SaveNoMissedStoryModeSong("flawless", 1, "b", true).Order());
    }

    /// <summary>
    /// With no songs to check, "all songs are present" would hold trivially. The filter must refuse
    /// such a week even though the record claims to clear it.
    /// </summary>
    [Fact]
    public void A_week_without_songs_is_never_cleared_even_when_its_last_song_says_so()
    {
        using var host = new HeadlessHost();
        var ghost = new StoryModeWeekFilter { weekFilter = new WeekFilter { useWeekId = true, weekId = "ghost" }, missFilter = MissFilter.UnlimitMissFilter, achievementId = "ghost" };
        // Made by hand because Finished can describe only songs of the catalogue.
        var record = new MatchRecord { songId = "x", week = 7, weekId = "ghost", isClearWeek = true };
        record.SetGameMode(GameMode.StoryMode);

        Assert.False(ghost.Match(new MatchFinishedActivity(record).Payload), "no song list at all");
        MenuFixture.WithSongs(Songs);
        Assert.False(ghost.Match(new MatchFinishedActivity(record).Payload), "a list without the week");
    }

    [Fact]
    public void A_story_week_condition_describes_and_fills_in_its_week()
    {
        using var host = new HeadlessHost();
        MenuFixture.WithSongs(Songs);
        var filter = new StoryModeWeekFilter { weekFilter = new WeekFilter { week = 1 }, missFilter = MissFilter.UnlimitMissFilter };
        // Without a week filter the description is just the suffix with its leading space,
        // keywords stay untouched and Match refuses.
        var bare = new StoryModeWeekFilter();

        Assert.Equal("Play at 1st week and unlock it in the Story Mode", filter.Description);
        Assert.Equal("Mira", filter.ReplaceKeywords("~singer~"));
        Assert.Equal(" and unlock it in the Story Mode", bare.Description);
        Assert.Equal("~singer~", bare.ReplaceKeywords("~singer~"));
        Assert.False(bare.Match(Finished("c").Payload));
        Assert.Equal("Play at w2 week", new WeekFilter { useWeekId = true, weekId = "w2" }.Description);
        Assert.False(new WeekFilter { week = 1 }.Match(null));
        // The week fits, but a live event is not a finished match, so the type of the payload
        // decides here.
        Assert.False(new WeekFilter { week = 1 }.Match(new MatchLiveEvent(new MatchRecord { week = 1 })));
    }

    [Fact]
    public void A_mode_unlock_week_past_the_last_week_is_capped_when_described()
    {
        using var host = new HeadlessHost();
        MenuFixture.WithSongs(Songs);
        GameConstants.NOTE_UP_MODE_UNLOCK_WEEK = 9;

        // The unlock filter is made with the capped week, so its text says "2nd" for 9, unlike a
        // plain filter with week 12, which describes the configured number.
        Assert.Equal("Play at 2nd week", WeekFilter.NoteUpWeekFilter.Description);
        Assert.True(WeekFilter.NoteUpWeekFilter.Match(Finished("d").Payload));
    }

    [Fact]
    public void A_mode_unlock_filter_keeps_the_week_of_its_making_when_the_remote_value_changes()
    {
        using var host = new HeadlessHost();
        MenuFixture.WithSongs(Songs);
        GameConstants.NOTE_UP_MODE_UNLOCK_WEEK = 1;
        // Reading the property makes a filter from the current constant. The instance held here
        // stays at week 1, while the later read gives one for week 2.
        var filter = WeekFilter.NoteUpWeekFilter;

        GameConstants.NOTE_UP_MODE_UNLOCK_WEEK = 2;

        Assert.Equal("Play at 1st week", filter.Description);
        Assert.Equal("Play at 2nd week", WeekFilter.NoteUpWeekFilter.Description);
    }
}

/// <summary>The song condition over a list of three songs.</summary>
[Collection("Engine")]
public sealed class SongConditionTests
{
    /// <summary>
    /// Positions in this array are what the "index:n" cases refer to: 0 is "a" and 2 is "c".
    /// </summary>
    private static readonly Song[] Songs =
    [
        new() { id = "a", week = 1, weekId = "w1", songName = "Alpha", singer = "Mira" },
        new() { id = "b", week = 1, weekId = "w1", songName = "Beta", singer = "Mira" },
        new() { id = "c", week = 2, weekId = "w2", songName = "Gamma", singer = "Rook" },
    ];

    private static MatchResultEvent Played(string song) => new(new MatchRecord { songId = song });

    // "id:x" names a song by id, "index:n" by position; the song it names, or "-" for none.
    [Theory]
    [InlineData("id:b", "b")]
    [InlineData("id:zz", "-")]
    [InlineData("index:0", "a")]
    [InlineData("index:2", "c")]
    [InlineData("index:-1", "-")]
    [InlineData("index:3", "c")]
    public void A_song_condition_names_its_song_by_id_or_by_position(string target, string named)
    {
        using var host = new HeadlessHost();
        MenuFixture.WithSongs(Songs);
        var parts = target.Split(':');
        // An id case also sets index 1, which is "b". For "id:zz" the answer must be none, which
        // shows that an unknown id does not fall back to the position.
        var filter = parts[0] == "id"
            ? new SongFilter { targetSpecificSong = true, songId = parts[1], songIndex = 1 }
            : SongFilter.Create(int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(named, filter.GetTargetSong()?.id ?? "-");
        // Match has to agree with the named song for the whole list; when none is named, all three
        // songs are refused.
        foreach (var song in Songs) Assert.Equal(song.id == named, filter.Match(Played(song.id)));
        // Index 3 is one past the end: it is logged as an error and falls back to the last song.
        // Index -1 names no song and does not log this message.
        Assert.Equal(target == "index:3", host.LogSink.Contains(Lanebeat.Engine.Logging.LogLevel.Error, "index is out of range3"));
    }

    [Fact]
    public void A_song_condition_fills_in_its_song_and_without_a_list_names_its_id()
    {
        // No list is loaded at first, so the song cannot be resolved: the text falls back to the
        // raw id and matching fails even for the same id. An empty list, installed afterwards,
        // gives no song either.
        using (var host = new HeadlessHost())
        {
            var unnamed = new SongFilter { targetSpecificSong = true, songId = "b" };
            Assert.Null(unnamed.GetTargetSong());
            Assert.False(unnamed.Match(Played("b")));
            Assert.Equal("Play b song", unnamed.Description);
            Assert.Equal("Play  song", new SongFilter { targetSpecificSong = true }.Description);
            Assert.Equal("~songName~", unnamed.ReplaceKeywords("~songName~"));
            MenuFixture.WithSongs();
            Assert.Null(unnamed.GetTargetSong());
        }
        using (var host = new HeadlessHost())
        {
            // The list numbers its weeks as it prepares them.
            int week = MenuFixture.WithSongs(Songs).listSong.Single(s => s.id == "c").week;
            var filter = new SongFilter { targetSpecificSong = true, songId = "c" };
            Assert.Equal("Play Gamma song", filter.Description);
            Assert.Equal($"Gamma by Rook, week {week}", filter.ReplaceKeywords("~songName~ by ~singer~, week ~week~"));
            Assert.False(filter.Match(new MatchLiveEvent(new MatchRecord { songId = "c" })));
        }
    }
}
