/*
 * Checks that a request for a rewarded advert ends in exactly one of success, failure or skip,
 * whichever advert serves it. Scripts queued in the test bed decide how each load and show turns
 * out, and the tests collect the callbacks in a list, so a missing or doubled outcome shows up.
 * The last tests do the same for the rewarded interstitial, which has its own loading and its own
 * readiness check.
 */
using Lanebeat.Engine.Services.Ads;

namespace Lanebeat.Tests.Ads;

[Collection("Engine")]
public sealed class RewardedAdTests
{
    // Scripts of the main rewarded advert, the second rewarded placement, the main interstitial and the second video.
    public static TheoryData<string, string, string, string, string> Paths => new()
    {
        { "earned", "no-fill", "no-fill", "no-fill", "success" },
        { "skipped", "no-fill", "no-fill", "no-fill", "skip" },
        { "fail-to-show", "no-fill", "no-fill", "no-fill", "skip" },
        { "no-fill", "completed", "no-fill", "no-fill", "success" },
        { "no-fill", "skipped", "no-fill", "no-fill", "skip" },
        { "no-fill", "unknown", "no-fill", "no-fill", "fail" },
        { "no-fill", "fail-to-show", "no-fill", "no-fill", "fail" },
        { "no-fill", "no-fill", "completed", "no-fill", "success" },
        { "no-fill", "no-fill", "fail-to-show", "no-fill", "fail" },
        { "no-fill", "no-fill", "no-fill", "completed", "success" },
        { "no-fill", "no-fill", "no-fill", "fail-to-show", "fail" },
        { "no-fill", "no-fill", "no-fill", "no-fill", "fail" },
    };

    /// <summary>
    /// The sources are tried in column order, and "no-fill" passes the request on to the next one.
    /// Once an advert has been loaded its result is final. A failed show counts as a skip for the
    /// main rewarded advert but as a failure for the other three, and a completed interstitial or
    /// plain video earns the reward too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Paths))]
    public void Exactly_one_outcome_by_path(string rewarded, string secondRewarded, string interstitial, string secondVideo, string expected)
    {
        using var bed = new AdsTestBed();
        // Scripts are queued before the facade starts, because loading begins there.
        bed.Main.Scripts.Enqueue(AdKind.Rewarded, Script(rewarded));
        bed.Second.Scripts.Enqueue("rewardedVideo", Script(secondRewarded));
        bed.Main.Scripts.Enqueue(AdKind.Interstitial, Script(interstitial));
        bed.Second.Scripts.Enqueue("video", Script(secondVideo));
        var ads = bed.StartFacade();
        var outcomes = new List<string>();

        ads.ShowRewardedAd(() => outcomes.Add("success"), () => outcomes.Add("fail"), () => outcomes.Add("skip"), true);
        bed.Run(20);

        // Comparing the whole list also catches a second callback, which a check for the expected
        // word alone would miss.
        Assert.Equal([expected], outcomes);
    }

    [Fact]
    public void Nothing_ready_fails_during_the_call_and_starts_no_overlay()
    {
        using var bed = new AdsTestBed();
        var ads = bed.StartFacade();
        bed.Overlay.Calls.Clear();
        var outcomes = new List<string>();

        // The host is not run after this call, so the failure has to be reported before the method
        // returns.
        ads.ShowRewardedAd(() => outcomes.Add("success"), () => outcomes.Add("fail"), null, true);

        Assert.Equal(["fail"], outcomes);
        Assert.DoesNotContain("start", bed.Overlay.Calls);
        Assert.Contains("Ads:FailedShow:RewardedVideo", bed.DesignEvents);
    }

