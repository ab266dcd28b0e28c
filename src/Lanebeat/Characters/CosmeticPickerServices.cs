using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Logging;

namespace Lanebeat.Characters;

/// <summary>
/// What the pickers ask of the advert facade, the toast, the fading overlay and the scene controller, which live in
/// other subsystems: the screen that holds a picker points these at them. Until then a rewarded advert fails at once,
/// a toast is logged, and an event scene is reported as not found.
/// </summary>
public static class CosmeticPickerServices
{
    static CosmeticPickerServices()
    {
        StaticState.OnReset(UseDefaults);
        UseDefaults();
    }

    /// <summary>Shows a rewarded advert and calls exactly one of (earned, failed); ends the fading overlay afterwards.</summary>
    public static Action<Action, Action> ShowRewardedAd { get; set; } = null!;

    /// <summary>Offers an interstitial advert between screens.</summary>
    public static Action ShowInterstitial { get; set; } = null!;

    public static Action<string> ShowToast { get; set; } = null!;

    /// <summary>Ends the full-screen fading overlay over the given seconds.</summary>
    public static Action<float> EndFadingOverlay { get; set; } = null!;

    /// <summary>Loads the named scene through the open scene's controller; false when the scene has none.</summary>
    public static Func<string, bool> LoadSceneThroughController { get; set; } = null!;

    private static void UseDefaults()
    {
        ShowRewardedAd = (_, failed) => failed();
        ShowInterstitial = () => { };
        ShowToast = message => Log.Info("Toast: " + message);
        EndFadingOverlay = _ => { };
        LoadSceneThroughController = _ => false;
    }
}
