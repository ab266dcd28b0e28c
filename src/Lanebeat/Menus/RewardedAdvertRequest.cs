using Lanebeat.Engine.Logging;

namespace Lanebeat.Menus;

/// <summary>
/// One rewarded advert at a time for a control: a press while one runs does nothing, none available tells the player
/// so, and a skipped one lets the player try again.
/// </summary>
public sealed class RewardedAdvertRequest
{
    /// <summary>True while an advert asked for has not answered yet.</summary>
    public bool Pending { get; private set; }

    /// <summary>Asks for an advert unless one is already on its way; <paramref name="watched"/> runs once it has paid.</summary>
    public void Show(Action watched)
    {
        if (Pending) return;
        Pending = true;
        MenuServices.Adverts.ShowRewardedAd(() =>
        {
            Pending = false;
            watched();
        }, () =>
        {
            Pending = false;
            TellNoneAvailable();
        }, () => Pending = false, true);
    }

    /// <summary>Logs and tells the player that no advert can be shown now.</summary>
    public static void TellNoneAvailable()
    {
        Log.Info(SongUI.NoAdsLog);
        MenuServices.Widgets.ShowToast(MenuTexts.NoAds);
    }
}
