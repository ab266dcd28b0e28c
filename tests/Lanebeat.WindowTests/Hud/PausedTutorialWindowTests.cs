using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Hud;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Songs;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Hud;

/// <summary>The tutorial paused in its wait at the line: the pause panel over the stage, the hand and the waiting note.</summary>
[Collection("Engine")]
public sealed class PausedTutorialWindowTests
{
    [WindowFact]
    public void The_paused_tutorial_shows_the_pause_panel_over_the_whole_stage() => Shoot("paused-tutorial", 540, 960);

    [WindowFact]
    public void The_paused_tutorial_in_a_wide_window_keeps_the_panel_and_its_buttons_on_screen() => Shoot("paused-tutorial-wide", 1280, 720);

    private static void Shoot(string name, int width, int height)
    {
        Pauser? pauser = null;
        var shot = WindowShot.Take(name, SceneController.SCENE_GAME, () => pauser?.Paused == true, () =>
        {
            new GameObject("LevelController").AddComponent<LevelController>().StartGame(GameMode.StoryMode, Song.TutorialId, false);
            pauser = new GameObject("Pauser").AddComponent<Pauser>();
            EngineObject.DontDestroyOnLoad(pauser.GameObject);
        }, width, height, thenFrames: 10);

        // Each of the panel's three buttons is drawn where it stands, in its bright lane colour on the dark card. Screen
        // rectangles are those of the portrait picture, which a wide window centres between bars.
        float bar = Math.Max(0f, (width - height * 540f / 960f) / 2);
        foreach (var rect in pauser!.Buttons)
        {
            var r = rect with { X = rect.X + bar };
            int top = (int)(height - r.Y - r.Height), bottom = (int)(height - r.Y);
            int lit = ScreenshotPixels.Count(shot, top, bottom, c => Math.Max(c.R, Math.Max(c.G, c.B)) > 0.7f, (int)r.X, (int)(r.X + r.Width));
            Assert.True(lit > r.Width * r.Height / 4, $"a button at {r} ({lit} light pixels)");
        }
        // The stage around the buttons lies under the shade: no bright lane arrow or hand shows through at full light.
        Assert.True(ScreenshotPixels.Count(shot, (int)(height * 0.72f), (int)(height * 0.85f), c => c.R + c.G + c.B > 2.4f) < 200,
            "the hit line and the hand lie under the shade");
    }

    /// <summary>Opens the pause panel once the tutorial waits at the line with its hand, and notes where its buttons are.</summary>
    private sealed class Pauser : Behaviour
    {
        public bool Paused { get; private set; }
        public List<Rect> Buttons { get; } = new();

        protected override void Update()
        {
            if (FindObjectOfType<GameController>() is not { } stage || stage.GetComponent<TutorialController>() is not { } tutorial) return;
            if (Paused)
            {
                // Read on every frame, so the last one drawn gives where the buttons stand.
                Buttons.Clear();
                foreach (var button in stage.gameUI!.pausePanel!.GetComponentsInChildren<Button>())
                    Buttons.Add(((RectTransform)button.Transform).ScreenRect);
                return;
            }
            if (stage.flow.gameState != GameState.PAUSE_TUTORIAL || tutorial.currentMarker?.Name != TutorialController.HandTemplate) return;
            stage.gameUI!.OnPauseButtonClick(stage.gameUI.pausePanel!);
            Paused = true;
        }
    }
}
