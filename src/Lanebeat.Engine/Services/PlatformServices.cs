using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Services.Ads;
using Lanebeat.Engine.Services.Analytics;
using Lanebeat.Engine.Services.AssetPacks;
using Lanebeat.Engine.Services.AudioAnalysis;
using Lanebeat.Engine.Services.Console;
using Lanebeat.Engine.Services.Device;
using Lanebeat.Engine.Services.RemoteValues;
using Lanebeat.Engine.Services.Video;
using Lanebeat.Engine.UI;

namespace Lanebeat.Engine.Services;

/// <summary>
/// Where the game finds the platform's services. Each new host installs the local stand-ins afresh;
/// tests replace any of them with a scripted double by setting its property.
/// </summary>
public static class PlatformServices
{
    // A web request without a time-out of its own takes the settings' one.
    static PlatformServices() => Net.WebRequest.SettingsTimeout = () => Settings.BackendTimeoutSeconds;

    /// <summary>The data folder the services keep their files in; null keeps everything in memory.</summary>
    public static string? DataFolder { get; private set; }

    /// <summary>The services' settings, read from the data folder.</summary>
    public static ServicesSettings Settings { get; set; } = new();

    /// <summary>The clocks the services read.</summary>
    public static IServiceClock Clock { get; set; } = new EngineClock();

    /// <summary>The panel that shows stand-in adverts; it is ticked and drawn every frame.</summary>
    public static StandInAdPanel? AdPanel { get; set; }

    /// <summary>The main advertising service.</summary>
    public static IAdService Ads { get; set; } = null!;

    /// <summary>The fallback advertising service.</summary>
    public static ISecondAdService SecondAds { get; set; } = null!;

    /// <summary>Analytics events.</summary>
    public static IAnalyticsService Analytics { get; set; } = null!;

    /// <summary>Remote tuning values, served alongside analytics.</summary>
    public static IRemoteValues RemoteValues { get; set; } = null!;

    /// <summary>The second remote configuration service.</summary>
    public static IRemoteConfigService RemoteConfig { get; set; } = null!;

    /// <summary>On-demand asset packs.</summary>
    public static IAssetPackService AssetPacks { get; set; } = null!;

    /// <summary>Onsets, beats and tempo of audio.</summary>
    public static IAudioAnalysis AudioAnalysis { get; set; } = null!;

    /// <summary>Players of streaming-site video pages.</summary>
    public static IVideoPageService VideoPages { get; set; } = null!;

    /// <summary>The debug console's commands.</summary>
    public static IDebugConsole Console { get; set; } = null!;

    /// <summary>The window's console overlay, opened with the backquote key.</summary>
    public static DebugConsoleOverlay? ConsoleOverlay { get; private set; }

    /// <summary>The device id, application id and version.</summary>
    public static IDeviceInfo Device { get; set; } = null!;

    /// <summary>The player's game-services account.</summary>
    public static IGameServicesUser GameServicesUser { get; set; } = null!;

    /// <summary>Haptic feedback.</summary>
    public static IHaptics Haptics { get; set; } = null!;

    /// <summary>The store's rating prompt.</summary>
    public static IRatingPrompt RatingPrompt { get; set; } = null!;

    /// <summary>Network reachability.</summary>
    public static INetworkStatus Network { get; set; } = null!;

    /// <summary>Foreground and background changes.</summary>
    public static IAppStateNotifier AppState { get; set; } = null!;

    /// <summary>Opening web links.</summary>
    public static IUrlOpener Urls { get; set; } = null!;

    /// <summary>Installs the stand-ins for a new host: settings from its data folder, the advert panel's frame hook and layer, the remote values from the file the host was given (if any).</summary>
    internal static void Install(string? hostRemoteValuesPath)
    {
        DisposeAll();
        DataFolder = Storage.DataPaths.PersistentDataPath;
        Settings = ServicesSettings.Load(DataFolder);
        Clock = new EngineClock();
        AdPanel = new StandInAdPanel(Clock, !Application.IsHeadless, Settings.StandInAds.CountdownSeconds, Settings.StandInAds.HeadlessFrames);
        FrameHooks.Add(FramePhase.EarlyUpdate, "Stand-in adverts", () => AdPanel?.Tick());
        RenderPipeline.AddLayer(StandInAdPanel.LayerOrder, "Stand-in adverts", backend => AdPanel?.Draw(backend));

        Ads = LocalAdService.FromSettings(Settings, AdPanel);
        SecondAds = LocalSecondAdService.FromSettings(Settings, AdPanel);
        Device = new LocalDeviceInfo(DataFolder, Settings.ApplicationId);
        Analytics = new LocalAnalyticsService(DataFolder, Clock, () => Device.DeviceId);
        var remoteValuesPath = LocalRemoteValues.ResolvePath(hostRemoteValuesPath, Settings, DataFolder);
        var remoteValues = new LocalRemoteValues(remoteValuesPath, named: remoteValuesPath != Path.Combine(DataFolder, LocalRemoteValues.FileName));
        RemoteValues = remoteValues;
        RemoteConfig = new LocalRemoteConfig(remoteValues);
        remoteValues.Start();

        AssetPacks = new LocalAssetPackService();
        AudioAnalysis = new LocalAudioAnalysis();
        VideoPages = new LocalVideoPageService(VideoPlayerPlayback.Open);
        GameServicesUser = new LocalGameServicesUser();
        Haptics = new LocalHaptics { Enabled = Settings.HapticsEnabled };
        RatingPrompt = new LocalRatingPrompt();
        Network = new LocalNetworkStatus(Settings.NetworkReachable);
        var appState = new FocusAppStateNotifier();
        AppState = appState;
        FrameHooks.Add(FramePhase.EarlyUpdate, "Application state", appState.Poll);
        Urls = new DesktopUrlOpener();

        Console = new DebugConsole();
        ConsoleOverlay = new DebugConsoleOverlay(() => Console);
        FrameHooks.Add(FramePhase.EarlyUpdate, "Debug console", ConsoleOverlay.Tick);
        RenderPipeline.AddLayer(DebugConsoleOverlay.LayerOrder, "Debug console", ConsoleOverlay.Draw);
        TouchRouter.AddCapture(() => AdPanel?.Current is not null || ConsoleOverlay?.IsOpen == true);
    }

    private static void DisposeAll()
    {
        Ads?.Dispose();
        SecondAds?.Dispose();
        RemoteConfig?.Dispose();
        AudioAnalysis?.Dispose();
    }
}
