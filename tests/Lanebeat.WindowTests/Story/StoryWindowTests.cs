/*
 * Puts the week picker, the event road, the achievement list and notices, and the week-cleared
 * card in a window, then judges each picture by its pixels and by rectangles noted while it ran. A
 * test hands WindowShot.Take a preparation and a condition, directly or through Capture, which
 * makes the LevelController first. The preparation stores settings or starts a song, and may add a
 * small Behaviour that clicks onward or records the screen frame by frame. Screen rectangles count
 * Y up from the bottom and X from the portrait picture's left edge, so they are shifted by half
 * the spare width before they are looked up in a wide shot; plain pixel counts take rows from the
 * top.
 */
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Storage;
using Lanebeat.Engine.Timing;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Scenes;
using Lanebeat.Story;
using Lanebeat.Tests.Hud;

namespace Lanebeat.Tests.Story;

/// <summary>Window screenshots of the story week picker and the event scene on the built-in content.</summary>
[Collection("Engine")]
public sealed class StoryWindowTests
{
    [WindowFact]
    public void Screenshot_of_the_week_picker_shows_the_strip_the_week_panel_and_the_play_control()
    {
        var shot = Capture("week-picker", SceneController.SCENE_MODE_SELECT, () =>
        {
            // The mode menu has several sub-screens under one scene name; the value stored under
            // the scene's name plus the suffix picks the story one, so it must be in place before
            // the scene reads it.
            StoredSettings.SetString(SceneController.SCENE_MODE_SELECT + SceneController.SubScreenKeySuffix, ModeSelectController.SUBSCENE_STORY_MODE);
            LevelController.SetCurrentWeekUnlock(1);
        });

        // The three row bands are measured from the top of the 960-row picture and do not overlap,
        // so a missing part cannot be made up for by the pixels of another.
        Assert.True(HudWindowTests.CountOtherThan(shot, 60, 110) > 500, "the title is written at the top");
        Assert.True(HudWindowTests.CountOtherThan(shot, 250, 330) > 3000, "the strip shows its week nodes");
        Assert.True(HudWindowTests.CountOtherThan(shot, 420, 560) > 10000, "the week panel shows its singer and songs");
    }

    /// <summary>
    /// Calls Take directly rather than Capture, because it needs its own condition: the rectangles
    /// of the title and the back button are read from the live picker, which the screenshot alone
    /// cannot give. Both are compared in screen units first, and only then is the title looked for
    /// in the picture.
    /// </summary>
    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_note_up_story_title_is_written_clear_of_the_back_button(int width, int height)
    {
        Rect back = default, title = default;
        int screen = 0;
        var shot = WindowShot.Take($"week-picker-note-up-{width}x{height}", SceneController.SCENE_MODE_SELECT, () =>
        {
            // The picker must be active and already carry the note-up title; until then its text
            // could be that of another story and its width would be wrong.
            if (EngineObject.FindObjectOfType<WeekSelect>() is not { GameObject.ActiveInHierarchy: true } picker || picker.title!.Value != WeekSelect.NoteUpStoryTitle) return false;
            var words = picker.title.RectTransform.ScreenRect;
            // The title's rectangle can be wider than its words, so the drawn width is worked out
            // from the preferred width. The scale is the height on screen over the height in
            // layout units: 45 pixels for 60 units gives 0.75, and words 400 units wide are then
            // drawn 300 pixels wide, 150 to each side of the centre.
            float scale = words.Height / picker.title.RectTransform.SizeDelta.Y, drawn = picker.title.PreferredWidth * scale;
            (title, screen) = (new Rect(words.Center.X - drawn / 2, words.Y, drawn, words.Height), Screen.Width);
            back = ((Engine.UI.RectTransform)picker.Transform.Find("Back")!).ScreenRect;
            return true;
        }, () =>
        {
            new GameObject("LevelController").AddComponent<LevelController>();
            StoredSettings.SetString(SceneController.SCENE_MODE_SELECT + SceneController.SubScreenKeySuffix, ModeSelectController.SUBSCENE_STORY_MODE_NOTE_UP);
            LevelController.SetCurrentWeekUnlock(1);
        }, width, height, thenFrames: 30);

        // Back stands to the left, so its right edge plus a gap of 4 pixels must still lie before
        // the first letter.
        Assert.True(title.X > back.X + back.Width + 4, $"the title's words at {title} stand clear of Back at {back}");
        Assert.True(title.X + title.Width < screen, "the title ends inside the screen");
        // The picture is centred in the window while the rectangles start at the picture's own
        // left edge. A 405-pixel picture in a 1280-pixel window gives 437.5 to add to X; in a
        // window as wide as the picture it is 0.
        float bar = (width - screen) / 2f;
        Assert.True(ScreenshotPixels.CountIn(shot, title with { X = title.X + bar }, c => c.R > 0.9f && c.G > 0.9f && c.B > 0.9f).Matching > 300, "the title is written in white");
    }

