/*
 * Opens the story song "sunrise-steps" in a window and checks its opening conversation by counting
 * pixels in fixed regions of the screenshot. Capture starts the song and lets the picture be taken
 * only once LineTyped holds, so the tests meet a finished line. Count takes its rows from the top
 * of the picture, and each size has its own rows because the layout moves with the window.
 */
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Tweening;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Story;
using Lanebeat.Tests.Hud;

namespace Lanebeat.Tests.Story;

/// <summary>Window screenshots of the conversation that opens a week-one song, over its stage.</summary>
[Collection("Engine")]
public sealed class StageDialogueWindowTests
{
    private static bool White(Color c) => c.R > 0.95f && c.G > 0.95f && c.B > 0.95f;

    [WindowFact]
    public void Screenshot_of_a_week_one_song_shows_the_opponent_portrait_and_the_typed_line_over_the_stage()
    {
        var shot = Capture("dialogue", 540, 960);
        Assert.True(ScreenshotPixels.Count(shot, 565, 625, White, 40, 500) > 300, "the line is written on the panel");
        Assert.True(ScreenshotPixels.Count(shot, 395, 480, c => c.R > 0.75f && c.G < 0.45f && c.B > 0.45f, 30, 200) > 300, "the opponent's pink badge stands over the panel");
    }

    [WindowFact]
    public void Screenshot_in_a_wide_window_keeps_the_panel_and_its_skip_button_inside()
    {
        var shot = Capture("dialogue-wide", 1280, 720);
        Assert.True(ScreenshotPixels.Count(shot, 415, 470, White) > 300, "the line is written inside the window");
        Assert.True(ScreenshotPixels.Count(shot, 522, 565, c => c.R > 0.85f && c.G > 0.5f && c.G < 0.7f && c.B < 0.35f) > 300, "the orange next button is inside the window");
    }

    // The song's opening conversation once its first line is typed out.
    private static Texture2D Capture(string name, int width, int height) =>
        WindowShot.Take(name, SceneController.SCENE_GAME, LineTyped, () =>
        {
            var play = new GameObject("LevelController").AddComponent<LevelController>();
            // StartGame comes after this, so the controller that holds the chosen song is already
            // marked to outlive a scene change.
            EngineObject.DontDestroyOnLoad(play.GameObject);
            play.StartGame(Lanebeat.Core.GameMode.StoryMode, "sunrise-steps", false);
        }, width, height);

    /// <summary>
    /// A text without a tween is also what stands there before typing begins, so the line must be
    /// non-empty as well. With no dialog or no text the answer is false and the wait goes on.
    /// </summary>
    private static bool LineTyped() =>
        EngineObject.FindObjectOfType<Dialog>() is { dialogText: { } text } && text.Value.Length > 0 && !Tweens.IsTweening(text);
}
