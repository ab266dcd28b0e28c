/*
 * Checks the match record's starting values, lane counting and text, and how records are held by
 * live events and activities. None of it needs an engine host. Two ownership rules matter: each
 * empty live event gets its own record, while an activity keeps the caller's record by reference.
 */
using Lanebeat.Core;
using Lanebeat.Core.Activities;

namespace Lanebeat.Tests.Core;

public sealed class MatchRecordTests
{
    [Fact]
    public void A_new_record_is_won_with_no_lanes()
    {
        var record = new MatchRecord();
        Assert.True(record.isWin);
        Assert.Equal(0, record.GetPressedLaneCount());
    }

    [Fact]
    public void An_empty_live_event_is_made_fresh_so_what_one_caller_writes_never_reaches_the_next()
    {
        var first = MatchLiveEvent.CreateEmpty();
        first.matchRecord.score = 500;
        first.matchRecord.OnPressedLane(1);

        var second = MatchLiveEvent.CreateEmpty();

        Assert.NotSame(first, second);
        // A shared empty instance would show the 500 points and the one lane written through the
        // first event.
        Assert.Equal((0, 0, 0), (second.matchRecord.score, second.matchRecord.perfectCount, second.matchRecord.GetPressedLaneCount()));
    }

    [Fact]
    public void Each_lane_counts_once_in_order_of_first_press()
    {
        var record = new MatchRecord();
        record.OnPressedLane(2);
        record.OnPressedLane(0);
        record.OnPressedLane(2);
        // Presses 2, 0, 2 leave 2, 0: the repeat neither adds an entry nor moves the lane.
        Assert.Equal(new[] { 2, 0 }, record.PressedLanes);
        Assert.Equal(2, record.GetPressedLaneCount());
    }

    [Fact]
    public void A_duel_record_reports_the_duel_mode_in_its_text()
    {
        var record = new DuelMatchRecord { songId = "s1", difficulty = Difficulty.hard };
        // Setting another mode has no effect on a duel record, which still reports Quendel.
        record.SetGameMode(GameMode.FreePlay);
        Assert.Equal(GameMode.Quendel, record.GetGameMode());
        var text = record.ToString();
        Assert.Contains("game mode Quendel", text);
        Assert.Contains("difficulty hard", text);
        Assert.Contains("song id s1", text);
        Assert.Contains("clear week False", text);
    }

    [Fact]
    public void A_later_fill_is_seen_through_an_activity_pushed_before_it()
    {
        var record = new MatchRecord { score = 1 };
        var activity = new MatchProgressActivity(record);
        record.score = 2;
        // The payload reads 2, not 1, so the score was not copied when the activity was built.
        Assert.Equal(2, ((Lanebeat.Core.Activities.MatchLiveEvent)activity.Payload).matchRecord.score);
    }
}
