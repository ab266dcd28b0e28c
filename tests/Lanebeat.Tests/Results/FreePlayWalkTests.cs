/*
 * Walks through free play with the real scenes: the song list, the stage and the result, using the
 * buttons a player would tap. TapSongAndPlay registers the game, sets up two songs, opens the
 * first and returns the running stage. One test then has an OnBeatPlayer finish the song and
 * compares the result shown with the stored figures; the other leaves the stage unplayed so that
 * the song is lost, gives up the revival and follows the game-over panel into a replay.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Results;
using Lanebeat.Stage;
using Lanebeat.Tests.Menus;
using Lanebeat.Tests.Stage;

namespace Lanebeat.Tests.Results;

/// <summary>Free play from the song list through the stage to the result scene, the way a player taps it.</summary>
[Collection("Engine")]
public sealed class FreePlayWalkTests
{
    private const string SongId = StageLoader.FallbackStageId;

    [Fact]
    public void A_tapped_song_played_through_shows_its_result_with_the_best_score_stored()
    {
        using var host = new HeadlessHost();
        var stage = TapSongAndPlay(host);
        // The player must hit the notes for the song to reach its end; without it the stage ends
        // in a loss, as in the other test.
        var autoplay = new OnBeatPlayer(host, stage, fingers: true);

        Assert.True(autoplay.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_GAME_RESULT, 40f));
        // The result scene reveals its information and figures over several seconds, so the texts
        // are read only after that has run.
        host.RunFor(5.5f);

        var result = EngineObject.FindObjectOfType<DravoGameResult>()!;
        Assert.True(result.IsInfoShown);
        Assert.Contains("Score:", result.txtResult!.Value);
        Assert.True(UserStats.GetHighScore(SongId) > 0);
        Assert.Contains(UserStats.GetHighScore(SongId).ToString("#,###0"), result.txtResult.Value);
        // The result ends on the song's own figures: its score and its longest run of hits.
        var moment = result.GetComponentInChildren<ResultMoment>()!;
        // Without this check the next comparison would also pass with both values at zero, and
        // prove nothing.
        Assert.True(DataTransaction.Instance!.bestCombo > 0);
        Assert.Equal(DataTransaction.Instance.bestCombo, moment.bestCombo!.Value);
        Assert.Equal(LevelController.ins!.currentScore, moment.score!.Value);
        // The next song is still locked, so it is offered through an advert.
        Assert.Equal([true, true, false, true], new[] { result.btnReplay!, result.btnHome!, result.btnNext!, result.btnUnlockAndNext! }.Select(b => b.ActiveSelf));
    }

    /// <summary>
    /// Both answers lead to a replay. They differ in whether the offered boost is on when the new
    /// stage starts.
    /// </summary>
    [Theory]
    [InlineData("NoThanks")]
    [InlineData("Take")]
    public void A_lost_song_offers_a_revival_and_giving_up_shows_the_game_over_panel_whose_replay_plays_again(string answer)
    {
        using var host = new HeadlessHost();
        var stage = TapSongAndPlay(host);
        // Health is read before any boost is granted, to serve as the base that the replay's
        // health bar is compared with.
        float plainHealth = stage.healthBar!.MAX_HEALTH;

        // Nobody plays the notes, so health runs out and the revival screen comes up. Its Skip
        // button gives up and leads to the result.
        Assert.True(host.RunUntil(() => stage.gameUI!.gReplayScreen!.ActiveSelf, 30f));
        stage.gameUI!.gReplayScreen!.Transform.Find("Skip")!.GameObject.GetComponent<Button>()!.Click();
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_GAME_RESULT, 5f));
        host.Step();

        var gameOver = GameResultSceneController.ins!.gGameOver!;
        Assert.True(gameOver.GameObject.ActiveSelf);
        Assert.True(gameOver.btnReplay!.ActiveSelf);
        gameOver.btnReplay.GetComponent<Button>()!.Click();
        host.RunFor(2f);
        var offer = gameOver.GetComponentsInChildren<BoostOffer>().Single(o => o.GameObject.ActiveSelf);
        offer.Transform.Find("Card/" + answer)!.GameObject.GetComponent<Button>()!.Click();

        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_GAME, 5f));
        host.StepFrames(2);
        var replay = EngineObject.FindObjectOfType<GameController>()!;
        bool taken = answer == "Take";
        Assert.Equal(taken, ActiveBoosts.IsSet(offer.boost));
        // The offer may be for another boost, and then health says nothing. For the health boost,
        // the replay's bar must be the plain one times the multiplier, or unchanged if it was
        // declined.
        if (offer.boost == Lanebeat.Stage.BoostType.Health)
            Assert.Equal(taken ? plainHealth * GameConstants.HEALTH_BOOST_MULTIPLIER : plainHealth, replay.healthBar!.MAX_HEALTH);
    }

    // The list's row of the song, its play button, and the stage once the game scene is up.
    private static GameController TapSongAndPlay(HeadlessHost host)
    {
        GameSetup.Register();
        MenuServices.Adverts = new ScriptedMenuAdverts();
        MenuFixture.WithSongs(MenuFixture.Song(SongId), MenuFixture.Song("next"));
        // Only the first song is opened. The second keeps its locked state, which is why the
        // result scene offers it through an advert.
        GameStatic.setSongStatus(SongId, 1);
        host.LoadScene(SceneController.SCENE_LEVEL_SELECT);
        host.StepFrames(3);

        // The list may hold inactive rows too, so the row must be both visible and of this song.
        // Single fails if there is none or more than one.
        var cell = EngineObject.FindObjectsOfType<SongUI>().Single(c => c.GameObject.ActiveInHierarchy && c.songID == SongId);
        cell.unlockGroup!.Transform.Find("Play")!.GameObject.GetComponent<Button>()!.Click();
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_GAME, 5f));
        host.Step();
        return EngineObject.FindObjectOfType<GameController>()!;
    }
}
