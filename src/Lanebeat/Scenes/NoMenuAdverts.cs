namespace Lanebeat.Scenes;

/// <summary>The advert facade until the advertising subsystem serves the menus: no advert is ever available.</summary>
public sealed class NoMenuAdverts : IMenuAdverts
{
    /// <inheritdoc/>
    public void ShowAdsAndLoading(bool isMain, Action<bool>? result, Action? closed) => result?.Invoke(false);

    /// <inheritdoc/>
    public void ShowRewardedAd(Action? success, Action? failure, Action? skip, bool hideLoading)
    {
        failure?.Invoke();
        if (hideLoading) MenuServices.Widgets.EndFade(0.5f);
    }

    /// <inheritdoc/>
    public void LoadAppOpen(Action loaded)
    {
    }

    /// <inheritdoc/>
    public void ShowAppOpenIfAvailable(bool checkRecentAdverts)
    {
    }
}
