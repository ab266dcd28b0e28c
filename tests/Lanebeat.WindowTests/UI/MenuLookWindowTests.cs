/*
 * Takes pictures of menu screens in a real window and judges them by the colours found in chosen
 * boxes. A theory hands MenuShot.Take a scene, often with a step that sets game state, a step that
 * opens a popup, or a condition to wait for, then checks the returned picture with colour
 * predicates. Boxes given to MenuShot are fractions measured from the picture's top left, while
 * rectangles read from live objects count up from the bottom and go through ScreenshotPixels.
 * Waiting conditions also store those rectangles in locals for the later asserts. Game state sits
 * in shared singletons, and the "Engine" collection keeps these tests from running beside others
 * in it.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Results;
using static Lanebeat.Tests.UI.MenuColours;

namespace Lanebeat.Tests.UI;

/// <summary>
/// The screens around the songs in the window, at the default and at a wide window: the stage's violet panels with
/// their rim and lane-coloured buttons where white boxes were, and nothing pressable under the banner.
/// </summary>
[Collection("Engine")]
public sealed class MenuLookWindowTests
{
    [WindowTheory]
    [MemberData(nameof(MenuShot.Sizes), MemberType = typeof(MenuShot))]
    public void The_free_play_list_shows_violet_song_rows_with_the_singers_face_and_no_white_cards(int width, int height)
    {
        var shot = MenuShot.Take("free-play", width, height, SceneController.SCENE_LEVEL_SELECT, () => Mode(GameMode.FreePlay));

        // The box leaves out the screen's top 40% and lowest 12%. The limit is a small share, not
        // zero, so thin white writing on the rows does not fail the test.
        Assert.True(MenuShot.Share(shot, 0.05f, 0.40f, 0.95f, 0.88f, IsWhite) < 0.03f, "the rows are not white cards");
        // A rim is a thin line, so a share of 2% is enough; without this check, an empty list
        // would also pass the test for no white cards.
        Assert.True(MenuShot.Share(shot, 0.05f, 0.40f, 0.95f, 0.88f, IsRim) > 0.02f, "the rows carry the menus' violet rim");
        // The singer's face stands in the dark badge at the left of the first row.
        Assert.True(MenuShot.Count(shot, 0.08f, 0.40f, 0.26f, 0.50f, c => c.R > 0.6f && c.G > 0.5f) > 20, "a face is drawn in the badge");
    }

    // A favourite brings a sixth tab: the tabs narrow to share their one row, each label whole inside its tab, and the
    // search box keeps the row under them.
    [WindowTheory]
    [MemberData(nameof(MenuShot.Sizes), MemberType = typeof(MenuShot))]
    public void With_a_favourite_the_free_play_tabs_share_one_row_each_label_whole(int width, int height)
    {
        // Filled inside the waiting condition and read after the picture is taken, so the asserts
        // use the places measured on the pass that returned true.
        var tabs = new List<(string Label, Rect Place, bool Fits)>();
        Rect search = default;
        var shot = MenuShot.Take("free-play-favourite", width, height, SceneController.SCENE_LEVEL_SELECT, () =>
        {
            // The free play list needs its mode first; the favourite is what brings the sixth tab
            // the condition below waits for.
            Mode(GameMode.FreePlay);
            GameStatic.setFavoriteSong("paper-kites", 1);
        }, until: () =>
        {
            // The condition can run more than once. Without the clear, a pass that saw five tabs
            // followed by one that saw six would leave eleven, and the count would never equal
            // six.
            tabs.Clear();
            // Tabs hidden by themselves or by a parent are left out, so the count means tabs on
            // show.
            foreach (var tab in EngineObject.FindObjectsOfType<Lanebeat.Scenes.FreePlayTabHeader>().Where(t => t.GameObject.ActiveInHierarchy))
                tabs.Add((tab.text!.Value, ((Engine.UI.RectTransform)tab.Transform).ScreenRect, tab.text.PreferredWidth <= tab.text.RectTransform.SizeDelta.X));
            // The result of Find is used without a null check: a scene with no "Search" object
            // throws here instead of waiting for another pass.
            search = ((Engine.UI.RectTransform)GameObject.Find("Search")!.Transform).ScreenRect;
            // Exactly six, so the picture waits until the favourite's tab is up beside the other
            // five.
            return tabs.Count == 6;
        });

        Assert.Contains(tabs, t => t.Label == "Favorite");
        foreach (var (label, place, fits) in tabs)
        {
            // The tabs are compared with the first one found, whichever that is, with less than
            // one pixel of slack for rounding.
            Assert.True(MathF.Abs(place.Y - tabs[0].Place.Y) < 1, $"the {label} tab at {place} stands on the first tab's row");
            // The answer was worked out in the waiting condition: the width the text would like to
            // have is no more than the width its box gives it.
            Assert.True(fits, $"the {label} label fits its tab");
            // The live rectangle is turned into picture coordinates first. The colour test is
            // loose, any bluish pixel that is not nearly black, so it does not hang on one shade
            // of violet.
            var (violet, all) = ScreenshotPixels.CountIn(shot, ScreenshotPixels.InShot(shot, place), c => c.B > c.G && c.B > 0.2f, 4);
            // Half is enough because the label's writing covers part of the tab.
            Assert.True(violet > all / 2, $"the {label} tab is drawn in its place ({violet} of {all})");
        }
        // A tab's height serves as the ruler: it stands for 60 units and the strip for 590. Tabs
        // 45 pixels high allow a row of 590 * 45 / 60 = 442.5 pixels, plus one for rounding. A
        // change to the tab's height or the strip's width has to be carried over to these numbers.
        Assert.True(tabs.Max(t => t.Place.Max.X) <= tabs.Min(t => t.Place.X) + 590 * tabs[0].Place.Height / 60 + 1, "the row stays inside its strip");
        // Screen rectangles count up from the bottom, so a box under the tabs has its upper edge
        // at or below their lower edge.
        Assert.True(search.Max.Y <= tabs[0].Place.Y, $"the search box {search} stands under the row");
    }

    /// <summary>The song lists and the character-test list, each at both window shapes.</summary>
    public static TheoryData<string, GameMode, int, int> Lists()
    {
        // Five scenes, each paired with the mode it is opened in, times two window shapes give ten
        // cases.
        var lists = new TheoryData<string, GameMode, int, int>();
        foreach (var (scene, mode) in new[]
        {
            (SceneController.SCENE_LEVEL_SELECT, GameMode.FreePlay), (SceneController.SCENE_LEVEL_SELECT_ZUMBREL, GameMode.ZumbrelFreePlay),
            (SceneController.SCENE_LEVEL_SELECT_SHOTTING_GAME, GameMode.FreePlayShottingGame), (SceneController.SCENE_LEVEL_SELECT_QUENDEL, GameMode.Quendel),
            (SceneController.SCENE_LEVEL_SELECT_CHARACTER_TEST, GameMode.CharacterTest),
        })
            foreach (var (width, height) in new[] { (540, 960), (1280, 720) })
                lists.Add(scene, mode, width, height);
        return lists;
    }

    [WindowTheory]
    [MemberData(nameof(Lists))]
    public void A_list_stands_on_the_stage_night_with_no_floor_line_between_its_rows_under_the_lists_one_back_button(string scene, GameMode mode, int width, int height)
    {
        // The mode goes into the picture's name, so the five lists do not share one name.
        var shot = MenuShot.Take($"list-night-{mode}", width, height, scene, () => Mode(mode));

        AssertListNight(shot);
        // The box sits near the top left, where the lists' Back button stands. More than half must
        // be lavender, which leaves room for the writing on the button.
        Assert.True(MenuShot.Share(shot, 0.05f, 0.025f, 0.23f, 0.055f, IsLavender) > 0.5f, "Back is the lists' one lavender button");
    }

    /// <summary>The screens that list weeks, achievements, an event's road or the challenge road, each at both window shapes.</summary>
    public static TheoryData<string, int, int> OtherLists() => MenuShot.AtBothSizes("weeks", "achievements", "event", "challenge", "challenge-road");

    [WindowTheory]
    [MemberData(nameof(OtherLists))]
    public void The_week_picker_the_achievements_the_event_and_the_challenge_road_stand_on_the_lists_night(string screen, int width, int height) =>
        AssertListNight(OtherScreen(screen, "night", width, height));

    /// <summary>Every screen whose Back is not built with a song list's, each at both window shapes.</summary>
    public static TheoryData<string, int, int> BackScreens() => MenuShot.AtBothSizes("weeks", "achievements", "event", "challenge", "challenge-road", "leaderboard");

    [WindowTheory]
    [MemberData(nameof(BackScreens))]
    public void Every_screen_shows_the_lists_one_lavender_back_button_at_its_top_left(string screen, int width, int height)
    {
        // The word "back" goes into the picture's name, keeping it apart from the "night" picture
        // of the same screen.
        var shot = OtherScreen(screen, "back", width, height);

        Assert.True(MenuShot.Share(shot, 0.05f, 0.025f, 0.23f, 0.055f, IsLavender) > 0.5f, "Back is the lists' one lavender button");
    }

    /// <summary>
    /// Turns a screen's key into the steps that open it. Weeks are reached by storing the
    /// sub-screen to open and waiting for an active WeekSelect; achievements and the challenge road
    /// are opened by a call on an object of the scene, and the achievement search includes inactive
    /// objects. The last arm takes any key not named above it, so a key added to the theory data
    /// without its own arm would quietly photograph the leaderboard.
    /// </summary>
    private static Texture2D OtherScreen(string screen, string look, int width, int height) => screen switch
    {
        "weeks" => MenuShot.Take($"weeks-{look}", width, height, SceneController.SCENE_MODE_SELECT,
            () => Engine.Storage.StoredSettings.SetString(SceneController.SCENE_MODE_SELECT + SceneController.SubScreenKeySuffix, Lanebeat.Scenes.ModeSelectController.SUBSCENE_STORY_MODE),
            until: () => EngineObject.FindObjectOfType<Lanebeat.Story.WeekSelect>() is { GameObject.ActiveInHierarchy: true }),
        "achievements" => MenuShot.Take($"achievements-{look}", width, height, SceneController.SCENE_MODE_SELECT, null,
            () => EngineObject.FindObjectOfType<Lanebeat.Achievements.AchievementCenterController>(true)!.ShowAchievementList()),
        "event" => MenuShot.Take($"event-{look}", width, height, "spring-festival"),
        "challenge" => MenuShot.Take($"challenge-{look}", width, height, SceneController.SCENE_CHALLENGE),
        // The road a won goal's Next opens over the challenge result.
        "challenge-road" => MenuShot.Take($"challenge-road-{look}", width, height, SceneController.SCENE_CHALLENGE_GAME_RESULT, null,
            () => EngineObject.FindObjectOfType<Lanebeat.Challenge.UI.ChallengeGameResultController>()!.challengeGameResult!.challengeController!.Show()),
        // A named player is not asked for a name over the board.
        _ => MenuShot.Take($"leaderboard-{look}", width, height, SceneController.SCENE_LEADERBOARD,
            () => DataStores.Instance.GetPlayerProfileStore().SetPlayerName("Rowan")),
    };

    // In the margin beside the rows: the night lightens towards the bottom as the stage's does, and no floor line crosses it.
    private static void AssertListNight(Texture2D shot)
    {
        // The strip runs from 0.5% to 3.5% of the width, about pixels 3 to 19 of a 540 wide
        // picture, which keeps it off the rows. It lies low because that is where the night is
        // lighter.
        Assert.True(MenuShot.Share(shot, 0.005f, 0.8f, 0.035f, 0.86f, c => c.B > 0.27f) > 0.5f, "the night lightens low on the screen");
        // The strip is the same but taller, from 30% to 88% of the height, since a floor line
        // could cross at any of these heights. One light violet pixel is enough to fail.
        Assert.Equal(0, MenuShot.Count(shot, 0.005f, 0.3f, 0.035f, 0.88f, c => c.R > 0.5f && c.B > 0.65f));
    }

    /// <summary>
    /// The flag says whether the Notes buttons are expected; free play is the one list here that
    /// has them.
    /// </summary>
    [WindowTheory]
    [InlineData(SceneController.SCENE_LEVEL_SELECT, GameMode.FreePlay, true)]
    [InlineData(SceneController.SCENE_LEVEL_SELECT_QUENDEL, GameMode.Quendel, false)]
    [InlineData(SceneController.SCENE_LEVEL_SELECT_ZUMBREL, GameMode.ZumbrelFreePlay, false)]
    [InlineData(SceneController.SCENE_LEVEL_SELECT_SHOTTING_GAME, GameMode.FreePlayShottingGame, false)]
    public void Only_a_list_whose_songs_can_rise_offers_falling_or_rising_notes_on_its_rows(string scene, GameMode mode, bool offered)
    {
        // Set by the waiting condition on the pass that returns true, then used to work out where
        // the buttons would be.
        Rect row = default;
        var shot = MenuShot.Take($"notes-choice-{mode}", 540, 960, scene, () => Mode(mode), until: () =>
        {
            // Looks at visible rows whose unlock group is on; a row with no such group counts as
            // locked. The largest Y is the topmost row because Y counts up. With no such row yet,
            // the pattern fails and the wait goes on.
            if (EngineObject.FindObjectsOfType<Lanebeat.Menus.SongUI>().Where(r => r.GameObject.ActiveInHierarchy && r.unlockGroup?.ActiveSelf == true)
                .OrderByDescending(r => r.RectTransform.ScreenRect.Y).FirstOrDefault() is not { } top) return false;
            row = top.RectTransform.ScreenRect;
            return true;
        });

        // The Notes buttons stand at the row's lower right, under Sing as; screen rectangles count up from the bottom.
        var notes = new Rect(row.X + row.Width * 0.72f, row.Y + row.Height * 0.14f, row.Width * 0.28f, row.Height * 0.18f);
        // A row 500 by 200 at (20, 600) gives a box 140 by 36 at (380, 628). The box is used
        // without the side-bar shift that the tests at wide windows add, so another window shape
        // here would need that shift too.
        int buttons = ScreenshotPixels.CountIn(shot, notes, IsLavender).Matching;
        // The limits lie far apart on purpose for the check: a count between 50 and 500 fails in
        // both cases, so half-drawn buttons cannot pass as present or as absent.
        if (offered) Assert.True(buttons > 500, $"the Notes buttons are drawn at {notes} ({buttons} pixels)");
        else Assert.True(buttons < 50, $"no Notes buttons stand at {notes} ({buttons} pixels)");
    }

    [WindowTheory]
    [MemberData(nameof(MenuShot.Sizes), MemberType = typeof(MenuShot))]
    public void A_characters_songs_open_over_a_shade_that_dims_the_list_and_its_back_button(int width, int height)
    {
        // Remembers across passes that the card was asked for, so ShowCharacterDetail runs once
        // however often the condition is tried.
        bool opened = false;
        var shot = MenuShot.Take("character-songs", width, height, SceneController.SCENE_LEVEL_SELECT_CHARACTER_TEST, () => Mode(GameMode.CharacterTest), until: () =>
        {
            // Until the item with id 0 exists, nothing is opened and the condition stays false, so
            // the wait goes on.
            if (!opened && EngineObject.FindObjectsOfType<Lanebeat.Modes.CharacterTest.CharacterItemUI>().FirstOrDefault(c => c.id == 0) is { } first)
            {
                first.ShowCharacterDetail();
                opened = true;
            }
            return opened;
        });

        // This is the box in which the Back tests want more than half lavender. Here it must drop
        // under 5%, which shows that the shade covers the button too.
        Assert.True(MenuShot.Share(shot, 0.05f, 0.025f, 0.23f, 0.055f, IsLavender) < 0.05f, "Back lies dimmed under the shade");
        Assert.Equal(0, MenuShot.Count(shot, 0.2f, 0.05f, 0.8f, 0.1f, IsWhite));
        // Shows that the card really opened; a shade alone would satisfy the two checks above.
        Assert.True(MenuShot.Count(shot, 0.6f, 0.28f, 0.95f, 0.4f, IsGreen) > 300, "the first song's green Play stands on the card");
    }

    [WindowTheory]
    [MemberData(nameof(MenuShot.Sizes), MemberType = typeof(MenuShot))]
    public void A_characters_songs_card_keeps_its_figure_off_its_rim_and_each_row_number_off_its_rows_rounded_end(int width, int height)
    {
        // All four are measured in one pass of the condition, so they belong to the same layout.
        Rect card = default, figure = default, row = default, number = default;
        var shot = MenuShot.Take("character-songs-room", width, height, SceneController.SCENE_LEVEL_SELECT_CHARACTER_TEST, () => Mode(GameMode.CharacterTest), until: () =>
        {
            // A pass that finds the card closed asks for it and returns false; a later pass then
            // measures it open.
            if (EngineObject.FindObjectOfType<Lanebeat.Modes.CharacterTest.CharacterDetailUI>() is not { container.ActiveInHierarchy: true } popup)
            {
                // The null check lets a pass go by harmlessly while the list has no item with id 0
                // yet.
                EngineObject.FindObjectsOfType<Lanebeat.Modes.CharacterTest.CharacterItemUI>().FirstOrDefault(c => c.id == 0)?.ShowCharacterDetail();
                return false;
            }
            // The card can be open before its song rows are there, so the wait goes on until a row
            // with a number text is found.
            if (popup.listSongContainer!.GetComponentInChildren<Lanebeat.Modes.CharacterTest.CharacterTestSongUI>() is not { indexTxt: { } index } song) return false;
            var container = popup.container!.Transform;
            (card, figure) = (Screen(container.Find("Panel")!), Screen(container.Find("Icon")!));
            (row, number) = (song.RectTransform.ScreenRect, index.RectTransform.ScreenRect);
            return true;
        });

        // The game's screen stands in the middle of the picture, so half the spare width has to be
        // added to a live X before looking in the picture: a 1280 wide picture of a 400 wide
        // screen gives 440. The unit scales layout lengths to pixels: a screen 720 high gives
        // about 0.63, so 40 units are about 25 pixels.
        float bar = (shot.Width - Engine.Rendering.Screen.Width) / 2f, unit = Engine.Rendering.Screen.Height / 1137.78f;
        // Across the figure's width, the card's rim and a little room under it show none of the figure's colours.
        var underRim = new Rect(figure.X + bar, card.Y + card.Height - 40 * unit, figure.Width, 40 * unit);
        // The strip is the card's top 40 units, found by going down from its upper edge because Y
        // counts up.
        Assert.Equal(0, ScreenshotPixels.CountIn(shot, underRim, IsFigure).Matching);
        // Guards the check above, which would also pass if no figure were drawn at all.
        Assert.True(ScreenshotPixels.CountIn(shot, figure with { X = figure.X + bar }, IsFigure).Matching > 300, "the figure is drawn below");
        // The number's writing starts past the row art's rounded left end.
        var end = new Rect(row.X + bar, number.Y, 36 * unit, number.Height);
        // Covers the row's first 36 units at the height of the number; a single white pixel there
        // means the writing touches the rounded end.
        Assert.Equal(0, ScreenshotPixels.CountIn(shot, end, IsWhite).Matching);
        // The limit is low because one thin digit has few white pixels; it shows that the number
        // is there at all.
        Assert.True(ScreenshotPixels.CountIn(shot, number with { X = number.X + bar }, IsWhite).Matching > 8, "the row's number is written");
    }

    // Each song row of a character's songs holds its Play inside the row art, clear of the art's rounded right end.
    [WindowTheory]
    [MemberData(nameof(MenuShot.Sizes), MemberType = typeof(MenuShot))]
    public void A_characters_song_rows_hold_their_play_buttons_inside_the_row_art(int width, int height)
    {
        var rows = new List<(Rect Row, Rect Play)>();
        var shot = MenuShot.Take("character-songs-play", width, height, SceneController.SCENE_LEVEL_SELECT_CHARACTER_TEST, () => Mode(GameMode.CharacterTest), until: () =>
        {
            if (EngineObject.FindObjectOfType<Lanebeat.Modes.CharacterTest.CharacterDetailUI>() is not { container.ActiveInHierarchy: true } popup)
            {
                EngineObject.FindObjectsOfType<Lanebeat.Modes.CharacterTest.CharacterItemUI>().FirstOrDefault(c => c.id == 0)?.ShowCharacterDetail();
                return false;
            }
            // Emptied on each pass that finds the card open, so rows from an unfinished pass are
            // not counted twice.
            rows.Clear();
            // Takes the rows whose unlock group is on show, since Play is looked up inside that
            // group.
            foreach (var song in popup.listSongContainer!.GetComponentsInChildren<Lanebeat.Modes.CharacterTest.CharacterTestSongUI>())
                if (song.unlockGroup is { ActiveInHierarchy: true } open)
                    rows.Add((song.RectTransform.ScreenRect, Screen(open.Transform.Find("Play")!)));
            // Two rows at least, so the check covers more than the first row and the loop below
            // cannot pass on an empty list.
            return rows.Count >= 2;
        });

        float bar = (shot.Width - Engine.Rendering.Screen.Width) / 2f;
        foreach (var (row, play) in rows)
        {
            // The last 6% of the row stands for its rounded end: 18 pixels of a row 300 wide.
            var end = new Rect(row.Max.X - row.Width * 0.06f, row.Y, row.Width * 0.06f, row.Height);
            // Compares live rectangles with each other, so no side-bar shift is needed here; the
            // pixel checks after it do need one.
            Assert.True(play.Max.X <= end.X && play.Y >= row.Y && play.Max.Y <= row.Max.Y, $"Play at {play} stands inside the row {row}, short of its end {end}");
            // The layout can be right while the art spills over, so the end is also searched for
            // green pixels.
            Assert.Equal(0, ScreenshotPixels.CountIn(shot, end with { X = end.X + bar }, IsGreen).Matching);
            Assert.True(ScreenshotPixels.CountIn(shot, play with { X = play.X + bar }, IsGreen).Matching > 300, "Play is drawn in its place");
        }
    }

    /// <summary>
    /// Expects a UI part, as the cast throws for a plain transform. Inside this class the bare name
    /// Screen means this method, which is why the engine's Screen is written with its namespace.
    /// </summary>
    private static Rect Screen(Engine.Objects.Transform part) => ((Engine.UI.RectTransform)part).ScreenRect;

    // A figure's cap, skin and white, unlike the card's violet and rim (green below red and blue) and the dark shade.
    private static bool IsFigure(Color c) => c.G > 0.3f && (c.G >= c.R || c.B < c.G);

    [WindowTheory]
    [MemberData(nameof(MenuShot.Sizes), MemberType = typeof(MenuShot))]
    public void The_settings_panel_is_a_violet_card_with_lane_coloured_ticks_and_no_vibration(int width, int height)
    {
        // The search includes inactive objects because the panel starts out hidden; it is then
        // switched on directly, without pressing the Settings button.
        var shot = MenuShot.Take("settings", width, height, SceneController.SCENE_MODE_SELECT, null,
            () => EngineObject.FindObjectOfType<SettingController>(true)!.GameObject.SetActive(true));

        Assert.True(MenuShot.Share(shot, 0.1f, 0.15f, 0.9f, 0.8f, IsWhite) < 0.08f, "the panel is not white");
        Assert.True(MenuShot.Share(shot, 0.03f, 0.1f, 0.97f, 0.9f, IsRim) > 0.02f, "the card has the violet rim");
        // Pink and green are looked for in the same column at the right of the panel, so ticks of
        // one colour alone would fail one of the two checks.
        Assert.True(MenuShot.Count(shot, 0.75f, 0.15f, 0.92f, 0.7f, IsPink) > 50, "pink ticks are drawn");
        Assert.True(MenuShot.Count(shot, 0.75f, 0.15f, 0.92f, 0.7f, IsGreen) > 50, "green ticks are drawn");
        Assert.True(MenuShot.Count(shot, 0.3f, 0.75f, 0.7f, 0.86f, IsGreen) > 500, "the green Close button is drawn above the banner");
        // The button lies outside the card, near the top right. Nearly white pixels would mean it
        // is still at full brightness.
        Assert.True(MenuShot.Count(shot, 0.75f, 0.02f, 0.97f, 0.06f, c => c.R > 0.7f && c.G > 0.7f && c.B > 0.8f) < 20, "the Settings button lies dimmed under the shade");
    }

    [WindowTheory]
    [MemberData(nameof(MenuShot.Sizes), MemberType = typeof(MenuShot))]
    public void The_quit_dialog_asks_on_a_violet_card_with_a_pink_yes_and_a_green_no(int width, int height)
    {
        var shot = MenuShot.Take("quit", width, height, SceneController.SCENE_HOME, null,
            () => EngineObject.FindObjectOfType<Lanebeat.UI.ExitGamePopup>(true)!.Show());

        Assert.True(MenuShot.Share(shot, 0.15f, 0.38f, 0.85f, 0.62f, IsRim) > 0.02f, "the dialog stands on the rimmed violet card");
        // The two boxes meet at the middle of the screen, so this check and the next also fix the
        // order: Yes at the left, No at the right.
        Assert.True(MenuShot.Share(shot, 0.2f, 0.5f, 0.5f, 0.6f, IsPink) > 0.1f, "Yes is a pink button");
        Assert.True(MenuShot.Share(shot, 0.5f, 0.5f, 0.8f, 0.6f, IsGreen) > 0.1f, "No is a green button");
        // A few stray pixels from blended edges are allowed, but a whole button would go far over
        // 50.
        Assert.True(MenuShot.Count(shot, 0.15f, 0.38f, 0.85f, 0.62f, c => c.B > 0.9f && c.G > 0.8f && c.R < 0.5f) < 50, "no cyan button is left");
    }

    [WindowTheory]
    [MemberData(nameof(MenuShot.Sizes), MemberType = typeof(MenuShot))]
    public void The_character_test_list_writes_white_names_on_violet_rows(int width, int height)
    {
        var shot = MenuShot.Take("character-test", width, height, SceneController.SCENE_LEVEL_SELECT_CHARACTER_TEST, () => Mode(GameMode.CharacterTest));

        // White names on white rows could not be read, so white has to stay a small share; the
        // last check then makes sure the first name is there.
        Assert.True(MenuShot.Share(shot, 0.05f, 0.18f, 0.95f, 0.82f, IsWhite) < 0.05f, "no white rows behind the white names");
        Assert.True(MenuShot.Share(shot, 0.05f, 0.18f, 0.95f, 0.82f, IsRim) > 0.02f, "the rows carry the violet rim");
        Assert.True(MenuShot.Count(shot, 0.35f, 0.2f, 0.6f, 0.27f, IsWhite) > 100, "the first name is written in white");
    }

    [WindowTheory]
    [MemberData(nameof(MenuShot.Sizes), MemberType = typeof(MenuShot))]
    public void Mode_select_and_the_event_keep_their_lowest_buttons_above_the_banner(int width, int height)
    {
        // The banner takes the lowest part of the screen, and heights here count down from the
        // top, so this is its upper edge: a share of 0.1 would put it at 0.9.
        float banner = 1 - MenuShot.BannerShare;
        var modes = MenuShot.Take("modes", width, height, SceneController.SCENE_MODE_SELECT);
        Assert.True(MenuShot.Count(modes, 0.7f, banner - 0.08f, 0.98f, banner, IsOrange) > 300, "the orange Edit button stands above the banner");
        // Starts half a percent below the edge, about 5 pixels at a height of 960, so blending at
        // the border is not taken for a button.
        Assert.Equal(0, MenuShot.Count(modes, 0f, banner + 0.005f, 1f, 1f, IsOrange));

        // Opens the first event in the catalogue, so a change in the order of the events changes
        // the screen tested here.
        var festival = MenuShot.Take("event", width, height, Lanebeat.Story.EventCatalogues.EventIds[0]);
        Assert.True(MenuShot.Count(festival, 0.25f, banner - 0.12f, 0.75f, banner, IsGreen) > 1000, "the green PLAY button stands above the banner");
        Assert.Equal(0, MenuShot.Count(festival, 0f, banner + 0.005f, 1f, 1f, IsGreen));
    }

    [WindowTheory]
    [MemberData(nameof(MenuShot.Sizes), MemberType = typeof(MenuShot))]
    public void Mode_select_shows_each_modes_picture_on_its_button_and_the_difficulty_on_a_row_off_the_floor_line(int width, int height)
    {
        var modes = MenuShot.Take("modes", width, height, SceneController.SCENE_MODE_SELECT);

        // The white pictures at the left of the buttons: story, free play, ball hop and character test down the left column.
        foreach (var (top, name) in new[] { (0.18f, "story"), (0.27f, "free play"), (0.36f, "ball hop"), (0.45f, "character test") })
            Assert.True(MenuShot.Count(modes, 0.07f, top, 0.16f, top + 0.06f, IsWhite) > 40, $"the {name} button shows its picture");
        // The limit is a count, not a share, because the rim is a thin line around a wide row.
        Assert.True(MenuShot.Count(modes, 0.07f, 0.615f, 0.93f, 0.71f, IsRim) > 300, "the difficulty picker stands on a rimmed row");
        // The floor line would run at two thirds of the height: beside the picker's word it is covered by the row.
        Assert.Equal(0, MenuShot.Count(modes, 0.26f, 0.655f, 0.36f, 0.68f, c => c.R > 0.5f && c.G > 0.45f && c.B > 0.65f));
    }

    // With no backend the story board beside Characters is hidden: Characters stands in the middle of its row, with
    // no empty slot beside it.
    [WindowTheory]
    [MemberData(nameof(MenuShot.Sizes), MemberType = typeof(MenuShot))]
    public void Mode_select_shows_characters_in_the_middle_of_its_row_when_the_board_beside_it_is_hidden(int width, int height)
    {
        var modes = MenuShot.Take("modes-characters", width, height, SceneController.SCENE_MODE_SELECT);

        // Hides the IsPink imported for the rest of the class. This one accepts colours close to
        // the left lane's palette colour, so it follows a change of the palette.
        static bool IsPink(Color c) => ScreenshotPixels.Near(c, Lanebeat.UI.Palette.LaneLeft, 0.12f);
        float middle = MenuShot.Share(modes, 0.4f, 0.54f, 0.6f, 0.585f, IsPink);
        Assert.True(middle > 0.5f, $"Characters fills the row's middle ({middle:P0} pink)");
        // Both outer ends are checked: a button left in its old column would reach into one of
        // them, and one stretched over the whole row into both.
        Assert.True(MenuShot.Share(modes, 0.05f, 0.54f, 0.2f, 0.585f, IsPink) < 0.05f && MenuShot.Share(modes, 0.8f, 0.54f, 0.95f, 0.585f, IsPink) < 0.05f,
            "and stands clear of both columns' outer slots");
    }

    [WindowTheory]
    [MemberData(nameof(MenuShot.Sizes), MemberType = typeof(MenuShot))]
    public void The_game_over_boost_offer_is_a_violet_card_with_take_it_and_no_thanks(int width, int height)
    {
        var shot = MenuShot.Take("boost-offer", width, height, SceneController.SCENE_GAME_RESULT, () =>
        {
            // The result scene needs a lost match with its song on record, so the data is set
            // before the game is started.
            var data = DataTransaction.Instance!;
            (data.gameResult, data.matchRecorder) = (GameResultKind.LOSE, new MatchRecord { songId = "sunrise-steps" });
            // Takes the same song id as the match record above; the two should be changed
            // together.
            LevelController.ins!.StartGame(GameMode.FreePlay, "sunrise-steps", false);
        }, () => GameResultSceneController.ins!.gGameOver!.OnBtnReplayClick(),
            () => GameResultSceneController.ins!.gGameOver!.GetComponentsInChildren<BoostOffer>().Any(o => o.GameObject.ActiveSelf));

        Assert.True(MenuShot.Share(shot, 0.1f, 0.3f, 0.9f, 0.7f, IsWhite) < 0.05f, "the offer is not a white box");
        Assert.True(MenuShot.Share(shot, 0.03f, 0.25f, 0.97f, 0.75f, IsRim) > 0.02f, "the offer stands on the rimmed violet card");
        Assert.True(MenuShot.Count(shot, 0.1f, 0.55f, 0.5f, 0.68f, IsGreen) > 500, "Take it is a green button");
    }

    [WindowTheory]
    [MemberData(nameof(MenuShot.Sizes), MemberType = typeof(MenuShot))]
    public void The_achievement_list_opens_with_its_first_row_whole_under_the_title(int width, int height)
    {
        // The list's controller may be inactive when the scene opens, so the search includes
        // inactive objects.
        var shot = MenuShot.Take("achievements", width, height, SceneController.SCENE_MODE_SELECT, null,
            () => EngineObject.FindObjectOfType<Lanebeat.Achievements.AchievementCenterController>(true)!.ShowAchievementList());

        // The first row's rim runs across the top of the list, below the title and clear of it.
        // Locked rows are drawn dimmed: a darker rim and grey text.
        Assert.True(MenuShot.Count(shot, 0.1f, 0.13f, 0.9f, 0.16f, c => c.B > 0.45f && c.B > c.R + 0.15f && c.R > 0.25f && c.G < c.R) > 200, "the first row's top rim is drawn under the title");
        // The first check finds the row's upper rim and this one its lower rim, so a row cut off
        // at either end fails. The colour is looser than IsRim to take in dimmed rows: (0.30,
        // 0.25, 0.50) counts here, but IsRim wants blue above 0.7.
        Assert.True(MenuShot.Count(shot, 0.1f, 0.245f, 0.9f, 0.27f, c => c.B > 0.45f && c.B > c.R + 0.15f && c.R > 0.25f && c.G < c.R) > 200, "the first row ends whole below it");
    }

    /// <summary>The scene-change cover, the fading cover of a wait inside a screen, and the fading one drawn over the other.</summary>
    public static TheoryData<string, int, int> Covers() => MenuShot.AtBothSizes("scene-change", "fading", "both");

    [WindowTheory]
    [MemberData(nameof(Covers))]
    public void A_loading_cover_fills_the_screen_with_its_picture_and_counts_on_a_rimmed_bar(string cover, int width, int height)
    {
        var shot = MenuShot.Take($"{cover}-loading", width, height, SceneController.SCENE_MODE_SELECT, null, () =>
        {
            // The two conditions make three cases: "scene-change" starts just the second cover,
            // "fading" just the first, and "both" starts the two, the fading one first.
            if (cover != "scene-change") Lanebeat.UI.AlphaLoading.Instance.StartLoading(0f);
            if (cover != "fading") Lanebeat.UI.SceneLoading.Instance.StartLoading();
        });

        // The game's name runs across the middle of the picture, wider than the old small square could hold it.
        Assert.True(MenuShot.Count(shot, 0.1f, 0.46f, 0.25f, 0.54f, IsWhite) > 60 && MenuShot.Count(shot, 0.75f, 0.46f, 0.9f, 0.54f, IsWhite) > 60,
            "the picture's name spans the screen's middle");
        // The top tenth must hold bluish pixels that are not nearly black, so a smaller picture in
        // the middle of a black screen fails.
        Assert.True(MenuShot.Count(shot, 0f, 0f, 1f, 0.1f, c => c.B > c.R && c.B > 0.15f) > 1000, "the picture reaches the top of the screen");
        Assert.True(MenuShot.Count(shot, 0.1f, 0.78f, 0.9f, 0.9f, IsRim) > 300, "the count stands on a rimmed bar");
        Assert.True(MenuShot.Count(shot, 0.3f, 0.8f, 0.7f, 0.85f, IsWhite) > 40, "the count is written in white on it");
        // Allows a few stray pixels, again from half a percent below the banner's edge, but not a
        // bar that reaches into the strip.
        Assert.True(MenuShot.Count(shot, 0f, 1 - MenuShot.BannerShare + 0.005f, 1f, 1f, IsRim) < 50, "the bar ends above the banner's strip");
    }

    private static void Mode(GameMode mode)
    {
        // The mode is set before the list is updated, so the update sees the new mode. The
        // LevelController must already exist, or this line throws.
        LevelController.ins!.gameMode = mode;
        LevelController.ins.UpdateListSong();
    }

    /// <summary>
    /// Blue must stand clearly above red, which keeps white out: (0.75, 0.70, 0.90) passes and (1,
    /// 1, 1) does not.
    /// </summary>
    private static bool IsLavender(Color c) => c.R > 0.6f && c.G > 0.6f && c.B > 0.75f && c.B > c.R + 0.05f;

    /// <summary>
    /// The band for green keeps out red below it and yellow above it: (0.95, 0.60, 0.20) passes,
    /// (0.95, 0.90, 0.20) does not.
    /// </summary>
    private static bool IsOrange(Color c) => c.R > 0.85f && c.G > 0.45f && c.G < 0.72f && c.B < 0.35f;
}
