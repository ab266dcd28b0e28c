/*
 * Checks SongClock on its own, without host or device. A device reports its position in coarse
 * steps, and Advance blends those reports with the frame time into a smooth time. The tests play
 * the device by computing reports, and call Reset before the first Advance.
 */
using Lanebeat.Engine.Audio;

namespace Lanebeat.Engine.Tests.Audio;

public sealed class SongClockTests
{
    [Theory]
    [InlineData(1.0f, 0.1)]
    [InlineData(1.5f, 0.1)]
    [InlineData(1.0f, 0.045)]
    public void Smoothing_never_goes_back_and_stays_within_one_report_interval(float pitch, double interval)
    {
        var clock = new SongClock { Length = 30 };
        clock.Reset(0);
        const double dt = 1.0 / 60;
        double truth = 0, previous = 0;
        for (int frame = 0; frame < 600; frame++)
        {
            truth += dt * pitch;
            // Rounds the true time down to the last report: with interval 0.1 and pitch 1.5
            // reports come every 0.15 s of song, so a truth of 0.4 is reported as 0.3.
            double reported = Math.Floor(truth / (interval * pitch)) * interval * pitch;
            clock.Advance(reported, dt, pitch);
            Assert.True(clock.Time >= previous, $"went back at frame {frame}: {clock.Time} < {previous}");
            Assert.InRange(clock.Time, reported - interval * pitch - 1e-9, reported + interval * pitch + 1e-9);
            previous = clock.Time;
        }
        // After 600 frames, or ten seconds, the error is still within one report, so it does not
        // build up.
        Assert.InRange(clock.Time - truth, -interval * pitch, interval * pitch);
    }

    [Fact]
    public void After_a_resume_the_clock_waits_for_the_device_to_move_again_then_follows_it()
    {
        var clock = new SongClock { Length = 30 };
        clock.Reset(0);
        const double dt = 1.0 / 60;
        for (int frame = 1; frame <= 120; frame++) clock.Advance(frame * dt, dt, 1);
        double paused = clock.Time;

        clock.Resume();
        // The device plays again only five frames later.
        for (int frame = 0; frame < 5; frame++) clock.Advance(2.0, dt, 1);
        // Frame time passes but the report stays at 2.0, so the clock must not run ahead on its
        // own.
        Assert.Equal(paused, clock.Time, 1e-9);
        for (int frame = 1; frame <= 60; frame++) clock.Advance(2.0 + frame * dt, dt, 1);
        Assert.Equal(3.0, clock.Time, 0.02);
    }

    [Fact]
    public void Clock_is_clamped_to_the_length()
    {
        var clock = new SongClock { Length = 1 };
        clock.Reset(5);
        Assert.Equal(1, clock.Time);
        clock.Reset(-3);
        Assert.Equal(0, clock.Time);
        // Reports run from 0.5 to about 2.48 and pass the length at frame 30; the clock must stop
        // at 1.
        for (int i = 0; i < 120; i++) clock.Advance(i / 60.0 + 0.5, 1 / 60.0, 1);
        Assert.Equal(1, clock.Time);
    }
}
