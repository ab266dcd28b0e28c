/*
 * Opens the duel's result scene with a prepared match and checks what the panel shows and what its
 * buttons do. Menu starts a duel on the first listed song, Finished plays and decides a match, and
 * Open hands that match over through DataTransaction before it loads the scene. The reveal runs
 * over several frames, so tests that read its end state first wait for buttonContainer to become
 * active. The advert tests read the stored unlock state through GameStatic.
 */
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Core;
using Lanebeat.Engine.Rendering;
using Lanebeat.Modes.DuelNoteUp;
using Lanebeat.Stage;
using Lanebeat.Tests.Menus;

namespace Lanebeat.Tests.Modes.DuelNoteUp;

[Collection("Engine")]
public sealed class DuelResultTests
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>
    /// Registers the duel scenes on top of the menu fixture and starts a Quendel game, so the
    /// result screen knows which song and mode it belongs to. The caller disposes the fixture.
    /// </summary>
    private static MenuFixture Menu(Lanebeat.Songs.Song? song = null)
    {
        var menu = new MenuFixture(song ?? MenuFixture.Song("a"));
        DuelScenes.Register();
        menu.Play.StartGame(GameMode.Quendel, menu.Play.listSong[0].id, false);
        return menu;
    }

    private static DuelMatch Finished(int firstHits, int secondHits, Sprite? avatar = null)
    {
        var match = new DuelMatch(new DuelPlayerScore("Player 1", "P1", 100, 100, avatar), new DuelPlayerScore("Player 2", "P2", 100, 100, avatar));
        for (int i = 0; i < firstHits; i++) match.AddFirstPlayerHit(1, HitRating.PERFECT);
        for (int i = 0; i < secondHits; i++) match.AddSecondPlayerHit(1, HitRating.PERFECT);
        // Without this call Result would stay Draw, whatever the hits say.
        match.DecideResult();
        return match;
    }

    /// <summary>
    /// The match is stored first because the result scene takes it from DataTransaction, not from
    /// an argument.
    /// </summary>
    private static QuendelGameResult Open(MenuFixture menu, DuelMatch? match)
    {
        DataTransaction.Instance!.quendelGamePlay = match;
        return menu.Open<QuendelGameResultController>("QuendelGameResult").quendelGameResult!;
    }

    /// <summary>
    /// Ten PERFECT hits against none give a share of 0.74, so the health texts read 0.74 and 0.26.
    /// With no hits the share is 0.50 and neither icon turns grey.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Draw", false, false, false)]
    [InlineData(10, 0, "Win: Player 1", true, false, true)]
    [InlineData(0, 10, "Win: Player 2", true, true, false)]
    public void The_reveal_shows_the_verdict_greys_the_loser_and_cheers_unless_drawn(int first, int second, string verdict, bool cheer,
        bool firstGrey, bool secondGrey)
    {
        using var menu = Menu();
        // The face is twice as tall as it is wide, so a resized icon can be told from one that
        // kept a square shape.
        var avatar = new Sprite(new Texture2D(10, 20), new Rect(0, 0, 10, 20), new System.Numerics.Vector2(0.5f), 100, "face");
        var match = Finished(first, second, avatar);
        var panel = Open(menu, match);

        Assert.True(panel.gameResult!.GameObject.ActiveSelf);
        // The verdict is up as soon as the scene opens, while the players' blocks are still hidden
        // and come in during the reveal.
        Assert.False(panel.firstPlayerContainer!.ActiveSelf);
        Assert.Equal(verdict, panel.gameResult.Value);
        Assert.Equal(cheer, menu.Audio.Effects.Contains(QuendelGameResult.CheerSound));
        Assert.True(menu.Host.RunUntil(() => panel.buttonContainer!.ActiveSelf, 2f));
        // The count is taken once the buttons are there, when the reveal has made all four of its
        // sounds.
        Assert.Equal(4, menu.Audio.Effects.Count(e => e == QuendelGameResult.RevealSound));
        Assert.Equal(firstGrey ? Grey : Color.White, panel.firstPlayerIcon!.Color);
        Assert.Equal(secondGrey ? Grey : Color.White, panel.secondPlayerIcon!.Color);
        float share = match.DuelBalance;
        Assert.Contains($"Health: {share:F2}", panel.firstPlayerGameInformation!.Value);
        Assert.Contains($"Health: {1 - share:F2}", panel.secondPlayerGameInformation!.Value);
        // The icon keeps its width and takes the face's proportions.
        var size = panel.firstPlayerIcon.RectTransform.SizeDelta;
        Assert.Equal(2 * size.X, size.Y, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_far_players_block_stands_at_the_top_and_reads_upright_as_the_far_lanes_do(bool side1)
    {
        using var menu = Menu();
        menu.Play.isSelectPlayer1 = side1;
        var panel = Open(menu, Finished(10, 5));
        // The side chosen in the menu is the near one, so the far block is the other player's.
        var far = side1 ? panel.secondPlayerContainer! : panel.firstPlayerContainer!;
        var near = side1 ? panel.firstPlayerContainer! : panel.secondPlayerContainer!;
        Assert.True(far.Transform.Position.Y > near.Transform.Position.Y);
        foreach (var block in new[] { far, near })
            Assert.Equal(System.Numerics.Quaternion.Identity, block.Transform.Rotation);
    }

    [Fact]
    public void A_card_without_an_avatar_shows_no_face_and_keeps_the_icon_size()
    {
        using var menu = Menu();
        var panel = Open(menu, Finished(5, 0));
        var before = panel.firstPlayerIcon!.RectTransform.SizeDelta;
        Assert.True(menu.Host.RunUntil(() => panel.buttonContainer!.ActiveSelf, 2f));
        Assert.Equal(before, panel.firstPlayerIcon.RectTransform.SizeDelta);
        // The missing face is hidden by making the icon fully transparent, and no warning about a
        // missing sprite may be logged.
        Assert.Equal(0f, panel.firstPlayerIcon.Color.A);
        Assert.DoesNotContain(menu.Host.LogSink.At(Engine.Logging.LogLevel.Warning), m => m.Contains("no sprite"));
    }

    [Fact]
    public void A_locked_song_unlocks_for_the_duel_on_the_set_number_of_adverts_each_of_which_replays()
    {
        using var menu = Menu();
        GameConstants.NUMBER_ADS_TO_UNLOCK_SONG = 3;
        // Each advert replays the duel, so the result has to be opened again for the next one.
        // Adverts 1 and 2 only raise the stored count; the third reaches the set number, unlocks
        // the song and shows the toast.
        for (int advert = 1; advert <= 3; advert++)
        {
            var panel = Open(menu, Finished(1, 0));
            Assert.True(panel.btnUnlockAndReplay!.ActiveSelf);
            Assert.False(panel.btnReplay!.ActiveSelf);
            Assert.True(menu.Host.RunUntil(() => panel.buttonContainer!.ActiveSelf, 2f));

            panel.OnClickBtnUnlockAndReplay();
            Assert.Equal(advert, GameStatic.getNumberAdsOfSong("a-quendel"));
            Assert.Equal(advert == 3, GameStatic.isSongUnlock("a-quendel"));
            // The duel keeps its unlock under its own key, the song id with "-quendel" added, so
            // the plain song stays locked.
            Assert.False(GameStatic.isSongUnlock("a"));
            Assert.Equal(advert == 3, menu.Widgets.Toasts.Contains(Lanebeat.Menus.SongUI.UnlockSuccessToast));
            Assert.True(menu.RunUntilScene("GameQuendel", 10f));
        }
        var unlocked = Open(menu, Finished(1, 0));
        Assert.True(unlocked.btnReplay!.ActiveSelf);
        Assert.False(unlocked.btnUnlockAndReplay!.ActiveSelf);
    }

    [Fact]
    public void No_advert_to_show_stores_nothing_and_stays()
    {
        using var menu = Menu();
        GameConstants.NUMBER_ADS_TO_UNLOCK_SONG = 3;
        var panel = Open(menu, Finished(1, 0));
        // Set after the panel opens and before the click, so only this advert request fails.
        menu.Adverts.RewardedOutcome = ScriptedMenuAdverts.Rewarded.Unavailable;
        panel.OnClickBtnUnlockAndReplay();
        // Ninety frames leave time for a late count or scene change to show up before the checks.
        menu.Host.StepFrames(90);
        Assert.Equal(0, GameStatic.getNumberAdsOfSong("a-quendel"));
        Assert.Contains(Lanebeat.Menus.MenuTexts.NoAds, menu.Widgets.Toasts);
        Assert.Equal("QuendelGameResult", Engine.Scenes.SceneManager.ActiveSceneName);
    }
}
