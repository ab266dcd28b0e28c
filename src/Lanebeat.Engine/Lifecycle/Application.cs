namespace Lanebeat.Engine.Lifecycle;

/// <summary>The running application: quitting, focus and identity.</summary>
public static class Application
{
    /// <summary>True once a quit has been asked for.</summary>
    public static bool IsQuitting { get; private set; }

    /// <summary>True while the window has focus.</summary>
    public static bool IsFocused { get; internal set; } = true;

    /// <summary>True when no window is open (tests, CI smoke runs).</summary>
    public static bool IsHeadless { get; internal set; }

    /// <summary>True in a developer build (the host was started as one): game code registers its developer tools only then.</summary>
    public static bool IsDeveloperBuild { get; internal set; }

    /// <summary>The frame rate the window aims for.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>The game's version text.</summary>
    public static string Version => typeof(Application).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";

    /// <summary>Raised once when the application is about to quit, after the behaviours' quit callbacks.</summary>
    public static event Action? Quitting;

    /// <summary>Asks the host to stop after the current frame.</summary>
    public static void Quit() => IsQuitting = true;

    internal static void RaiseQuitting() => Quitting?.Invoke();

    internal static void Reset()
    {
        IsQuitting = false;
        IsFocused = true;
        TargetFrameRate = 60;
        Quitting = null;
    }
}