    [Fact]
    public void Success_that_starts_a_new_advert_leaves_the_new_request_its_own_outcome()
    {
        using var bed = new AdsTestBed();
        // The first request is rewarded by the main service; the second, started by its success, by the second service.
        bed.Main.Scripts.Enqueue(AdKind.Rewarded, AdScript.Completed);
        // The main service has only one fill, so by the time the nested request is made only this
        // one can serve it.
        bed.Second.Scripts.Enqueue("rewardedVideo", AdScript.Completed);
        var ads = bed.StartFacade();
        var outcomes = new List<string>();

        ads.ShowRewardedAd(() =>
        {
            outcomes.Add("success 1");
            // Starts while the first request is still inside its success callback. If the first
            // request cleared or reused the callbacks after calling them, the second would lose
            // its outcome or report it under the wrong number.
            ads.ShowRewardedAd(() => outcomes.Add("success 2"), () => outcomes.Add("fail 2"), () => outcomes.Add("skip 2"), true);
        }, () => outcomes.Add("fail 1"), () => outcomes.Add("skip 1"), true);
        bed.Run(30);

        Assert.Equal(["success 1", "success 2"], outcomes);
    }

    [Fact]
    public void Success_without_hiding_leaves_the_overlay_and_stamps_the_reward()
    {
        using var bed = new AdsTestBed();
        bed.Main.Scripts.Enqueue(AdKind.Rewarded, AdScript.Completed);
        var ads = bed.StartFacade();
        bed.Overlay.Calls.Clear();
        bool success = false;

        ads.ShowRewardedAd(() => success = true, null, null, false);
        bed.Run(20);

        Assert.True(success);
        // With the last argument false the overlay is started but neither ended nor faded, so the
        // caller has to remove it.
        Assert.Equal(["start"], bed.Overlay.Calls);
        // The reward has just been stamped, so even a main change is refused until the clock has
        // moved on by the 5 second interval.
        Assert.False(ads.interstitials.CanShowInterstitial(true));
        bed.Clock.Advance(5);
        Assert.True(ads.interstitials.CanShowInterstitial(true));
    }

    [Theory]
    [InlineData("earned", "success")]
    [InlineData("skipped", "skip")]
    [InlineData("fail-to-show", "fail")]
    public void Rewarded_interstitial_is_offered_once_loaded_and_ends_in_one_outcome(string script, string expected)
    {
        using var bed = new AdsTestBed();
        // The load at start takes the "no-fill", so nothing is ready at first; the retry during
        // the run takes the second script.
        bed.Main.Scripts.Enqueue(AdKind.RewardedInterstitial, AdScript.NoFill, Script(script));
        var ads = bed.StartFacade();
        var outcomes = new List<string>();

        Assert.False(ads.IsRewardedInterstitialAdReady());
        bed.Run(4);
        Assert.True(ads.IsRewardedInterstitialAdReady());
        ads.ShowRewardedInterstitialAd(() => outcomes.Add("success"), () => outcomes.Add("fail"), () => outcomes.Add("skip"));
        bed.Run(10);

        Assert.Equal([expected], outcomes);
        // An advert can be shown once. No third script is queued, so no replacement is ready.
        Assert.False(ads.IsRewardedInterstitialAdReady());
    }

    [Fact]
    public void Rewarded_interstitial_with_none_held_fails_at_once_and_asks_for_one()
    {
        using var bed = new AdsTestBed();
        var ads = bed.StartFacade();
        // The start has already asked once or more, so only the increase caused by the call is
        // compared.
        int loads = bed.Main.Scripts.Loads.Count(k => k == AdKind.RewardedInterstitial);
        var outcomes = new List<string>();

        ads.ShowRewardedInterstitialAd(() => outcomes.Add("success"), () => outcomes.Add("fail"), () => outcomes.Add("skip"));

        Assert.Equal(["fail"], outcomes);
        Assert.Equal(loads + 1, bed.Main.Scripts.Loads.Count(k => k == AdKind.RewardedInterstitial));
        Assert.Contains("Ads:FailedShow:rewardedInterstitialAd", bed.DesignEvents);
    }

    /// <summary>
    /// A word the parser does not know throws, so a misspelt row fails loudly and does not run with
    /// some other script.
    /// </summary>
    private static AdScript Script(string word) => AdScript.TryParse(word, out var script) ? script : throw new ArgumentException(word);
}
