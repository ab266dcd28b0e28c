using Lanebeat.Ads;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Menus;

/// <summary>The menus' adverts through the advert facade; with no facade in the run no advert is available.</summary>
public sealed class SharedMenuAdverts : IMenuAdverts
{
    /// <inheritdoc/>
    public void ShowAdsAndLoading(bool isMain, Action<bool>? result, Action? closed)
    {
        if (AdsManager.ins.IsAlive()) AdsManager.ins.ShowAdsAndLoading(isMain, result, closed);
        else result?.Invoke(false);
    }

    /// <inheritdoc/>
    public void ShowRewardedAd(Action? success, Action? failure, Action? skip, bool hideLoading)
    {
        if (AdsManager.ins.IsAlive()) AdsManager.ins.ShowRewardedAd(success, failure, skip, hideLoading);
        else failure?.Invoke();
    }

    /// <inheritdoc/>
    public void LoadAppOpen(Action loaded) => AppOpenAdsManager.Instance?.AppOpen_LoadAds(loaded);

    /// <inheritdoc/>
    public void ShowAppOpenIfAvailable(bool checkRecentAdverts) => AppOpenAdsManager.Instance?.AppOpen_ShowAdIfAvailable(checkRecentAdverts);
}
