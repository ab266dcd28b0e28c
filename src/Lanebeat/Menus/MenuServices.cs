using Lanebeat.Core;
using Lanebeat.Core.Analytics;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Menus;

/// <summary>
/// Where the screens reach the services of their neighbours: widgets, audio, adverts, the network check and the
/// navigation tracker. Each goes to the neighbour's own service; tests swap in doubles.
/// </summary>
public static class MenuServices
{
    public static IMenuWidgets Widgets { get; set; } = new SharedMenuWidgets();
    public static IMenuAudio Audio { get; set; } = new SharedMenuAudio();
    public static IMenuAdverts Adverts { get; set; } = new SharedMenuAdverts();

    /// <summary>Answers whether the network can be reached.</summary>
    public static Action<Action<bool>> CheckNetwork { get; set; } = CheckWithStatus;

    /// <summary>Reports a tap on a navigation control.</summary>
    public static Action<string> NavigationClick { get; set; } = SendNavigationClick;

    static MenuServices()
    {
        StaticState.OnReset(() =>
        {
            Widgets = new SharedMenuWidgets();
            Audio = new SharedMenuAudio();
            Adverts = new SharedMenuAdverts();
            CheckNetwork = CheckWithStatus;
            NavigationClick = SendNavigationClick;
        });
    }

    // Without the reachability component (a bare test scene) the platform's status answers alone.
    private static void CheckWithStatus(Action<bool> answer)
    {
        if (Backend.NetworkConnectionStatus.ins.IsAlive()) Backend.NetworkConnectionStatus.ins!.checkNetwork(answer);
        else answer(!NetworkState.IsInternetUnavailable());
    }

    private static void SendNavigationClick(string name) => AnalyticsTrackers.Instance.Navigation.OnMenuClicked(name);
}
