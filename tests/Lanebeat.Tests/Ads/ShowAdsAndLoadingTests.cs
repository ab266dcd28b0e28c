/*
 * Checks the interstitial path of the ads facade with two scripted ad services, where the second
 * service's video is used when the main one has no fill. A test queues its scripts on the bed
 * before StartFacade, calls ShowAdsAndLoading, then runs frames so that the close callback can
 * arrive. Whether an advert was shown is reported inside the call itself, the closing only in a
 * later frame.
 */
using Lanebeat.Engine.Services.Ads;
using Lanebeat.Engine.Timing;

namespace Lanebeat.Tests.Ads;

[Collection("Engine")]
public sealed class ShowAdsAndLoadingTests
{
    /// <summary>
    /// Columns are the main interstitial's script, the second service's video script and whether an
    /// advert counts as shown. An advert that fails to show still counts as shown; only no-fill
    /// from both services gives false.
    /// </summary>
    public static TheoryData<string, string, bool> Cases => new()
    {
        { "completed", "no-fill", true },
        { "fail-to-show", "no-fill", true },
        { "no-fill", "completed", true },
        { "no-fill", "fail-to-show", true },
        { "no-fill", "no-fill", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Result_once_now_and_close_once_later_exactly_when_shown(string mainInterstitial, string secondVideo, bool shown)
    {
        using var bed = new AdsTestBed();
        bed.Main.Scripts.Enqueue(AdKind.Interstitial, Script(mainInterstitial));
        bed.Second.Scripts.Enqueue("video", Script(secondVideo));
        var ads = bed.StartFacade();
        var results = new List<bool>();
        int closes = 0, callFrame = Time.FrameCount, closeFrame = -1;

        ads.ShowAdsAndLoading(true, results.Add, () => { closes++; closeFrame = Time.FrameCount; });
        // No frame has run yet, so the result must come before the call returns.
        Assert.Equal([shown], results);
        bed.Run(20);

        Assert.Equal([shown], results);
        Assert.Equal(shown ? 1 : 0, closes);
        if (shown) Assert.True(closeFrame > callFrame);
        Assert.Equal(shown ? ["start", "fade"] : ["fade"], bed.Overlay.Calls);
        Assert.Equal(shown ? "" : "Ads:FailedShow:Interstitial", string.Join(",", bed.DesignEvents.Where(e => e.StartsWith("Ads:FailedShow:Interstitial"))));
    }

    [Fact]
    public void Close_step_stays_with_its_advert_when_another_full_screen_advert_starts_before_it_ends()
    {
        using var bed = new AdsTestBed();
        bed.Main.Scripts.Enqueue(AdKind.Interstitial, AdScript.Completed);
        bed.Second.Scripts.Enqueue("video", AdScript.Completed);
        var ads = bed.StartFacade();
        var calls = new List<string>();

        ads.ShowAdsAndLoading(true, shown => calls.Add($"shown {shown}"), () => calls.Add("closed"));
        ads.ShowRewardedAd(() => calls.Add("reward"), () => calls.Add("fail"), () => calls.Add("skip"), true);
        bed.Run(20);

        // Sorting leaves the order of the callbacks open; the check is that each of the three
        // comes once and neither fail nor skip comes.
        Assert.Equal(["closed", "reward", "shown True"], calls.Order());
    }

    [Fact]
    public void Minor_change_that_shows_reports_not_main_even_without_callbacks()
    {
        using var bed = new AdsTestBed();
        bed.Clock.RealtimeSinceStartup = 100;
        bed.Main.Scripts.Enqueue(AdKind.Interstitial, AdScript.Completed);
        var ads = bed.StartFacade();

        ads.ShowAdsAndLoading(false, null, null);
        bed.Run(10);

        Assert.Contains("Ads:ShowAds:NotMain", bed.DesignEvents);
        Assert.Equal("start", bed.Overlay.Calls[0]);
    }

    [Fact]
    public void Shown_interstitial_is_replaced_by_a_new_loading_one()
    {
        using var bed = new AdsTestBed();
        bed.Main.Scripts.Enqueue(AdKind.Interstitial, AdScript.Completed);
        var ads = bed.StartFacade();
        var shownAd = ads.interstitials.interstitialAd;

        ads.ShowAdsAndLoading(true, null, null);

        // No frame has run since the call, so the replacement happens inside it and its load has
        // not finished.
        Assert.NotSame(shownAd, ads.interstitials.interstitialAd);
        Assert.False(ads.interstitials.interstitialAd!.IsLoaded);
    }

    private static AdScript Script(string word) => AdScript.TryParse(word, out var script) ? script : throw new ArgumentException(word);
}