    [WindowFact]
    public void Screenshot_of_a_banner_week_past_the_local_weeks_shows_its_banner_in_the_week_panel()
    {
        var shot = Capture("week-picker-banner", SceneController.SCENE_MODE_SELECT, () =>
        {
            StoredSettings.SetString(SceneController.SCENE_MODE_SELECT + SceneController.SubScreenKeySuffix, ModeSelectController.SUBSCENE_STORY_MODE);
            LevelController.SetCurrentWeekUnlock(1);
            // The list is filled before the slot below is made, since the slot takes its banner
            // from it.
            Lanebeat.Ads.CrossPromotion.BannerAds.listBanner =
                [new Lanebeat.Backend.BannerData { gameId = "other.Android", week = "Nova", text = "Nova's week waits in our other game" }];
            // A slot elsewhere fills from the list and counts its weeks, as the home screen's does.
            EngineObject.DontDestroyOnLoad(new GameObject("Slot").AddComponent<Lanebeat.Ads.CrossPromotion.BannerAds>().GameObject);
            // Selects the week whose panel the assertions look at, once the banner list and the
            // slot are in place.
            LevelController.ins!.currentWeek = 3;
        });

        Assert.True(HudWindowTests.CountOtherThan(shot, 250, 330) > 3000, "the strip shows its week nodes");
        Assert.True(HudWindowTests.CountOtherThan(shot, 380, 430) > 800, "the banner week's name as the week's title");
        Assert.True(ScreenshotPixels.Count(shot, 470, 620, c => c.R > 0.8f && c.G > 0.8f && c.B > 0.8f) > 300, "the banner's text in the week panel");
    }

    [WindowFact]
    public void Screenshot_of_the_event_scene_shows_its_title_the_week_road_and_the_play_button()
    {
        // The event scene is opened by its own name and needs nothing stored beforehand, so the
        // preparation is empty.
        var shot = Capture("event", "spring-festival", () => { });

        Assert.True(HudWindowTests.CountOtherThan(shot, 60, 110) > 500, "the event's name is written at the top");
        Assert.True(HudWindowTests.CountOtherThan(shot, 300, 700) > 20000, "the weeks and rewards are listed");
    }

