namespace Lanebeat.Core.Analytics;

/// <summary>The common base of the analytics trackers.</summary>
public interface IAnalyticsTracker
{
}
