namespace Lanebeat.Menus;

/// <summary>What the menus use of the advert facade; each request calls back exactly once on the main thread.</summary>
public interface IMenuAdverts
{
    /// <summary>Asks for an interstitial; the result tells whether one is shown, and closed runs when it has gone.</summary>
    void ShowAdsAndLoading(bool isMain, Action<bool>? result, Action? closed);

    /// <summary>Asks for a rewarded advert; exactly one of success, failure (none available) or skip runs.</summary>
    void ShowRewardedAd(Action? success, Action? failure, Action? skip, bool hideLoading);

    /// <summary>Loads an app-open advert; loaded runs only when one has loaded.</summary>
    void LoadAppOpen(Action loaded);

    /// <summary>Shows the loaded app-open advert when its rules allow.</summary>
    void ShowAppOpenIfAvailable(bool checkRecentAdverts);
}