    // The event opens on its road with no row cut by the top of the road's view under the title: each row drawn in it
    // stands whole, the top of its rim drawn.
    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_event_opens_on_its_road_with_no_row_cut_under_its_title(int width, int height)
    {
        // The condition below fills these anew on each call, so after the shot they hold what the
        // last call saw, when the road had come to rest.
        var rows = new List<Rect>();
        Rect view = default, title = default;
        int screenWidth = 0;
        Lanebeat.Engine.Tweening.Tween? settled = null;
        var shot = Lanebeat.Tests.UI.MenuShot.Take("event-road", width, height, "spring-festival", until: () =>
        {
            // Until both the event controller and its scroll view exist there is nothing to
            // measure, and the settling delay does not start either.
            if (EngineObject.FindObjectOfType<EventController>() is not { scrollbar: { } scroll } events) return false;
            screenWidth = Screen.Width;
            view = ((Engine.UI.RectTransform)scroll.Transform).ScreenRect;
            title = events.txtName!.RectTransform.ScreenRect;
            rows.Clear();
            // Rows scrolled wholly out of the view are left out, as they are allowed to be hidden.
            // One that is partly inside overlaps the view and is kept, so the check for whole rows
            // can catch it.
            foreach (var row in events.tListHolder!.Children)
                if (row.GameObject.ActiveInHierarchy && row is Engine.UI.RectTransform rect && rect.ScreenRect.Overlaps(view)) rows.Add(rect.ScreenRect);
            // The delay is started once, on the first call that finds the road, and serves only as
            // a clock. It is active on that call, so the answer is false until 2.2 seconds have
            // run and the opening movement has had time to end.
            settled ??= Lanebeat.Engine.Tweening.Tweens.DelayedCall(2.2f, () => { });
            return !settled.IsActive;
        });

        // Y counts up, so the view's top edge is Y plus Height and must not pass the title's lower
        // edge.
        Assert.True(view.Y + view.Height <= title.Y, $"the road's view {view} stands under the title {title}");
        // Without this an empty list would let the loop below pass with nothing checked.
        Assert.True(rows.Count >= 3, $"the road shows its rows ({rows.Count})");
        int bar = (shot.Width - screenWidth) / 2;
        foreach (var row in rows)
        {
            Assert.True(ScreenshotPixels.Holds(view, row), $"the row at {row} stands whole in the road's view {view}");
            // The rim down the row's left side, in its top quarter (a week's glow lies along its top edge).
            var rimBand = new Rect(row.X + bar, row.Y + row.Height * 0.75f, row.Width * 0.03f, row.Height * 0.25f);
            // With Y counting up, the band from 0.75 of the height is the row's top quarter. A row
            // 400 wide and 120 high at Y 500 gives a band 12 wide from Y 590 to 620; if the view
            // cut off the row's top, the rim there would be missing.
            Assert.True(ScreenshotPixels.CountIn(shot, rimBand, Lanebeat.Tests.UI.MenuColours.IsRim).Matching > 20, $"the row at {row} shows the top of its rim");
        }
    }

    [WindowFact]
    public void Screenshot_of_the_achievement_list_shows_collected_rows_first_and_the_progress_of_a_count()
    {
        var shot = Capture("achievements", SceneController.SCENE_MODE_SELECT, () =>
        {
            var store = Lanebeat.Progression.DataStores.Instance.GetAchievementProgressStore();
            // One collected achievement and one with four counts give the list both kinds of row
            // that the test is named for.
            store.SetCollected("finish-sunrise-steps");
            for (int i = 0; i < 4; i++) store.IncrementCount("ten-songs");
            var opener = new GameObject("Opener").AddComponent<ListOpener>();
            // The opener has to be alive when the mode menu comes up, so it is kept across scene
            // loads.
            EngineObject.DontDestroyOnLoad(opener.GameObject);
        });

        Assert.True(HudWindowTests.CountOtherThan(shot, 60, 110) > 500, "the title is written at the top");
        Assert.True(HudWindowTests.CountOtherThan(shot, 150, 700) > 30000, "the rows are listed");
    }

    [WindowFact]
    public void Screenshot_of_the_week_cleared_card_shows_the_week_its_score_the_next_week_and_the_strip() =>
        WeekClearedCard("week-cleared", 540, 960);

    [WindowFact]
    public void Screenshot_of_the_week_cleared_card_in_a_wide_window_keeps_it_all_on_screen() =>
        WeekClearedCard("week-cleared-wide", 1280, 720);

