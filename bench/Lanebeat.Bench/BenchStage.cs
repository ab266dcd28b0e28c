using Lanebeat.Characters;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Modes;
using Lanebeat.Music;
using Lanebeat.Songs;
using Lanebeat.Stage;

/// <summary>The fallback stage, with its own song or a chosen clip for music, loaded in a host that cannot lose it.</summary>
internal static class BenchStage
{
    /// <summary>Loads the stage; without a clip it plays its own song.</summary>
    public static GameController Load(HeadlessHost host, string sceneName, AudioClip? music)
    {
        CharacterTemplates.Register();
        SceneRegistry.Register(sceneName, _ =>
        {
            var map = MapBuilder.Load(StageLoader.FallbackStageId)!;
            if (music is not null) map.musicInst = music;
            GameScene.Create(map).song = new Song { id = StageLoader.FallbackStageId };
        });
        StageHealth.notDie = true;
        host.LoadScene(sceneName);
        host.Step();
        return EngineObject.FindObjectOfType<GameController>()!;
    }
}
