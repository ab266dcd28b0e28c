/*
 * Pins down the order and number of events that each kind of advert raises, using
 * ScriptedAdService in place of a real network. A test queues an AdScript that decides the
 * outcome, attaches handlers that append a word to a log, and steps host frames to let the events
 * arrive. Interstitial, rewarded and banner adverts are created first and then loaded, while
 * rewarded interstitial and app open adverts are handed over by a load callback. Scripts must be
 * queued before the load that is to use them.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.Ads;

namespace Lanebeat.Engine.Tests.Services;

[Collection("Engine")]
public sealed class AdContractTests
{
    /// <summary>
    /// Columns are the kind, the script word, whether the advert is destroyed right after Show, and
    /// the expected events joined by "|". After "no-fill" the created kinds still give
    /// "show-failed", since the test calls Show on an object that exists; the callback kinds
    /// deliver no object, so their Show does nothing and only "load-failed" remains.
    /// </summary>
    public static TheoryData<AdKind, string, bool, string> Cases => new()
    {
        { AdKind.Interstitial, "no-fill", false, "load-failed|show-failed" },
        { AdKind.Interstitial, "completed", false, "loaded|closed" },
        { AdKind.Interstitial, "skipped", false, "loaded|closed" },
        { AdKind.Interstitial, "fail-to-show", false, "loaded|show-failed" },
        { AdKind.Interstitial, "completed", true, "loaded" },
        { AdKind.Rewarded, "no-fill", false, "load-failed|show-failed" },
        { AdKind.Rewarded, "earned", false, "loaded|earned|closed" },
        { AdKind.Rewarded, "skipped", false, "loaded|closed" },
        { AdKind.Rewarded, "fail-to-show", false, "loaded|show-failed" },
        { AdKind.Rewarded, "earned", true, "loaded" },
        { AdKind.RewardedInterstitial, "no-fill", false, "load-failed" },
        { AdKind.RewardedInterstitial, "earned", false, "loaded|presented|earned|dismissed" },
        { AdKind.RewardedInterstitial, "skipped", false, "loaded|presented|dismissed" },
        { AdKind.RewardedInterstitial, "fail-to-show", false, "loaded|present-failed" },
        { AdKind.RewardedInterstitial, "earned", true, "loaded" },
        { AdKind.AppOpen, "no-fill", false, "load-failed" },
        { AdKind.AppOpen, "completed", false, "loaded|presented|impression|paid USD 1200|dismissed" },
        { AdKind.AppOpen, "fail-to-show", false, "loaded|present-failed" },
        { AdKind.AppOpen, "completed", true, "loaded" },
        { AdKind.Banner, "no-fill", false, "load-failed" },
        { AdKind.Banner, "filled", false, "loaded" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_request_ends_once_on_a_later_frame_and_never_after_destroy(AdKind kind, string outcome, bool destroyDuringShow, string expected)
    {
        using var host = new HeadlessHost();
        var service = new ScriptedAdService();
        // Only app open adverts get a paid amount, which produces "paid USD 1200". The with
        // expression copies the script, so the shared one is not altered.
        var script = Script(outcome) with { PaidMicros = kind == AdKind.AppOpen ? 1200 : null };
        service.Scripts.Enqueue(kind, script);
        var log = new List<string>();

        var (show, destroy) = Load(service, kind, log);
        // Load may not raise anything before it returns, or handlers attached just after it would
        // miss the event.
        Assert.Empty(log);
        host.StepFrames(3);
        int afterLoad = log.Count;
        // A banner has no Show, so its delegate is null and this step is skipped.
        show?.Invoke();
        // Show is held to the same rule as Load: its events wait for a later frame.
        Assert.Equal(afterLoad, log.Count);
        // Destroying between Show and the next frame must silence everything still due, which is
        // why those rows end at "loaded".
        if (destroyDuringShow) destroy!();
        host.StepFrames(10);

        // Comparing the joined log checks order and count together; a second close would read
        // "loaded|closed|closed".
        Assert.Equal(expected, string.Join("|", log));
        return;

        (Action? Show, Action? Destroy) Load(ScriptedAdService s, AdKind k, List<string> events)
        {
            switch (k)
            {
                // Both kinds share their load, close and failure events; the type test below adds
                // the reward event for the rewarded one alone.
                case AdKind.Interstitial or AdKind.Rewarded:
                    var ad = k == AdKind.Rewarded ? s.CreateRewarded("unit") : s.CreateInterstitial("unit");
                    ad.Loaded += () => events.Add("loaded");
                    ad.FailedToLoad += _ => events.Add("load-failed");
                    ad.Closed += () => events.Add("closed");
                    ad.FailedToShow += _ => events.Add("show-failed");
                    if (ad is IRewardedAd rewarded) rewarded.EarnedReward += () => events.Add("earned");
                    ad.Load();
                    return (ad.Show, ad.Destroy);
                case AdKind.Banner:
                    var banner = s.CreateBanner("unit");
                    banner.Loaded += () => events.Add("loaded");
                    banner.FailedToLoad += _ => events.Add("load-failed");
                    banner.Load();
                    return (null, banner.Destroy);
                case AdKind.RewardedInterstitial:
                    // Filled in by the callback on a later frame. The returned lambdas read the
                    // variable when they are called, so they reach the loaded advert, or do
                    // nothing if none arrived.
                    IRewardedInterstitialAd? ri = null;
                    s.LoadRewardedInterstitial("unit", (loaded, error) =>
                    {
                        events.Add(loaded is null ? "load-failed" : "loaded");
                        ri = loaded;
                        if (ri is null) return;
                        ri.Presented += () => events.Add("presented");
                        ri.FailedToPresent += _ => events.Add("present-failed");
                        ri.Dismissed += () => events.Add("dismissed");
                    });
                    // The reward handler is passed to Show here rather than attached as an event.
                    return (() => ri?.Show(() => events.Add("earned")), () => ri?.Destroy());
                // App open is the one kind in the table that reaches this branch.
                default:
                    IAppOpenAd? open = null;
                    s.LoadAppOpen("unit", (loaded, error) =>
                    {
                        events.Add(loaded is null ? "load-failed" : "loaded");
                        open = loaded;
                        // A failed load passes null, so there is nothing to attach handlers to.
                        if (open is null) return;
                        open.Presented += () => events.Add("presented");
                        open.FailedToPresent += _ => events.Add("present-failed");
                        open.Impression += () => events.Add("impression");
                        open.Paid += v => events.Add($"paid {v.CurrencyCode} {v.Micros}");
                        open.Dismissed += () => events.Add("dismissed");
                    });
                    return (() => open?.Show(), () => open?.Destroy());
            }
        }
    }

    [Fact]
    public void A_second_show_of_a_shown_advert_fails_and_the_first_still_closes_once()
    {
        using var host = new HeadlessHost();
        var service = new ScriptedAdService();
        service.Scripts.Enqueue(AdKind.Interstitial, AdScript.Completed);
        var ad = service.CreateInterstitial("unit");
        var log = new List<string>();
        ad.Closed += () => log.Add("closed");
        ad.FailedToShow += e => log.Add("failed " + e.Code);
        ad.Load();
        // The load has to finish first, or the Show calls below would be testing an advert that is
        // not ready.
        host.StepFrames(2);

        ad.Show();
        // The repeated call is refused with code 1 while the first show carries on, so the log
        // holds one failure and then one close.
        ad.Show();
        host.StepFrames(5);

        Assert.Equal(new[] { "failed 1", "closed" }, log);
    }

    [Fact]
    public void Destroying_the_advert_in_the_reward_handler_drops_the_close()
    {
        using var host = new HeadlessHost();
        var service = new ScriptedAdService();
        service.Scripts.Enqueue(AdKind.Rewarded, AdScript.Completed);
        var ad = service.CreateRewarded("unit");
        var log = new List<string>();
        // Destroys the advert from inside one of its own events, while its close is still to come.
        ad.EarnedReward += () => { log.Add("earned"); ad.Destroy(); };
        ad.Closed += () => log.Add("closed");
        ad.Load();
        host.StepFrames(2);

        ad.Show();
        host.StepFrames(5);

        Assert.Equal(new[] { "earned" }, log);
    }

    [Fact]
    public void Initialisation_completes_once_on_a_later_frame_and_not_after_dispose()
    {
        using var host = new HeadlessHost();
        var service = new ScriptedAdService();
        int completions = 0;
        service.Initialize(() => completions++);
        // The callback must not run inside Initialize itself.
        Assert.Equal(0, completions);
        host.StepFrames(3);
        Assert.Equal(1, completions);
        Assert.True(service.IsInitialized);

        service.Initialize(() => completions++);
        // Disposing before the next frame has to drop the pending second callback, so the count
        // stays at 1.
        service.Dispose();
        host.StepFrames(3);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// "filled" is a word of this table only, for banners, and maps to the completed script. Other
    /// words go through AdScript.TryParse, and an unknown one throws, so a typing slip in the table
    /// fails loudly.
    /// </summary>
    private static AdScript Script(string word) =>
        word == "filled" ? AdScript.Completed : AdScript.TryParse(word, out var s) ? s : throw new ArgumentException(word);
}
