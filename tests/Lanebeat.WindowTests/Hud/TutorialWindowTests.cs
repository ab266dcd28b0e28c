using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Tweening;
using Lanebeat.Hud;
using Lanebeat.Modes;
using Lanebeat.Progression;
using Lanebeat.Songs;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Hud;

/// <summary>Window screenshots of the first story song's hints: the hand in the tutorial pause, and a dialogue hint.</summary>
[Collection("Engine")]
public sealed class TutorialWindowTests
{
    private const string SceneName = "TutorialShot";

    [WindowFact]
    public void Screenshot_of_the_tutorial_pause_shows_the_hand_on_the_hit_line_over_the_waiting_notes_lane()
    {
        var (shot, driver) = Shoot("tutorial-hand", tapTheHand: false, d => d.State == GameState.PAUSE_TUTORIAL && d.Marker == TutorialController.HandTemplate);

        Assert.Equal(GameState.PAUSE_TUTORIAL, driver.State);
        Assert.Equal(TutorialController.HandTemplate, driver.Marker);
        // The first note waits below the left lane's receptor; the gold ring sits on that receptor, the white hand above it.
        Assert.True(ScreenshotPixels.Count(shot, 670, 810, IsGold, 0, 180) > 300, "the gold ring is drawn on the left lane's receptor");
        Assert.True(ScreenshotPixels.Count(shot, 560, 700, IsWhite, 40, 180) > 400, "the hand points down at the ring");
        Assert.Equal(0, ScreenshotPixels.Count(shot, 560, 810, IsGold, 200, 540));
    }

    [WindowFact]
    public void Screenshot_of_the_opponent_note_hint_shows_its_dialogue_above_the_lanes_and_the_warning_on_the_line()
    {
        var (shot, driver) = Shoot("tutorial-dialogue", tapTheHand: true, WarningLineTyped);

        Assert.Equal(TutorialController.WarningTemplate, driver.Marker);
        Assert.True(driver.DialogueOpen, "the opponent-note dialogue is open");
        Assert.True(ScreenshotPixels.Count(shot, 180, 460, IsWhite) > 800, "the dialogue's line is written in the upper half");
    }

    [WindowFact]
    public void In_a_wide_window_the_dialogue_hint_stays_inside_the_portrait_picture()
    {
        // 720 high at the design aspect is 405 wide, centred: 437 pixels of bar on either side.
        var (shot, driver) = Shoot("tutorial-dialogue-wide", tapTheHand: true, WarningLineTyped, width: 1280, height: 720);

        Assert.True(driver.DialogueOpen, "the opponent-note dialogue is open");
        Assert.Equal(0, ScreenshotPixels.Count(shot, 0, 720, c => c.R + c.G + c.B > 0.05f, 0, 435));
        Assert.True(ScreenshotPixels.Count(shot, 135, 345, IsWhite, 437, 843) > 500, "the dialogue's line is written in the upper half of the picture");
    }

    private static bool IsWhite(Color c) => c.R > 0.9f && c.G > 0.9f && c.B > 0.9f;

    private static bool IsGold(Color c) => c.R > 0.9f && c.G > 0.7f && c.B < 0.4f;

    // The opponent-note warning stands on the line and its dialogue has typed its line.
    private static bool WarningLineTyped(Driver d) =>
        d.Marker == TutorialController.WarningTemplate && d.OpenText is { } text && text.Value.Length > 0 && !Tweens.IsTweening(text);

    private static (Texture2D Shot, Driver Driver) Shoot(string name, bool tapTheHand, Func<Driver, bool> until, int width = 540, int height = 960)
    {
        Driver? driver = null;
        var shot = WindowShot.Take(name, SceneName, () => driver is not null && until(driver), () =>
        {
            Engine.Scenes.SceneRegistry.Register(SceneName, _ =>
            {
                driver = GameScene.Create(null).GameObject.AddComponent<Driver>();
                driver.tapTheHand = tapTheHand;
            });
            new GameObject("LevelController").AddComponent<LevelController>().StartGame(GameMode.StoryMode, Song.TutorialId, false);
        }, width, height, thenFrames: 10);
        return (shot, driver!);
    }

    // Taps the note the hand waits at, as a finger would, when asked; records what the tutorial shows.
    private sealed class Driver : Behaviour
    {
        public bool tapTheHand;

        public GameState State { get; private set; }
        public string Marker { get; private set; } = "";
        public bool DialogueOpen { get; private set; }
        public Engine.UI.Text? OpenText { get; private set; }

        protected override void LateUpdate()
        {
            var stage = GetComponent<GameController>()!;
            var tutorial = GetComponent<TutorialController>();
            State = stage.flow.gameState;
            Marker = tutorial?.currentMarker.IsAlive() == true ? tutorial.currentMarker!.Name : "";
            DialogueOpen = tutorial?.OpenDialog is not null;
            OpenText = tutorial?.OpenDialog?.dialogText;
            if (!tapTheHand || State != GameState.PAUSE_TUTORIAL || Marker != TutorialController.HandTemplate) return;
            var waiting = stage.ShortBoxes.First(b => !b.isTouched && !b.isOpponent);
            float line = stage.GetPerfectArea(false).Position.Y;
            stage.TapBox(waiting, 0, new System.Numerics.Vector3(waiting.Transform.Position.X, line, 0), new System.Numerics.Vector2(waiting.Transform.Position.X, line));
        }
    }
}
