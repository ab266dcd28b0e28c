/*
 * Photographs the stage at moments that are hard to reach by hand (paused, struck by a fatal
 * press, offered a revival) and checks the pictures by counting pixels inside known rectangles.
 * Shoot builds a game scene with a Driver on the stage's object; the Driver waits for the song to
 * run, brings about the requested Moment and records each frame where the panels stand. Its Ready
 * property tells the window when to take the picture, after which the test reads the recorded
 * places. Those places are relative to the portrait picture, so tests that also run in a wide
 * window shift them by the side bar first. The achievement test plays a real story song instead
 * and leaves the judging to NoticeWatch.
 */
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Timing;
using Lanebeat.Modes;
using Lanebeat.Songs;
using Lanebeat.Stage;

using Lanebeat.Tests.UI;

namespace Lanebeat.Tests.Hud;

[Collection("Engine")]
public sealed class GameExtrasWindowTests
{
    private const string SceneName = "ExtrasShot";

    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Screenshot_of_the_pause_panel_shows_a_titled_card_with_resume_replay_and_home_in_lane_colours(int width, int height)
    {
        Driver? driver = null;
        // The callback hands over the driver as soon as the scene is built, so its recorded places
        // can still be read once the shot is taken.
        var shot = Shoot(Moment.Paused, $"pause-{width}x{height}", d => driver = d, width, height);
        var buttons = driver!.PauseButtons;
        // Labels are read from the drawn texts, not the object names: the third button's object is
        // called Exit but must read Home. The fixed order also matters below, where accents are
        // matched to buttons by index.
        Assert.Equal(["Resume", "Replay", "Home"], buttons.Select(b => b.Label));
        // The game draws on the portrait picture, which a wide window centres between bars.
        float bar = (width - driver.ScreenWidth) / 2f;
        // Only X moves, as the bars stand left and right. With a picture 405 wide in a 1280
        // window, the bar is (1280 - 405) / 2 = 437.5; in a window as wide as the picture it is 0.
        var card = driver.PauseCard with { X = driver.PauseCard.X + bar };
        Assert.True(ScreenshotPixels.CountIn(shot, card, MenuColours.IsRim).Matching > 1000, "the buttons stand on the menus' rimmed card");
        // The band runs from 78% to 92% of the card's height, counted from its Y edge, so white
        // pixels elsewhere on the card cannot pass for the title.
        Assert.True(ScreenshotPixels.CountIn(shot, card with { Y = card.Y + card.Height * 0.78f, Height = card.Height * 0.14f }, MenuColours.IsWhite).Matching > 150,
            "the card's title is written above the buttons");
        // One test per button, in the order Resume, Replay, Home. The middle one accepts a light
        // blue: strong blue, fairly strong green and little red.
        Func<Color, bool>[] accents = [MenuColours.IsGreen, c => c.B > 0.8f && c.G > 0.6f && c.R < 0.4f, MenuColours.IsPink];
        for (int i = 0; i < buttons.Count; i++)
        {
            var (label, place) = buttons[i];
            var r = place with { X = place.X + bar };
            Assert.True(r.X >= card.X && r.X + r.Width <= card.X + card.Width, $"{label} stands on the card");
            // Inset past the rounded corners, where the card shows through.
            var (accent, all) = ScreenshotPixels.CountIn(shot, r, accents[i], 14);
            // Label pixels are told from the accent by being dark in all three channels; the same
            // inset keeps the card behind the corners out of this count too.
            var (dark, _) = ScreenshotPixels.CountIn(shot, r, c => c.R < 0.25f && c.G < 0.25f && c.B < 0.3f, 14);
            Assert.True(accent > all / 2, $"the {label} button is drawn in its lane colour ({accent} of {all} pixels)");
            Assert.True(dark > 40, $"the {label} label is written on its button ({dark} dark pixels)");
            // Starting at i + 1 compares each pair once: with three buttons, 0-1, 0-2 and 1-2.
            for (int j = i + 1; j < buttons.Count; j++)
            {
                // Both places are still relative to the portrait picture, so they can be compared
                // without the bar; the pixel comparison after this reads the window and needs both
                // shifted.
                Assert.False(place.Overlaps(buttons[j].Place), $"{label} and {buttons[j].Label} do not overlap");
                Assert.True(ScreenshotPixels.Differing(shot, r, buttons[j].Place with { X = buttons[j].Place.X + bar }) > 40, $"{label} and {buttons[j].Label} read alike");
            }
        }
    }

