/*
 * Tests the rule that decides whether an interstitial may be shown now, which depends on the time
 * since the last adverts, the songs played and whether the screen change is a main one. The first
 * two tests set the manager's time stamps by hand and ask the gate directly. The last goes through
 * the whole facade to show that a refusal leaves no trace.
 */
using Lanebeat.Ads;
using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.Ads;

namespace Lanebeat.Tests.Ads;

[Collection("Engine")]
public sealed class InterstitialGateTests
{
    // Seconds since the last full-screen advert (both stamps), since the last reward, songs played, songs needed.
    public static TheoryData<bool, float, float, int, int, bool> Cases => new()
    {
        { true, 5.0f, 100f, 0, 0, true },
        { true, 4.9f, 100f, 0, 0, false },
        { false, 60f, 100f, 0, 0, true },
        { false, 59.9f, 100f, 0, 0, false },
        { true, 100f, 4.9f, 0, 0, false },
        { true, 100f, 5.0f, 0, 0, true },
        { false, 100f, 5.0f, 0, 0, true },
        { true, 100f, 100f, 3, 3, true },
        { true, 100f, 100f, 2, 3, false },
    };

    /// <summary>
    /// The limits are inclusive: 5 seconds after a full-screen advert for a main change, 60 for any
    /// other, and 5 after a reward for both. Three songs of three open the gate, two of three do
    /// not.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Gate_opens_exactly_at_its_intervals_and_song_count(bool isMain, float sinceFullScreen, float sinceReward, int songs, int songsNeeded, bool open)
    {
        using var bed = new AdsTestBed();
        UserStats.SetNumberTimePlaySong(songs);
        GameConstants.MIN_SONGS_BEFORE_INTERSTITIAL = songsNeeded;
        var ads = new GameObject("Ads").AddComponent<AdsManager>();
        // Stamps are counted back from 1000, the time the test bed's clock is expected to show, so
        // 4.9 seconds ago becomes 995.1.
        ads.LastTimeShowAdsFullVideo = ads.LastTimeShowAdsFullVideo2 = 1000f - sinceFullScreen;
        ads.lastTimeShowAdsReward = 1000f - sinceReward;

        Assert.Equal(open, ads.interstitials.CanShowInterstitial(isMain));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void First_minute_of_a_run_allows_only_a_main_change(bool isMain, bool open)
    {
        using var bed = new AdsTestBed();
        bed.Clock.RealtimeSinceStartup = 30;
        var ads = new GameObject("Ads").AddComponent<AdsManager>();
        // Puts the last reward 130 seconds back, so the reward interval cannot be what closes the
        // gate.
        ads.lastTimeShowAdsReward = -100f;

        Assert.Equal(open, ads.interstitials.CanShowInterstitial(isMain));
    }

    [Fact]
    public void Refused_call_answers_false_and_touches_nothing()
    {
        using var bed = new AdsTestBed();
        bed.Main.Scripts.Enqueue(AdKind.Interstitial, AdScript.Completed);
        var ads = bed.StartFacade();
        // An interstitial is ready, but a reward one second ago is inside the 5 second interval,
        // so the gate must refuse. The stamp is set after the facade has started.
        ads.lastTimeShowAdsReward = (float)bed.Clock.RealtimeSinceStartup - 1f;
        bed.Overlay.Calls.Clear();
        int events = PlatformServices.Analytics.Events.Count;
        var results = new List<bool>();

        // Both callbacks write to one list, so a single false proves that the close callback did
        // not run as well.
        ads.ShowAdsAndLoading(true, results.Add, () => results.Add(true));
        bed.Run(10);

        Assert.Equal([false], results);
        Assert.Empty(bed.Overlay.Calls);
        Assert.Equal(events, PlatformServices.Analytics.Events.Count);
        // The stamp still has its starting value, so the refused call did not count as a shown
        // advert.
        Assert.Equal(-1000000f, ads.LastTimeShowAdsFullVideo);
    }
}
