namespace Lanebeat.Ads;

/// <summary>
/// One rewarded request: its success, failure and skip steps, of which exactly one ever runs,
/// and whether the advert on screen has granted its reward.
/// </summary>
internal sealed class RewardedRequest
{
    private readonly Action success;
    private readonly Action fail;
    private readonly Action skip;

    internal RewardedRequest(Action success, Action fail, Action skip)
    {
        this.success = success;
        this.fail = fail;
        this.skip = skip;
    }

    /// <summary>True once the advert on screen has granted the reward.</summary>
    internal bool RewardEarned { get; set; }

    /// <summary>True once an outcome has run.</summary>
    internal bool IsSettled { get; private set; }

    /// <summary>The step of an outcome, taken once: null when an outcome was already taken.</summary>
    internal Action? Take(RewardedOutcome outcome)
    {
        if (IsSettled) return null;
        IsSettled = true;
        return outcome switch
        {
            RewardedOutcome.Success => success,
            RewardedOutcome.Fail => fail,
            _ => skip,
        };
    }
}
