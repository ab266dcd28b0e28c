namespace Lanebeat.Engine.Tests;

/// <summary>A test that opens a real window; skipped with a message when no display is present.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display: run under xvfb-run (as .ci/run does) to take the window screenshot.";
    }
}
