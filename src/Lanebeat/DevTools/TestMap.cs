using Lanebeat.Core;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Music;
using Lanebeat.Progression;
using Lanebeat.Stage;

namespace Lanebeat.DevTools;

/// <summary>
/// Starts a free-play game on the stage it holds, straight into the game scene. It outlives the scene change, and
/// the stage loading then plays a copy of its stage in place of the song's own, with its clip when the stage has none.
/// </summary>
public sealed class TestMap : SceneSingleton<TestMap>, IStandInStage
{
    public MapData? mapData;
    public AudioClip? testMapInst;

    protected override void Start()
    {
        if (mapData is null || LevelController.ins is not { } play) return;
        play.StartGame(GameMode.FreePlay, mapData.GameObject.Name, false);
        SceneManager.LoadScene(LevelController.GetSceneGameName());
    }

    /// <summary>
    /// A copy of the held stage under the parent, with the test clip when the stage has no instrumental of its own;
    /// none outside a developer build, where the shipped game plays the song's own stage.
    /// </summary>
    public MapData? CopyStage(Transform parent)
    {
        if (!Engine.Lifecycle.Application.IsDeveloperBuild || mapData is null) return null;
        var copy = MapBuilder.Load(mapData.Definition.id, parent);
        if (copy is null) return null;
        if (copy.musicInst is null && testMapInst is not null) copy.musicInst = testMapInst;
        return copy;
    }
}
