/*
 * Tests the clock that turns elapsed time into frame indexes for a picture sequence, without any
 * engine host. A clock must be started with Play; each Step then adds a time delta and returns an
 * index when a new frame is due, or null otherwise. The helper collects these results per engine
 * frame, so both timing and order can be compared.
 */
using Lanebeat.UI;

namespace Lanebeat.Tests.UI;

public sealed class FlipBookClockTests
{
    /// <summary>
    /// Engine frames count from 1. The modulo maps an index that keeps growing in a loop back into
    /// the list.
    /// </summary>
    private static List<(int EngineFrame, int Shown)> Play(FlipBookClock clock, int count, float perFrame, bool loop, float delta, int engineFrames)
    {
        var shown = new List<(int, int)>();
        for (int frame = 1; frame <= engineFrames; frame++)
        {
            if (clock.Step(count, perFrame, loop, delta) is int index) shown.Add((frame, index % count));
        }
        return shown;
    }

    [Fact]
    public void A_frame_is_shown_only_once_the_gathered_time_exceeds_its_length()
    {
        var clock = new FlipBookClock();
        clock.Play();

        // At engine frame 4 the gathered time is exactly 0.5 s, which is not enough because the
        // comparison is strict. Eighths are exact in binary, so rounding cannot blur this
        // boundary.
        var shown = Play(clock, count: 4, perFrame: 0.5f, loop: false, delta: 0.125f, engineFrames: 40);

        // The first frame waits for 0.625 s; the 0.125 s surplus carries, so later frames come every fourth.
        Assert.Equal([(5, 0), (9, 1), (13, 2), (17, 3)], shown);
        Assert.False(clock.IsPlaying);
    }

    [Fact]
    public void A_fast_sequence_advances_one_frame_per_engine_frame()
    {
        var clock = new FlipBookClock();
        clock.Play();

        var shown = Play(clock, count: 100, perFrame: 0.01f, loop: false, delta: 1f / 60f, engineFrames: 10);

        Assert.Equal(Enumerable.Range(0, 10), shown.Select(s => s.Shown));
        // A step shows at most one frame and keeps the surplus: ten steps gather about 0.167 s and
        // use 0.1 s, leaving about 0.067 s.
        Assert.True(clock.Elapsed > 0.05f);
    }

    [Fact]
    public void A_loop_wraps_while_the_index_keeps_counting()
    {
        var clock = new FlipBookClock();
        clock.Play();

        var shown = Play(clock, count: 3, perFrame: 0.1f, loop: true, delta: 0.15f, engineFrames: 12);

        Assert.Equal([0, 1, 2, 0, 1, 2], shown.Select(s => s.Shown).Take(6));
        Assert.True(clock.FrameIndex > 3);
        Assert.True(clock.IsPlaying);
    }

    [Fact]
    public void Stop_shows_the_last_frame_and_freezes()
    {
        var clock = new FlipBookClock();
        clock.Play();

        Assert.Equal(4, clock.Stop(5));
        // The loop flag and a delta ten times the frame length would bring a new frame if the
        // clock were still running.
        Assert.Null(clock.Step(5, 0.1f, true, 1f));
    }

    /// <summary>
    /// Such input returns null before any time is gathered, so Elapsed stays 0. Stop on an empty
    /// list also has no last frame to give.
    /// </summary>
    [Theory]
    [InlineData(0, 0.1f)]
    [InlineData(3, 0f)]
    [InlineData(3, -1f)]
    public void An_empty_list_or_no_frame_time_is_a_no_op(int count, float perFrame)
    {
        var clock = new FlipBookClock();
        clock.Play();

        Assert.Null(clock.Step(count, perFrame, false, 1f));
        Assert.Equal(0, clock.Elapsed);
        Assert.Null(new FlipBookClock().Stop(0));
    }
}