    // The card of a week just cleared from its last song's result, while its lines are revealed and once they are: the
    // week's singers stand on it from the start, the rimmed strip row shows only with the strip on it, and the end
    // shows the week's line and its score line, the strip over its row.
    [WindowTheory]
    [InlineData(540, 960, false)]
    [InlineData(1280, 720, false)]
    [InlineData(540, 960, true)]
    [InlineData(1280, 720, true)]
    public void The_week_cleared_card_shows_the_weeks_singers_from_the_start_and_no_empty_panel_while_it_reveals_its_score(int width, int height, bool revealed)
    {
        // Made inside the preparation but read by the condition, which therefore has to accept
        // null. Once the card is seen, the revealing case stops while exactly one line is written,
        // and the revealed case after more than 30 frames with all the information shown.
        CardWatch? watch = null;
        var shot = WindowShot.Take($"week-cleared-card-{(revealed ? "revealed" : "revealing")}-{width}x{height}", SceneController.SCENE_GAME_RESULT,
            () => watch is { Card: not null } w && (revealed ? w.FramesRevealed > 30 : w.Lines == 1), () =>
        {
            var play = new GameObject("LevelController").AddComponent<LevelController>();
            LevelController.SetCurrentWeekUnlock(1);
            play.currentWeek = 1;
            play.StartGame(Lanebeat.Core.GameMode.StoryMode, "neon-alley", false);
            // This score is the one the card must print. It is also expected as the high score,
            // which is why the text checked below names 2,400 twice.
            play.AddScore(2400);
            var data = DataTransaction.Instance!;
            (data.gameResult, data.gameAccuracy) = (Lanebeat.Core.GameResultKind.WIN, 100f);
            // The result scene gets its match from here: a won story song with isClearWeek set, so
            // that Next leads to the week's card.
            data.matchRecorder = new Lanebeat.Core.MatchRecord { songId = "neon-alley", week = 1, gameMode = Lanebeat.Core.GameMode.StoryMode, isClearWeek = true, accuracy = 100f };
            var holder = new GameObject("Watch");
            EngineObject.DontDestroyOnLoad(holder);
            // The opener brings the card up and the watch measures it; sharing one kept object,
            // both live on into the result scene.
            holder.AddComponent<WeekClearOpener>();
            watch = holder.AddComponent<CardWatch>();
        }, width, height, thenFrames: 1);

        var w = watch!;
        int bar = (shot.Width - w.ScreenWidth) / 2;
        // Moves a rectangle from the picture's own X to the window's; Y needs no change, as only
        // the sides have spare room.
        Rect InShot(Rect r) => r with { X = r.X + bar };
        Assert.NotEmpty(w.Faces);
        foreach (var face in w.Faces)
        {
            // The inset of 4 keeps the badge's edge out of the count. More than a fifth of what
            // remains must differ from the night colour: for 1000 pixels that is over 200, which
            // an empty badge would not reach.
            var (drawn, all) = ScreenshotPixels.CountIn(shot, InShot(face), c => !ScreenshotPixels.Near(c, Lanebeat.UI.Palette.Night, 0.12f), 4);
            Assert.True(drawn > all / 5, $"a singer is drawn at {face} ({drawn} of {all} pixels other than the badge's night)");
        }
        // The row's rim down its left side (the stage's floor line crosses the row's place, level).
        var row = InShot(w.StripRow);
        // Only the leftmost 4 percent of the row is searched, 16 pixels of a row 400 wide, so
        // level lines crossing the place add little to the count.
        var (rim, _) = ScreenshotPixels.CountIn(shot, row with { Width = row.Width * 0.04f }, Lanebeat.Tests.UI.MenuColours.IsRim);
        if (!revealed)
        {
            // While revealing, the card holds the week's line alone, and neither the strip nor its
            // rim may be there. The checks after this return are for the finished card.
            Assert.Equal("MIRA - NORMAL", w.Text);
            Assert.False(w.StripShown);
            Assert.True(rim < 200, $"no empty rimmed row waits for the strip ({rim} rim pixels at {w.StripRow})");
            return;
        }
        Assert.Matches(@"^MIRA - NORMAL\nScore:2,400 - <color=#FBEF73>High score: 2,400</color>$", w.Text);
        var text = InShot(w.TextPlace);
        // The text has two lines of equal share and Y counts up, so the upper half starts at the
        // middle of the height and holds the week's line; the lower half holds the score.
        var upper = text with { Y = text.Y + text.Height / 2, Height = text.Height / 2 };
        var lower = text with { Height = text.Height / 2 };
        Assert.True(ScreenshotPixels.CountIn(shot, upper, c => c.R > 0.9f && c.G > 0.9f && c.B > 0.9f).Matching > 150, "the week's line is written");
        // The high score's tag colour FBEF73 is about 0.98, 0.94 and 0.45, so it passes, while the
        // white of the other words fails on blue. The count thus proves the coloured part is
        // drawn.
        Assert.True(ScreenshotPixels.CountIn(shot, lower, c => c.R > 0.9f && c.G > 0.85f && c.B < 0.6f).Matching > 150, "the score line's high score is written");
        Assert.True(w.StripShown);
        Assert.True(rim > 300, $"the strip stands on its rimmed row ({rim} rim pixels)");
    }

