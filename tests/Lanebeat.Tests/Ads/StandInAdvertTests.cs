/*
 * Runs the ads manager on a headless host with the default platform services, takes a rewarded
 * advert to its end and then asks for an interstitial, which finds no fill.
 */
using Lanebeat.Ads;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Services;
using Lanebeat.UI;

namespace Lanebeat.Tests.Ads;

[Collection("Engine")]
public sealed class StandInAdvertTests
{
    [Fact]
    public void Facade_over_the_machines_stand_in_services_rewards_and_shows_the_banner()
    {
        using var host = new HeadlessHost();
        UiTemplates.Register();
        var ads = new GameObject("Ads").AddComponent<AdsManager>();
        host.StepFrames(5);
        var outcomes = new List<string>();
        var interstitial = new List<bool>();

        ads.ShowRewardedAd(() => outcomes.Add("success"), () => outcomes.Add("fail"), () => outcomes.Add("skip"), true);
        host.StepFrames(20);
        // The rewarded advert gets time to finish before the next one is asked for; exactly one
        // success may have been recorded by the end.
        host.RunFor(6f);
        // No frames run after this call, so its result must arrive before it returns.
        ads.ShowAdsAndLoading(true, interstitial.Add, null);

        Assert.Equal(["success"], outcomes);
        Assert.True(ads.banner.bannerView!.IsVisible);
        Assert.True(BannerArea.heightDevideWidth > 0f);
        // The stand-in interstitials find no fill unless the services settings say otherwise.
        Assert.Equal([false], interstitial);
        Assert.Contains(PlatformServices.Analytics.Events, e => e.Name == "Ads:FailedShow:Interstitial");
        Assert.Empty(host.LogSink.At(LogLevel.Error));
    }
}
