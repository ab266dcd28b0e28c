using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Scenes;
using Lanebeat.Songs;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Stage;

/// <summary>Opens the "Game" scene on the fallback test stage and hands back its controller.</summary>
internal static class TestStage
{
    internal static GameController Start(HeadlessHost host)
    {
        GameSetup.Register();
        StagePlay.Current.song = new Song { id = GameScene.FallbackStageId };
        host.LoadScene(SceneController.SCENE_GAME);
        host.Step();
        return EngineObject.FindObjectOfType<GameController>()!;
    }
}