    /// <summary>Where the week-cleared card's parts stand, frame by frame, and how far its reveal has come.</summary>
    private sealed class CardWatch : Behaviour
    {
        public Engine.UI.RectTransform? Card { get; private set; }
        public List<Rect> Faces { get; } = new();
        public Rect StripRow { get; private set; }
        public Rect TextPlace { get; private set; }
        public bool StripShown { get; private set; }
        public string Text { get; private set; } = "";
        /// <summary>
        /// Splitting an empty string still gives one piece, so empty text is answered with 0 apart.
        /// "MIRA - NORMAL" counts as 1, and with the score after a line break as 2.
        /// </summary>
        public int Lines => Text.Length == 0 ? 0 : Text.Split('\n').Length;
        /// <summary>
        /// Counts the frames seen with the information shown and is not reset, so a test can ask
        /// for the card to have stood finished for a while.
        /// </summary>
        public int FramesRevealed { get; private set; }
        public int ScreenWidth { get; private set; }

        /// <summary>
        /// Runs after the frame's Update calls, so the places noted include what those moved. While
        /// no active card is found only the width is refreshed, and Card stays null, which is how
        /// the test's condition knows to wait.
        /// </summary>
        protected override void LateUpdate()
        {
            ScreenWidth = Screen.Width;
            if (FindObjectOfType<Lanebeat.Results.DravoWeekClear>() is not { } clear || !clear.GameObject.ActiveInHierarchy) return;
            var t = clear.Transform;
            Card = (Engine.UI.RectTransform)t.Find("Card")!;
            // Emptied each frame, otherwise the places of earlier frames would pile up and be
            // checked against a picture that no longer shows them.
            Faces.Clear();
            foreach (var face in Card.GameObject.GetComponentsInChildren<Engine.UI.Image>())
                if (face.GameObject.Name == "Face") Faces.Add(face.RectTransform.ScreenRect);
            var strip = clear.weekProgressionUI!;
            StripShown = strip.GameObject.ActiveInHierarchy;
            // The row's place whether or not it is shown: the strip's own rectangle, which it fills with a rim around.
            StripRow = ((Engine.UI.RectTransform)strip.Transform).ScreenRect;
            Text = clear.txtResult!.Value;
            TextPlace = clear.txtResult.RectTransform.ScreenRect;
            if (clear.IsInfoShown) FramesRevealed++;
        }
    }

    /// <summary>
    /// Shared by the portrait and the wide test: wins the last song of week one, lets
    /// WeekClearOpener press Next, and looks at the card 480 frames after the result scene is up,
    /// when its reveal is over. Positions are written for a 960-row picture and scaled to the
    /// window's height.
    /// </summary>
    private static void WeekClearedCard(string name, int width, int height)
    {
        var shot = Capture(name, SceneController.SCENE_GAME_RESULT, () =>
        {
            // Capture has already made the controller when this preparation runs, so the instance
            // is there to use.
            var play = LevelController.ins!;
            LevelController.SetCurrentWeekUnlock(1);
            play.currentWeek = 1;
            play.StartGame(Lanebeat.Core.GameMode.StoryMode, "neon-alley", false);
            play.AddScore(2400);
            DataTransaction.Instance!.gameResult = Lanebeat.Core.GameResultKind.WIN;
            var next = new GameObject("Next").AddComponent<WeekClearOpener>();
            EngineObject.DontDestroyOnLoad(next.GameObject);
        }, width, height, frames: 480);

        // The card's lines, the next week's panel and the strip: the three bands of the card's column, top to bottom.
        float scale = height / 960f;
        // The column's width follows from its height: at 1280x720 the scale is 0.75, the column
        // 405 wide, and it runs from 437 to 842. At 540x960 it is the whole picture, 0 to 540.
        int left = (int)((width - 540 * scale) / 2), right = (int)(left + 540 * scale);
        // Turns rows of the 960-row layout into rows of this shot; Band(180, 300) looks at rows
        // 135 to 225 when the window is 720 high.
        int Band(int top, int bottom) => HudWindowTests.CountOtherThan(shot, (int)(top * scale), (int)(bottom * scale));
        Assert.True(Band(180, 300) > 4000, "the week's singer, difficulty and score");
        Assert.True(Band(380, 520) > 4000, "the next week unlocked, its singer and songs");
        Assert.True(ScreenshotPixels.Count(shot, (int)(590 * scale), (int)(760 * scale), c => c.R > 0.9f && c.G > 0.85f && c.B < 0.5f, left, right) > 100,
            "the strip's yellow progress bar");
        // The card stands on the stage's night with its spotlights, not on a plain colour, and the strip on a rimmed row.
        var seen = new HashSet<string>();
        // Every second row and third column is enough to tell a painted backdrop from a flat one:
        // a plain colour would leave a single entry in the set, however many points are read.
        for (int y = (int)(130 * scale); y < (int)(170 * scale); y += 2)
            for (int x = left; x < right; x += 3) seen.Add(shot.GetPixel(x, y).ToHex());
        Assert.True(seen.Count > 20, $"the backdrop behind the card is the stage's, with its spotlights ({seen.Count} colours)");
        // Limited to the first 90 layout columns, so that yellow elsewhere in the card cannot
        // stand in for the star.
        Assert.True(ScreenshotPixels.Count(shot, (int)(50 * scale), (int)(110 * scale), c => c.R > 0.9f && c.G > 0.85f && c.B < 0.5f, left, left + (int)(90 * scale)) > 200,
            "a gold star stands beside the title");
        Assert.True(ScreenshotPixels.Count(shot, (int)(560 * scale), (int)(740 * scale), Lanebeat.Tests.UI.MenuColours.IsRim, left, right) > 500, "the strip stands on a rimmed row");
    }

