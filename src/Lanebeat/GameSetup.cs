using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Progression;
using Lanebeat.Scenes;

namespace Lanebeat;

/// <summary>Registers the game's scenes and templates with a freshly started host.</summary>
internal static class GameSetup
{
    /// <summary>The scene the game opens at.</summary>
    internal const string FirstScene = SceneController.SCENE_HOME;

    internal static void Register()
    {
        MenuScreens.Register();
        SceneRegistry.Register(Music.MusicPreviewScene.Name, Music.MusicPreviewScene.Build);
        Characters.CharacterTemplates.Register();
        UI.UiTemplates.Register();
        UI.UiDemoScene.Register();
        // One current play for the whole run, handed from screen to screen; it reads the catalogue when it wakes.
        if (!LevelController.ins.IsAlive()) new GameObject("LevelController").AddComponent<LevelController>();
        // The desktop has no app-open advert, so the home screen does not wait for one.
        GameConstants.WAIT_APP_OPEN_AD_SECONDS = 0;
    }
}
