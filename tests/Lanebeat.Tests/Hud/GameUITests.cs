/*
 * Tests the in-game HUD built by GameHudBuilder, from the start countdown through play, pause and
 * revival to game over. Most tests open a headless host, take a HUD joined to a FakeHudStage from
 * NewHud, call or click something, run the clock forward and compare the result. They look at
 * which objects are active, the ordered names in stage.calls, the written text and the effects
 * heard by the null audio backend. The host must be open before the HUD is built, and settings a
 * test depends on are put in place before the action that reads them.
 */
using Lanebeat.Core;
using Lanebeat.Core.Audio;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Storage;
using Lanebeat.Engine.UI;
using Lanebeat.Hud;
using Lanebeat.Stage;
using Lanebeat.Tests.UI;

namespace Lanebeat.Tests.Hud;

[Collection("Engine")]
public sealed class GameUITests
{
    [Fact]
    public void The_start_countdown_shows_three_two_one_go_with_five_sounds_in_two_and_a_half_seconds()
    {
        using var host = new HeadlessHost();
        var (ui, stage) = NewHud();
        var shown = new List<string>();

        ui.StartGameCount();
        Assert.True(ui.gStartGameCountDown!.ActiveSelf);
        // Samples are half a second apart and the images run backwards, from Step4 to Step1. The
        // fifth sample, at 2.5 seconds, finds no image although the fifth sound has played by
        // then.
        for (int i = 0; i < 5; i++)
        {
            host.RunFor(0.5f);
            shown.Add(string.Join(",", ui.listCountDown.Where(g => g.ActiveSelf).Select(g => g.Name)));
        }

        Assert.Equal(new[] { "Step4", "Step3", "Step2", "Step1", "" }, shown);
        Assert.Equal(new[] { "intro1", "intro2", "intro3", "intro4", "intro5" }, Effects());
        Assert.False(ui.gStartGameCountDown.ActiveSelf);
    }

    [Fact]
    public void A_countdown_started_while_one_runs_replaces_it()
    {
        using var host = new HeadlessHost();
        var (ui, stage) = NewHud();

        ui.StartGameCount();
        // By 1.2 seconds the steps at 0.5 and 1.0 have played intro1 and intro2. The restarted
        // countdown gets 1.2 + 1.5 = 2.7 seconds, enough for its full 2.5. If the first one were
        // still running, its intro3 would show up as an extra entry.
        host.RunFor(1.2f);
        ui.StartGameCount();
        host.RunFor(1.2f);
        Assert.True(ui.gStartGameCountDown!.ActiveSelf);
        host.RunFor(1.5f);

        Assert.Equal(new[] { "intro1", "intro2", "intro1", "intro2", "intro3", "intro4", "intro5" }, Effects());
        Assert.False(ui.gStartGameCountDown.ActiveSelf);
    }

