/*
 * Follows a song cell from binding to the game scene: what it shows, what stops a launch and what
 * a launch leaves behind. Cell makes a cell from the registered template and binds it to a song of
 * the MenuFixture, whose scripted widgets, adverts and audio record what the cell asked for. Tests
 * then call the cell's methods directly and read those records, the analytics events and the
 * active scene. State that binding reads, such as the adverts already watched, has to be set
 * before Cell is called.
 */
using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.AssetPacks;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Songs;
using Lanebeat.UI;
using static Lanebeat.Tests.Menus.ScriptedMenuAdverts;

namespace Lanebeat.Tests.Menus;

[Collection("Engine")]
public sealed class SongCellTests
{
    [Fact]
    public void A_second_tap_while_a_launch_is_under_way_does_nothing()
    {
        using var menu = new MenuFixture(MenuFixture.Song("s"));
        var cell = Cell(menu, menu.Play.listSong[0]);

        cell.Play();
        cell.Play();
        menu.Host.StepFrames(3);
        // The first repeat comes in the same frame and this one three frames later, so the guard
        // has to last through the launch and not just for the frame of the tap. One event, one
        // start of the loading widget and one sound prove that neither repeat got through.
        cell.Play();

        Assert.True(menu.RunUntilScene("Game"));
        Assert.Equal(1, PlaySongEvents("s"));
        Assert.Equal(1, menu.Widgets.Starts);
        Assert.NotEmpty(menu.Widgets.LoadingTexts);
        // Each loading text must be one to three digits and a percent sign, which rules out
        // fractions and negative numbers.
        Assert.All(menu.Widgets.LoadingTexts, text => Assert.Matches("^[0-9]{1,3}%$", text));
        Assert.Equal(["confirmMenu"], menu.Audio.Effects);
    }

    [Fact]
    public void After_the_first_runs_the_scene_loads_when_the_interstitial_closes()
    {
        using var menu = new MenuFixture(MenuFixture.Song("s"));
        // Puts the run count at the threshold from which a launch waits for an interstitial.
        UserStats.SetNumberTimePlayGame(GameConstants.MIN_LAUNCHES_BEFORE_SCENE_AD);
        menu.Adverts.InterstitialShown = true;
        var cell = Cell(menu, menu.Play.listSong[0]);

        cell.Play();
        // Two seconds pass with the advert still open: it has been asked for, yet the scene must
        // not have changed. Only the close callback below lets the load go on.
        menu.Host.RunFor(2f);
        Assert.Equal(1, menu.Adverts.InterstitialRequests);
        Assert.NotEqual("Game", Engine.Scenes.SceneManager.ActiveSceneName);
        menu.Adverts.OpenInterstitialClose!();

        Assert.True(menu.RunUntilScene("Game"));
    }

    /// <summary>
    /// The label is the total of 3 minus the adverts watched. From 0, one advert gives 1 watched
    /// and "x2", and the song plays although it stays locked. From 2, the third advert unlocks it
    /// for good. An unavailable or skipped advert leaves the count at 1 and launches nothing; only
    /// the unavailable one brings the no-adverts toast.
    /// </summary>
    [Theory]
    [InlineData(0, Rewarded.Watched, 1, false, "x2", true)]
    [InlineData(2, Rewarded.Watched, 3, true, "x1", true)]
    [InlineData(1, Rewarded.Unavailable, 1, false, "x2", false)]
    [InlineData(1, Rewarded.Skipped, 1, false, "x2", false)]
    public void An_unlock_advert_counts_towards_the_song_and_plays_it(int watchedBefore, Rewarded outcome, int watched, bool unlocked, string label, bool launches)
    {
        using var menu = new MenuFixture(MenuFixture.Song("s"));
        GameStatic.setNumberAdsOfSong("s", watchedBefore);
        menu.Adverts.RewardedOutcome = outcome;
        var cell = Cell(menu, menu.Play.listSong[0], unlocked: false);

        cell.viewAdsToUnlock();

        Assert.Equal(watched, GameStatic.getNumberAdsOfSong("s"));
        Assert.Equal(unlocked, GameStatic.isSongUnlock("s"));
        Assert.Equal(unlocked, cell.unlockGroup!.ActiveSelf);
        // Once the song is unlocked the label no longer matters, so the "x1" in the second row is
        // not compared.
        if (!unlocked) Assert.Equal(label, cell.numAdsRemainText!.Value);
        Assert.Equal(unlocked, menu.Widgets.Toasts.Contains(SongUI.UnlockSuccessToast));
        Assert.Equal(outcome == Rewarded.Unavailable, menu.Widgets.Toasts.Contains(MenuTexts.NoAds));
        Assert.Equal(launches, menu.Widgets.Loading);
        Assert.Equal(launches, cell.IsLaunchUnderWay);
        if (launches) Assert.True(menu.RunUntilScene("Game"));
        else
        {
            // With no launch under way the cell must be free again, so a second try reaches the
            // advert service and makes two requests.
            cell.viewAdsToUnlock();
            Assert.Equal(2, menu.Adverts.RewardedRequests);
        }
    }

