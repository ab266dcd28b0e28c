/*
 * Checks that callbacks given to the advert facade run on the main thread even when the service
 * raises its events on a worker thread. Each callback notes the thread it runs on.
 */
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Services;

namespace Lanebeat.Tests.Ads;

[Collection("Engine")]
public sealed class MainThreadCallbackTests
{
    [Fact]
    public void Callbacks_of_adverts_whose_events_come_from_another_thread_run_on_the_main_thread()
    {
        using var bed = new AdsTestBed();
        // Replaced before the facade starts, so the facade gets its adverts from this service.
        PlatformServices.Ads = new OffThreadAdService();
        var ads = bed.StartFacade();
        var threads = new List<string>();

        ads.ShowAdsAndLoading(true, null, () => threads.Add(MainThread.IsMainThread ? "close on main" : "close elsewhere"));
        bed.Run(10);
        ads.ShowRewardedAd(() => threads.Add(MainThread.IsMainThread ? "reward on main" : "reward elsewhere"), null, null, true);
        bed.Run(10);

        Assert.Equal(["close on main", "reward on main"], threads);
        // `RecordingOverlay` adds this ending to calls made on another thread.
        Assert.DoesNotContain(bed.Overlay.Calls, call => call.EndsWith("off the main thread", StringComparison.Ordinal));
    }
}
