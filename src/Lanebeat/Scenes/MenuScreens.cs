using Lanebeat.Engine.Scenes;
using Lanebeat.Menus;

namespace Lanebeat.Scenes;

/// <summary>Registers the menu screens' scene names with the screens built for them; each mode registers its own.</summary>
public static class MenuScreens
{
    public static void Register()
    {
        SceneRegistry.Register(SceneController.SCENE_HOME, _ => HomeScene.Build());
        SceneRegistry.Register(SceneController.SCENE_MODE_SELECT, _ => ModeSelectScene.Build());
        SceneRegistry.Register(SceneController.SCENE_LEVEL_SELECT, _ => FreePlayScene.Build());
        SceneRegistry.Register(SceneController.SCENE_LEVEL_SELECT_CHARACTER_TEST, _ => CharacterTestSelectScene.Build());
        SceneRegistry.Register(SceneController.SCENE_GAME_RESULT, _ => Results.GameResultScene.Build());
        Story.EventCatalogues.Register();
        SceneRegistry.Register(SceneController.SCENE_LEADERBOARD, _ => Social.LeaderboardScene.Build());
    }
}