    [WindowFact]
    public void Screenshot_of_a_fatal_wrong_press_shows_the_pulsing_lanes_pressed_marker_over_the_lanes()
    {
        Driver? driver = null;
        var shot = Shoot(Moment.Losing, "lose", d => driver = d);
        // The wrong press in the up lane is shown by that lane's pressed marker, pale green, standing on the tap line over the lanes.
        var note = driver!.LosingNote;
        // If the driver never found the note, its rectangle still has zero size; this stops the
        // test with a clear message before any pixels are counted.
        Assert.True(note.Width > 20, "the losing note stands on the screen");
        // The inset grows with the note: one 100 pixels wide gets 20. Asking for green to exceed
        // red by 0.1 keeps white out, since 1 is not greater than 1.1.
        var (pale, all) = ScreenshotPixels.CountIn(shot, note, c => c.G > 0.8f && c.R > 0.55f && c.B > 0.55f && c.G > c.R + 0.1f, (int)(note.Width / 5));
        Assert.True(pale > all / 4, $"the note is drawn as the pale green marker inside its place ({pale} of {all} pixels in {note})");
    }

    [WindowTheory]
    [InlineData(true, 540, 960)]
    [InlineData(true, 1280, 720)]
    [InlineData(false, 540, 960)]
    [InlineData(false, 1280, 720)]
    public void Screenshot_of_a_revival_screen_shows_a_card_that_says_what_its_countdown_starts_and_its_two_ways_on(bool automatic, int width, int height)
    {
        Driver? driver = null;
        var moment = automatic ? Moment.AutoOffer : Moment.Revival;
        var shot = Shoot(moment, $"{(automatic ? "auto-offer" : "revival")}-{width}x{height}", d => driver = d, width, height);
        float bar = (width - driver!.ScreenWidth) / 2f;
        // Looks up a part and shifts it into window coordinates. The driver records only active
        // parts, so asking for one that is not shown throws and fails the test.
        Rect At(string name) => driver.RevivalParts[name] with { X = driver.RevivalParts[name].X + bar };

        var card = At("Card");
        Assert.True(ScreenshotPixels.CountIn(shot, card, MenuColours.IsRim).Matching > 1000, "the screen stands on the menus' rimmed card");
        Assert.True(ScreenshotPixels.CountIn(shot, At("Caption"), c => c.R > 0.7f && c.B > 0.8f).Matching > 100, "a line says what the countdown leads to");
        Assert.True(ScreenshotPixels.CountIn(shot, At("CountDown"), c => c.R > 0.9f && c.G > 0.85f && c.B < 0.6f).Matching > 200, "the countdown is drawn in gold");
        // The two revival screens name their buttons differently, so every possible name is listed
        // and exactly two must be showing. The Single call below then also requires that one of
        // them is Skip.
        var buttons = driver.RevivalParts.Keys.Where(k => k is "Revival" or "FreeRevival" or "WatchNow" or "Skip").ToList();
        Assert.Equal(2, buttons.Count);
        foreach (var name in buttons)
        {
            var r = At(name);
            Assert.True(r.X >= card.X && r.X + r.Width <= card.X + card.Width && r.Y >= card.Y, $"{name} stands on the card");
        }
        var first = At(buttons.Single(b => b != "Skip"));
        // The threshold is a third of the whole button, though the count leaves out an inset: a
        // 200 by 60 button needs more than 4000 green pixels.
        Assert.True(ScreenshotPixels.CountIn(shot, first, MenuColours.IsGreen, 14).Matching > first.Width * first.Height / 3, "the way to revive is a green button");
        Assert.False(first.Overlaps(At("Skip")), "the two ways on do not overlap");
    }

    [WindowTheory]
    [MemberData(nameof(MenuShot.Sizes), MemberType = typeof(MenuShot))]
    public void An_achievement_told_as_a_song_is_lost_stands_under_the_revival_card_clear_of_its_title_count_and_buttons(int width, int height)
    {
        // Stays null until the setup callback has run, which is why the readiness check below
        // treats a missing watch as not settled.
        NoticeWatch? watch = null;
        // Neon Alley's spotlight earns its achievement just before the song; pressed wildly from its first beat, the
        // song is lost while the achievement is still told.
        var shot = WindowShot.Take($"revival-announced-{width}x{height}", Lanebeat.Menus.SceneController.SCENE_GAME, () => watch?.Settled == true, () =>
        {
            GameSetup.Start();
            Lanebeat.Core.UserStats.SetNumberTimePlayGame(1);
            // The watch and its helpers are added after the song is started, and they look the
            // stage up themselves instead of being handed it.
            Lanebeat.Progression.LevelController.ins!.StartGame(Lanebeat.Core.GameMode.StoryMode, "neon-alley", false);
            watch = new GameObject("NoticeWatch").AddComponent<NoticeWatch>();
            watch.GameObject.AddComponent<Lanebeat.Tests.Story.DialogueReader>();
            watch.GameObject.AddComponent<WildPresses>();
            // Passed as a method, not as a finished list, so that each call looks at the screen as
            // it stands at that time.
            watch.parts = ShownRevivalParts;
        }, width, height);

        watch!.AssertNoticesClear(shot, "Card", "Title", "Caption", "CountDown", "FreeRevival", "Skip");
    }

