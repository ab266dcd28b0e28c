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

    // The first note let pass waits with its head on the late line; the tap the hand asks for is
    // drawn as a green GOOD, not a blue COOL or a red BAD.
    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_tap_the_hand_asks_for_is_drawn_as_a_good_hit_on_the_late_line(int width, int height)
    {
        var (shot, driver) = Shoot($"tutorial-hand-good-{width}x{height}", tapTheHand: true, d => d.RatingPlace is not null, width, height);

        var head = driver.HaltedHead!.Value;
        Assert.InRange(head.Center.Y, driver.LateLineY - 1.5f, driver.LateLineY + 1.5f);
        var place = ScreenshotPixels.InShot(shot, driver.RatingPlace!.Value);
        var (green, all) = ScreenshotPixels.CountIn(shot, place, c => c.G > 0.75f && c.R < 0.6f && c.B < 0.6f);
        var (blue, _) = ScreenshotPixels.CountIn(shot, place, c => c.B > 0.85f && c.R < 0.55f);
        Assert.True(green > all / 20, $"GOOD is drawn in green in {green} of {all} pixels at {place}");
        Assert.True(blue < green / 10, $"no COOL is drawn there ({blue} blue pixels)");
    }

    // The hint's conversation stands between the top strip and the lanes' middle: the score line, the pause button,
    // "Skip tutorial" and the health bar stay in sight, "Skip tutorial" drawn whole in its place, and the line is
    // written whole inside the panel.
    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_hints_conversation_leaves_skip_tutorial_and_the_hud_in_sight_and_writes_its_line_whole(int width, int height)
    {
        var (shot, driver) = Shoot($"tutorial-dialogue-clear-{width}x{height}", tapTheHand: true, WarningLineTyped, width, height);

        Assert.True(driver.DialogueOpen);
        var box = driver.DialogueBox!.Value;
        foreach (var (name, part) in driver.HudParts)
            Assert.False(box.Overlaps(part), $"the conversation at {box} covers {name} at {part}");
        var skip = ScreenshotPixels.InShot(shot, driver.HudParts.Single(p => p.Name == "SkipTutorialButton").Place);
        var (lavender, all) = ScreenshotPixels.CountIn(shot, skip, c => ScreenshotPixels.Near(c, Lanebeat.UI.Palette.Muted, 0.12f), 6);
        Assert.True(lavender > all / 2, $"Skip tutorial is drawn whole in its place ({lavender} of {all} pixels)");
        Assert.False(driver.LineText!.EndsWith("...", StringComparison.Ordinal), driver.LineText);
        Assert.True(driver.LineFits, $"'{driver.LineText}' fits its panel");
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
        /// <summary>Where the note waiting under the hand is drawn, and the late line's screen y.</summary>
        public Rect? HaltedHead { get; private set; }
        public float LateLineY { get; private set; }
        /// <summary>Where the open conversation takes touches (its portraits and panel), its line, and the HUD's parts around it.</summary>
        public Rect? DialogueBox { get; private set; }
        public string? LineText { get; private set; }
        public bool LineFits { get; private set; }
        public List<(string Name, Rect Place)> HudParts { get; } = new();
        /// <summary>Where the rating of the tap is drawn, once it shows.</summary>
        public Rect? RatingPlace { get; private set; }

        protected override void LateUpdate()
        {
            var stage = GetComponent<GameController>()!;
            var tutorial = GetComponent<TutorialController>();
            State = stage.flow.gameState;
            Marker = tutorial?.currentMarker.IsAlive() == true ? tutorial.currentMarker!.Name : "";
            DialogueOpen = tutorial?.OpenDialog is not null;
            OpenText = tutorial?.OpenDialog?.dialogText;
            if (tutorial?.OpenDialog is { } open && open.Transform.Find("HitArea") is Engine.UI.RectTransform area && OpenText is { } typed)
            {
                DialogueBox = area.ScreenRect;
                LineText = typed.VisibleText;
                LineFits = typed.PreferredHeight <= typed.RectTransform.Rect.Height;
                HudParts.Clear();
                foreach (var name in new[] { "ScoreLine", "PauseButton", "SkipTutorialButton", "AboveBanner/HealthBar" })
                    if (stage.gameUI!.Transform.Find(name) is Engine.UI.RectTransform part && part.GameObject.ActiveInHierarchy)
                        HudParts.Add((name[(name.LastIndexOf('/') + 1)..], part.ScreenRect));
            }
            if (HaltedHead is not null && RatingPlace is null && FindObjectsOfType<TextScoreBonusEffect>().FirstOrDefault(p => p.gTextGood?.ActiveInHierarchy == true
                    || p.gTextCool?.ActiveInHierarchy == true || p.gTextBad?.ActiveInHierarchy == true || p.gTextPerfect?.ActiveInHierarchy == true) is { } popup)
            {
                var shown = new[] { popup.gTextPerfect, popup.gTextGood, popup.gTextCool, popup.gTextBad }.First(g => g?.ActiveInHierarchy == true)!;
                RatingPlace = ScreenshotPixels.ScreenRect(Camera.Main!, shown.GetComponent<SpriteRenderer>()!.Bounds);
            }
            if (!tapTheHand || State != GameState.PAUSE_TUTORIAL || Marker != TutorialController.HandTemplate) return;
            var waiting = stage.ShortBoxes.First(b => !b.isTouched && !b.isOpponent);
            float line = stage.GetPerfectArea(false).Position.Y;
            if (HaltedHead is null && Camera.Main is { } view)
            {
                HaltedHead = ScreenshotPixels.ScreenRect(view, waiting.icon!.Bounds);
                LateLineY = view.WorldToScreenPoint(new System.Numerics.Vector3(0, line - stage.Tuning.OBOXT * 0.5f, 0)).Y;
            }
            stage.TapBox(waiting, 0, new System.Numerics.Vector3(waiting.Transform.Position.X, line, 0), new System.Numerics.Vector2(waiting.Transform.Position.X, line));
        }
    }
}
