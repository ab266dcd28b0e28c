/*
 * Checks the two-player duel by driving its scenes in a window and counting pixels in the picture
 * taken. Most tests register a small scene that plants a helper behaviour, builds or loads the
 * duel scene they need, and then wait on a flag of that helper. The helpers that must outlive a
 * scene change mark themselves with DontDestroyOnLoad; they find the live controllers, press
 * buttons and keep screen places. The assertions then look for the expected colours at those
 * places or in fixed rows of the picture.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Timing;
using Lanebeat.Menus;
using Lanebeat.Modes.DuelNoteUp;
using Lanebeat.Progression;
using Lanebeat.Stage;
using Lanebeat.Tests.Hud;
using Lanebeat.Tests.Stage;
using Lanebeat.Tests.Story;

namespace Lanebeat.Tests.Modes.DuelNoteUp;

/// <summary>The duel in the window: the split stage part way through a song, and a result with a winner.</summary>
[Collection("Engine")]
public sealed class DuelWindowTests
{
    private const string StageScene = "DuelWindowStage";
    private const string ResultScene = "DuelWindowResult";

    [WindowFact]
    public void The_split_stage_shows_notes_in_both_halves_the_upper_line_and_the_bar_across_the_middle()
    {
        SplitFreeze? freeze = null;
        NoteHeadWatch? heads = null;
        // The freeze is assigned only when the registered scene is built, so the null test keeps
        // the wait going until then.
        var shot = Shoot("duel-stage", () => freeze?.Frozen == true, () => Engine.Scenes.SceneRegistry.Register(StageScene, _ =>
        {
            var stage = DuelStageScene.Create(null);
            freeze = stage.GameObject.AddComponent<SplitFreeze>();
            heads = stage.GameObject.AddComponent<NoteHeadWatch>();
            // Each half shows only its own player's notes: the others are masked out beyond the middle.
            heads.Counts = b => b.isNoteDownToUp ? b.WorldY > 0.5f : b.WorldY < -0.5f;
            stage.GameObject.AddComponent<DialogueReader>();
        }), play => play.StartGame(GameMode.Quendel, "sunrise-steps", false), StageScene);

        // These rows lie 20 above and 20 below row 480, the middle of a picture 960 high.
        Assert.True(Count(shot, 460, 500, c => c.B > 0.8f && c.R < 0.4f) > 500, "the bar's first-player share is drawn across the middle");
        // The notes of both halves are drawn where they stand, in front of the backdrop.
        NoteHeadWatch.AssertEachDrawnInItsLaneColour(shot, heads!.Heads, 0.15f, fadedOpponents: false);
        Assert.True(Count(shot, 60, 120, c => c.R + c.G + c.B > 1.8f) > 300, "the upper tap line is drawn near the top");
    }

    /// <summary>
    /// The first size has the picture's own shape, 540 to 960; the second is much wider and leaves
    /// side bars, which tests the shift between picture and window.
    /// </summary>
    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Where_the_banner_may_stay_in_play_the_lower_receptors_show_whole_with_no_banner_over_them(int width, int height)
    {
        ReceptorWatch? watch = null;
        var shot = WindowShot.Take($"duel-banner-{width}x{height}", BannerScene, () => watch?.Settled == true, () =>
        {
            // The banner setting and the number of songs played are in place before the ads
            // manager and the duel are created.
            GameConstants.IS_BANNER_IN_GAME = 1;
            UserStats.SetNumberTimePlaySong(GameConstants.MIN_SONGS_BEFORE_GAME_BANNER);
            new GameObject(nameof(Lanebeat.Ads.AdsManager)).AddComponent<Lanebeat.Ads.AdsManager>();
            new GameObject("LevelController").AddComponent<LevelController>().StartGame(GameMode.Quendel, "sunrise-steps", false);
            // The player comes from a menu that shows the banner, then the duel begins.
            Engine.Scenes.SceneRegistry.Register(BannerScene, _ => watch = new GameObject("Watch").AddComponent<ReceptorWatch>());
        }, width, height, thenFrames: 1);

        // The picture keeps a 540 to 960 shape and is centred. In a 1280x720 window it is 720 *
        // 540 / 960 = 405 wide, and the left bar is (1280 - 405) / 2 = 437 in whole pixels.
        int pictureWidth = Math.Min(width, height * 540 / 960), left = (width - pictureWidth) / 2;
        // The strip is 50 high for 320 of picture width. A width of 540 gives 84, so it starts at
        // row 876 of 960; a width of 405 gives 63, so it starts at row 657 of 720.
        int bannerTop = height - (int)MathF.Round(pictureWidth * 50f / 320f);
        // Gives the next check its meaning: a banner that was never up would be missing from the
        // picture too.
        Assert.True(watch!.BannerWasUp, "the banner was up before the duel began");
        // Allows fewer matching pixels than one full row of the picture, so a few stray pixels of
        // a similar grey do not fail the test.
        Assert.True(ScreenshotPixels.Count(shot, bannerTop, height, IsBanner, left, left + pictureWidth) < pictureWidth,
            "no stand-in banner is drawn over the bottom strip");
        Assert.Equal(4, watch.Receptors.Count);
        foreach (var seen in watch.Receptors)
        {
            Assert.True(seen.Y >= 0, $"the receptor at {seen} is inside the picture");
            // The receptor boxes are measured inside the picture while the shot covers the whole
            // window, so the left bar is added to X. Banner grey is excluded, so a covered
            // receptor cannot pass.
            var (drawn, all) = ScreenshotPixels.CountIn(shot, seen with { X = seen.X + left }, c => !IsBanner(c) && c.R + c.G + c.B > 1.2f, 2);
            Assert.True(drawn > all / 10, $"the receptor at {seen} is drawn ({drawn} of {all})");
        }
    }

    private const string BannerScene = "DuelWindowBanner";

    /// <summary>Waits for the banner, starts the duel, and keeps the lower receptors' screen boxes once they have dropped into place.</summary>
    private sealed class ReceptorWatch : Behaviour
    {
        /// <summary>
        /// Goes up on frames where the receptors are found in place and is not reset, so the frames
        /// need not follow one another. Settled becomes true on the 31st.
        /// </summary>
        private int framesInPlace;

        public bool BannerWasUp { get; private set; }
        public bool Settled => framesInPlace > 30;
        public List<Rect> Receptors { get; } = new();

        /// <summary>
        /// The watch itself loads the duel scene and must still be there afterwards to measure it.
        /// </summary>
        protected override void Awake() => DontDestroyOnLoad(GameObject);

        protected override void Update()
        {
            // First phase: nothing happens until the banner is shown and its area has a height.
            // Only then is the duel loaded, so the duel begins with a banner on screen.
            if (!BannerWasUp)
            {
                if (Lanebeat.Ads.AdsManager.ins?.isShowBanner != true || Lanebeat.Ads.BannerArea.heightDevideWidth <= 0) return;
                BannerWasUp = true;
                Engine.Scenes.SceneManager.LoadScene(Lanebeat.Menus.SceneController.SCENE_GAME_QUENDEL);
                return;
            }
            // Second phase: the tap area counts as in place within 0.01 of the tap line, scaled by
            // the camera's size over the design size. With a camera 1.25 times the design size,
            // the line is expected at 1.25 times tapLineY.
            if (FindObjectOfType<QuendelGameController>() is not { } stage || !stage.isPlaying() || stage.tTapArea is not { } area
                || !area.GameObject.ActiveInHierarchy || MathF.Abs(area.LocalPosition.Y - stage.tapLineY * stage.mainCamera!.OrthographicSize / StageView.DesignCameraSize) > 0.01f)
                return;
            framesInPlace++;
            // Emptied on each counted frame, so the list ends up holding one set of receptors in
            // their latest places.
            Receptors.Clear();
            Receptors.AddRange(area.GameObject.GetComponentsInChildren<SpriteRenderer>().Select(r => ScreenshotPixels.ScreenRect(stage.mainCamera!, r.Bounds)));
        }
    }

    private static bool IsBanner(Color c) => MathF.Abs(c.R - 0.2f) < 0.03f && MathF.Abs(c.G - 0.2f) < 0.03f && MathF.Abs(c.B - 0.25f) < 0.03f;

    /// <summary>
    /// With false the run stops at the open pause panel; with true it goes on through Replay to the
    /// countdown of the new stage. The checks on the panel's controls apply to both.
    /// </summary>
    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_pause_panel_offers_resume_replay_and_home_apart_and_a_replay_counts_down_over_both_receptor_rows(bool replay)
    {
        PauseDriver? driver = null;
        // The registered scene only plants the driver and moves on to the duel. The driver
        // outlives that change and the later replay.
        var shot = Shoot(replay ? "duel-replay-countdown" : "duel-pause", () => driver?.Done == true, () => Engine.Scenes.SceneRegistry.Register("DuelWindowPause", _ =>
        {
            driver = new GameObject("Driver").AddComponent<PauseDriver>();
            driver.Replay = replay;
            Engine.Scenes.SceneManager.LoadScene(Lanebeat.Menus.SceneController.SCENE_GAME_QUENDEL);
        }), play => play.StartGame(GameMode.Quendel, "sunrise-steps", false), "DuelWindowPause", thenFrames: 1);

        var controls = driver!.Controls;
        // Fixes the order as well as the names. The three names differ, so the filter by name in
        // the loop below leaves out only the control itself.
        Assert.Equal(new[] { "Resume", "Replay", "Exit" }, controls.Select(c => c.Name));
        foreach (var (name, place) in controls)
            foreach (var (other, elsewhere) in controls.Where(c => c.Name != name))
                Assert.False(place.Overlaps(elsewhere), $"{name} at {place} overlaps {other} at {elsewhere}");
        if (!replay)
        {
            foreach (var (name, place) in controls)
            {
                // The button's bright lane colour around its dark label.
                var (light, all) = ScreenshotPixels.CountIn(shot, place, c => Math.Max(c.R, Math.Max(c.G, c.B)) > 0.7f, 4);
                // Some pixels must be bright, but not the whole button: a button without its dark
                // label would be bright all over.
                Assert.True(light > 20 && light < all, $"the {name} control is drawn with its label ({light} of {all} pixels)");
            }
            return;
        }
        // Two rows of four receptors, one for each player.
        Assert.Equal(8, driver.Receptors.Count);
        foreach (var seen in driver.Receptors)
        {
            var (drawn, all) = ScreenshotPixels.CountIn(shot, seen, c => c.R + c.G + c.B > 1.2f, 2);
            Assert.True(drawn > all / 10, $"the receptor at {seen} is drawn through the countdown ({drawn} of {all})");
        }
    }

    /// <summary>
    /// Pauses the duel once it plays and keeps the pause panel's controls; with <see cref="Replay"/> it then presses
    /// Replay and stops on the new stage's countdown, keeping where its receptors stand.
    /// </summary>
    private sealed class PauseDriver : Behaviour
    {
        /// <summary>
        /// Set by the test after the component is added, so it is read in Update and not in Awake.
        /// </summary>
        public bool Replay;
        public bool Done { get; private set; }
        public List<(string Name, Rect Place)> Controls { get; } = new();
        public List<Rect> Receptors { get; } = new();
        /// <summary>
        /// The stage that was paused. Finding a different controller later is how the driver knows
        /// that the replay has brought up a new stage.
        /// </summary>
        private QuendelGameController? first;
        private float played;

        protected override void Awake() => DontDestroyOnLoad(GameObject);

        protected override void Update()
        {
            if (Done || FindObjectOfType<QuendelGameController>() is not { } stage) return;
            if (first is null)
            {
                // The time is added only when the stage is playing, because || stops at the first
                // true part. The pause therefore comes after two seconds of play, and loading or
                // countdown time does not count.
                if (!stage.isPlaying() || (played += Time.DeltaTime) < 2f) return;
                first = stage;
                stage.gameUI!.OnPauseButtonClick(stage.gameUI.pausePanel!);
                // Leaving here puts off reading the panel to a later frame than the click that
                // opens it.
                return;
            }
            if (stage == first)
            {
                var panel = stage.gameUI!.pausePanel!;
                // Once the controls are kept, the replay run just waits here for the new stage.
                // Without this, the buttons would be listed twice and Replay pressed again.
                if (Controls.Count > 0) return;
                foreach (var button in panel.GetComponentsInChildren<Engine.UI.Button>().Where(b => b.GameObject.ActiveInHierarchy))
                    Controls.Add((button.GameObject.Name, ((Engine.UI.RectTransform)button.Transform).ScreenRect));
                // The pause run is finished here; the replay run is finished only when the new
                // stage's receptors have been kept.
                if (!Replay) Done = true;
                else panel.GetComponentsInChildren<Engine.UI.Button>().First(b => b.GameObject.Name == "Replay").OnClick.Invoke();
                return;
            }
            // The new stage's countdown, near its end: the receptors have dropped in as on a first start.
            if (stage.gameUI?.listCountDown is not { Length: > 1 } steps || !steps[1].ActiveInHierarchy) return;
            // Both tap areas go into one list, inactive renderers included, so a count of eight
            // means that both rows are complete.
            foreach (var area in new[] { stage.tTapArea, stage.tTapArea2 })
                if (area is not null)
                    Receptors.AddRange(area.GameObject.GetComponentsInChildren<SpriteRenderer>(true).Select(r => ScreenshotPixels.ScreenRect(stage.mainCamera!, r.Bounds)));
            Done = true;
        }
    }

    [WindowFact]
    public void The_result_names_the_winner_and_shows_both_blocks_and_the_controls()
    {
        var shot = Shoot("duel-result", WindowShot.SceneIsUp(Lanebeat.Menus.SceneController.SCENE_QUENDEL_GAME_RESULT), () => Engine.Scenes.SceneRegistry.Register(ResultScene, _ =>
        {
            var hero = Resources.Load<Sprite>("Characters/default-hr/idle0");
            var rival = Resources.Load<Sprite>("Characters/default-op/idle0");
            var match = new DuelMatch(new DuelPlayerScore("Player 1", "P1", 60, 50, hero), new DuelPlayerScore("Player 2", "P2", 60, 50, rival));
            // Ten of these 40 hits are GOOD (i = 0, 4, ... 36) and 30 are PERFECT. The second
            // player gets 25 hits and a miss, so the sides are clearly unequal and there is a
            // winner to name.
            for (int i = 0; i < 40; i++) match.AddFirstPlayerHit(1, i % 4 == 0 ? HitRating.GOOD : HitRating.PERFECT);
            for (int i = 0; i < 25; i++) match.AddSecondPlayerHit(1, HitRating.PERFECT);
            match.AddSecondPlayerMiss();
            // Comes after the hits and the miss, so the result is decided on the full tally.
            match.DecideResult();
            // LoadScene is given only a name, so the match is handed over through this shared
            // object and has to be there before the load.
            DataTransaction.Instance!.quendelGamePlay = match;
            Engine.Scenes.SceneManager.LoadScene(Lanebeat.Menus.SceneController.SCENE_QUENDEL_GAME_RESULT);
        }), play => play.StartGame(GameMode.Quendel, "sunrise-steps", false), ResultScene, thenFrames: 120);

        // The limits on green keep the colour between red and yellow, so neither of those is taken
        // for the orange verdict.
        Assert.True(Count(shot, 410, 480, c => c.R > 0.85f && c.G > 0.5f && c.G < 0.75f && c.B < 0.4f) > 300, "the verdict is written in orange");
        Assert.True(Count(shot, 800, 860, c => c.B > 0.8f && c.R < 0.4f) > 1000, "the controls are shown above the banner strip");
        Assert.True(Count(shot, 540, 730, c => c.B > 0.8f && c.R < 0.4f) > 300, "the winner's block is drawn below the verdict");
    }

    [WindowTheory]
    [MemberData(nameof(Lanebeat.Tests.UI.MenuShot.Sizes), MemberType = typeof(Lanebeat.Tests.UI.MenuShot))]
    public void An_achievement_a_duel_song_earns_is_told_inside_the_window_clear_of_both_cards_the_verdict_and_the_controls(int width, int height)
    {
        Lanebeat.Tests.UI.NoticeWatch? watch = null;
        // The duel played to its end: finishing Sunrise Steps earns its achievement, told as the result opens.
        var shot = WindowShot.Take($"duel-result-announced-{width}x{height}", "DuelWindowSong", () => watch?.Settled == true, () =>
        {
            // This test adds no LevelController of its own; the one used below has to come from
            // this start.
            GameSetup.Start();
            UserStats.SetNumberTimePlayGame(1);
            LevelController.ins!.StartGame(GameMode.Quendel, "sunrise-steps", false);
            Engine.Scenes.SceneRegistry.Register("DuelWindowSong", _ =>
            {
                watch = new GameObject("Watch").AddComponent<Lanebeat.Tests.UI.NoticeWatch>();
                watch.GameObject.AddComponent<DialogueReader>();
                // The method itself is handed over, not its result, so the parts can be looked up
                // again once the result scene exists.
                watch.parts = DuelResultParts;
                Engine.Scenes.SceneManager.LoadScene(Lanebeat.Menus.SceneController.SCENE_GAME_QUENDEL);
            });
        }, width, height, maxFrames: 20000);

        // These names must match the ones DuelResultParts yields; Replay and Home are the object
        // names of the buttons.
        watch!.AssertNoticesClear(shot, "FirstPlayer", "SecondPlayer", "Verdict", "Replay", "Home");
    }

    // The duel result's cards (each with its player's name, face and figures), its verdict and its shown controls.
    private static IEnumerable<(string, GameObject?)> DuelResultParts()
    {
        // Yields nothing until the result panel exists and its buttons are active, so a
        // half-opened result is not measured.
        if (EngineObject.FindObjectOfType<QuendelGameResult>() is not { buttonContainer.ActiveInHierarchy: true } panel) yield break;
        yield return ("FirstPlayer", panel.firstPlayerContainer);
        yield return ("SecondPlayer", panel.secondPlayerContainer);
        // The verdict may be missing; its name is then yielded with a null object.
        yield return ("Verdict", panel.gameResult?.GameObject);
        foreach (var button in panel.buttonContainer.Transform.Children) yield return (button.GameObject.Name, button.GameObject);
    }

    [WindowFact]
    public void The_side_choice_opens_over_the_duel_list_with_both_characters()
    {
        SideChoiceOpener? opener = null;
        var shot = Shoot("duel-side-choice", () => opener?.Played == true, () => Engine.Scenes.SceneRegistry.Register("DuelWindowList", _ =>
        {
            opener = new GameObject("Opener").AddComponent<SideChoiceOpener>();
            Engine.Scenes.SceneManager.LoadScene(Lanebeat.Menus.SceneController.SCENE_LEVEL_SELECT_QUENDEL);
        }), play => play.StartGame(GameMode.Quendel, "sunrise-steps", false), "DuelWindowList", thenFrames: 60);

        Assert.True(Count(shot, 300, 700, c => c.G > 0.7f && c.R < 0.55f && c.B < 0.5f) > 1000, "the green play control is on the panel");
    }

    /// <summary>Plays the first duel row once the list is up, as a tap on its play button would.</summary>
    private sealed class SideChoiceOpener : Behaviour
    {
        public bool Played { get; private set; }

        /// <summary>
        /// Needed because the scene that creates the opener loads the duel list straight away.
        /// </summary>
        protected override void Awake() => DontDestroyOnLoad(GameObject);

        protected override void Update()
        {
            // Tries again on each frame until a song row exists, then does nothing more once one
            // has been played.
            if (Played || FindObjectsOfType<Lanebeat.Modes.DuelNoteUp.QuendelSongUI>().FirstOrDefault() is not { } row) return;
            row.Play();
            Played = true;
        }
    }

    /// <summary>
    /// Registers the scene first, then creates the controller and passes it to the caller's set-up,
    /// which starts the duel on it. Both happen inside the set-up given to the window shot.
    /// </summary>
    private static Texture2D Shoot(string name, Func<bool> until, Action register, Action<LevelController> setUp, string scene, int thenFrames = 3) =>
        WindowShot.Take(name, scene, until, () =>
        {
            register();
            setUp(new GameObject("LevelController").AddComponent<LevelController>());
        }, thenFrames: thenFrames);

    /// <summary>
    /// Counts matching pixels over the full width, from row fromTop up to but not including toTop.
    /// Rows 460 to 500 of a picture 540 wide are 40 * 540 = 21600 pixels.
    /// </summary>
    private static int Count(Texture2D t, int fromTop, int toTop, Func<Color, bool> match)
    {
        int n = 0;
        for (int y = fromTop; y < toTop; y++)
            for (int x = 0; x < t.Width; x++)
                if (match(t.GetPixel(x, y))) n++;
        return n;
    }

    /// <summary>Stops the song the first time notes stand in the visible part of both halves.</summary>
    private sealed class SplitFreeze : Behaviour
    {
        public bool Frozen { get; private set; }

        /// <summary>
        /// Runs after the Update calls of the frame, so the note positions are read once those have
        /// moved them.
        /// </summary>
        protected override void LateUpdate()
        {
            var stage = GetComponent<QuendelGameController>()!;
            if (Frozen || !stage.isPlaying()) return;
            // Joins the short and long notes in use. Dead or inactive objects are dropped before
            // their component is read.
            var boxes = stage.boxSquarePool.InUse.Concat(stage.boxSquareLongPool.InUse)
                .Where(o => o.IsAlive() && o.ActiveInHierarchy).Select(o => o.GetComponent<BoxBase>()!).ToList();
            // One side's section hands over to the other's: a long note of the one still runs its tail to its line
            // while the other's first notes come in.
            bool lower = boxes.Count(b => !b.isNoteDownToUp && b.WorldY < -0.5f && b.WorldY + b.sizeY > stage.GetPerfectArea(false).Position.Y) >= 1;
            // The mirror of the lower test: an upper note's tail runs down towards the middle, so
            // its size is subtracted. With the line at 3.5, a head at 4 with a size of 3 has its
            // tail end at 1 and still counts, while a size of 0.2 ends at 3.8 and does not.
            bool upper = boxes.Count(b => b.isNoteDownToUp && b.WorldY > 0.5f && b.WorldY - b.sizeY < stage.GetPerfectArea(true).Position.Y) >= 1;
            if (!lower || !upper) return;
            // Set once both halves have a note, so the stop below happens only once.
            Frozen = true;
            // Stops the music as well as the scaled time, so neither carries the notes on while
            // the picture is taken.
            stage.musicController!.PauseMusic();
            Time.TimeScale = 0;
        }
    }
}