    private static IEnumerable<(string, GameObject?)> ShownRevivalParts()
    {
        // Yields nothing until the revival screen is active, so an empty result means the song has
        // not been lost yet.
        if (EngineObject.FindObjectOfType<GameController>()?.gameUI?.gReplayScreen is not { ActiveSelf: true } screen) yield break;
        // A name the screen does not have is still yielded, paired with null, so whoever reads the
        // list must allow for missing objects.
        foreach (var name in new[] { "Card", "Title", "Caption", "CountDown", "Revival", "FreeRevival", "Skip" })
            yield return (name, screen.Transform.Find(name)?.GameObject);
    }

    /// <summary>Once an achievement is told, presses lanes with no note in them every frame of play, as a player mashing the keys.</summary>
    private sealed class WildPresses : Behaviour
    {
        protected override void Update()
        {
            // Presses stop whenever there is no stage or the song is not playing, so none are sent
            // during dialogue or after the loss has ended play.
            if (FindObjectOfType<GameController>() is not { } stage || !stage.isPlaying()) return;
            // A notification counts as told once its horizontal scale is above zero; waiting for
            // that keeps the song from being lost before the achievement appears.
            if (!FindObjectsOfType<Lanebeat.Achievements.AchievementNotificationItemController>().Any(r => r.Transform.LocalScale.X > 0)) return;
            // The lane follows the frame number: frames 120, 121, 122 and 123 press lanes 0, 1, 2
            // and 3, then it starts over.
            stage.MissPressButton(Time.FrameCount % 4, false);
        }
    }

    /// <summary>
    /// Losing is the fallback in the driver's Update, and its Screen method returns null for any
    /// value without a case, so a new moment needs a branch in both.
    /// </summary>
    private enum Moment { Paused, Losing, AutoOffer, Revival }

    private static Texture2D Shoot(Moment moment, string name, Action<Driver>? seen = null, int width = 540, int height = 960)
    {
        Driver? driver = null;
        return WindowShot.Take(name, SceneName, () => driver?.Ready == true, () =>
        {
            // Chosen before the scene is registered, so the song is in place by the time the scene
            // is created.
            StagePlay.Current.song = new Song { id = StageLoader.FallbackStageId };
            Engine.Scenes.SceneRegistry.Register(SceneName, _ =>
            {
                // The driver must sit on the object that carries the GameController, because it
                // reaches the stage through GetComponent on itself.
                driver = GameScene.Create(null).GameObject.AddComponent<Driver>();
                driver.moment = moment;
                seen?.Invoke(driver);
            });
        }, width, height);
    }

    // Brings the stage to the moment once the song plays, then holds the picture still.
    private sealed class Driver : Behaviour
    {
        public Moment moment;
        /// <summary>
        /// Is -1 until the moment has been brought about, 0 on that frame, and then goes up by one
        /// each frame. It doubles as the guard that lets the moment happen only once.
        /// </summary>
        private int framesSince = -1;

        /// <summary>The pause panel's buttons top to bottom: their labels and screen places, as of the last frame.</summary>
        public List<(string Label, Rect Place)> PauseButtons { get; } = new();

        /// <summary>The pause panel's card on screen and the screen's width, as of the last frame.</summary>
        public Rect PauseCard { get; private set; }

        public int ScreenWidth { get; private set; }

        /// <summary>Where the note of the losing press stands on screen, as of the last frame.</summary>
        public Rect LosingNote { get; private set; }

