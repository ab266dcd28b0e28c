/*
 * Pins down the events that the trackers behind AnalyticsTrackers.Instance send. Each test starts
 * a host, makes its calls and reads what PlatformServices.Analytics recorded. Design events carry
 * all their details in one composed text, listed in DesignEvents, while progression events keep
 * the song id, status and score apart.
 */
using Lanebeat.Core.Analytics;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.Analytics;

namespace Lanebeat.Tests.Core.Analytics;

[Collection("Engine")]
public sealed class AnalyticsTrackersTests
{
    /// <summary>
    /// Parts are joined as they are: an empty one keeps its place, as in c1::playing, and a colon
    /// inside an id isn't escaped, as in c:1:g1. The two OnBroke calls share one event name and
    /// differ only in the last part. Banner events put a dash before the id.
    /// </summary>
    public static TheoryData<Action<AnalyticsTrackers>, string> DesignEvents => new()
    {
        { t => t.GameProgress.OnCollectedAchievement(""), "ICustomGameEvent:OnCollectedAchievement:" },
        { t => t.GameProgress.OnCollectedAchievement("first-song"), "ICustomGameEvent:OnCollectedAchievement:first-song" },
        { t => t.Challenge.OnStartedChallenge("c1", "g1"), "IChallengeEvent:OnStartedChallenge:c1:g1" },
        { t => t.Challenge.OnChallengeCollected("c1", "g1"), "IChallengeEvent:OnChallengeCollected:c1:g1" },
        { t => t.Challenge.OnWatchAdsToGetOver("c1", "g1"), "IChallengeEvent:OnWatchAdsToGetOver:c1:g1" },
        { t => t.Challenge.OnWatchAdsToPlay("c1", "g1"), "IChallengeEvent:OnWatchAdsToPlay:c1:g1" },
        { t => t.Challenge.OnChallengeFailed("c1", "g1"), "IChallengeEvent:OnChallengeFailed:c1:g1" },
        { t => t.Challenge.OnBrokeChallengePlaying("c1", ""), "IChallengeEvent:OnBrokeChallenge:c1::playing" },
        { t => t.Challenge.OnBrokeChallengeEndGame("c:1", "g1"), "IChallengeEvent:OnBrokeChallenge:c:1:g1:endGame" },
        { t => t.BannerAds.OnBannerClicked(""), "BannerAds:Click-" },
        { t => t.BannerAds.OnBannerClicked("home-banner"), "BannerAds:Click-home-banner" },
        { t => t.Navigation.OnMenuClicked("Leaderboard_FreePlay"), "INavigationMenu:click:Leaderboard_FreePlay" },
    };

    [Theory]
    [MemberData(nameof(DesignEvents))]
    public void Each_call_sends_one_design_event_with_its_text(Action<AnalyticsTrackers> call, string text)
    {
        using var host = new HeadlessHost();
        call(AnalyticsTrackers.Instance);
        // Single also proves that starting the host and fetching the trackers sent nothing of
        // their own.
        var sent = Assert.Single(PlatformServices.Analytics.Events);
        Assert.Equal((AnalyticsEventKind.Design, text, (float?)null), (sent.Kind, sent.Name, sent.Value));
    }

    [Fact]
    public void Progression_steps_of_one_song_go_out_as_separate_events_with_their_scores()
    {
        using var host = new HeadlessHost();
        var progress = AnalyticsTrackers.Instance.GameProgress;
        progress.StartProgression("song_index_0");
        progress.FailProgression("song_index_0", -5);
        progress.CompleteProgression("song_index_0", 0);
        // A start has no score at all, whereas 0 and -5 arrive unchanged, so zero must not be
        // treated as a missing score.
        Assert.Equal(
            [(ProgressionStatus.Start, (int?)null), (ProgressionStatus.Fail, -5), (ProgressionStatus.Complete, 0)],
            PlatformServices.Analytics.Events.Select(e => (e.Status!.Value, e.Score)));
        // The name is the bare song id, with no status or score mixed in.
        Assert.All(PlatformServices.Analytics.Events, e => Assert.Equal("song_index_0", e.Name));
    }
}
