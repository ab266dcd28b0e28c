using System.Diagnostics;

namespace Lanebeat.Engine.Tests.Audio;

/// <summary>A fact that runs only when a sound server answers (CI starts one with a null sink).</summary>
public sealed class SoundServerFactAttribute : FactAttribute
{
    private static readonly Lazy<bool> available = new(ServerAnswers);

    /// <summary>Skips with a message when no sound server is reachable.</summary>
    public SoundServerFactAttribute()
    {
        if (!available.Value) Skip = "No sound server (pactl info failed and PULSE_SERVER is not set).";
    }

    private static bool ServerAnswers()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        try
        {
            using var pactl = Process.Start(new ProcessStartInfo("pactl", "info") { RedirectStandardOutput = true, RedirectStandardError = true });
            if (pactl is null) return false;
            pactl.StandardOutput.ReadToEnd();
            pactl.StandardError.ReadToEnd();
            return pactl.WaitForExit(5000) && pactl.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
