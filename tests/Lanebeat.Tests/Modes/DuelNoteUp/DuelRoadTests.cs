/*
 * Plays whole duels through the real scenes, from the mode select to the result, by clicking
 * buttons and pressing lane keys. WalkToDuel makes the clicks and returns the loaded stage,
 * OnBeatPlayer plays one or both sides, and ResultPanel fetches the result once its scene is
 * active. The finished match passes from the stage to the result through DataTransaction, which
 * the tests read as well. Every wait has a time limit, so a road that gets stuck fails instead of
 * hanging.
 */
using Lanebeat.Ads;
using Lanebeat.Core;
using Lanebeat.Core.Activities;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Menus;
using Lanebeat.Modes.DuelNoteUp;
using Lanebeat.Progression;
using Lanebeat.Scenes;
using Lanebeat.Songs;
using Lanebeat.Stage;
using Lanebeat.Tests.Stage;
using Lanebeat.Tests.Story;

namespace Lanebeat.Tests.Modes.DuelNoteUp;

/// <summary>The duel's main road, clicked as players do: mode select, the duel list, the side choice, the duel on eight keys, the result and the replay.</summary>
[Collection("Engine")]
public sealed class DuelRoadTests
{
    [Fact]
    public void A_duel_from_mode_select_plays_on_eight_keys_reveals_its_result_and_replays()
    {
        using var host = new HeadlessHost();
        var stage = WalkToDuel(host, side2: true);
        // The stage is loaded before the duel runs, so the test waits for play to begin before it
        // looks at the match.
        Assert.True(DialogueWalk.RunUntil(host, stage.isPlaying, 10f));
        Assert.NotNull(stage.duelMatch);
        Assert.False(AdsManager.ins!.isShowBanner);
        // The handler is registered before the duel can end, so it is there when the finish is
        // reported.
        var finishes = new FinishedMatches();
        GameActivityCenter.Instance!.Register(finishes);
        var autoplay = new OnBeatPlayer(host, stage);

        Assert.True(autoplay.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_QUENDEL_GAME_RESULT, 150f));
        Assert.True(autoplay.LowerPresses > 10 && autoplay.UpperPresses > 10);
        var match = DataTransaction.Instance!.quendelGamePlay!;
        // The result must get the very match the stage played, not a copy or a new one.
        Assert.Same(stage.duelMatch, match);
        // Side 2 was chosen: the player character's card is numbered 2 and its notes rose to the upper player.
        Assert.Equal("Player 2", match.FirstPlayer.Name);
        Assert.Equal("P1", match.SecondPlayer.ShortName);
        foreach (var card in new[] { match.FirstPlayer, match.SecondPlayer })
        {
            Assert.Equal(card.NoteCount, card.PerfectCount);
            Assert.Equal(0, card.MissCount);
            // Accuracy counts hit units and not notes, so a card whose notes are all PERFECT need
            // not stand at exactly 100.
            Assert.InRange(card.Accuracy, 95f, 100f);
        }
        host.Step();
        var finished = Assert.IsType<MatchFinishedActivity>(finishes.Seen.Last());
        Assert.Equal(GameMode.Quendel, finished.matchRecord.GetGameMode());

        var panel = ResultPanel(host);
        Assert.True(host.RunUntil(() => panel.buttonContainer!.ActiveInHierarchy, 5f));
        // Finishing the song earned its achievement, still told as the result's controls come.
        var told = EngineObject.FindObjectsOfType<Lanebeat.Achievements.AchievementNotificationItemController>().Where(r => r.Transform.LocalScale.X > 0);
        Assert.Equal(["Play Sunrise Steps"], told.Select(r => r.txtTitle!.Value));
        // Both sides hit every note perfectly: each side's weight evens out their note counts (40 against 47), so the bar
        // stands in the middle and neither wins.
        Assert.Equal((40, 47), (match.FirstPlayer.NoteCount, match.SecondPlayer.NoteCount));
        Assert.Equal(0.5f, match.DuelBalance);
        Assert.Equal(DuelResult.Draw, match.Result);
        Assert.Equal("Draw", panel.gameResult!.Value);
        Assert.StartsWith("Health: ", panel.firstPlayerGameInformation!.Value);
        // The first block belongs to the player character, who took side 2 here, so its tag is P2.
        Assert.Equal("P2", panel.txtFirstPlayerTag!.Value);
        Assert.True(panel.btnReplay!.ActiveInHierarchy);