    [Fact]
    public void A_short_list_of_countdown_images_still_plays_every_sound()
    {
        using var host = new HeadlessHost();
        var (ui, stage) = NewHud();
        // With two images for five sounds, the later steps have no image to show and must go on
        // without failing. The run of 2.6 seconds ends just after the last sound at 2.5.
        ui.listCountDown = ui.listCountDown.Take(2).ToArray();

        ui.StartGameCount();
        host.RunFor(2.6f);

        Assert.Equal(5, Effects().Length);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_second_press_of_replay_or_home_during_the_wait_does_nothing(bool replayFirst, bool replaySecond)
    {
        using var host = new HeadlessHost();
        var (ui, stage) = NewHud();
        // Music is started so that the last check can show it stopped; voices that are not
        // one-shots are the music, which keeps it apart from the effects.
        AudioManager2.Instance.PlayBGMusic("menuMusic");
        host.RunFor(0.5f);
        Assert.Contains(AudioSystem.NullBackend!.Voices, v => !v.IsOneShot && v.IsPlaying);
        Action Press(bool replay) => replay ? ui.OnBtnReplayClick : ui.OnBtnHomeClick;

        Press(replayFirst)();
        host.RunFor(0.5f);
        Press(replaySecond)();
        host.RunFor(0.3f);
        // At 0.8 seconds after the first press its final call must still be waiting. For replay
        // only ReplayLevel is ruled out here, so StartLoadNextLevel may already have been made.
        Assert.DoesNotContain(replayFirst ? "ReplayLevel" : "GoToHome", stage.calls);
        host.RunFor(1f);

        // At 1.8 seconds only the first press has had an effect, even where the second was on the
        // other button; the single gameOverEnd below shows that the ignored press made no sound
        // either.
        Assert.Equal(replayFirst ? new[] { "StartLoadNextLevel", "ReplayLevel" } : new[] { "GoToHome" }, stage.calls);
        Assert.Equal(new[] { "gameOverEnd" }, Effects());
        Assert.DoesNotContain(AudioSystem.NullBackend!.Voices, v => !v.IsOneShot && v.IsPlaying);
    }

    [Fact]
    public void The_game_over_buttons_reach_the_stage_once_from_a_double_tap()
    {
        using var host = new HeadlessHost();
        var (ui, stage) = NewHud();
        ui.ShowGameOverScreen(null);
        var replay = ui.gGameOver!.Transform.Find("Replay")!.GameObject.GetComponent<Button>()!;

        // No frame passes between the two clicks, so the first must block the second at once and
        // not on a later update. The 1.1 seconds then cover the wait before ReplayLevel.
        replay.Click();
        replay.Click();
        host.RunFor(1.1f);

        Assert.Equal(new[] { "StartLoadNextLevel", "ReplayLevel" }, stage.calls);
    }

    [Fact]
    public void The_score_line_shows_song_speed_grouped_score_misses_and_accuracy()
    {
        using var host = new HeadlessHost();
        // The thousands separator and the decimal point depend on the culture, so it is fixed
        // before any text is written.
        using var culture = new CultureScope("en-US");
        var (ui, stage) = NewHud();
        // The line shows the sum of both scores: 1000 + 234 gives 1,234.
        stage.carriedScore = 1000;
        stage.score = 234;
        stage.missCount = 3;
        stage.accuracy = 97.5f;
        stage.singer = "Kit";
        stage.songName = "Night Drive";

        ui.UpdateScoreInfo();
        string atOne = ui.textInfo!.Value;
        stage.speedRate = 1.25f;
        ui.UpdateScoreInfo();

        Assert.Equal("Kit | Night Drive | Speed:x1\n Score:1,234 | Misses:3 | Accuracy:97.5%", atOne);
        // Speed is written with at most one decimal, so 1 stays x1 and 1.25 becomes x1.3.
        Assert.StartsWith("Kit | Night Drive | Speed:x1.3\n", ui.textInfo.Value);
    }

    [Fact]
    public void The_score_line_and_the_health_number_rewritten_on_every_hit_make_nothing()
    {
        using var host = new HeadlessHost();
        using var culture = new CultureScope("en-US");
        var (ui, stage) = NewHud(out var bar);
        (stage.singer, stage.songName, stage.speedRate, bar.MAX_HEALTH) = ("Kit", "Night Drive", 1.25f, 30);
        // Each hit changes the score, accuracy and health together, so the texts have new values
        // to write. The host step is part of the hit, so whatever a frame allocates for them is
        // measured too.
        void Hit(int hit)
        {
            (stage.score, stage.accuracy) = (1000 * hit, 100 - hit / 8f);
            ui.UpdateScoreInfo();
            bar.SetPlayerHealth(hit * 0.25f);
            host.Step();
        }
        // Five hits go unmeasured first, so that objects made once on first use do not count
        // against the later ones.
        for (int hit = 1; hit <= 5; hit++) Hit(hit);

        long bytes = 0;
        for (int hit = 6; hit <= 60; hit++)
        {
            // The counter covers this thread only and is read right around the hit, which keeps
            // the loop's own work out of the sum.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Hit(hit);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, bytes);
        // These are the values of hit 60: a score of 1000 * 60, an accuracy of 100 - 60 / 8 = 92.5
        // and a health of 60 * 0.25 = 15.
        Assert.Equal("Kit | Night Drive | Speed:x1.3\n Score:60,000 | Misses:0 | Accuracy:92.5%", ui.textInfo!.Value);
        Assert.Equal("Health 15 / 30", bar.txtHealth!.Value);
    }

    /// <summary>
    /// The setting rules both parts, and the duel takes away only the score line: with hud 1 and a
    /// duel the health bar stays, while hud 0 hides both.
    /// </summary>
    [Theory]
    [InlineData(1, false, true, true)]
    [InlineData(0, false, false, false)]
    [InlineData(1, true, true, false)]
    public void Play_shows_the_health_bar_by_the_hud_setting_and_hides_the_score_line_in_the_duel(int hud, bool duel, bool bar, bool scoreLine)
    {
        using var host = new HeadlessHost();
        // Stored before the HUD is built, so the value is there whether it is read during the
        // build or when play starts.
        StoredSettings.SetInt("is_show_hud", hud);
        var (ui, stage) = NewHud(out var healthBar);
        stage.isQuendelMode = duel;

        ui.StartAnimation();
        Assert.True(ui.gButtonSkip!.ActiveSelf);
        Assert.All(ui.listStartGame, part => Assert.False(part.ActiveSelf));
        ui.EndAnimation();

        Assert.False(ui.gButtonSkip.ActiveSelf);
        Assert.Equal(bar, healthBar.GameObject.ActiveSelf);
        Assert.Equal(scoreLine, ui.textInfo!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_end_of_the_stage_animations_drops_the_hidden_tap_area_back_into_place()
    {
        using var host = new HeadlessHost();
        var (ui, stage) = NewHud();
        var tapArea = new GameObject("TapArea");
        // The height of -3 is the resting place the tap area has to return to.
        tapArea.Transform.LocalPosition = new System.Numerics.Vector3(0, -3, 0);
        stage.tTapArea = tapArea.Transform;

        ui.StartAnimation();
        ui.EndAnimation();
        host.Step();
        Assert.True(tapArea.ActiveSelf);
        // One frame after the end the area is visible but still below -3, so it must travel; an
        // area put straight back in place would fail here. After 0.6 seconds it must have arrived.
        Assert.True(tapArea.Transform.LocalPosition.Y < -3);
        host.RunFor(0.6f);

        Assert.Equal(-3f, tapArea.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_tap_on_pause_pauses_resume_resumes_and_exit_goes_home_clearing_the_boosts()
    {
        using var host = new HeadlessHost();
        var hud = GameHudBuilder.Build(null);
        var stage = new FakeHudStage();
        // The stage is handed over after the build here, so the buttons have to use the HUD's
        // current stage and not one fixed while building.
        hud.ui.stage = stage;
        var pause = hud.ui.listStartGame.Single(g => g.Name == "PauseButton").GetComponent<Button>()!;
        hud.ui.EndAnimation();

        // This click goes through the input system at the button's place on screen and needs
        // frames to be handled. Resume is clicked directly on its button, so its effect is checked
        // without a step.
        host.Input.Click(((RectTransform)pause.Transform).ScreenRect.Center);
        host.StepFrames(2);
        Assert.True(hud.pausePanel.ActiveSelf);
        hud.pausePanel.Transform.Find("Resume")!.GameObject.GetComponent<Button>()!.Click();
        Assert.False(hud.pausePanel.ActiveSelf);
        // Turned on by hand so that the exit has something to clear.
        ActiveBoosts.isHealthBoost = true;
        hud.ui.OnPauseScreenExitButtonClick();

        Assert.Equal(new[] { "PauseGame", "ResumeGame", "GoToHome" }, stage.calls);
        Assert.False(ActiveBoosts.isHealthBoost);
    }

    /// <summary>
    /// The free screen comes when it was not yet shown and the player has at most 3 games, or when
    /// the song time is at most 10, even if it was shown before; only then is marks true. Otherwise
    /// the automatic screen needs a ready advert and dialog type 0, and anything else gives the
    /// plain screen. So 4 games at 50 with an advert gives Auto although the free screen was never
    /// shown, and 9 games at exactly 10 gives a free Plain.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 50f, false, 0, RevivalScreen.Plain, true)]
    [InlineData(true, 3, 50f, true, 0, RevivalScreen.Auto, false)]
    [InlineData(true, 3, 50f, true, 1, RevivalScreen.Plain, false)]
    [InlineData(true, 3, 50f, false, 0, RevivalScreen.Plain, false)]
    [InlineData(false, 4, 50f, true, 0, RevivalScreen.Auto, false)]
    [InlineData(true, 9, 10f, true, 0, RevivalScreen.Plain, true)]
    public void The_revival_screen_is_free_once_per_run_for_new_players_and_early_in_a_song(
        bool shown, int games, float songTime, bool adReady, int dialogType, RevivalScreen screen, bool marks) =>
        Assert.Equal((screen, marks), RevivalOffer.Choose(shown, games, 3, songTime, 10f, adReady, dialogType));

    [Fact]
    public void The_first_failure_of_a_run_offers_the_free_screen_and_the_second_late_one_the_advert_screen()
    {
        using var host = new HeadlessHost();
        GameConstants.REPLAY_DIALOG_TYPE = 0;
        var (ui, stage) = NewHud();
        ui.isRewardedInterstitialAdReady = () => true;
        // The automatic screen asks the same advert service when it opens.
        ui.gReplayAutoScreen!.GetComponent<Lanebeat.Hud.RewardFullAutoShow>()!.isAdReady = () => true;
        // Late enough that the second failure cannot be free for being early in the song. The
        // first is free because none has been given in this run, and showing it sets the mark that
        // the second call reads.
        stage.playTime = 40f;

        ui.ShowReplayScreen();
        Assert.True(ui.gReplayScreen!.ActiveSelf);
        Assert.True(UserStats.isFreeRevivalShown);
        // Closed by hand, so that the checks after the second call see only what that call opened.
        ui.gReplayScreen.SetActive(false);
        ui.ShowReplayScreen();

        Assert.True(ui.gReplayAutoScreen!.ActiveSelf);
        Assert.False(ui.gReplayScreen.ActiveSelf);
    }

    [Fact]
    public void The_game_over_panel_keeps_the_score_line_and_hides_the_other_play_parts()
    {
        using var host = new HeadlessHost();
        var (ui, _) = NewHud(out var healthBar);
        ui.EndAnimation();
        // Opened by hand to prove that the game over panel closes a revival screen that is still
        // up.
        ui.gReplayScreen!.SetActive(true);

        ui.ShowGameOverScreen(null);

        Assert.True(ui.gGameOver!.ActiveSelf);
        Assert.False(ui.gReplayScreen.ActiveSelf);
        Assert.False(healthBar.GameObject.ActiveSelf);
        Assert.True(ui.textInfo!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_skip_tutorial_button_shows_only_for_the_tutorial_song()
    {
        using var host = new HeadlessHost();
        // Both HUDs live in the same host and differ only in isTutorialSong, so the flag alone
        // decides the result.
        var tutorial = GameHudBuilder.Build(new FakeHudStage { isTutorialSong = true }).ui;
        var other = GameHudBuilder.Build(new FakeHudStage()).ui;

        host.Step();

        Assert.True(tutorial.gButtonSkipTutorial!.ActiveSelf);
        Assert.False(other.gButtonSkipTutorial!.ActiveSelf);
    }

    [Fact]
    public void The_hud_shows_each_judgement_of_the_stage_it_was_handed_a_popup_per_rating_and_the_score_line_per_count()
    {
        using var host = new HeadlessHost();
        var (ui, stage) = NewHud();
        var popups = new RatingPopups(new GameObject("World").Transform);
        // The popups are not part of the built HUD; it reaches this pool through the delegate held
        // by the stage.
        stage.popups = popups.ShowRatingText;
        stage.score = 120;

        // The rating picks the text object to show, and the offset of -12.5 is written with its
        // sign and unit.
        stage.Judge(new Judgement(JudgementKind.Hit, 1, HitRating.GOOD, 4, 1, 7, -12.5f) { PopupOrder = 121 });
        var popup = popups.pool.InUse.Single().GetComponent<TextScoreBonusEffect>()!;
        Assert.True(popup.gTextGood!.ActiveSelf);
        Assert.Equal("-12.5ms", popup.mainText!.Text);
        Assert.Contains("120", ui.textInfo!.Value);

        // An opponent's sung note changes no count: no popup, no new score line.
        stage.score = 300;
        // The new score of 300 is not drawn by itself, so finding it in the line or not tells
        // whether this judgement rewrote the text.
        stage.Judge(new Judgement(JudgementKind.Hit, 0, null, 0, -1, 7, null) { IsOpponent = true });
        Assert.Single(popups.pool.InUse);
        Assert.DoesNotContain("300", ui.textInfo.Value);

        // A miss rewrites the line but adds no popup, which the last check of the pool also
        // covers.
        stage.Judge(new Judgement(JudgementKind.Miss, 2, null, 0, -1, 0, null));
        Assert.Contains("300", ui.textInfo.Value);

        // A HUD handed another stage no longer listens to the first.
        ui.stage = new FakeHudStage();
        // A perfect rating would add a second popup if the HUD still listened to the old stage.
        stage.Judge(new Judgement(JudgementKind.Rating, -1, HitRating.PERFECT, 0, 0, 8, null));
        Assert.Single(popups.pool.InUse);
    }

    /// <summary>
    /// Names which of the three advert callbacks the fake advert calls.
    /// </summary>
    public enum AdvertOutcome { Rewarded, NoneShown, Closed }

    /// <summary>
    /// Only the reward closes the revival screen. With no advert the stage is not called and a
    /// popup explains it; a closed advert asks the stage for gameOver and leaves the screen open.
    /// </summary>
    [Theory]
    [InlineData(AdvertOutcome.Rewarded, "Revival", false, null)]
    [InlineData(AdvertOutcome.NoneShown, null, true, GameUI.NoAdsTitle)]
    [InlineData(AdvertOutcome.Closed, "gameOver", true, null)]
    public void Revival_by_advert_revives_on_the_reward_tells_of_no_advert_and_loses_the_song_when_closed(
        AdvertOutcome outcome, string? asked, bool screenStays, string? popup)
    {
        using var host = new HeadlessHost();
        var widgets = new Lanebeat.Tests.Menus.RecordingMenuWidgets { HasPopup = true };
        Lanebeat.Menus.MenuServices.Widgets = widgets;
        var (ui, stage) = NewHud();
        ui.gReplayScreen!.SetActive(true);
        // Picks one callback and calls it at once, so the outcome is complete when
        // ShowAdsRewardToRevival returns and no frame has to run.
        ui.showRewardedAd = (rewarded, none, closed) => (outcome switch { AdvertOutcome.Rewarded => rewarded, AdvertOutcome.NoneShown => none, _ => closed })();

        ui.ShowAdsRewardToRevival();

        Assert.Equal(asked is null ? [] : new[] { asked }, stage.calls);
        Assert.Equal(screenStays, ui.gReplayScreen.ActiveSelf);
        Assert.Equal(popup, widgets.Popup?.Title);
        // Where a popup was opened, its First action must also remove it; in the other rows there
        // is none and the check simply holds.
        widgets.Popup?.First();
        Assert.Null(widgets.Popup);
    }

    private static (GameUI, FakeHudStage) NewHud() => NewHud(out _);

    /// <summary>
    /// Builds a fresh HUD and fake stage for one test; the caller must have opened a host already.
    /// The health bar comes out separately for the tests that read or set it.
    /// </summary>
    private static (GameUI, FakeHudStage) NewHud(out HealthBar healthBar)
    {
        var stage = new FakeHudStage();
        var hud = GameHudBuilder.Build(stage);
        healthBar = hud.healthBar;
        return (hud.ui, stage);
    }

    /// <summary>The effects played so far through the game's audio service, by clip name.</summary>
    private static string[] Effects() =>
        AudioSystem.NullBackend!.Voices.Where(v => v.IsOneShot).Select(v => v.Clip.Name).ToArray();
}