    [Fact]
    public void A_failed_asset_pack_asked_for_once_ends_the_overlay_with_a_toast_and_frees_the_cell()
    {
        // The song is in week 2 and not in the build, so playing it needs the pack "week2".
        using var menu = new MenuFixture(MenuFixture.Song("far", 2, inBuild: false));
        var packs = new ScriptedAssetPackService { Frames = 10 };
        packs.Fail("week2", AssetPackErrorCode.NetworkError);
        PlatformServices.AssetPacks = packs;
        var cell = Cell(menu, menu.Play.listSong[0]);

        cell.Play();
        // Two frames fall inside the ten scripted for the pack, so the second tap arrives while
        // the request is pending. The 30 frames after it run past the failure.
        menu.Host.StepFrames(2);
        Assert.True(menu.Widgets.Loading);
        cell.Play();
        menu.Host.StepFrames(30);

        Assert.Equal(["week2"], packs.Requests);
        Assert.Equal([SongUI.LoadAssetFailToast], menu.Widgets.Toasts);
        Assert.False(menu.Widgets.Loading);
        Assert.False(cell.IsLaunchUnderWay);
        Assert.Equal(0, PlaySongEvents("far"));
    }

    [Fact]
    public void Locked_hard_with_a_popup_asks_first_and_its_play_button_launches_normal_once()
    {
        using var menu = new MenuFixture(MenuFixture.Song("s"));
        menu.Widgets.HasPopup = true;
        var cell = Cell(menu, menu.Play.listSong[0]);
        cell.selectMode!.currentDifficultMode = Difficulty.hard;

        cell.Play();
        Assert.Equal("Warning", menu.Widgets.Popup?.Title);
        Assert.False(menu.Widgets.Loading);
        Assert.Equal(0, PlaySongEvents("s"));
        var (_, _, play) = menu.Widgets.Popup!.Value;
        play();
        // The popup's play action may be pressed twice before it goes away; the second call must
        // not log or launch again.
        play();

        Assert.Equal(1, PlaySongEvents("s"));
        Assert.Equal(Difficulty.normal, menu.Play.gameDifficultMode);
        Assert.True(menu.RunUntilScene("Game"));
    }

    [Fact]
    public void Locked_hard_unlocked_by_the_popups_advert_launches_hard()
    {
        using var menu = new MenuFixture(MenuFixture.Song("s"));
        menu.Widgets.HasPopup = true;
        var cell = Cell(menu, menu.Play.listSong[0]);
        cell.selectMode!.currentDifficultMode = Difficulty.hard;
        cell.Play();

        // First is the popup's advert choice. The scripted rewarded advert is left at its default
        // outcome, which has to count as watched for hard mode to unlock here.
        menu.Widgets.Popup!.Value.First();

        Assert.True(menu.Play.IsSongUnlockHardMode(GameMode.FreePlay, "s"));
        Assert.Null(menu.Widgets.Popup);
        Assert.Equal(Difficulty.hard, menu.Play.gameDifficultMode);
        Assert.True(menu.Widgets.Loading);
        Assert.True(menu.RunUntilScene("Game"));
    }

    [Fact]
    public void Locked_hard_without_a_popup_launches_normal_without_asking()
    {
        // HasPopup is left unset, so the cell has no way to ask. It falls back to normal instead
        // of refusing the tap or playing the locked difficulty.
        using var menu = new MenuFixture(MenuFixture.Song("s"));
        var cell = Cell(menu, menu.Play.listSong[0]);
        cell.selectMode!.currentDifficultMode = Difficulty.hard;

        cell.Play();

        Assert.Equal(Difficulty.normal, menu.Play.gameDifficultMode);
        Assert.Equal(1, PlaySongEvents("s"));
    }

    [Fact]
    public void With_the_network_check_on_and_no_network_nothing_is_written_and_the_overlay_ends()
    {
        using var menu = new MenuFixture(MenuFixture.Song("s"));
        GameConstants.CHECK_NETWORK_BEFORE_PLAY = 1;
        MenuServices.CheckNetwork = answer => answer(false);
        var cell = Cell(menu, menu.Play.listSong[0]);
        // Set after binding, so the value compared at the end is the one put here. The launch may
        // write its difficulty only once the network has answered yes.
        menu.Play.gameDifficultMode = Difficulty.easy;

        cell.Play();

        Assert.Equal([MenuTexts.NoNetwork], menu.Widgets.Toasts);
        Assert.Equal(Difficulty.easy, menu.Play.gameDifficultMode);
        Assert.False(menu.Widgets.Loading);
        Assert.False(cell.IsLaunchUnderWay);
    }

    [Fact]
    public void Rising_notes_launch_the_note_up_mode_and_scene()
    {
        using var menu = new MenuFixture(MenuFixture.Song("s"));
        var cell = Cell(menu, menu.Play.listSong[0]);
        cell.selectGameNoteDirection!.noteDirection = Lanebeat.Progression.LevelController.NoteDirection.DOWN_TO_UP;

        cell.Play();

        Assert.Equal(GameMode.FreePlayNoteUp, menu.Play.gameMode);
        // The event keeps its FreePlay prefix although the game mode is the note-up one, so the
        // same counter finds it.
        Assert.Equal(1, PlaySongEvents("s"));
        Assert.True(menu.RunUntilScene("GameDownToUp"));
    }

