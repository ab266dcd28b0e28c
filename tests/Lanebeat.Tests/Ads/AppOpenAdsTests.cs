/*
 * Checks when an app-open advert may appear, using scripted adverts and a manual clock from
 * AdsTestBed. A test queues its scripts first, then calls LoadedManager to load one, and then
 * either shows it directly, as at launch, or raises a return to the foreground. The two routes
 * differ: the return also respects an interval since the last full-screen advert, while the cap
 * per run and the game scene stop both.
 */
using Lanebeat.Ads;
using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.Ads;
using Lanebeat.Engine.Services.Device;

namespace Lanebeat.Tests.Ads;

[Collection("Engine")]
public sealed class AppOpenAdsTests
{
    /// <summary>
    /// There are three chances to show, one direct and two returns. The 60 seconds between them
    /// exceed the interval, so the cap alone decides the count.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    public void Shows_per_run_stop_at_the_cap(int cap, int shows)
    {
        using var bed = new AdsTestBed();
        GameConstants.APP_OPEN_ADS_PER_LAUNCH = cap;
        bed.Main.Scripts.Fallback = AdScript.Completed;
        var manager = LoadedManager(bed);

        manager.AppOpen_ShowAdIfAvailable(false);
        bed.Run(6);
        bed.Clock.Advance(60);
        Foreground();
        bed.Run(6);
        bed.Clock.Advance(60);
        Foreground();
        bed.Run(6);

        Assert.Equal(shows, bed.Host.LogSink.At(Engine.Logging.LogLevel.Info).Count(l => l == "Displayed app open ad"));
    }

    [Theory]
    [InlineData(9.9, false)]
    [InlineData(10.0, true)]
    public void Return_to_foreground_waits_the_interval_after_any_full_screen_advert(double secondsAfter, bool shown)
    {
        using var bed = new AdsTestBed();
        var ads = new GameObject("Ads").AddComponent<AdsManager>();
        bed.Main.Scripts.Enqueue(AdKind.AppOpen, AdScript.Completed);
        var manager = LoadedManager(bed);
        // Taken after loading, because Run moves the clock. With a start near 1000, a return 9.9
        // seconds later is refused and one at exactly 10 is accepted.
        ads.lastTimeShowAdsReward = (float)bed.Clock.RealtimeSinceStartup;
        bed.Clock.Advance(secondsAfter);

        Foreground();

        Assert.Equal(shown ? 1 : 0, manager.ShowCount);
    }

    /// <summary>
    /// At second 5 no advert has been shown yet, but the return is still refused as too early in
    /// the run.
    /// </summary>
    [Fact]
    public void Return_in_the_first_seconds_of_a_run_shows_nothing_while_launch_ignores_the_interval()
    {
        using var bed = new AdsTestBed();
        bed.Clock.RealtimeSinceStartup = 5;
        new GameObject("Ads").AddComponent<AdsManager>();
        bed.Main.Scripts.Enqueue(AdKind.AppOpen, AdScript.Completed);
        var manager = LoadedManager(bed);

        Foreground();
        Assert.Equal(0, manager.ShowCount);
        manager.AppOpen_ShowAdIfAvailable(false);
        Assert.Equal(1, manager.ShowCount);
    }

    /// <summary>
    /// The limit is exclusive: 239 minutes is still usable, 240 is not. Age is measured on the UTC
    /// clock, which the test moves on its own.
    /// </summary>
    [Theory]
    [InlineData(3 * 60 + 59, true)]
    [InlineData(4 * 60, false)]
    public void Advert_is_usable_for_four_hours_after_it_loaded(int minutes, bool available)
    {
        using var bed = new AdsTestBed();
        bed.Main.Scripts.Enqueue(AdKind.AppOpen, AdScript.Completed);
        var manager = LoadedManager(bed);

        bed.Clock.UtcNow = bed.Clock.UtcNow.AddMinutes(minutes);

        Assert.Equal(available, manager.AppOpen_IsAdAvailable(false));
    }

    [Fact]
    public void Nothing_is_shown_while_the_game_scene_is_active()
    {
        using var bed = new AdsTestBed();
        bed.Main.Scripts.Enqueue(AdKind.AppOpen, AdScript.Completed);
        var manager = LoadedManager(bed);
        SceneRegistry.Register("Game", _ => { });
        bed.Host.LoadScene("Game");
        bed.Run(2);
        // Rules out the interval as the reason, leaving the active scene to block both routes.
        bed.Clock.Advance(60);

        manager.AppOpen_ShowAdIfAvailable(false);
        Foreground();

        Assert.Equal(0, manager.ShowCount);
    }

    /// <summary>
    /// After the failed presentation the second scripted advert is loaded and available, yet the
    /// count stays at 1 because the failed attempt was counted.
    /// </summary>
    [Fact]
    public void Failed_presentation_uses_up_the_show_and_a_failed_load_calls_nothing()
    {
        using var bed = new AdsTestBed();
        bed.Main.Scripts.Enqueue(AdKind.AppOpen, AdScript.FailsToShow, AdScript.Completed);
        var manager = LoadedManager(bed);

        manager.AppOpen_ShowAdIfAvailable(false);
        bed.Run(6);
        Assert.True(manager.AppOpen_IsAdAvailable(false));
        manager.AppOpen_ShowAdIfAvailable(false);
        Assert.Equal(1, manager.ShowCount);

        int loaded = 0;
        bed.Main.Scripts.Fallback = AdScript.NoFill;
        manager.AppOpen_LoadAds(() => loaded++);
        bed.Run(4);
        Assert.Equal(0, loaded);
    }

    /// <summary>
    /// Scripts must be queued before this call. The counter proves that the load callback ran
    /// exactly once, so callers start with an advert ready.
    /// </summary>
    private static AppOpenAdsManager LoadedManager(AdsTestBed bed)
    {
        var manager = AppOpenAdsManager.Instance!;
        int loaded = 0;
        manager.AppOpen_LoadAds(() => loaded++);
        bed.Run(3);
        Assert.Equal(1, loaded);
        return manager;
    }

    private static void Foreground() => ((FocusAppStateNotifier)PlatformServices.AppState).Raise(AppState.Foreground);
}
