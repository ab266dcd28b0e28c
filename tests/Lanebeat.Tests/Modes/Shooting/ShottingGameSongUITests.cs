/*
 * Tests one song row of the shooting list, whose unlock state, advert count and best score belong
 * to the song id with the prefix "shotting-" and not to the bare id that free play uses. Cell
 * builds a row from its template and fills it with free-play values, while the tests write the
 * stored values first. They then compare what the row shows, stores, logs and starts under each of
 * the two keys.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Storage;
using Lanebeat.Menus;
using Lanebeat.Modes.Shooting;
using Lanebeat.Progression;
using Lanebeat.Songs;
using Lanebeat.Tests.Menus;

namespace Lanebeat.Tests.Modes.Shooting;

[Collection("Engine")]
public sealed class ShottingGameSongUITests
{
    /// <summary>
    /// Store the shooting values before calling this, as SetInfo works out what the row shows. The
    /// flag freePlayUnlocked can be set against the shooting state, so a row that trusted it would
    /// show the wrong group.
    /// </summary>
    private static ShottingGameSongUI Cell(MenuFixture menu, bool freePlayUnlocked = true, bool freePlayShown = true)
    {
        ShootingScenes.RegisterTemplates();
        var canvas = MenuUi.Screen("List");
        var cell = Templates.Instantiate(ShootingScenes.SongCellTemplate, canvas.Transform)!.GetComponent<ShottingGameSongUI>()!;
        menu.Host.Step();
        // The list hands over the free-play values; the cell must work its own out under the shooting key.
        cell.SetInfo("1", menu.Play.listSong[0], 2, freePlayShown ? 0 : 3, false, freePlayUnlocked, 3);
        return cell;
    }

    private static int Events(string name) => PlatformServices.Analytics.Events.Count(e => e.Name == name);

    [Fact]
    public void Unlocks_and_the_best_score_of_the_row_are_those_of_the_shooting_key_not_free_play()
    {
        using var menu = new MenuFixture(MenuFixture.Song("s"));
        // The bare key says unlocked with a best of 900, and the prefixed key has one advert
        // watched. Any free-play value that leaks into the row shows up at once.
        GameStatic.setSongStatus("s", 1);
        StoredSettings.SetInt("high_score_s", 900);
        GameStatic.setNumberAdsOfSong("shotting-s", 1);

        var cell = Cell(menu);

        Assert.False(cell.unlockGroup!.ActiveSelf, "unlocked in free play, still locked here");
        // Three adverts are needed and one is watched, which leaves "x2".
        Assert.Equal("x2", cell.numAdsRemainText!.Value);
        Assert.Equal(3, cell.totalNumAdsToUnlock);
        Assert.False(cell.highScore!.GameObject.ActiveSelf, "a free-play best is no shooting best");

        GameStatic.setSongStatus("shotting-s", 1);
        StoredSettings.SetInt("high_score_shotting-s", 450);
        // The row is built anew because the first one was filled before the shooting key was
        // unlocked.
        cell = Cell(menu, freePlayUnlocked: false);
        Assert.True(cell.unlockGroup!.ActiveSelf);
        Assert.True(cell.highScore!.GameObject.ActiveSelf);
        Assert.Contains("450", cell.highScore.GameObject.GetComponent<Engine.UI.Text>()!.Value);
    }

    /// <summary>
    /// With three adverts needed, counts of 1 and 2 leave "x2" and "x1", and the third unlocks the
    /// song. The song starts after each advert, even while it stays locked.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false, "x2")]
    [InlineData(1, 2, false, "x1")]
    [InlineData(2, 3, true, "")]
    public void Each_watched_advert_counts_under_the_shooting_key_and_plays_the_song_in_the_shooting_mode(int before, int after, bool unlocked, string label)
    {
        using var menu = new MenuFixture(MenuFixture.Song("s"));
        GameStatic.setNumberAdsOfSong("shotting-s", before);
        var cell = Cell(menu);

        cell.viewAdsToUnlock();
        menu.Host.Step();

        Assert.Equal(after, GameStatic.getNumberAdsOfSong("shotting-s"));
        Assert.Equal(0, GameStatic.getNumberAdsOfSong("s"));
        Assert.Equal(unlocked, GameStatic.isSongUnlock("shotting-s"));
        Assert.False(GameStatic.isSongUnlock("s"));
        // An unlocked row no longer needs the remaining count, so the empty label in the last row
        // is not compared.
        if (!unlocked) Assert.Equal(label, cell.numAdsRemainText!.Value);
        Assert.Equal(unlocked, menu.Widgets.Toasts.Contains(SongUI.UnlockSuccessToast));
        // Event names are matched letter by letter: this one begins with ShottingGame, while the
        // play event begins with ShootingGame.
        Assert.Equal(1, Events("ShottingGameFreePlay:WatchAds:s"));
        Assert.True(menu.RunUntilScene(SceneController.SCENE_GAME_SHOTTING_GAME));
        Assert.Equal(GameMode.FreePlayShottingGame, menu.Play.gameMode);
    }

    [Fact]
    public void Playing_starts_the_shooting_mode_once_and_its_score_lands_on_the_shooting_key()
    {
        using var menu = new MenuFixture(MenuFixture.Song("s"));
        GameStatic.setSongStatus("shotting-s", 1);
        var cell = Cell(menu);

        cell.Play();
        // The second call comes before the scene has changed and must do nothing, which the single
        // event and the single sound confirm.
        cell.Play();

        Assert.Equal(1, Events("ShootingGameFreePlay:PlaySong:s"));
        Assert.Equal(["confirmMenu"], menu.Audio.Effects);
        Assert.True(menu.RunUntilScene(SceneController.SCENE_GAME_SHOTTING_GAME));
        Assert.Equal(GameMode.FreePlayShottingGame, menu.Play.gameMode);
        // This id is the prefix that turns song "s" into the key "shotting-s" when the score is
        // stored.
        Assert.Equal("shotting-", menu.Play.eventId);
        Assert.Equal(0, Events("FreePlay:PlaySong:s"));
    }
}