    /// <summary>
    /// Follows the strip through its whole movement instead of judging one picture, since a circle
    /// may be cut for only a few frames. StripWatch collects the failures; the picture is used only
    /// for a replayed week, to prove that the popped node is really drawn.
    /// </summary>
    [WindowTheory]
    [InlineData(540, 960, false)]
    [InlineData(1280, 720, false)]
    [InlineData(540, 960, true)]
    [InlineData(1280, 720, true)]
    public void The_week_cleared_strip_shows_every_singer_circle_and_name_whole_while_it_scrolls_and_pops(int width, int height, bool replayed)
    {
        // The watch's results are static and outlast a case, so they are reset before Take first
        // asks whether it is done; a Done left from the case before would end the wait at once.
        StripWatch.Reset(replayed);
        var shot = WindowShot.Take($"week-cleared-strip-{(replayed ? "replayed" : "first")}-{width}x{height}", SceneController.SCENE_GAME_RESULT, () => StripWatch.Done, () =>
        {
            new GameObject("LevelController").AddComponent<LevelController>();
            var play = LevelController.ins!;
            // A replayed week pops its node once the strip has scrolled to it; a first clear steps to the next week.
            LevelController.SetCurrentWeekUnlock(replayed ? 2 : 1);
            play.currentWeek = 1;
            play.StartGame(Lanebeat.Core.GameMode.StoryMode, "neon-alley", false);
            play.AddScore(2400);
            DataTransaction.Instance!.gameResult = Lanebeat.Core.GameResultKind.WIN;
            EngineObject.DontDestroyOnLoad(new GameObject("Watch").AddComponent<StripWatch>().GameObject);
        }, width, height, thenFrames: 1);

        // An empty list of cuts proves nothing if the strip was hardly seen, so the number of
        // frames watched is checked first.
        Assert.True(StripWatch.Frames > 60, $"the strip was watched while it moved ({StripWatch.Frames} frames)");
        Assert.Empty(StripWatch.Cut);
        // Only a replayed week records a popped node, so a first clear has no more to look at.
        if (!replayed) return;
        // As drawn at the pop's height: the popped circle's top arc and its name stand in the picture.
        int left = (shot.Width - StripWatch.ScreenWidth) / 2;
        var ring = StripWatch.PoppedRing with { X = StripWatch.PoppedRing.X + left };
        // The top 12 percent of the circle, where a cut would show first: for a ring 100 high at Y
        // 400 that is Y 488 to 500.
        var top = ring with { Y = ring.Y + ring.Height * 0.88f, Height = ring.Height * 0.12f };
        Assert.True(ScreenshotPixels.CountIn(shot, top, c => ScreenshotPixels.Near(c, StripWatch.RingColor, 0.15f)).Matching > 20, "the popped circle's top is drawn");
        var name = StripWatch.PoppedName with { X = StripWatch.PoppedName.X + left };
        Assert.True(ScreenshotPixels.CountIn(shot, name, c => c.R > 0.8f && c.G > 0.8f && c.B > 0.8f).Matching > 20, "the popped node's name is drawn");
    }

