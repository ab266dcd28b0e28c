namespace Lanebeat.Core.Analytics;

/// <summary>Reports the menu entries the player chooses.</summary>
public interface INavigationAnalytics : IAnalyticsTracker
{
    void OnMenuClicked(string itemName);
}
