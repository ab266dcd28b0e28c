namespace Lanebeat.Engine.Services.Ads;

/// <summary>One full-screen advert on screen: it ends once, with an outcome, unless it is cancelled first.</summary>
public sealed class AdPresentation
{
    private Action<AdOutcome>? ended;

    internal AdPresentation(AdKind kind, AdOutcome planned, Action<AdOutcome> ended)
    {
        Kind = kind;
        Planned = planned;
        this.ended = ended;
    }

    /// <summary>The kind of advert on screen.</summary>
    public AdKind Kind { get; }

    /// <summary>The outcome the stand-in was set to give.</summary>
    public AdOutcome Planned { get; }

    /// <summary>True once ended or cancelled.</summary>
    public bool IsOver => ended is null;

    /// <summary>True for kinds that grant a reward (and so offer "skip").</summary>
    public bool IsRewarded => Kind is AdKind.Rewarded or AdKind.RewardedInterstitial;

    /// <summary>Takes the advert off the screen without an outcome.</summary>
    public void Cancel() => ended = null;

    /// <summary>Ends the advert with an outcome; later calls do nothing.</summary>
    public void End(AdOutcome outcome)
    {
        var callback = ended;
        ended = null;
        callback?.Invoke(outcome);
    }
}