        PlayerWalk.Click(host, panel.btnReplay);
        // Waiting for any stage with a match would not be enough: the match must also differ from
        // the finished one, which shows that the replay began a new duel.
        Assert.True(host.RunUntil(() => EngineObject.FindObjectOfType<QuendelGameController>() is { duelMatch: not null } again
            && !ReferenceEquals(again.duelMatch, match), 10f));
        Assert.Equal(GameSceneNames.SCENE_GAME_QUENDEL, SceneManager.ActiveSceneName);
        // Checked last, so it covers the whole road including the replay.
        Assert.Empty(host.LogSink.At(Engine.Logging.LogLevel.Error));
    }

    [Fact]
    public void A_duel_played_by_the_lower_player_alone_is_won_by_the_lower_player_without_any_health_lost()
    {
        using var host = new HeadlessHost();
        var stage = WalkToDuel(host, side2: false);
        Assert.True(DialogueWalk.RunUntil(host, stage.isPlaying, 10f));
        // The upper keys are never pressed. With side 1 chosen the lower player holds the first
        // card, so the verdict names Player 1 and the second icon turns grey.
        var autoplay = new OnBeatPlayer(host, stage, lower: true, upper: false);

        Assert.True(autoplay.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_QUENDEL_GAME_RESULT, 150f));
        var match = DataTransaction.Instance!.quendelGamePlay!;
        Assert.Equal(DuelResult.FirstPlayerWin, match.Result);
        Assert.Equal(0, match.SecondPlayer.HitNotes + match.SecondPlayer.MissCount);
        var panel = ResultPanel(host);
        Assert.True(host.RunUntil(() => panel.buttonContainer!.ActiveInHierarchy, 5f));
        Assert.Equal("Win: Player 1", panel.gameResult!.Value);
        Assert.Equal(new Engine.Rendering.Color(0.5f, 0.5f, 0.5f, 1f), panel.secondPlayerIcon!.Color);
        Assert.Equal(Engine.Rendering.Color.White, panel.firstPlayerIcon!.Color);
    }

    [Fact]
    public void Where_the_banner_may_stay_in_play_the_duel_keeps_it_off_through_play_pauses_and_resumes()
    {
        using var host = new HeadlessHost();
        // Together with the number of songs played on the next line, this meets the general
        // conditions for a banner in play, so the duel's own rule is what must keep it off.
        GameConstants.IS_BANNER_IN_GAME = 1;
        UserStats.SetNumberTimePlaySong(GameConstants.MIN_SONGS_BEFORE_GAME_BANNER);
        var stage = WalkToDuel(host, side2: false);
        Assert.True(DialogueWalk.RunUntil(host, stage.isPlaying, 10f));
        var autoplay = new OnBeatPlayer(host, stage);
        // Both buttons are looked up once, before the rounds, and clicked again at the end of
        // each.
        var pause = stage.gameUI!.Transform.Find("PauseButton")!.GameObject;
        var resume = stage.gameUI.pausePanel!.Transform.Find("Resume")!.GameObject;
        var shown = new List<string>();
        for (int round = 0; round < 3; round++)
        {
            // Each round watches up to 240 frames and then pauses and resumes, so the second and
            // third rounds begin right after a resume. A round stops early if the song is about to
            // end.
            for (int frame = 0; frame < 240 && stage.flow.gameState != GameState.PRE_GAME_OVER; frame++)
            {
                // Sightings are collected rather than asserted at once, so a failure lists each
                // round, frame and state in which the banner showed.
                if (AdsManager.ins!.isShowBanner || BannerArea.heightDevideWidth > 0) shown.Add($"round {round}, frame {frame}, {stage.flow.gameState}");
                // The autoplay steps the host itself, so exactly one of the two branches advances
                // each frame.
                if (stage.isPlaying()) autoplay.Step();
                else host.Step();
            }
            PlayerWalk.Click(host, pause);
            PlayerWalk.Click(host, resume);
        }

        // The lower player's receptors stand where the banner's strip would be: nothing may cover them while the duel plays.
        Assert.Empty(shown);
        // The duel must keep the banner off without changing the setting, which other modes read
        // too.
        Assert.Equal(1, GameConstants.IS_BANNER_IN_GAME);
    }

    private static QuendelGameResult ResultPanel(HeadlessHost host)
    {
        // The callers get here as soon as the scene's name matches, so one more frame runs before
        // its controller is looked up.
        host.Step();
        return EngineObject.FindObjectOfType<QuendelGameResultController>()!.quendelGameResult!;
    }

    // One earlier run with week 1, the first after the tutorial, cleared (it opens the duel), the game's start-up, mode select, the duel list, the top song's play, the side, the panel's play.
    private static QuendelGameController WalkToDuel(HeadlessHost host, bool side2)
    {
        PlayerWalk.StartAtModeSelectWithModesOpen(host);
        PlayerWalk.ClickTo<ModeSelectController>(host, "Quendel", SceneController.SCENE_LEVEL_SELECT_QUENDEL);
        host.StepFrames(3);
        // Screen Y grows upwards, so the largest value is the top cell; inactive cells are left
        // out because they cannot be clicked.
        var cell = EngineObject.FindObjectsOfType<QuendelSongUI>().Where(c => c.GameObject.ActiveInHierarchy)
            .OrderByDescending(c => c.RectTransform.ScreenRect.Y).First();
        PlayerWalk.Click(host, cell.unlockGroup!.Transform.Find("Play")!.GameObject);
        var detail = QuendelSongUIDetail.ins!;
        Assert.True(detail.container!.ActiveInHierarchy);
        // Side 1 is chosen when the panel opens, so only side 2 needs a click.
        Assert.True(detail.selectCharacter1!.ActiveSelf);
        if (side2)
        {
            PlayerWalk.Click(host, detail.container.Transform.Find("Panel/Side2")!.GameObject);
            // The click must reach the shared LevelController and not just the highlight, since
            // the choice has to outlive this scene.
            Assert.False(LevelController.ins!.isSelectPlayer1);
            Assert.True(detail.selectCharacter2!.ActiveSelf);
        }
        PlayerWalk.Click(host, detail.container.Transform.Find("Panel/Play")!.GameObject);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == GameSceneNames.SCENE_GAME_QUENDEL, 10f));
        host.Step();
        var stage = EngineObject.FindObjectOfType<QuendelGameController>()!;
        // Confirms that the stage loaded the song of the clicked cell.
        Assert.Equal(cell.songID, stage.mapData!.Definition.id);
        Assert.Equal(GameMode.Quendel, LevelController.ins!.gameMode);
        return stage;
    }

    // Collects the finished matches the stage reports, whoever else handles them.
    [ActivityHandler(typeof(MatchFinishedActivity))]
    private sealed class FinishedMatches : IGameActivityHandler
    {
        public string Id { get; } = Guid.NewGuid().ToString();
        /// <summary>
        /// Kept in order of arrival, so the last entry is the latest finish.
        /// </summary>
        public List<IGameActivity> Seen { get; } = new();

        public void Handle(IGameActivity activity) => Seen.Add(activity);
    }
}
