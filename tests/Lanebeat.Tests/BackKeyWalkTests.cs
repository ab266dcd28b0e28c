using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Input;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Scenes;
using Lanebeat.UI;
using Lanebeat.Tests.Story;

namespace Lanebeat.Tests;

/// <summary>The back key (Escape) on the way a player goes: popups close, screens go back, the stage pauses, Home asks to quit.</summary>
[Collection("Engine")]
public sealed class BackKeyWalkTests
{
    private static void Back(HeadlessHost host)
    {
        host.Input.PressKey(Key.Escape);
        host.StepFrames(2);
    }

    private static bool Shown(string name) => EngineObject.FindObjectsOfType<Transform>().Any(t => t.GameObject.Name == name && t.GameObject.ActiveInHierarchy);

    [Fact]
    public void Back_closes_the_settings_then_leaves_each_screen_and_home_asks_to_quit()
    {
        using var host = new HeadlessHost();
        UserStats.SetNumberTimePlayGame(1);
        // Week 1, the first after the tutorial, is cleared, so the duel is open.
        Lanebeat.Progression.DataStores.Instance.GetPlayerProfileStore().SetWeekUnlock(2);
        PlayerWalk.StartAtModeSelect(host);

        PlayerWalk.ClickTo<ModeSelectController>(host, "Settings", SceneController.SCENE_MODE_SELECT);
        Assert.True(Shown("SettingsPanel"));
        Back(host);
        Assert.False(Shown("SettingsPanel"));
        Assert.Equal(SceneController.SCENE_MODE_SELECT, SceneManager.ActiveSceneName);

        PlayerWalk.ClickTo<ModeSelectController>(host, "Quendel", SceneController.SCENE_LEVEL_SELECT_QUENDEL);
        Back(host);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_MODE_SELECT, 5f));
        PlayerWalk.ClickTo<ModeSelectController>(host, "FreePlay", SceneController.SCENE_LEVEL_SELECT);
        Back(host);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_MODE_SELECT, 5f));
        host.StepFrames(2);
        Back(host);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_HOME, 5f));
        host.StepFrames(2);

        var exit = EngineObject.FindObjectOfType<ExitGamePopup>()!;
        Back(host);
        Back(host);
        Assert.True(exit.gShow!.ActiveSelf);
        Assert.Equal(SceneController.SCENE_HOME, SceneManager.ActiveSceneName);
        PlayerWalk.Click(host, exit.btnNo!.GameObject);
        Assert.False(exit.gShow.ActiveSelf);
        Assert.False(Application.IsQuitting);
    }

    [Fact]
    public void Back_pauses_a_song_in_play_and_resumes_it_from_the_pause()
    {
        using var host = new HeadlessHost();
        UserStats.SetNumberTimePlayGame(1);
        PlayerWalk.StartAtModeSelect(host);
        PlayerWalk.ClickTo<ModeSelectController>(host, "FreePlay", SceneController.SCENE_LEVEL_SELECT);
        var stage = PlayerWalk.PlayTopSong(host);
        Assert.True(DialogueWalk.RunUntil(host, stage.isPlaying, 10f));

        Back(host);
        Assert.False(stage.isPlaying());
        Assert.True(Shown("PausePanel"));

        Back(host);
        Assert.False(Shown("PausePanel"));
        Assert.True(host.RunUntil(stage.isPlaying, 5f));
        Assert.Equal(SceneController.SCENE_GAME, SceneManager.ActiveSceneName);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Back_on_a_popup_closes_it_as_a_touch_outside_would_and_never_reaches_the_screen(bool closeOnOutsideTouch, bool staysOpen)
    {
        using var host = new HeadlessHost();
        UserStats.SetNumberTimePlayGame(1);
        PlayerWalk.StartAtModeSelect(host);
        CommonPopup.ins!.Show("Title", "Message", "OK", null, closeOnOutsideTouch);
        host.Step();

        Back(host);
        host.RunFor(1f);

        Assert.Equal(staysOpen, CommonPopup.ins!.container!.ActiveSelf);
        Assert.Equal(SceneController.SCENE_MODE_SELECT, SceneManager.ActiveSceneName);
    }
}
