using Lanebeat.Engine.Hosting;

namespace Lanebeat.Ads;

/// <summary>
/// The neighbours the adverts reach through seams until they are on this branch: the loading overlay, and the name of
/// the scene in which the current mode's songs are played. Each new host restores the defaults.
/// </summary>
public static class AdsEnvironment
{
    static AdsEnvironment()
    {
        StaticState.OnReset(Reset);
    }

    /// <summary>The loading overlay that full-screen adverts cover the screen with.</summary>
    public static ILoadingOverlay Overlay { get; set; } = new NoLoadingOverlay();

    /// <summary>The scene in which songs of the current mode are played, or null while there is no current play.</summary>
    public static Func<string?> SceneGameName { get; set; } = () => null;

    private static void Reset()
    {
        Overlay = new NoLoadingOverlay();
        SceneGameName = () => null;
    }
}