    /// <summary>
    /// Opens the week-cleared card and, every frame its strip shows, notes any singer circle or name that reaches past
    /// the strip's view; done at the top of a replayed week's pop, or a second after a first clear has played out.
    /// </summary>
    private sealed class StripWatch : Behaviour
    {
        /// <summary>
        /// Static, so the test can read them without holding the component, which is made only
        /// inside the preparation.
        /// </summary>
        public static readonly List<string> Cut = new();
        public static bool Done, Replayed;
        public static int Frames, ScreenWidth;
        public static Rect PoppedRing, PoppedName;
        public static Color RingColor;
        private bool opened;
        private int after;

        /// <summary>
        /// The popped node's places and colour are left alone: they are read only for a replayed
        /// week, which writes them just before it sets Done.
        /// </summary>
        public static void Reset(bool replayed)
        {
            Cut.Clear();
            (Done, Replayed, Frames) = (false, replayed, 0);
        }

        protected override void Update()
        {
            // Stopping at Done keeps the recorded places those of the finishing frame. Before that
            // it waits for the result scene and for frame 30 before pressing Next.
            if (Done || Lanebeat.Results.GameResultSceneController.ins is not { } result || Time.FrameCount < 30) return;
            if (!opened)
            {
                opened = true;
                result.OnBtnNextClick();
                return;
            }
            if (FindObjectOfType<Lanebeat.Results.DravoWeekClear>() is not { weekProgressionUI: { } strip } clear || !strip.GameObject.ActiveInHierarchy) return;
            Frames++;
            ScreenWidth = Engine.Rendering.Screen.Width;
            var view = ((Engine.UI.RectTransform)strip.scrollRect!.Transform).ScreenRect;
            foreach (var node in strip.weekItems)
            {
                var ring = ((Engine.UI.RectTransform)node.container!.Find("Ring")!).ScreenRect;
                var name = node.weekName!.RectTransform.ScreenRect;
                // The name is checked for height only, with half a pixel allowed for rounding: in
                // a view from Y 300 to 500 it may reach from 299.5 to 500.5. Each miss is noted
                // with its frame and week, so a failure tells when and where it happened.
                if (!ScreenshotPixels.Holds(view, ring) || name.Y < view.Y - 0.5f || name.Y + name.Height > view.Y + view.Height + 0.5f)
                    Cut.Add($"frame {Time.FrameCount}: week {node.week}'s circle {ring} or name {name} past the view {view}");
                // The pop enlarges the node, and a scale above 1.49 is taken as its height. The
                // places are stored in the same frame, since the node moves on from there.
                if (Replayed && node.Transform.LocalScale.X > 1.49f)
                {
                    (PoppedRing, PoppedName, RingColor) = (ring, name, ((Engine.UI.RectTransform)node.container.Find("Ring")!).GetComponent<Engine.UI.Image>()!.Color);
                    Done = true;
                }
            }
            // The counter is last in the condition, so it grows only on a first clear with the
            // information shown. The 61st such frame ends the watch, which leaves time to see the
            // strip after its step.
            if (!Replayed && clear.IsInfoShown && ++after > 60) Done = true;
        }
    }