        /// <summary>
        /// Records places after the frame's updates. The button list and revival parts are emptied
        /// first, so a closed panel leaves none behind, while the pause card and losing note keep
        /// their last known place.
        /// </summary>
        protected override void LateUpdate()
        {
            PauseButtons.Clear();
            ScreenWidth = Engine.Rendering.Screen.Width;
            RevivalParts.Clear();
            if (Screen() is { ActiveSelf: true } shown)
                foreach (var part in shown.Transform.Children)
                    if (part.GameObject.ActiveSelf && part is Engine.UI.RectTransform rect) RevivalParts[part.GameObject.Name] = rect.ScreenRect;
            if (GetComponent<GameController>()!.gameUI!.pausePanel?.Transform is { GameObject.ActiveInHierarchy: true } panel)
            {
                PauseCard = ((Engine.UI.RectTransform)panel.Find("Card")!).ScreenRect;
                // The lookup order decides the order of PauseButtons, top to bottom as the test
                // expects; a button that is absent is skipped and shows up there as a missing
                // label.
                foreach (var name in new[] { "Resume", "Replay", "Exit" })
                    if (panel.Find(name) is { } button)
                        PauseButtons.Add((button.Find("Label")!.GetComponent<Engine.UI.Text>()!.Value, ((Engine.UI.RectTransform)button).ScreenRect));
            }
            // Without a losing note or its icon the method ends here, so LosingNote keeps its
            // earlier value.
            if (Lanebeat.Hud.PreGameOverController.Instance?.noteTargetClone is not { } note || note.GetComponent<BoxBase>()?.icon is not { } icon) return;
            var camera = GetComponent<GameController>()!.mainCamera!;
            // Projects two opposite corners of the icon's world bounds and takes their difference
            // as the size: corners at (200, 300) and (260, 360) give a 60 by 60 rectangle.
            var (low, high) = (camera.WorldToScreenPoint(icon.Bounds.Min), camera.WorldToScreenPoint(icon.Bounds.Max));
            LosingNote = new Rect(low.X, low.Y, high.X - low.X, high.Y - low.Y);
        }

        // A second after the moment came its panel has opened and its note has pulsed; the advert screen comes after the fall.
        public bool Ready => framesSince >= 60 && (Screen() is not { } screen || screen.ActiveSelf);

        /// <summary>The shown revival screen's parts by name (its card, texts and shown buttons) on screen, as of the last frame.</summary>
        public Dictionary<string, Rect> RevivalParts { get; } = new();

        // The revival screen the moment brings, if any.
        private GameObject? Screen() => moment switch
        {
            Moment.AutoOffer => GetComponent<GameController>()!.gameUI!.gReplayAutoScreen,
            Moment.Revival => GetComponent<GameController>()!.gameUI!.gReplayScreen,
            _ => null,
        };

        protected override void Update()
        {
            var stage = GetComponent<GameController>()!;
            // Runs once, after 1.5 seconds of song. On later frames the next condition raises the
            // counter even when its own body is not taken, so the branches that hold the
            // countdowns still see time pass. Frames go on counting after the time scale is set to
            // zero, which lets Ready reach 60.
            if (framesSince < 0 && stage.isPlaying() && stage.GetCurrentTimePlay() > 1.5f)
            {
                framesSince = 0;
                if (moment == Moment.AutoOffer)
                {
                    Lanebeat.Core.GameConstants.REPLAY_DIALOG_TYPE = 0;
                    Lanebeat.Core.GameConstants.SONG_TIME_FREE_REVIVAL = 0;
                    Lanebeat.Core.UserStats.isFreeRevivalShown = true;
                    var panel = stage.gameUI!.gReplayAutoScreen!.GetComponent<Lanebeat.Hud.RewardFullAutoShow>()!;
                    // The revival settings and both readiness checks are put in place before the
                    // fatal press, so the loss that follows already finds an advert on offer.
                    panel.isAdReady = stage.gameUI.isRewardedInterstitialAdReady = () => true;
                    // Does nothing when asked for an advert, so none plays over the offer being
                    // photographed.
                    panel.showRewardedInterstitialAd = (_, _, _) => { };
                    // With only half a point of health left, the single wrong press that follows
                    // is enough to lose the song.
                    stage.healthBar!.SetPlayerHealth(0.5f);
                    stage.MissPressButton(1, false);
                }
                else if (moment == Moment.Revival)
                {
                    stage.healthBar!.SetPlayerHealth(0.5f);
                    stage.MissPressButton(1, false);
                }
                else if (moment == Moment.Paused)
                    stage.gameUI!.OnPauseButtonClick(stage.gameUI.pausePanel!);
                else
                {
                    stage.healthBar!.SetPlayerHealth(0.5f);
                    stage.MissPressButton(2, false);
                }
            }
            else if (framesSince >= 0 && ++framesSince == 40 && moment == Moment.Losing) Time.TimeScale = 0;
            // Once the automatic screen is up its countdown is held, so the picture keeps its first digit.
            else if (moment == Moment.AutoOffer && stage.gameUI!.gReplayAutoScreen!.ActiveSelf)
                stage.gameUI.gReplayAutoScreen.GetComponent<Lanebeat.Hud.RewardFullAutoShow>()!.txtCountDown!.Stop();
            else if (moment == Moment.Revival && stage.gameUI!.gReplayScreen!.ActiveSelf)
                stage.gameUI.gReplayScreen.GetComponent<Lanebeat.Hud.ReplayGame>()!.txtCountDown!.Stop();
        }
    }
}
