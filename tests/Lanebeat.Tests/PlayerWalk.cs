using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Scenes;
using Lanebeat.Stage;

namespace Lanebeat.Tests;

/// <summary>Clicks the way a player does: at the centre of what is shown, once it is what the pointer would hit.</summary>
internal static class PlayerWalk
{
    internal static readonly string[] BuiltInSongs = ["tutorial", "sunrise-steps", "paper-kites", "neon-alley", "midnight-drive", "thunder-hop"];

    internal static void Click(HeadlessHost host, GameObject target)
    {
        var rect = (RectTransform)target.Transform;
        Assert.True(target.ActiveInHierarchy, target.Name + " is shown");
        // A player taps once the loading cover has gone and the target is what the pointer would hit.
        Assert.True(host.RunUntil(() => UiRaycaster.Raycast(rect.ScreenRect.Center)?.GameObject == target, 3f), target.Name + " can be tapped");
        host.Input.Click(rect.ScreenRect.Center);
        host.StepFrames(2);
    }

    /// <summary>Clicks a child of the screen's controller by path and waits for the scene it leads to.</summary>
    internal static void ClickTo<TScreen>(HeadlessHost host, string path, string scene, float seconds = 5f) where TScreen : Component
    {
        Assert.True(host.RunUntil(() => EngineObject.FindObjectOfType<TScreen>() is not null, 3f), typeof(TScreen).Name + " is up");
        var target = EngineObject.FindObjectOfType<TScreen>()!.Transform.Find(path);
        Assert.True(target is not null, path + " exists on " + typeof(TScreen).Name);
        Click(host, target!.GameObject);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == scene, seconds), path + " leads to " + scene);
        host.StepFrames(2);
    }

    /// <summary>The game's own start-up, then Home's tap; with one earlier run it leads to mode select.</summary>
    internal static void StartAtModeSelect(HeadlessHost host)
    {
        GameSetup.Start();
        host.LoadScene(GameSetup.FirstScene);
        Assert.True(host.RunUntil(() => EngineObject.FindObjectOfType<HomeController>()?.IsPreloadDone == true, 10f));
        ClickTo<HomeController>(host, "Tap", SceneController.SCENE_MODE_SELECT);
    }

    /// <summary>A returning player who has cleared week 1, the first after the tutorial, so every gated mode is open, at mode select.</summary>
    internal static void StartAtModeSelectWithModesOpen(HeadlessHost host)
    {
        UserStats.SetNumberTimePlayGame(1);
        DataStores.Instance.GetPlayerProfileStore().SetWeekUnlock(2);
        StartAtModeSelect(host);
    }

    /// <summary>From the free-play list, the play button of the top song; returns the stage, on the song's own map, once the game scene is up.</summary>
    internal static GameController PlayTopSong(HeadlessHost host)
    {
        var stage = PlayTopSong(host, out string songId);
        Assert.Equal(songId, stage.mapData!.Definition.id);
        return stage;
    }

    /// <summary>As above, on whichever map the stage chose, giving the id of the song that was tapped.</summary>
    internal static GameController PlayTopSong(HeadlessHost host, out string songId)
    {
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
}
