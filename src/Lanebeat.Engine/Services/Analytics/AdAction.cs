namespace Lanebeat.Engine.Services.Analytics;

/// <summary>What happened to an advert, as analytics counts it.</summary>
public enum AdAction
{
    /// <summary>The advert was shown.</summary>
    Show,

    /// <summary>The advert was clicked.</summary>
    Clicked,

    /// <summary>The advert failed to show.</summary>
    FailedShow,

    /// <summary>A rewarded advert granted its reward.</summary>
    RewardReceived,
}
