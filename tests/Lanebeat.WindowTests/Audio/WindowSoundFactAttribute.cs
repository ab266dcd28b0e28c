namespace Lanebeat.Tests.Audio;

/// <summary>A test that opens the window with the sound device; skipped without a display or a sound server (CI starts both).</summary>
public sealed class WindowSoundFactAttribute : FactAttribute
{
    public WindowSoundFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display (DISPLAY is unset): run the tests under xvfb-run to open the window.";
        else if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
            Skip = "No sound server (PULSE_SERVER is unset): .ci/run starts one with a null sink.";
    }
}
