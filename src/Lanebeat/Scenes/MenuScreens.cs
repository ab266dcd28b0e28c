using Lanebeat.Engine.Scenes;

namespace Lanebeat.Scenes;

/// <summary>Registers every scene name with the screen built for it; scenes of modes not built yet get a placeholder.</summary>
public static class MenuScreens
{
    public static void Register()
    {
        foreach (var name in SceneController.AllSceneNames)
            SceneRegistry.Register(name, _ => PlaceholderScene.Build(name));
        SceneRegistry.Register(SceneController.SCENE_HOME, _ => HomeScene.Build());
        SceneRegistry.Register(SceneController.SCENE_MODE_SELECT, _ => ModeSelectScene.Build());
        SceneRegistry.Register(SceneController.SCENE_LEVEL_SELECT, _ => FreePlayScene.Build());
        SceneRegistry.Register(SceneController.SCENE_LEVEL_SELECT_CHARACTER_TEST, _ => CharacterTestSelectScene.Build());
        SceneRegistry.Register(SceneController.SCENE_GAME_RESULT, _ => Results.GameResultScene.Build());
        Story.EventCatalogues.Register();
        SceneRegistry.Register(SceneController.SCENE_LEADERBOARD, _ => Social.LeaderboardScene.Build());
    }
}