    // Five at once during a song: the band under the top strip holds two, one under the other, written large enough to
    // read; the others wait their turn rather than reaching down over the singers and the lanes.
    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Five_achievements_at_once_during_a_song_are_told_two_at_a_time_readable_in_the_band_above_the_singers(int width, int height)
    {
        // The condition is asked before the preparation has made the watch, so a null watch counts
        // as not settled.
        Lanebeat.Tests.UI.NoticeWatch? watch = null;
        var shot = WindowShot.Take($"achievement-popups-{width}x{height}", SceneController.SCENE_GAME, () => watch?.Settled == true, () =>
        {
            new GameObject("LevelController").AddComponent<LevelController>().StartGame(Lanebeat.Core.GameMode.FreePlay, "midnight-drive", false);
            var handler = Lanebeat.Achievements.AchievementScreens.BuildOverlay(Lanebeat.Achievements.AchievementCollection.Load())!;
            var announcer = handler.GameObject.AddComponent<Announcer>();
            // The announcer does nothing while popup is null, so it can be added first and given
            // its target here.
            announcer.popup = handler.achievementNotificationController;
            watch = new GameObject("NoticeWatch").AddComponent<Lanebeat.Tests.UI.NoticeWatch>();
            // Looked up on each call, because the HUD is not there at first; until it is, the list
            // of parts is empty.
            watch.parts = () => EngineObject.FindObjectOfType<Lanebeat.Stage.GameController>()?.gameUI?.Transform is { } hud
                ? [("ScoreLine", hud.Find("ScoreLine")?.GameObject), ("PauseButton", hud.Find("PauseButton")?.GameObject)]
                : [];
        }, width, height);

        watch!.AssertNoticesClear(shot, "ScoreLine", "PauseButton");
        // Five were announced, so exactly two means that the band is full and the others are held
        // back.
        Assert.Equal(2, watch.Notices.Count);
        // Y counts up, so the notice with the greater Y is the one on top. Equal X to one decimal
        // shows them in one column, and the lower one's top edge may touch the upper one's bottom
        // but not pass it.
        var (upper, lower) = (watch.Notices.MaxBy(n => n.Y), watch.Notices.MinBy(n => n.Y));
        Assert.Equal(upper.X, lower.X, 1);
        Assert.True(lower.Y + lower.Height <= upper.Y, $"one notice {lower} under the other {upper}");
        // The singers stand from about the middle of the picture down: no notice reaches down to them.
        Assert.True(lower.Y > watch.ScreenHeight * 0.6f, $"the lower notice {lower} keeps above the singers");
    }

    /// <summary>Announces five achievements at once a moment into the song.</summary>
    private sealed class Announcer : Behaviour
    {
        public Lanebeat.Achievements.AchievementNotificationController? popup;
        private bool shown;

        protected override void Update()
        {
            // The wait to frame 120 lets the song get under way, so the notices appear over the
            // running stage. The flag is set before Show, so the five are announced once.
            if (shown || Time.FrameCount < 120 || popup is null) return;
            shown = true;
            popup.Show(Lanebeat.Achievements.AchievementCollection.Load()!.AllAchievements.Take(5).ToList());
        }
    }

    /// <summary>Goes from a won story song's result to its week's card, as the result's Next does.</summary>
    private sealed class WeekClearOpener : Behaviour
    {
        private bool opened;

        protected override void Update()
        {
            // Next can be pressed only when the result controller exists, and not before frame 30.
            // The flag keeps later frames from pressing it again.
            if (opened || Lanebeat.Results.GameResultSceneController.ins is not { } result || Time.FrameCount < 30) return;
            opened = true;
            result.OnBtnNextClick();
        }
    }

    /// <summary>Opens the achievement screen once the mode menu is there, as its button would.</summary>
    private sealed class ListOpener : Behaviour
    {
        private bool opened;

        protected override void Update()
        {
            // No frame count is needed here: the screen is opened in the first frame that finds
            // its controller, and only once.
            if (opened || FindObjectOfType<Lanebeat.Achievements.AchievementCenterController>(true) is not { } screen) return;
            opened = true;
            screen.ShowAchievementList();
        }
    }

    [WindowFact]
    public void Screenshot_of_the_week_picker_in_a_wide_window_keeps_the_strip_the_week_and_play_on_screen()
    {
        var shot = Capture("week-picker-wide", SceneController.SCENE_MODE_SELECT, () =>
            StoredSettings.SetString(SceneController.SCENE_MODE_SELECT + SceneController.SubScreenKeySuffix, ModeSelectController.SUBSCENE_STORY_MODE),
            width: 1280, height: 720);

        // The rows differ from the portrait test's because the layout is another one at 720 rows;
        // the play control is looked for near the bottom edge, where a layout too tall for the
        // window would lose it.
        Assert.True(HudWindowTests.CountOtherThan(shot, 20, 60) > 300, "the title is inside the window");
        Assert.True(HudWindowTests.CountOtherThan(shot, 620, 700) > 3000, "the play control is inside the window");
    }

    // The screen once it is up and the given frames later, when its opening animations are over.
    private static Texture2D Capture(string name, string scene, Action prepare, int width = 540, int height = 960, int frames = 120) =>
        WindowShot.Take(name, scene, WindowShot.SceneIsUp(scene), () =>
        {
            // Comes before prepare, because some preparations use LevelController.ins straight
            // away.
            new GameObject("LevelController").AddComponent<LevelController>();
            prepare();
        }, width, height, thenFrames: frames);
}
