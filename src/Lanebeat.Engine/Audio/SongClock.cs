namespace Lanebeat.Engine.Audio;

/// <summary>
/// A smooth play position over a coarse one. Fed once per frame with the position the audio reports, it
/// advances with real time × pitch between reports and is pulled toward the report, so it never runs backwards
/// within a play, never strays more than one report interval from the report, and stays within 0..length.
/// Until the report first moves in a play (or after a resume) the clock waits at it, so a slow device start does not
/// run it ahead.
/// </summary>
public sealed class SongClock
{
    /// <summary>Share of the gap to the expected position closed each frame.</summary>
    public const double Pull = 0.2;

    private double lastReport = double.NaN;
    private bool moved;
    private double sinceReport;
    private double reportInterval;

    /// <summary>The smoothed position in seconds.</summary>
    public double Time { get; private set; }

    /// <summary>The clip's length; the clock never passes it.</summary>
    public double Length { get; set; }

    /// <summary>Starts a new play at a position (a start, a seek, a loop's wrap): the clock jumps there.</summary>
    public void Reset(double position)
    {
        Time = Clamp(position);
        lastReport = double.NaN;
        moved = false;
        sinceReport = 0;
        reportInterval = 0;
    }

    /// <summary>
    /// Resumes after a pause: the clock keeps its time and, as at a start, waits for the device's report to move,
    /// since a device takes a moment to play again.
    /// </summary>
    public void Resume()
    {
        lastReport = double.NaN;
        moved = false;
        sinceReport = 0;
    }

    /// <summary>Holds the clock at the end after the clip finished by itself.</summary>
    public void HoldAtEnd() => Time = Length;

    /// <summary>Moves the clock on by a frame of real seconds, given this frame's reported position.</summary>
    public void Advance(double reported, double realDelta, float pitch)
    {
        reported = Clamp(reported);
        if (double.IsNaN(lastReport)) lastReport = reported;
        if (!moved && reported == lastReport)
        {
            // The device has not started moving this play yet (it may take a while to start): wait for it.
            Time = Math.Max(Time, reported);
            return;
        }
        sinceReport += realDelta;
        if (!moved || reported != lastReport)
        {
            if (moved) reportInterval = Math.Max(reportInterval, sinceReport);
            moved = true;
            lastReport = reported;
            sinceReport = 0;
        }
        double rate = Math.Max(pitch, 0);
        double predicted = Time + realDelta * rate;
        double expected = reported + sinceReport * rate;
        double next = predicted + (expected - predicted) * Pull;
        double bound = Math.Max(reportInterval, sinceReport) * rate;
        next = Math.Clamp(next, reported - bound, reported + bound);
        Time = Clamp(Math.Max(next, Time));
    }

    private double Clamp(double t) => double.IsNaN(t) ? 0 : Math.Clamp(t, 0, Math.Max(Length, 0));
}
