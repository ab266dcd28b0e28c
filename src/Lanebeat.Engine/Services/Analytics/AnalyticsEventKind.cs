namespace Lanebeat.Engine.Services.Analytics;

/// <summary>The families of analytics events.</summary>
public enum AnalyticsEventKind
{
    /// <summary>A named design event with an optional value.</summary>
    Design,

    /// <summary>A progression start, completion or failure.</summary>
    Progression,

    /// <summary>Something that happened to an advert.</summary>
    Ad,
}
