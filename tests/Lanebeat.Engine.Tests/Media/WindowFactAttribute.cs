namespace Lanebeat.Engine.Tests.Media;

/// <summary>A fact that needs a display (CI gives a virtual one); it skips without.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    /// <summary>Skips with a message when no display is set.</summary>
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Skip = "No display (DISPLAY is not set).";
    }
}
