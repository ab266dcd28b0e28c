namespace Lanebeat.Engine.Services.Analytics;

/// <summary>One analytics event as kept and written: its name is the design event's name, the progression id or the advert placement; fields that do not apply to its kind are null.</summary>
public sealed record AnalyticsEvent(
    AnalyticsEventKind Kind,
    string Name,
    DateTime Utc,
    float? Value = null,
    ProgressionStatus? Status = null,
    int? Score = null,
    AdAction? Action = null,
    AdType? AdType = null,
    string? Network = null);
