namespace Lanebeat.Engine.Services.Ads;

/// <summary>
/// A second advertising service for tests: loads take queued scripts per placement (no fill when none is queued)
/// and shows end with their scripted outcome on the next frame.
/// </summary>
public sealed class ScriptedSecondAdService : LocalSecondAdService
{
    /// <summary>Starts with empty queues; the named placement is the rewarded one.</summary>
    public ScriptedSecondAdService(string rewardedPlacement = "rewardedVideo")
        : this(new AdScriptQueue<string>(), rewardedPlacement) { }

    private ScriptedSecondAdService(AdScriptQueue<string> queue, string rewardedPlacement)
        : base(queue.Next, p => p == rewardedPlacement ? AdKind.Rewarded : AdKind.Interstitial, new NextFrameAdPresenter())
    {
        Scripts = queue;
    }

    /// <summary>The outcomes still to come, and the loads asked for so far.</summary>
    public AdScriptQueue<string> Scripts { get; }
}
