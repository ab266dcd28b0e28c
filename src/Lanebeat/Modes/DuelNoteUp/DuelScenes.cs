using Lanebeat.Engine.Scenes;
using Lanebeat.Menus;
using Lanebeat.Progression;

namespace Lanebeat.Modes.DuelNoteUp;

/// <summary>Registers the duel's three scenes: its song list, its stage and its result.</summary>
public static class DuelScenes
{
    public static void Register()
    {
        SceneRegistry.Register(SceneController.SCENE_LEVEL_SELECT_QUENDEL, _ => DuelSongListScene.Build());
        SceneRegistry.Register(GameSceneNames.SCENE_GAME_QUENDEL, _ => DuelStageScene.Create(null));
        SceneRegistry.Register(SceneController.SCENE_QUENDEL_GAME_RESULT, _ => DuelResultScene.Build());
    }
}
