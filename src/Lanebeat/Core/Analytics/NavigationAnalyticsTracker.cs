using Lanebeat.Engine.Services;

namespace Lanebeat.Core.Analytics;

/// <summary>Sends a design event for a menu entry the player chose.</summary>
public sealed class NavigationAnalyticsTracker : INavigationAnalytics
{
    public void OnMenuClicked(string itemName) => PlatformServices.Analytics.DesignEvent("INavigationMenu:click:" + itemName);
}