    [Fact]
    public void Binding_shows_the_stars_and_the_lock_view_and_the_favourite_toggles_back()
    {
        using var menu = new MenuFixture(MenuFixture.Song("s"));
        var cell = Cell(menu, menu.Play.listSong[0], stars: 2, unlocked: false);

        // Two stars light the first two of three pictures, and "x3" is the full total because no
        // advert has been watched.
        Assert.Equal([true, true, false], cell.Stars.Select(s => s.ActiveSelf));
        Assert.True(cell.unlockButton!.ActiveSelf);
        Assert.Equal("x3", cell.numAdsRemainText!.Value);
        Assert.Equal(SongUI.DifficultLabel, cell.guildText!.Value);
        cell.toggleLikeSong();
        Assert.True(GameStatic.isFavoriteSong("s"));
        cell.toggleLikeSong();
        Assert.False(GameStatic.isFavoriteSong("s"));
        Assert.False(cell.favoriteStar!.active);
    }

    [Fact]
    public void A_song_shown_without_a_disc_picture_clears_the_one_shown_before()
    {
        using var menu = new MenuFixture(MenuFixture.Song("s"));
        var cell = Cell(menu, menu.Play.listSong[0]);
        cell.avatar = UiFactory.Image(cell.Transform, "Disc", "UI/white", Vector2.Zero, new Vector2(10, 10), Color.White);
        cell.avatar.Sprite = new Sprite(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f));
        // A disc component without a picture for this song is present, so the lookup runs and
        // finds nothing. The old sprite must then be cleared, or a reused cell would show another
        // song's disc.
        new GameObject("Discs").AddComponent<SongDiscAvatar>();

        cell.updateInfo(menu.Play.listSong[0]);

        Assert.Null(cell.avatar.Sprite);
    }

    [Fact]
    public void Binding_plain_values_shows_them_and_leaves_the_bound_song_its_best_score_and_its_choices()
    {
        using var menu = new MenuFixture(MenuFixture.Song("s"));
        var song = menu.Play.listSong[0];
        var cell = Cell(menu, song);
        var best = cell.GetComponentInChildren<HighScore>(true)!;

        // This overload takes plain values instead of a song. It changes the texts, stars, lock
        // view and songID, but the song that the cell would play and the id of its best score must
        // stay as bound before.
        cell.SetInfo("7", "Other Song", "Other Singer", 1, "t", 2, true, false, 4);

        Assert.Equal(("t", "7", "Other Song", "Other Singer"), (cell.songID, cell.indexTxt!.Value, cell.songNameTxt!.Value, cell.singerTxt!.Value));
        Assert.Equal([true, false, false], cell.Stars.Select(s => s.ActiveSelf));
        Assert.Equal(("x2", true, 4), (cell.numAdsRemainText!.Value, cell.unlockButton!.ActiveSelf, cell.totalNumAdsToUnlock));
        Assert.True(cell.favoriteStar!.active);
        Assert.Same(song, cell.song);
        Assert.Equal("s", best.id);
    }

    [Fact]
    public void A_vote_count_shows_in_the_rank_s_place()
    {
        using var menu = new MenuFixture(MenuFixture.Song("s"));
        var cell = Cell(menu, menu.Play.listSong[0]);
        cell.numVoteTxt = UiFactory.Label(cell.Transform, "Votes", "", Vector2.Zero, new Vector2(100, 30));
        cell.rankText = UiFactory.Label(cell.Transform, "Rank", "1", Vector2.Zero, new Vector2(100, 30));
        // Hidden first, so the test shows that setting the votes turns the label on as well as
        // filling it. The rank text goes off in exchange.
        cell.numVoteTxt.GameObject.SetActive(false);

        cell.SetVoteNumber(1250);

        Assert.Equal("1250 Yêu cầu", cell.numVoteTxt.Value);
        Assert.True(cell.numVoteTxt.GameObject.ActiveSelf);
        Assert.False(cell.rankText.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Templates must be registered before one can be instantiated, and the host steps once before
    /// binding so that the new cell has had its first frame. The remaining adverts are worked out
    /// from the store: with a total of 3 and 2 watched, the cell is bound with 1.
    /// </summary>
    private static SongUI Cell(MenuFixture menu, Song song, int stars = 0, bool unlocked = true, int total = 3)
    {
        SongListBuilder.RegisterTemplates();
        var canvas = MenuUi.Screen("List");
        var cell = Templates.Instantiate(SongListBuilder.SongCellTemplate, canvas.Transform)!.GetComponent<SongUI>()!;
        menu.Host.Step();
        cell.SetInfo("1", song, stars, total - GameStatic.getNumberAdsOfSong(song.id), false, unlocked, total);
        return cell;
    }

    /// <summary>
    /// The song id is part of the event name, so the count covers launches of that song alone.
    /// </summary>
    private static int PlaySongEvents(string id) => PlatformServices.Analytics.Events.Count(e => e.Name == "FreePlay:PlaySong:" + id);
}
