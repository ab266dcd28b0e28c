namespace Lanebeat.Ads;

/// <summary>The slot that asks the player to update; it shows only a force-update banner that applies to this build.</summary>
public sealed class ForceUpdateCloudBannerItemController : CloudAdsBannerItemController
{
    protected override void Show(CloudAdsBanner? banner)
    {
        if (banner is ForceUpdateCloudAdsBanner { IsApplicable: true }) base.Show(banner);
    }
}
