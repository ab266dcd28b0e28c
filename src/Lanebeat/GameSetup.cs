using Lanebeat.Ads;
using Lanebeat.Backend;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Menus;
using Lanebeat.Modes.CharacterTest;
using Lanebeat.Modes.DuelNoteUp;
using Lanebeat.Modes.Shooting;
using Lanebeat.Scenes;

namespace Lanebeat;

/// <summary>Registers the game's scenes and templates with a freshly started host, and starts its lasting services.</summary>
internal static class GameSetup
{
    /// <summary>The scene the game opens at.</summary>
    internal const string FirstScene = SceneController.SCENE_HOME;

    /// <summary>
    /// Registers everything and starts the services that outlive every scene: the desktop's remote defaults, then the
    /// remote configuration, so the constants hold the last received values before anything reads them, then the current
    /// play and the adverts.
    /// </summary>
    internal static void Start()
    {
        Register();
        DesktopDefaults.Apply();
        new GameObject(nameof(RemoteConfig)).AddComponent<RemoteConfig>();
        // The current play exists whatever scene opens first.
        Progression.LevelController.Ensure();
        new GameObject(nameof(AdsManager)).AddComponent<AdsManager>();
        ApplicationClient.Ensure();
        // The song-data service's transport is in place before the first slot asks for the cross-promotion list.
        new GameObject(nameof(GSRestAPI)).AddComponent<GSRestAPI>();
        var network = new GameObject(nameof(NetworkConnectionStatus));
        EngineObject.DontDestroyOnLoad(network);
        network.AddComponent<NetworkConnectionStatus>().checkNetworkURL = Engine.Services.PlatformServices.Settings.NetworkCheckUrl;
        new GameObject(nameof(UI.StorageNotice)).AddComponent<UI.StorageNotice>();
        Achievements.AchievementScreens.BuildOverlay(Achievements.AchievementCollection.Load());
        // The testers' console commands come with the developer tools only.
        if (Engine.Lifecycle.Application.IsDeveloperBuild) _ = DevTools.DebugList.Instance;
    }

    internal static void Register()
    {
        Achievements.AchievementKinds.Register();
        Challenge.ChallengeKinds.Register();
        Story.StoryKinds.Register();
        MenuScreens.Register();
        Modes.BallHop.BallHopScenes.Register();
        UI.UiTemplates.Register();
        Characters.CharacterTemplates.Register();
        Stage.DefaultNoteSkin.Register();
        Characters.MapTemplates.Register();
        Story.WeekItemTemplates.Register();
        Modes.GameScene.Register();
        Modes.DuelNoteUp.NoteUpScene.Register();
        Modes.Shooting.ShootingScenes.Register();
        Modes.DuelNoteUp.DuelScenes.Register();
        Modes.CharacterTest.CharacterTestScenes.Register();
        Challenge.Play.ChallengeGameScenes.Register();
        Challenge.UI.ChallengeScreens.Register();
        Challenge.UI.ChallengeResultScene.Register();
        Stage.SpotlightAnimation.Register();
        Hud.LetterPuzzleAnimation.Register();
        Stage.CrowdCheer.Register();
        Stage.HealthWarning.Register();
        Story.DialogueTemplates.Register();
        // The shipped game offers no developer tools, not even by --scene.
        DevTools.DevToolScenes.Register();
    }
}
