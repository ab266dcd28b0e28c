/*
 * Drives the win panel and the game-over panel of the result scene on a headless host: which
 * buttons they offer, how the win text is revealed over time, and what the unlock and replay
 * buttons do to the stored song state. Each test sets the mode, the locks and the figures first
 * and opens the scene afterwards, since the panels take their state from these. The effects are
 * then read back from the GameStatic store, the recorded toasts, sounds and adverts, and the scene
 * that follows.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Services;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Results;
using Lanebeat.Tests.Menus;
using static Lanebeat.Tests.Results.ResultFixture;

namespace Lanebeat.Tests.Results;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel with each other, which matters
/// because these tests share statics such as DataTransaction.Instance, GameStatic and
/// PlatformServices.
/// </summary>
[Collection("Engine")]
public sealed class ResultPanelTests
{
    /// <summary>
    /// In the free-play rows the lock of the current song decides between replay and unlockReplay,
    /// and the lock of the next song between next and unlockNext. The story and character-test rows
    /// offer next alone, even with both songs locked or both open.
    /// </summary>
    [Theory]
    [InlineData(GameMode.FreePlay, true, true, "home,replay,next")]
    [InlineData(GameMode.FreePlay, false, true, "home,unlockReplay,next")]
    [InlineData(GameMode.FreePlayShottingGame, true, false, "home,replay,unlockNext")]
    [InlineData(GameMode.StoryMode, false, false, "next")]
    [InlineData(GameMode.CharacterTest, true, true, "next")]
    public void The_buttons_follow_the_mode_and_the_lock_of_the_current_and_next_song(GameMode mode, bool currentOpen, bool nextOpen, string shown)
    {
        // Built directly and not through Menu, which would open both songs and leave no locked
        // case to test.
        using var menu = new MenuFixture(MenuFixture.Song("a"), MenuFixture.Song("b"));
        menu.Play.gameMode = mode;
        if (currentOpen) GameStatic.setSongStatus(menu.Play.GetSongIdKey("a"), 1);
        if (nextOpen) GameStatic.setSongStatus(menu.Play.GetSongIdKey("b"), 1);
        // One advert is already counted for song a, so a locked a shows x2, while the untouched b
        // shows x3: the price is three adverts.
        GameStatic.setNumberAdsOfSong(menu.Play.GetSongIdKey("a"), 1);
        var result = ResultPanel(Open(menu, GameResultKind.WIN));

        var buttons = new (string Name, GameObject? Button)[]
        {
            ("home", result.btnHome), ("replay", result.btnReplay), ("unlockReplay", result.btnUnlockAndReplay),
            ("next", result.btnNext), ("unlockNext", result.btnUnlockAndNext),
        };
        // The names are joined in the order of the array above, so the expected strings have to
        // list them in that order too.
        Assert.Equal(shown, string.Join(",", buttons.Where(b => b.Button!.ActiveSelf).Select(b => b.Name)));
        if (shown.Contains("unlockReplay")) Assert.Equal("x2", result.txtNumAdsRemainCurrentSong!.Value);
        if (shown.Contains("unlockNext")) Assert.Equal("x3", result.txtNumAdsRemainNextSong!.Value);
    }

    /// <summary>
    /// A top percent of 90 still gets its line and 91 does not, leaving three lines. The reveal
    /// ends one second after the last line: four lines take five seconds, three take four.
    /// </summary>
    [Theory]
    [InlineData(90, 4, 5f)]
    [InlineData(91, 3, 4f)]
    public void The_reveal_adds_a_line_a_second_and_leaves_out_a_poor_top_percent(int top, int lines, float seconds)
    {
        using var menu = Menu(new Lanebeat.Songs.Song { id = "a", songName = "Night Run", singer = "Vee", week = 0 });
        menu.Play.currentScore = 1234;
        menu.Play.gameDifficultMode = Difficulty.hard;
        var data = DataTransaction.Instance!;
        (data.perfectCount, data.goodCount, data.coolCount, data.badCount, data.missCount, data.gameAccuracy) = (5, 4, 3, 2, 1, 87.5f);
        var result = ResultPanel(Open(menu, GameResultKind.WIN, top));

        // Brackets the end of the reveal: with four lines it is unfinished at 4.9 seconds and
        // finished at 5.1.
        menu.Host.RunFor(seconds - 0.1f);
        Assert.False(result.IsInfoShown);
        menu.Host.RunFor(0.2f);

        Assert.True(result.IsInfoShown);
        string text = result.txtResult!.Value;
        Assert.Equal(lines, text.Split('\n').Length);
        Assert.StartsWith("Vee - Night Run - hard\nScore:", text);
        Assert.Contains("<color=#43FFED>Perfect:5</color> - <color=#44FF46>Good:4</color> - Cool:3 - <color=#B3B3B3>Bad:2</color> - <color=#FF5F5F>Misses:1</color> - Accuracy:87.5%", text);
        // The confirm sound is heard once for each revealed line, so the count of sounds equals
        // the count of lines.
        Assert.Equal(lines, menu.Audio.Effects.Count(e => e == SceneController.ConfirmSound));
    }

    // The wait for the judgement line reads as a count: its figures rise from nothing, never past their values, reach
    // them as the line lands, and then give way to the line.
    [Fact]
    public void The_judgement_counts_count_up_until_their_line_lands_and_then_give_way_to_it()
    {
        using var menu = Menu(new Lanebeat.Songs.Song { id = "a", songName = "Night Run", singer = "Vee", week = 0 });
        var data = DataTransaction.Instance!;
        (data.perfectCount, data.goodCount, data.coolCount, data.badCount, data.missCount, data.gameAccuracy) = (50, 4, 3, 2, 1, 87.5f);
        var result = ResultPanel(Open(menu, GameResultKind.WIN));
        var counting = result.Transform.Find("Lines/Counting")!.GetComponent<Engine.UI.Text>()!;

        var perfects = new List<int>();
        // Each pass reads the count and then steps one frame, so the list holds one figure per
        // frame until the real line appears in the result text.
        while (!result.txtResult!.Value.Contains("Perfect:"))
        {
            Assert.True(counting.GameObject.ActiveInHierarchy, "the count stands in the line's place until it lands");
            perfects.Add(int.Parse(System.Text.RegularExpressions.Regex.Match(counting.VisibleText, @"Perfect:(\d+)").Groups[1].Value));
            menu.Host.Step();
        }
        // A list equal to its own sorted copy never falls, though it may repeat a figure on
        // neighbouring frames.
        Assert.Equal(perfects.Order(), perfects);
        Assert.True(perfects[0] < 5 && perfects[^1] >= 48, $"the count rises from {perfects[0]} to {perfects[^1]}");
        // The count may still stand on the frame the line lands, and has to be gone one frame
        // later.
        menu.Host.Step();
        Assert.False(counting.GameObject.ActiveInHierarchy);
        // Laid out under the unseen song and score lines, so it stands where the line lands.
        Assert.StartsWith("Vee - Night Run - normal\nScore:", counting.VisibleText);
    }

    [Fact]
    public void A_reveal_hidden_before_its_end_starts_again_from_an_empty_text()
    {
        using var menu = Menu();
        var result = ResultPanel(Open(menu, GameResultKind.WIN));
        // The default top percent of 10 gives four lines, so 2.5 seconds stops the reveal about
        // halfway through its five.
        menu.Host.RunFor(2.5f);
        result.GameObject.SetActive(false);

        result.GameObject.SetActive(true);

        // No frame has run since the panel came back, so showing it must clear the text at once.
        Assert.Equal("", result.txtResult!.Value);
        menu.Host.RunFor(6f);
        Assert.True(result.IsInfoShown);
    }

    /// <summary>
    /// Both rows add one advert to the count. Going from one to two stays below the price of three
    /// and leaves the song locked; going from two to three reaches it, unlocks the song and shows
    /// the toast.
    /// </summary>
    [Theory]
    [InlineData(1, 2, false)]
    [InlineData(2, 3, true)]
    public void Unlock_and_replay_counts_the_advert_unlocks_at_the_price_and_replays_either_way(int watched, int after, bool unlocks)
    {
        using var menu = new MenuFixture(MenuFixture.Song("a"), MenuFixture.Song("b"));
        GameStatic.setNumberAdsOfSong("a", watched);
        var result = ResultPanel(Open(menu, GameResultKind.WIN));

        result.OnClickBtnUnlockAndReplay();

        Assert.Equal(after, GameStatic.getNumberAdsOfSong("a"));
        Assert.Equal(unlocks, GameStatic.isSongUnlock("a"));
        Assert.Equal(unlocks, menu.Widgets.Toasts.Contains(Lanebeat.Menus.SongUI.UnlockSuccessToast));
        Assert.Single(PlatformServices.Analytics.Events, e => e.Name == "FreePlay:WatchAds:a");
        Assert.True(menu.RunUntilScene("Game"));
    }

    [Fact]
    public void Unlock_and_next_enters_the_next_song_even_while_it_stays_locked()
    {
        using var menu = new MenuFixture(MenuFixture.Song("a"), MenuFixture.Song("b"));
        GameStatic.setSongStatus("a", 1);
        var result = ResultPanel(Open(menu, GameResultKind.WIN));

        result.OnClickBtnUnlockAndNext();

        // Song b has one advert of the three it needs, so it stays locked, yet it is played:
        // currentSongId 1 is its index in the list.
        Assert.Equal(1, GameStatic.getNumberAdsOfSong("b"));
        Assert.False(GameStatic.isSongUnlock("b"));
        Assert.True(menu.RunUntilScene("Game"));
        Assert.Equal(1, menu.Play.currentSongId);
    }

    [Fact]
    public void A_missing_advert_changes_nothing_and_the_button_works_again()
    {
        using var menu = new MenuFixture(MenuFixture.Song("a"));
        menu.Adverts.RewardedOutcome = ScriptedMenuAdverts.Rewarded.Unavailable;
        var scene = Open(menu, GameResultKind.LOSE);

        scene.gGameOver!.OnClickBtnUnlockAndReplay();
        // The second press reaches the adverts only if the first failure released the button,
        // which is why two requests and two toasts are expected.
        scene.gGameOver.OnClickBtnUnlockAndReplay();

        Assert.Equal(2, menu.Adverts.RewardedRequests);
        Assert.Equal(0, GameStatic.getNumberAdsOfSong("a"));
        Assert.Equal([MenuTexts.NoAds, MenuTexts.NoAds], menu.Widgets.Toasts);
        Assert.False(scene.gGameOver.isReplayPress);
    }

    /// <summary>
    /// Free play goes by the lock of the song, while story mode goes by isTryWeek. The event row
    /// offers a replay although its song is locked.
    /// </summary>
    [Theory]
    [InlineData(GameMode.FreePlay, true, false, "replay")]
    [InlineData(GameMode.FreePlay, false, false, "unlock")]
    [InlineData(GameMode.StoryMode, false, true, "unlock")]
    [InlineData(GameMode.StoryMode, false, false, "replay")]
    [InlineData(GameMode.EventMode, false, false, "replay")]
    public void The_game_over_panel_offers_replay_or_unlock_and_replay(GameMode mode, bool open, bool tryWeek, string shown)
    {
        using var menu = new MenuFixture(MenuFixture.Song("a"));
        menu.Play.gameMode = mode;
        menu.Play.isTryWeek = tryWeek;
        if (open) GameStatic.setSongStatus("a", 1);
        var gameOver = Open(menu, GameResultKind.LOSE).gGameOver!;

        Assert.Equal(shown == "replay", gameOver.btnReplay!.ActiveSelf);
        Assert.Equal(shown == "unlock", gameOver.btnUnlockAndReplay!.ActiveSelf);
        // Only a locked song in free play gets a number of adverts; the story row that offers the
        // unlock leaves the text empty.
        Assert.Equal(mode == GameMode.FreePlay && !open ? "x3" : "", gameOver.txtNumAdsRemain!.Value);
    }

    [Fact]
    public void Two_quick_replay_taps_on_the_game_over_panel_start_one_replay()
    {
        using var menu = Menu();
        var gameOver = Open(menu, GameResultKind.LOSE).gGameOver!;

        gameOver.OnBtnReplayClick();
        gameOver.OnBtnReplayClick();
        // Frames pass before the third tap to show that the guard outlasts the frame of the first
        // one.
        menu.Host.StepFrames(3);
        gameOver.OnBtnReplayClick();

        Assert.True(gameOver.isReplayPress);
        Assert.Equal(1, menu.Audio.Effects.Count(e => e == GameResultSceneController.GameOverEndSound));
        Assert.Equal(1, menu.Audio.MusicStops);
    }

    [Fact]
    public void The_stages_own_game_over_animation_replaces_the_default_look_and_goes_with_the_scene()
    {
        using var menu = Menu();
        var custom = new GameObject("CustomGameOver").AddComponent<Engine.Animation.Animator>();
        // The animator must survive the load of the result scene, or it would be destroyed before
        // the panel could take it over.
        EngineObject.DontDestroyOnLoad(custom.GameObject);
        custom.GameObject.SetActive(false);
        DataTransaction.Instance!.animCustomGameOver = custom;
        var gameOver = Open(menu, GameResultKind.LOSE).gGameOver!;

        Assert.Same(custom, gameOver.animator);
        Assert.True(custom.GameObject.ActiveSelf);
        Assert.All(gameOver.listGameOverObject, o => Assert.False(o.ActiveSelf));

        GameResultSceneController.ins!.OnBtnHomeClick();
        Assert.True(menu.RunUntilScene("LevelSelect2"));
        menu.Host.Step();
        // Having been kept across loads, the animator does not go with an ordinary scene change;
        // leaving the result has to destroy it and clear the reference.
        Assert.False(custom.IsAlive());
        Assert.Null(DataTransaction.Instance!.animCustomGameOver);
    }
}
