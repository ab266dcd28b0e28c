namespace Lanebeat.Tests;

/// <summary>A test that opens the game's window; it is skipped, with the reason, when no display is present.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display (DISPLAY is unset): run the tests under xvfb-run to open the window.";
    }
}
