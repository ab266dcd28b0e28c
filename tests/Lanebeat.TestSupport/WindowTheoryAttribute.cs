namespace Lanebeat.Tests;

/// <summary>A table of cases that open the game's window; skipped, with the reason, when no display is present.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display (DISPLAY is unset): run the tests under xvfb-run to open the window.";
    }
}
