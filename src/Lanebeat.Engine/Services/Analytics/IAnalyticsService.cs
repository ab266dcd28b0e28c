namespace Lanebeat.Engine.Services.Analytics;

/// <summary>Counts what players do: design, progression and advert events. Personal data (device id, e-mail) is never recorded.</summary>
public interface IAnalyticsService
{
    /// <summary>Every event recorded in this run, oldest first.</summary>
    IReadOnlyList<AnalyticsEvent> Events { get; }

    /// <summary>Records a design event ("Ads:ShowAds:NotMain"), optionally with a value.</summary>
    void DesignEvent(string name, float? value = null);

    /// <summary>Records a progression step for an id ("week1:song2"), optionally with a score.</summary>
    void ProgressionEvent(ProgressionStatus status, string progression, int? score = null);

    /// <summary>Records an advert event: what happened, to which type, on which network and placement.</summary>
    void AdEvent(AdAction action, AdType adType, string network, string placement);
}
