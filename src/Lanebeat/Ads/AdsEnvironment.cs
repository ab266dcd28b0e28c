using Lanebeat.Engine.Hosting;

namespace Lanebeat.Ads;

/// <summary>The neighbours the adverts read: tuning, player state and the loading overlay. Each new host restores the plain defaults.</summary>
public static class AdsEnvironment
{
    static AdsEnvironment()
    {
        StaticState.OnReset(Reset);
    }

    /// <summary>The advert tuning values.</summary>
    public static IAdTuning Tuning { get; set; } = new AdTuningValues();

    /// <summary>The player's advert-relevant state.</summary>
    public static IAdPlayerState Player { get; set; } = new AdPlayerValues();

    /// <summary>The loading overlay that full-screen adverts cover the screen with.</summary>
    public static ILoadingOverlay Overlay { get; set; } = new NoLoadingOverlay();

    private static void Reset()
    {
        Tuning = new AdTuningValues();
        Player = new AdPlayerValues();
        Overlay = new NoLoadingOverlay();
    }
}
