/*
 * Opens the duel song list in a headless menu and drives its rows and their shared detail panel by
 * calling their methods directly. OpenList registers the duel scenes, unlocks the songs for the
 * duel and loads the list; Cell then finds a row by song id, and Play on that row opens the panel.
 * Results are read back from the panel, the LevelController instance and the fixture's loading
 * flag and toasts. Unlock states, the advert count and the side choice live in statics, so they
 * must be set before the step that reads them.
 */
using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Menus;
using Lanebeat.Modes.DuelNoteUp;
using Lanebeat.Progression;
using Lanebeat.Songs;
using Lanebeat.Tests.Menus;

namespace Lanebeat.Tests.Modes.DuelNoteUp;

/// <summary>The duel list's rows and their side choice.</summary>
[Collection("Engine")]
public sealed class DuelSongCellTests
{
    /// <summary>
    /// The two pictures have opposite proportions, 10 by 20 and 20 by 10, so a size taken from the
    /// wrong one shows up. The name suffixes tell which side's picture an image holds.
    /// </summary>
    private static Song WithIcons(string id)
    {
        var song = MenuFixture.Song(id);
        song.myCharacterIcon = new Sprite(new Texture2D(10, 20), new Rect(0, 0, 10, 20), new Vector2(0.5f), 100, id + "-me");
        song.opCharacterIcon = new Sprite(new Texture2D(20, 10), new Rect(0, 0, 20, 10), new Vector2(0.5f), 100, id + "-op");
        return song;
    }

    private static MenuFixture OpenList(params Song[] songs)
    {
        var menu = new MenuFixture(songs);
        DuelScenes.Register();
        // The status goes under the duel's own key, since a song opened under its plain id still
        // counts as locked here.
        foreach (var song in songs) GameStatic.setSongStatus(GameStatic.MakeKeyForQuendelMode(song.id), 1);
        menu.Open<FreePlayController>("LevelSelectQuendel");
        menu.Host.StepFrames(3);
        return menu;
    }

    /// <summary>
    /// Single throws when the id has no row or more than one, so a duplicated row fails the test
    /// too.
    /// </summary>
    private static QuendelSongUI Cell(string id) => EngineObject.FindObjectsOfType<QuendelSongUI>().Single(c => c.songID == id);

    /// <summary>
    /// The W of a rotation is the cosine of half its angle: W 1 gives 0 degrees and W 0 gives 180.
    /// Abs makes a quaternion and its negative read alike, and Clamp keeps a rounding excess from
    /// turning Acos into NaN. The direction of the turn is lost.
    /// </summary>
    private static float TurnOf(Engine.UI.Image image) => MathF.Round(2 * MathF.Acos(Math.Clamp(MathF.Abs(image.Transform.Rotation.W), 0, 1)) * 180 / MathF.PI);

    [Fact]
    public void The_side_choice_marks_and_turns_the_sides_and_carries_over_to_the_next_song()
    {
        using var menu = OpenList(WithIcons("a"), WithIcons("b"));
        var panel = QuendelSongUIDetail.ins!;
        // Play on an unlocked row only opens the panel; nothing loads until the panel's PlaySong.
        Cell("a").Play();
        menu.Host.Step();

        Assert.True(panel.container!.ActiveSelf);
        Assert.False(menu.Widgets.Loading);
        Assert.True(panel.selectCharacter1!.ActiveSelf);
        Assert.False(panel.selectCharacter2!.ActiveSelf);
        Assert.Equal((0f, 180f), (TurnOf(panel.character1!), TurnOf(panel.character2!)));
        Assert.Equal("a-me", panel.character1!.Sprite!.Name);

        // The choice is made on song a and the panel closed, so what song b shows can only come
        // from the kept isSelectPlayer1.
        panel.SelectCharacter2();
        panel.Hide();
        Assert.False(Lanebeat.Progression.LevelController.ins!.isSelectPlayer1);
        Cell("b").Play();
        menu.Host.Step();
        Assert.True(panel.selectCharacter2.ActiveSelf);
        Assert.Equal((180f, 0f), (TurnOf(panel.character1!), TurnOf(panel.character2!)));
        Assert.Equal("b-op", panel.character2!.Sprite!.Name);
        // Each icon keeps its width and takes its own picture's proportions.
        var size = panel.character2.RectTransform.SizeDelta;
        // The picture is 20 wide and 10 high, so the height must be half the width.
        Assert.Equal(size.X / 2, size.Y, 3);
        Assert.Equal(GameMode.Quendel, Lanebeat.Progression.LevelController.ins.gameMode);
    }

    [Fact]
    public void Confirming_starts_the_duel_with_the_rows_choices_as_they_stand_then()
    {
        using var menu = OpenList(WithIcons("a"));
        var cell = Cell("a");
        cell.Play();
        menu.Host.Step();
        // The difficulty changes after the panel has opened, so the assertion on hard holds only
        // if PlaySong reads the row at that moment.
        cell.selectMode!.currentDifficultMode = Difficulty.hard;
        QuendelSongUIDetail.ins!.PlaySong();

        var play = Lanebeat.Progression.LevelController.ins!;
        Assert.Equal(GameMode.Quendel, play.gameMode);
        Assert.Equal(Difficulty.hard, play.gameDifficultMode);
        Assert.True(menu.Widgets.Loading);
        Assert.True(menu.RunUntilScene("GameQuendel", 5f));
    }

    [Fact]
    public void A_song_open_in_free_play_stays_locked_in_the_duel_until_its_duel_adverts()
    {
        var song = MenuFixture.Song("c");
        using var menu = new MenuFixture(song);
        DuelScenes.Register();
        GameConstants.NUMBER_ADS_TO_UNLOCK_SONG = 2;
        // This opens the song under its plain id only; the duel looks under "c-quendel", which is
        // still locked.
        GameStatic.setSongStatus("c", 1);
        menu.Open<FreePlayController>("LevelSelectQuendel");
        menu.Host.StepFrames(3);
        var cell = Cell("c");
        Assert.True(cell.unlockButton!.ActiveSelf);
        Assert.Equal("x2", cell.numAdsRemainText!.Value);

        cell.viewAdsToUnlock();
        menu.Host.Step();
        Assert.Equal("x1", cell.numAdsRemainText.Value);
        // The first advert opens the panel although one more is needed, so it is hidden before the
        // second is watched.
        Assert.True(QuendelSongUIDetail.ins!.container!.ActiveSelf);
        QuendelSongUIDetail.ins.Hide();
        cell.viewAdsToUnlock();
        menu.Host.Step();
        Assert.True(GameStatic.isSongUnlock("c-quendel"));
        Assert.Contains(SongUI.UnlockSuccessToast, menu.Widgets.Toasts);
        Assert.True(cell.unlockGroup!.ActiveSelf);
    }
}
