/*
 * Runs ScriptedSecondAdService through initialize, load and show, and compares the listener's
 * calls, in order, with one expected line. The outcome comes from a script queued under the
 * placement id, and frames are stepped after each request because the answers arrive later.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Services.Ads;

namespace Lanebeat.Engine.Tests.Services;

[Collection("Engine")]
public sealed class SecondAdServiceTests
{
    /// <summary>
    /// One object takes all three listener roles, so calls from the different stages land in a
    /// single list and their order can be checked.
    /// </summary>
    private sealed class Listener : ISecondAdInitListener, ISecondAdLoadListener, ISecondAdShowListener
    {
        public List<string> Log { get; } = new();
        public void OnInitializationComplete() => Log.Add("init");
        public void OnInitializationFailed(SecondAdError error, string message) => Log.Add("init-failed");
        public void OnAdLoaded(string placementId) => Log.Add("loaded " + placementId);
        public void OnAdFailedToLoad(string placementId, SecondAdError error, string message) => Log.Add($"load-failed {placementId} {error}");
        public void OnShowFailure(string placementId, SecondAdError error, string message) => Log.Add($"show-failed {error}");
        public void OnShowStart(string placementId) => Log.Add("start");
        public void OnShowClick(string placementId) => Log.Add("click");
        public void OnShowComplete(string placementId, SecondAdCompletion state) => Log.Add("complete " + state);
    }

    /// <summary>
    /// With no-fill the load fails, so the show that follows is answered NotReady and never starts.
    /// A fail-to-show advert does load, and then gives a failure in place of start and completion.
    /// </summary>
    [Theory]
    [InlineData("completed", false, false, "init|loaded rewardedVideo|start|complete Completed")]
    [InlineData("skipped", true, false, "init|loaded rewardedVideo|start|click|complete Skipped")]
    [InlineData("unknown", false, false, "init|loaded rewardedVideo|start|complete Unknown")]
    [InlineData("fail-to-show", false, false, "init|loaded rewardedVideo|show-failed Internal")]
    [InlineData("no-fill", false, false, "init|load-failed rewardedVideo NoFill|show-failed NotReady")]
    [InlineData("completed", false, true, "init|loaded rewardedVideo")]
    public void A_show_gives_start_optional_click_and_one_completion_or_one_failure(string outcome, bool clicked, bool disposeDuringShow, string expected)
    {
        using var host = new HeadlessHost();
        var service = new ScriptedSecondAdService();
        Assert.True(AdScript.TryParse(outcome, out var script));
        service.Scripts.Enqueue("rewardedVideo", script with { Clicked = clicked });
        var listener = new Listener();

        service.Initialize("1234567", false, listener);
        // Initialize must not call the listener before it returns.
        Assert.Empty(listener.Log);
        host.StepFrames(2);
        service.Load("rewardedVideo", listener);
        host.StepFrames(2);
        service.Show("rewardedVideo", listener);
        // Disposing straight after Show, before a frame passes, must silence the pending calls:
        // not even start is heard.
        if (disposeDuringShow) service.Dispose();
        host.StepFrames(6);

        Assert.Equal(expected, string.Join("|", listener.Log));
    }
}
