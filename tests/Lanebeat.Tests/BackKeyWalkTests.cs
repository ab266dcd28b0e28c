/*
 * Walks the game on a headless host with simulated Escape presses and checks what a press acts on:
 * a popup, a focused text box, a story conversation, the stage or the screen itself. Menu tests
 * reach their screen through PlayerWalk, stage tests mostly start a song directly through Stage. A
 * press is followed by two frames, while scene changes are awaited with RunUntil and a time limit.
 * Scene, popup and application state are static, so the class stays in the Engine collection,
 * whose tests run one after another.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Input;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Scenes;
using Lanebeat.Stage;
using Lanebeat.UI;
using Lanebeat.Tests.Story;

namespace Lanebeat.Tests;

/// <summary>The back key (Escape) on the way a player goes: popups close, screens go back, the stage pauses, Home asks to quit.</summary>
[Collection("Engine")]
public sealed class BackKeyWalkTests
{
    /// <summary>
    /// Steps two frames after the press, so the checks that follow see its effect; a scene change
    /// can take longer and needs its own wait.
    /// </summary>
    private static void Back(HeadlessHost host)
    {
        host.Input.PressKey(Key.Escape);
        host.StepFrames(2);
    }

    /// <summary>
    /// Looks at ActiveInHierarchy, so a panel under a hidden parent counts as not shown. A name
    /// that no object carries also gives false.
    /// </summary>
    private static bool Shown(string name) => EngineObject.FindObjectsOfType<Transform>().Any(t => t.GameObject.Name == name && t.GameObject.ActiveInHierarchy);

    private static void PauseWithBack(HeadlessHost host, GameController stage)
    {
        Back(host);
        Assert.Equal(GameState.PAUSE, stage.flow.gameState);
        Assert.True(Shown("PausePanel"));
    }

    /// <summary>
    /// Checks only that the panel is gone. What the stage returns to differs, play or a waiting
    /// note, so the caller checks that.
    /// </summary>
    private static void ResumeWithBack(HeadlessHost host)
    {
        Back(host);
        Assert.False(Shown("PausePanel"));
    }

    [Fact]
    public void Back_closes_the_settings_then_leaves_each_screen_and_home_asks_to_quit()
    {
        using var host = new HeadlessHost();
        PlayerWalk.StartAtModeSelectWithModesOpen(host);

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
        // The wait ends as soon as the scene name matches; two more frames let the new screen
        // start before it gets the next press.
        host.StepFrames(2);
        Back(host);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_HOME, 5f));
        host.StepFrames(2);

        var exit = EngineObject.FindObjectOfType<ExitGamePopup>()!;
        Back(host);
        // The check comes after two presses, so the question must be open after the second and
        // Home must not have been left.
        Back(host);
        Assert.True(exit.gShow!.ActiveSelf);
        Assert.Equal(SceneController.SCENE_HOME, SceneManager.ActiveSceneName);
        PlayerWalk.Click(host, exit.btnNo!.GameObject);
        Assert.False(exit.gShow.ActiveSelf);
        Assert.False(Application.IsQuitting);
    }

    [Fact]
    public void Back_while_typing_a_search_leaves_the_box_first_and_only_then_free_play()
    {
        using var host = new HeadlessHost();
        UserStats.SetNumberTimePlayGame(1);
        PlayerWalk.StartAtModeSelect(host);
        PlayerWalk.ClickTo<ModeSelectController>(host, "FreePlay", SceneController.SCENE_LEVEL_SELECT);
        var field = EngineObject.FindObjectOfType<Engine.UI.InputField>()!;
        PlayerWalk.Click(host, field.GameObject);
        host.Input.Type("kites");
        host.Step();
        Assert.True(field.IsFocused);

        Back(host);
        Assert.False(field.IsFocused);
        Assert.Equal("kites", field.Value);
        // Runs on long enough for a scene change to show, had the same press also reached the
        // screen.
        host.RunFor(1f);
        Assert.Equal(SceneController.SCENE_LEVEL_SELECT, SceneManager.ActiveSceneName);

        Back(host);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_MODE_SELECT, 5f));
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

        ResumeWithBack(host);
        Assert.True(host.RunUntil(stage.isPlaying, 5f));
        Assert.Equal(SceneController.SCENE_GAME, SceneManager.ActiveSceneName);
    }

    // A song started straight on its stage: story mode shows its conversations, free play none.
    private static GameController Stage(HeadlessHost host, GameMode mode, string song, string scene = SceneController.SCENE_GAME)
    {
        // The order matters: templates are registered and mode and song chosen before the scene
        // that uses them loads. One step then runs before the GameController is looked up.
        GameSetup.Register();
        var play = new GameObject("LevelController").AddComponent<LevelController>();
        play.StartGame(mode, song, false);
        host.LoadScene(scene);
        host.Step();
        return EngineObject.FindObjectOfType<GameController>()!;
    }

    [Fact]
    public void Back_during_the_countdown_pauses_and_the_resume_counts_down_again_into_play()
    {
        using var host = new HeadlessHost();
        var stage = Stage(host, GameMode.FreePlay, "midnight-drive");
        Assert.True(host.RunUntil(() => stage.flow.IsCountingDown, 10f));

        PauseWithBack(host, stage);
        // Runs on with the panel open to show that the countdown does not run out into play behind
        // it.
        host.RunFor(5f);
        Assert.False(stage.isPlaying());

        ResumeWithBack(host);
        Assert.True(host.RunUntil(stage.isPlaying, 6f));
    }

    /// <summary>
    /// One row waits in the story tutorial, the other in a character test. In both, PAUSE_TUTORIAL
    /// is the state to pause from and to return to, and it is checked right after the resume press,
    /// without a wait for a countdown.
    /// </summary>
    [Theory]
    [InlineData(GameMode.StoryMode, "tutorial", SceneController.SCENE_GAME)]
    [InlineData(GameMode.CharacterTest, "ct-bell-walk", SceneController.SCENE_GAME_CHARACTER_TEST)]
    public void Back_while_a_note_waits_at_the_line_pauses_and_the_resume_goes_back_to_the_wait(GameMode mode, string song, string scene)
    {
        using var host = new HeadlessHost();
        var stage = Stage(host, mode, song, scene);
        Assert.True(DialogueWalk.RunUntil(host, () => stage.flow.gameState == GameState.PAUSE_TUTORIAL, 60f));

        PauseWithBack(host, stage);

        ResumeWithBack(host);
        Assert.Equal(GameState.PAUSE_TUTORIAL, stage.flow.gameState);
    }

    [Fact]
    public void Back_on_the_revival_offer_gives_up_as_its_button_does()
    {
        using var host = new HeadlessHost();
        var stage = Stage(host, GameMode.FreePlay, "midnight-drive");
        var offer = stage.gameUI!.gReplayScreen!;
        // No note is played, so the offer comes by itself; the long limit allows for the song to
        // run until then.
        Assert.True(host.RunUntil(() => offer.ActiveInHierarchy, 120f));

        Back(host);
        // At once, well before the offer's own countdown would end it.
        Assert.False(offer.ActiveInHierarchy);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_GAME_RESULT, 10f));
        host.StepFrames(2);
        Assert.True(Lanebeat.Results.GameResultSceneController.ins!.gGameOver!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Back_in_a_story_conversation_moves_it_on_a_line_and_never_pauses_the_stage_under_it()
    {
        using var host = new HeadlessHost();
        var stage = Stage(host, GameMode.StoryMode, "sunrise-steps");
        Assert.True(host.RunUntil(() => EngineObject.FindObjectsOfType<Lanebeat.Story.Dialog>().Any(d => d.GameObject.ActiveInHierarchy), 10f));
        var dialog = EngineObject.FindObjectsOfType<Lanebeat.Story.Dialog>().First(d => d.GameObject.ActiveInHierarchy);
        var lines = new List<string>();
        // Each turn lets the conversation run a little, notes its text and presses back once.
        // Forty turns are a limit: a dialog that never closes ends the loop and fails the check
        // after it.
        for (int i = 0; i < 40 && dialog.GameObject.ActiveInHierarchy; i++)
        {
            host.RunFor(0.2f);
            // Adds a text only when it differs from the last one kept, so A, A, B is stored as A,
            // B. The count test comes first because lines[^1] throws on an empty list.
            if (lines.Count == 0 || lines[^1] != dialog.dialogText!.Value) lines.Add(dialog.dialogText!.Value);
            Back(host);
            Assert.False(Shown("PausePanel"));
        }
        Assert.False(dialog.GameObject.ActiveInHierarchy);
        Assert.True(lines.Count > 1, "more than one line was shown");
        Assert.True(host.RunUntil(stage.isPlaying, 15f));
    }

    [Theory]
    [InlineData(GameMode.FreePlay, "midnight-drive", SceneController.SCENE_GAME)]
    [InlineData(GameMode.Quendel, "sunrise-steps", GameSceneNames.SCENE_GAME_QUENDEL)]
    public void The_pause_panel_stands_above_everything_of_the_stage_and_takes_its_buttons_clicks(GameMode mode, string song, string scene)
    {
        using var host = new HeadlessHost();
        var stage = Stage(host, mode, song, scene);
        Assert.True(DialogueWalk.RunUntil(host, stage.isPlaying, 15f));

        Back(host);
        var panel = stage.gameUI!.pausePanel!;
        Assert.True(panel.ActiveInHierarchy);
        foreach (var button in panel.GetComponentsInChildren<Engine.UI.Button>())
        {
            var rect = (Engine.UI.RectTransform)button.Transform;
            // A ray at the button's centre must hit the button's own object. A stage element above
            // it gives another object and no hit gives null; both fail.
            Assert.Same(button.GameObject, Engine.UI.UiRaycaster.Raycast(rect.ScreenRect.Center)?.GameObject);
        }
    }

    /// <summary>
    /// A popup that closes on an outside touch also closes on back; one that does not stays open.
    /// Either way the press is used up and mode select remains.
    /// </summary>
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
