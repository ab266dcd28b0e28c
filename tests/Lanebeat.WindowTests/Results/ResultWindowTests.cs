/*
 * Brings up the result screen with a prepared outcome and checks what is drawn by counting colours
 * in areas given as fractions of the picture. Most tests go through Finished, which fills
 * DataTransaction, starts a song for its mode and waits until the wanted panel, and the presence
 * or absence of an achievement notice, is reached. The counting test and the week-cleared test
 * prepare their own shots because they need a different moment or a different path. Where notices
 * could cover the panel, a NoticeWatch is told which parts to follow and then judges whether the
 * notices stayed clear of them.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Menus;
using Lanebeat.Results;
using Lanebeat.Engine.Rendering;
using Lanebeat.Progression;
using Lanebeat.Tests.UI;
using static Lanebeat.Tests.UI.MenuColours;

namespace Lanebeat.Tests.Results;

/// <summary>The end of a song in the window, at the default and at a wide window: a moment, not lines of text.</summary>
[Collection("Engine")]
public sealed class ResultWindowTests
{
    [WindowTheory]
    [MemberData(nameof(MenuShot.Sizes), MemberType = typeof(MenuShot))]
    public void A_won_song_ends_on_its_score_in_large_digits_its_grade_best_combo_and_singer_with_the_menus_buttons(int width, int height)
    {
        // Finished waits for the notices to go, so the areas below are judged with nothing lying
        // over them.
        var shot = Finished(GameResultKind.WIN, width, height);

        // 96.5 % grades S, drawn on a gold badge at the left of the singer's face.
        Assert.True(MenuShot.Share(shot, 0.07f, 0.15f, 0.29f, 0.28f, IsGold) > 0.3f, "the grade's gold badge is drawn");
        // The bounds describe a skin tone, with green between 0.55 and 0.8 and blue between 0.4
        // and 0.65, which leaves out the white digits and the badge's strong colours.
        Assert.True(MenuShot.Count(shot, 0.37f, 0.14f, 0.63f, 0.29f, c => c.R > 0.75f && c.G > 0.55f && c.G < 0.8f && c.B > 0.4f && c.B < 0.65f) > 50, "the singer's face stands in its badge");
        // The score's digits: white faces with dark outlines, large across the middle.
        Assert.True(MenuShot.Share(shot, 0.25f, 0.34f, 0.75f, 0.42f, IsWhite) > 0.06f, "the score is written large in the HUD's digits");
        Assert.True(MenuShot.Count(shot, 0.72f, 0.17f, 0.92f, 0.23f, IsWhite) > 100, "the best combo is written in digits");
        // The areas are left, top, right and bottom as fractions, so the same numbers serve a
        // portrait and a wide window.
        Assert.True(MenuShot.Share(shot, 0.1f, 0.6f, 0.46f, 0.65f, IsGreen) > 0.3f, "Replay is a green button");
        Assert.True(MenuShot.Share(shot, 0.54f, 0.6f, 0.9f, 0.65f, IsBlue) > 0.3f, "Next is a blue button");
        Assert.True(MenuShot.Share(shot, 0.05f, 0.42f, 0.95f, 0.58f, IsRim) > 0.02f, "the song's lines stand on the menus' rimmed panel");
    }

    [WindowTheory]
    [MemberData(nameof(MenuShot.Sizes), MemberType = typeof(MenuShot))]
    public void A_story_song_ends_on_its_one_way_on_next_in_the_middle_under_the_lines(int width, int height)
    {
        // Only the mode differs from the free-play win, so a changed set of buttons comes from the
        // story mode itself.
        var shot = Finished(GameResultKind.WIN, width, height, mode: GameMode.StoryMode);

        Assert.True(MenuShot.Share(shot, 0.3f, 0.6f, 0.7f, 0.65f, IsBlue) > 0.5f, "Next is a blue button in the middle");
        // This and the next check look inside the areas where free play draws Next and Replay. The
        // 5 % allowance leaves room for stray pixels of the backdrop.
        Assert.True(MenuShot.Share(shot, 0.75f, 0.6f, 0.9f, 0.65f, IsBlue) < 0.05f, "nothing stands off to the right");
        Assert.True(MenuShot.Share(shot, 0.1f, 0.6f, 0.25f, 0.65f, IsGreen) < 0.05f, "no Replay is offered");
        // The stage's floor line crosses the picture two thirds of the way down: Next stands above it, not across it.
        Assert.True(MenuShot.Count(shot, 0.3f, 0.667f, 0.7f, 0.7f, IsBlue) < 20, "nothing of Next reaches below the floor line");
    }

    // The judgement line lands three seconds into the reveal; until then its counts and accuracy count up in its place,
    // in its colours, and once it has landed only the line itself is written there.
    [WindowTheory]
    [InlineData(540, 960, false)]
    [InlineData(1280, 720, false)]
    [InlineData(540, 960, true)]
    [InlineData(1280, 720, true)]
    public void The_results_counts_count_up_where_their_line_lands_while_the_reveal_comes_to_it(int width, int height, bool landed)
    {
        // Watch fills these three on its polls and they are read after the shot, so they describe
        // the screen as it was when the waiting ended.
        string counted = "";
        Rect place = default;
        int screenWidth = 0;
        // Doubles as the wait condition and the probe: it notes text, place and screen width
        // before answering, and answers false without touching them while the result panel is
        // missing or inactive.
        bool Watch()
        {
            if (EngineObject.FindObjectOfType<DravoGameResult>() is not { txtResult: { } text } result || !result.GameObject.ActiveInHierarchy) return false;
            var counting = result.Transform.Find("Lines/Counting")!.GetComponent<Engine.UI.Text>()!;
            // An inactive counting line is recorded as empty text, which the landed case later
            // expects.
            counted = counting.GameObject.ActiveInHierarchy ? counting.VisibleText : "";
            place = text.RectTransform.ScreenRect;
            screenWidth = Screen.Width;
            // To catch the counting, the panel's own text must still have just two lines with the
            // score among them, so the judgement line has not been added yet.
            return landed ? result.IsInfoShown : text.Value.Split('\n').Length == 2 && text.Value.Contains("Score:");
        }
        var shot = MenuShot.Take($"result-counting-{(landed ? "landed" : "counting")}", width, height, SceneController.SCENE_GAME_RESULT, () =>
        {
            // The perfect count of 80 and the accuracy of 96.5 are the end values the counting is
            // compared with further down.
            var data = DataTransaction.Instance!;
            (data.gameResult, data.matchRecorder, data.topPercent, data.perfectCount, data.goodCount, data.gameAccuracy, data.bestCombo) =
                (GameResultKind.WIN, new MatchRecord { songId = "sunrise-steps" }, 12, 80, 9, 96.5f, 57);
            LevelController.ins!.StartGame(GameMode.FreePlay, "sunrise-steps", false);
        }, until: Watch);

        // The third and fourth lines of the panel's text, where the judgement line wraps.
        int left = (shot.Width - screenWidth) / 2;
        // Takes the panel's height as five and a half lines of text. At a height of 110 a line is
        // 20, and the slot runs from 30 to 70 below the panel's top.
        float line = place.Height / 5.5f;
        var slot = new Rect(place.X + left, place.Y + place.Height - 4 * line, place.Width, 2 * line);
        var (cyan, _) = ScreenshotPixels.CountIn(shot, slot, c => c.R < 0.45f && c.G > 0.85f && c.B > 0.8f);
        Assert.True(cyan > 40, $"the cyan Perfect count is written in the judgement line's place ({cyan} pixels at {slot})");
        // Once landed, only the judgement line may be written there, so there is no counting text
        // left to parse.
        if (landed)
        {
            Assert.Equal("", counted);
            return;
        }
        var count = System.Text.RegularExpressions.Regex.Match(counted, @"Perfect:(\d+) - Good:(\d+) .* Accuracy:([\d.]+)%");
        Assert.True(count.Success, $"the counting line reads as the judgement line: '{counted}'");
        // The bounds leave out 0 and the final 80, so the number must have been caught on its way
        // up.
        Assert.InRange(int.Parse(count.Groups[1].Value), 1, 79);
        // Parsed with the invariant culture because the text has a decimal point, which some
        // system languages would read differently. The upper bound stays just under the final
        // 96.5.
        Assert.InRange(float.Parse(count.Groups[3].Value, System.Globalization.CultureInfo.InvariantCulture), 1f, 96.4f);
    }

    [WindowTheory]
    [MemberData(nameof(MenuShot.Sizes), MemberType = typeof(MenuShot))]
    public void A_lost_song_ends_on_the_game_over_title_its_score_and_a_green_replay(int width, int height)
    {
        // For a loss, Finished waits for the game-over panel to become active instead of for the
        // result lines.
        var shot = Finished(GameResultKind.LOSE, width, height);

        Assert.True(MenuShot.Count(shot, 0.2f, 0.05f, 0.8f, 0.12f, IsPink) > 300, "the pink Game over title is written at the top");
        Assert.True(MenuShot.Share(shot, 0.25f, 0.34f, 0.75f, 0.42f, IsWhite) > 0.06f, "the score is written large in the HUD's digits");
        Assert.True(MenuShot.Share(shot, 0.33f, 0.47f, 0.67f, 0.52f, IsGreen) > 0.3f, "Replay is a green button");
    }

    [WindowTheory]
    [MemberData(nameof(MenuShot.Sizes), MemberType = typeof(MenuShot))]
    public void An_achievement_told_at_the_end_of_a_song_stands_above_the_banner_clear_of_the_grade_and_the_buttons(int width, int height)
    {
        // Waits for a notice at full size, the opposite of the other win tests, so the picture
        // shows notice and result together.
        var shot = Finished(GameResultKind.WIN, width, height, whileAnnounced: true);

        Assert.True(MenuShot.Share(shot, 0.07f, 0.15f, 0.29f, 0.28f, IsGold) > 0.3f, "the grade's gold badge stays in sight");
        // The buttons are looked for lower than in the plain win, at 0.63 to 0.69 instead of 0.6
        // to 0.65.
        Assert.True(MenuShot.Share(shot, 0.1f, 0.63f, 0.46f, 0.69f, IsGreen) > 0.3f, "Replay stays in sight");
        Assert.True(MenuShot.Share(shot, 0.54f, 0.63f, 0.9f, 0.69f, IsBlue) > 0.3f, "Next stays in sight");
        Assert.True(MenuShot.Count(shot, 0.1f, 0.8f, 0.9f, 0.9f, IsWhite) > 100, "the achievement's title is written in the strip above the banner");
    }

    [WindowTheory]
    [MemberData(nameof(MenuShot.Sizes), MemberType = typeof(MenuShot))]
    public void An_achievement_a_lost_song_earns_stands_above_the_banner_clear_of_the_game_over_grade_score_and_buttons(int width, int height)
    {
        // Assigned inside Finished's preparation, before the song starts, so the watch is already
        // following the parts when the first notice appears.
        NoticeWatch? watch = null;
        // Losing a song for the first time earns one.
        var shot = Finished(GameResultKind.LOSE, width, height, whileAnnounced: true, watched: w => (watch = w).parts = GameOverParts);

        // These names must match the ones GameOverParts yields, which are the last segments of its
        // paths.
        watch!.AssertNoticesClear(shot, "Title", "Grade", "Score", "Replay", "Home");
    }

    [WindowTheory]
    [MemberData(nameof(MenuShot.Sizes), MemberType = typeof(MenuShot))]
    public void The_achievements_a_cleared_week_earns_move_over_the_week_cards_title_clear_of_its_card_strip_and_continue(int width, int height)
    {
        // Created during the preparation; the wait condition and the final check both use it.
        NoticeWatch? watch = null;
        var shot = MenuShot.Take("week-cleared-announced", width, height, SceneController.SCENE_GAME_RESULT, () =>
        {
            // The week's first two songs were played without a miss; its last one is won now.
            var store = DataStores.Instance.GetAchievementProgressStore();
            foreach (var song in new[] { "sunrise-steps", "paper-kites" })
            {
                // Saves two records per song: one under no achievement id, and one under the
                // week's flawless achievement in a set of its own.
                store.SaveNoMissedStoryModeSong(null, 1, song);
                store.SaveNoMissedStoryModeSong("flawless-week-1", 1, song, ownSet: true);
            }
            var play = LevelController.ins!;
            LevelController.SetCurrentWeekUnlock(1);
            play.currentWeek = 1;
            play.StartGame(GameMode.StoryMode, "neon-alley", false);
            var data = DataTransaction.Instance!;
            (data.gameResult, data.gameAccuracy) = (GameResultKind.WIN, 100f);
            // The record marks the week as cleared and carries the same song, week and mode as the
            // game just started. Pressing Next in the act step then leads on to the week card.
            data.matchRecorder = new MatchRecord { songId = "neon-alley", week = 1, gameMode = GameMode.StoryMode, isClearWeek = true, accuracy = 100f };
            watch = new GameObject("NoticeWatch").AddComponent<NoticeWatch>();
            watch.parts = WeekClearedParts;
        }, act: () => GameResultSceneController.ins!.OnBtnNextClick(), until: () => watch!.Settled && watch.Parts.ContainsKey("WeekProgression"));

        watch!.AssertNoticesClear(shot, "Card", "WeekProgression", "Continue");
    }

    /// <summary>
    /// Yields nothing until the week card's panel is active, so the wait for "WeekProgression"
    /// above cannot end early. A child that isn't found is yielded with a null object.
    /// </summary>
    private static IEnumerable<(string, GameObject?)> WeekClearedParts()
    {
        if (GameResultSceneController.ins?.gWeekClear is not { ActiveInHierarchy: true } panel) yield break;
        foreach (var name in new[] { "Card", "UnlockWeek", "WeekProgression", "Continue" })
            yield return (name, panel.Transform.Find(name)?.GameObject);
    }

    /// <summary>
    /// Yields the parts as soon as the panel exists, active or not. Each is named by the end of its
    /// path: "Moment/Grade" becomes "Grade", and "Title", having no slash, stays whole because
    /// LastIndexOf gives -1 and the cut starts at 0.
    /// </summary>
    private static IEnumerable<(string, GameObject?)> GameOverParts()
    {
        if (GameResultSceneController.ins?.gGameOver?.Transform is not { } panel) yield break;
        foreach (var path in new[] { "Title", "Moment/Grade", "Moment/Score", "Replay", "UnlockAndReplay", "Home" })
            yield return (path[(path.LastIndexOf('/') + 1)..], panel.Find(path)?.GameObject);
    }

    /// <summary>
    /// Shoots the end of "sunrise-steps" with the given outcome. Two things must hold at once
    /// before the shot: notices shown or gone, as whileAnnounced asks, and the panel for the
    /// outcome up, which is the game-over panel for a loss and the fully revealed lines otherwise.
    /// The watched callback gets a new NoticeWatch to set up; without it none is made.
    /// </summary>
    private static Texture2D Finished(GameResultKind kind, int width, int height, bool whileAnnounced = false, Action<NoticeWatch>? watched = null,
        GameMode mode = GameMode.FreePlay) =>
        MenuShot.Take($"result-{kind}-{mode}" + (whileAnnounced ? "-announced" : ""), width, height, SceneController.SCENE_GAME_RESULT, () =>
        {
            // Made before the result data and the song, so the watch misses nothing of the reveal.
            if (watched is not null) watched(new GameObject("NoticeWatch").AddComponent<NoticeWatch>());
            var data = DataTransaction.Instance!;
            (data.gameResult, data.matchRecorder, data.topPercent, data.perfectCount, data.goodCount, data.gameAccuracy, data.bestCombo) =
                (kind, new MatchRecord { songId = "sunrise-steps" }, 12, 80, 9, 96.5f, 57);
            LevelController.ins!.StartGame(mode, "sunrise-steps", false);
            LevelController.ins.currentScore = 12345;
        }, until: () => (whileAnnounced ? AnnouncementShown() : NoAnnouncementShown()) && (kind == GameResultKind.LOSE
            ? GameResultSceneController.ins?.gGameOver?.GameObject.ActiveInHierarchy == true
            : EngineObject.FindObjectOfType<DravoGameResult>()?.IsInfoShown == true));

    // The song's achievements are announced over the top of the result for their six seconds; the panel is judged after.
    private static bool NoAnnouncementShown() =>
        EngineObject.FindObjectsOfType<Lanebeat.Achievements.AchievementNotificationItemController>().All(r => r.Transform.LocalScale.X == 0f);

    /// <summary>
    /// Needs at least one notice at full scale. One still growing or shrinking, say at 0.5,
    /// satisfies neither this nor NoAnnouncementShown, so both kinds of shot wait it out; with no
    /// notice present this is false and the other true.
    /// </summary>
    private static bool AnnouncementShown() =>
        EngineObject.FindObjectsOfType<Lanebeat.Achievements.AchievementNotificationItemController>().Any(r => r.Transform.LocalScale.X >= 1f);

    /// <summary>
    /// The cap on blue keeps white digits from counting as gold.
    /// </summary>
    private static bool IsGold(Color c) => c.R > 0.9f && c.G > 0.8f && c.B < 0.6f;
    /// <summary>
    /// Asks for a good deal of green, so it matches the light blue of the buttons and not a deep
    /// blue or violet backdrop.
    /// </summary>
    private static bool IsBlue(Color c) => c.B > 0.8f && c.G > 0.55f && c.R < 0.4f;
}
