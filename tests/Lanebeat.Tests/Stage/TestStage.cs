using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Menus;
using Lanebeat.Songs;
using Lanebeat.Stage;
using Lanebeat.Tests.Songs;

namespace Lanebeat.Tests.Stage;

/// <summary>Opens the "Game" scene on a built-in test stage (the fallback one unless named) and hands back its controller.</summary>
internal static class TestStage
{
    internal static GameController Start(HeadlessHost host, string stageId = StageLoader.FallbackStageId)
    {
        GameSetup.Register();
        StagePlay.Current.song = new Song { id = stageId };
        host.LoadScene(SceneController.SCENE_GAME);
        host.Step();
        return EngineObject.FindObjectOfType<GameController>()!;
    }

    /// <summary>Opens a shipped song's stage in a mode's scene at a difficulty, as if picked from its list with the choices made before it.</summary>
    internal static T Open<T>(HeadlessHost host, string songId, Difficulty difficulty, GameMode mode, string scene,
        Action<Lanebeat.Progression.LevelController>? choose = null) where T : GameController
    {
        GameSetup.Register();
        var play = BuiltInCatalogue.Start(mode, songId);
        play.gameDifficultMode = difficulty;
        choose?.Invoke(play);
        host.LoadScene(scene);
        host.Step();
        return EngineObject.FindObjectOfType<T>()!;
    }
}
