/*
 * Checks a Ball Hop song row against shared progress stores that hold both the plain song's
 * records and the mode's own. Each test fills those stores first, then Cell instantiates the row's
 * template under a canvas and fills it through SetInfo, so the asserts read what the row took from
 * the stores. The stores are static, so the order of writing and then filling matters.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Services;
using Lanebeat.Menus;
using Lanebeat.Modes.BallHop;
using Lanebeat.Progression;
using Lanebeat.Songs;
using Lanebeat.Tests.Menus;
using static Lanebeat.Tests.Menus.ScriptedMenuAdverts;

namespace Lanebeat.Tests.Modes.BallHop;

[Collection("Engine")]
public sealed class ZumbrelSongCellTests
{
    [Fact]
    public void Unlock_progress_is_the_ball_hop_modes_own_and_the_third_advert_unlocks_and_plays()
    {
        using var menu = new MenuFixture(MenuFixture.Song("s"));
        GameStatic.setSongStatus("s", 1);
        // Two of the three adverts that Cell asks for are already counted under the mode's key, so
        // the row shows 3 - 2 = x1. The plain "s" is unlocked above, yet the unlock group stays
        // hidden, which proves the two keys are separate.
        GameStatic.setNumberAdsOfSong(GameStatic.MakeKeyForZumbrelMode("s"), 2);
        menu.Adverts.RewardedOutcome = Rewarded.Watched;
        var cell = Cell(menu, menu.Play.listSong[0]);
        Assert.False(cell.unlockGroup!.ActiveSelf);
        Assert.Equal("x1", cell.numAdsRemainText!.Value);

        cell.viewAdsToUnlock();

        Assert.True(GameStatic.isSongUnlock("-quendels"));
        // The plain song's advert counter must stay at 0, because the watched advert belongs to
        // the mode's key.
        Assert.Equal(0, GameStatic.getNumberAdsOfSong("s"));
        Assert.Contains(SongUI.UnlockSuccessToast, menu.Widgets.Toasts);
        Assert.Equal(1, PlatformServices.Analytics.Events.Count(e => e.Name == "ZumbrelFreePlay:WatchAds:s"));
        Assert.True(menu.RunUntilScene(SceneController.SCENE_GAME_ZUMBREL));
        Assert.Equal(GameMode.ZumbrelFreePlay, menu.Play.gameMode);
        Assert.Equal(ZumbrelSongUI.PREFIX_ZUMBREL, menu.Play.eventId);
        Assert.Equal(1, PlatformServices.Analytics.Events.Count(e => e.Name == "ZumbrelFreePlay:PlaySong:s"));
    }

    [Fact]
    public void The_row_shows_the_ball_hop_best_score_only()
    {
        using var menu = new MenuFixture(MenuFixture.Song("s"));
        UserStats.SetHighScoreIfHigher("s", 500);
        var cell = Cell(menu, menu.Play.listSong[0]);
        Assert.False(cell.highScore!.GameObject.ActiveSelf);

        UserStats.SetHighScoreIfHigher(ZumbrelSongUI.PREFIX_ZUMBREL + "s", 70);
        // The score is stored after the first fill, so the row is filled again; the plain 500 must
        // not appear in place of 70.
        cell.SetInfo("1", menu.Play.listSong[0], 0, 0, false, true, 3);
        Assert.Contains("70", cell.highScore.GetComponent<Engine.UI.Text>()!.Value);
    }

    [Fact]
    public void The_row_offers_no_rising_notes_even_for_a_song_that_has_them()
    {
        using var menu = new MenuFixture(MenuFixture.Song("s"));
        var song = menu.Play.listSong[0];
        song.hasNoteUpMode = true;
        var cell = Cell(menu, song);

        Assert.Null(cell.selectGameNoteDirection);
        Assert.Null(cell.Transform.Find("UnlockGroup/NoteDirection"));
        Assert.NotNull(cell.Transform.Find("UnlockGroup/SwapCharacter"));
    }

    private static ZumbrelSongUI Cell(MenuFixture menu, Song song)
    {
        // The template has to be registered before Instantiate can look it up by name.
        SongListBuilder.RegisterCellTemplate<ZumbrelSongUI>(BallHopScenes.SongCellTemplate);
        var canvas = MenuUi.Screen("List");
        var cell = Templates.Instantiate(BallHopScenes.SongCellTemplate, canvas.Transform)!.GetComponent<ZumbrelSongUI>()!;
        menu.Host.Step();
        cell.SetInfo("1", song, 0, 3, false, true, 3);
        return cell;
    }
}
