using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.UI;
using Lanebeat.Scenes;
using Lanebeat.Songs;
using Lanebeat.Stage;

namespace Lanebeat.Tests;

/// <summary>The steps of the main road, clicked with the mouse the way a player does, shared by the walks that pass through them.</summary>
internal static class MainRoad
{
    public static readonly string[] BuiltInSongs = ["tutorial", "sunrise-steps", "paper-kites", "neon-alley", "midnight-drive", "thunder-hop"];

    /// <summary>Fresh store with one earlier run, the game's own start-up, then Home -> mode select.</summary>
    public static void WalkToModeSelect(HeadlessHost host)
    {
        UserStats.SetNumberTimePlayGame(1);
        GameSetup.Start();
        host.LoadScene(GameSetup.FirstScene);
        Assert.True(host.RunUntil(() => EngineObject.FindObjectOfType<HomeController>()?.IsPreloadDone == true, 10f));

        Click(host, EngineObject.FindObjectOfType<HomeController>()!.Transform.Find("Tap")!.GameObject);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_MODE_SELECT, 5f));
        host.StepFrames(2);
    }

    /// <summary>From mode select: free play, then the top song of the list, up to its stage.</summary>
    public static GameController PlayFirstFreePlaySong(HeadlessHost host) => PlayFirstFreePlaySong(host, out _);

    /// <summary>As above, also giving the id of the song that was tapped.</summary>
    public static GameController PlayFirstFreePlaySong(HeadlessHost host, out string songId)
    {
        Click(host, EngineObject.FindObjectOfType<ModeSelectController>()!.Transform.Find("FreePlay")!.GameObject);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_LEVEL_SELECT, 5f));
        host.StepFrames(3);

        var first = EngineObject.FindObjectsOfType<SongUI>().Where(c => c.GameObject.ActiveInHierarchy)
            .OrderByDescending(c => c.RectTransform.ScreenRect.Y).First();
        Assert.Contains(first.songID, BuiltInSongs);
        Assert.True(first.unlockGroup!.ActiveInHierarchy, "the first song is playable without an advert");
        songId = first.songID;
        Click(host, first.unlockGroup.Transform.Find("Play")!.GameObject);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_GAME, 10f));
        host.Step();
        var stage = EngineObject.FindObjectOfType<GameController>()!;
        Assert.NotNull(stage.mapData);
        return stage;
    }

    public static void Click(HeadlessHost host, GameObject target)
    {
        var rect = (RectTransform)target.Transform;
        Assert.True(target.ActiveInHierarchy, target.Name + " is shown");
        // A player taps once the loading cover has gone and the target is what the pointer would hit.
        Assert.True(host.RunUntil(() => UiRaycaster.Raycast(rect.ScreenRect.Center)?.GameObject == target, 3f), target.Name + " can be tapped");
        host.Input.Click(rect.ScreenRect.Center);
        host.StepFrames(2);
    }
}
