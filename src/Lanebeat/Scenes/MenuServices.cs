using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Services;

namespace Lanebeat.Scenes;

/// <summary>
/// Where the screens reach the services of their neighbours: widgets, audio, adverts, the current play, the network
/// check and the navigation tracker. Each starts as a local stand-in; tests and the neighbours' own code swap them.
/// </summary>
public static class MenuServices
{
    public static IMenuWidgets Widgets { get; set; } = new PlainMenuWidgets();
    public static IMenuAudio Audio { get; set; } = new PlainMenuAudio();
    public static IMenuAdverts Adverts { get; set; } = new NoMenuAdverts();
    public static ICurrentPlay Play { get; set; } = new LevelControllerPlay();

    /// <summary>Answers whether the network can be reached.</summary>
    public static Action<Action<bool>> CheckNetwork { get; set; } = answer => answer(true);

    /// <summary>Reports a tap on a navigation control.</summary>
    public static Action<string> NavigationClick { get; set; } = SendNavigationClick;

    static MenuServices()
    {
        StaticState.OnReset(() =>
        {
            Widgets = new PlainMenuWidgets();
            Audio = new PlainMenuAudio();
            Adverts = new NoMenuAdverts();
            Play = new LevelControllerPlay();
            CheckNetwork = answer => answer(true);
            NavigationClick = SendNavigationClick;
        });
    }

    private static void SendNavigationClick(string name) => PlatformServices.Analytics.DesignEvent("INavigationMenu:click:" + name);
}
