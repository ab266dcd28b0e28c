/*
 * Walks the story and event roads from end to end and plays the songs with OnBeatPlayer, so these
 * tests run for minutes of game time. WalkToModeSelect stores a player's progress and opens the
 * menu; PlayToResult waits for the game scene, plays the song and stops on its result. Between
 * songs a test waits until the result card shows its info and then clicks on from there. What one
 * song leaves behind, such as score, unlocked week and collected achievements, is what the next
 * steps check, so their order matters. Every wait has a time limit, so a road that is blocked
 * fails instead of hanging.
 */
using Lanebeat.Achievements;
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Storage;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Results;
using Lanebeat.Scenes;
using Lanebeat.Stage;
using Lanebeat.Story;
using Lanebeat.Tests.Stage;

namespace Lanebeat.Tests.Story;

/// <summary>
/// The story and event roads on the built-in content, clicked the way a player does: mode select, the week picker,
/// a whole week played through to the week-cleared panel, the achievements it collects, and the event scene.
/// </summary>
[Collection("Engine")]
public sealed class StoryMainRoadTests
{
    [Fact]
    public void Week_one_played_from_the_picker_ends_in_the_week_cleared_panel_and_unlocks_week_two_and_the_modes()
    {
        using var host = new HeadlessHost();
        var menu = WalkToModeSelect(host, unlockedWeek: 1);
        PlayerWalk.Click(host, menu.Transform.Find("StoryMode")!.GameObject);
        var picker = WeekSelect.ins!;
        Assert.True(host.RunUntil(() => picker.IsLoaded, 5f));
        Assert.Equal(1, LevelController.ins!.currentWeek);
        Assert.Equal("MIRA", picker.currentWeek!.Value);
        Assert.Equal(["Sunrise Steps", "Paper Kites", "Neon Alley"], picker.listTracks.Select(t => t.Value));

        PlayerWalk.Click(host, picker.gStartGame!);
        // Collects the ids announced over all three songs, because each achievement may turn up
        // after a different one.
        var shown = new List<string>();
        for (int song = 0; song < 3; song++)
        {
            var stage = PlayToResult(host);
            Assert.Equal(GameMode.StoryMode, LevelController.ins!.gameMode);
            Assert.NotNull(stage.mapData);
            // Searched with inactive objects included, since the popup is hidden while it has
            // nothing to announce.
            var popup = EngineObject.FindObjectOfType<AchievementNotificationController>(true)!;
            Assert.True(host.RunUntil(() => EngineObject.FindObjectOfType<DravoGameResult>()?.IsInfoShown == true, 10f));
            shown.AddRange(popup.GetComponentsInChildren<AchievementNotificationItemController>(true).Select(r => r.achievement!.Id));
            PlayerWalk.Click(host, EngineObject.FindObjectOfType<DravoGameResult>()!.btnNext!);
            // Only the first two songs lead to another one. After the third, Next brings up the
            // week-cleared panel in place of a new game scene.
            if (song < 2) Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_GAME, 10f));
        }

        var clear = EngineObject.FindObjectOfType<DravoWeekClear>()!;
        // The week's singers stand on the card from its first frame, in the order of the week's songs.
        var week = LevelController.ins!.GetWeekSong(1);
        // Only the faces on show count. The expected row below has each singer once, at the first
        // of their songs and with that song's icon.
        var faces = clear.GetComponentInChildren<WeekClearSingers>()!.faces.Where(f => f.GameObject.ActiveInHierarchy).Select(f => f.Sprite).ToList();
        Assert.Equal(week.DistinctBy(s => s.singer).Select(s => s.opCharacterIcon), faces);
        Assert.True(host.RunUntil(() => clear.IsInfoShown, 10f));
        Assert.StartsWith("MIRA - NORMAL\nScore:", clear.txtResult!.Value);
        Assert.True(clear.gUnlockWeek!.ActiveInHierarchy);
        // The panel names the songs of the week that has just opened, not of the one that was
        // cleared.
        Assert.Contains("Midnight Drive - Thunder Hop", clear.txtResult2!.Value);
        // Sixty frames let the unlocking play out. At its end the lock of week 2 is fully
        // transparent and its entry has grown to the size of the current week.
        host.StepFrames(60);
        var weekTwo = clear.weekProgressionUI!.weekItems.Single(n => n.week == 2);
        Assert.Equal(0f, weekTwo.lockIcon!.Color.A);
        Assert.Equal(WeekProgressionUI.CurrentScale, weekTwo.container!.LocalScale.X);

        Assert.Contains("finish-sunrise-steps", shown);
        Assert.Contains("clear-week-1", shown);
        Assert.Contains("NodeUpModeAchievement", shown);
        var store = Lanebeat.Progression.DataStores.Instance.GetAchievementProgressStore();
        // These are read from the store because the popup is checked for only one of them; being
        // collected and being announced are two separate results.
        Assert.All(new[] { "QuendelModeAchievement", "ShottingModeAchievement", "ZumbrelModeAchievement", "ChallengeAchievement", "NodeUpModeAchievement" },
            id => Assert.True(store.IsCollected(id), id));
        Assert.True(store.IsCollected("spotlight"), "Neon Alley's spotlight animation fired its stage action");

        PlayerWalk.Click(host, clear.Transform.Find("Continue")!.GameObject);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_GAME, 10f));
        // Read after Continue, when the player has already gone on to the first song of week 2.
        Assert.Equal(2, LevelController.GetCurrentWeekUnlock());
        Assert.Empty(host.LogSink.At(Engine.Logging.LogLevel.Error));
    }

    [Fact]
    public void From_a_fresh_data_folder_the_first_tap_teaches_the_tutorial_counts_it_for_its_week_and_week_one_follows_to_its_card()
    {
        // No progress is stored first, unlike in WalkToModeSelect, so the game meets a new player
        // and the first tap leads into the tutorial.
        using var host = new HeadlessHost();
        GameSetup.Start();
        host.LoadScene(GameSetup.FirstScene);
        // Home takes a tap only when its preloading is done, so the test waits for that first.
        Assert.True(host.RunUntil(() => EngineObject.FindObjectOfType<HomeController>()?.IsPreloadDone == true, 10f));
        PlayerWalk.Click(host, EngineObject.FindObjectOfType<HomeController>()!.Transform.Find("Tap")!.GameObject);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_GAME, 5f));
        // The scene's name is already the new one, but its objects are looked up only after one
        // more frame.
        host.Step();
        var tutorial = EngineObject.FindObjectOfType<GameController>()!;
        var teacher = tutorial.GetComponent<Lanebeat.Hud.TutorialController>()!;
        // The new player lets the first note pass: the song halts and the hand shows the lane.
        Assert.True(host.RunUntil(() => tutorial.flow.gameState == GameState.PAUSE_TUTORIAL, 20f));
        var autoplay = new OnBeatPlayer(host, tutorial, fingers: true);
        bool handShown = false;
        // Each pass does one thing and adds one frame to t, so 120 seconds is a limit on passes
        // and not a measured time: a click may take more frames than that. The loop ends earlier
        // when the tutorial leaves the game scene.
        for (float t = 0; t < 120f && SceneManager.ActiveSceneName == SceneController.SCENE_GAME; t += HeadlessHost.DefaultDelta)
        {
            // An open dialog comes first, since it has to be skipped before play can go on. Next
            // comes the halt with the hand, which needs a tap on the right lane. With neither, the
            // autoplayer takes over.
            if (teacher.OpenDialog is { } dialog) PlayerWalk.Click(host, dialog.Transform.Find("Panel/Skip")!.GameObject);
            else if (tutorial.flow.gameState == GameState.PAUSE_TUTORIAL && teacher.currentMarker?.Name == Lanebeat.Hud.TutorialController.HandTemplate)
            {
                handShown = true;
                // Follows the hand to a touch: its x position gives the lane, the lane gives the
                // point of its key, and the camera turns that into a place on the screen.
                var point = tutorial.mainCamera!.WorldToScreenPoint(tutorial.GetLaneKeyPoint(tutorial.GetLanePress(teacher.currentMarker.Transform.Position.X)));
                host.Input.Tap(9, new System.Numerics.Vector2(point.X, point.Y));
                host.Step();
            }
            else autoplay.Step();
        }
        Assert.True(handShown, "the tutorial taught its first note");
        // The loop may also have ended on its limit; this tells a finished tutorial from one that
        // got stuck.
        Assert.Equal(SceneController.SCENE_GAME_RESULT, SceneManager.ActiveSceneName);
        Assert.True(host.RunUntil(() => EngineObject.FindObjectOfType<DravoGameResult>()?.IsInfoShown == true, 10f));
        PlayerWalk.Click(host, EngineObject.FindObjectOfType<DravoGameResult>()!.btnNext!);

        // The tutorial was the first week's only song: its week is cleared, week 1 opens and its first song follows.
        var tutorialWeek = EngineObject.FindObjectOfType<DravoWeekClear>()!;
        Assert.True(host.RunUntil(() => tutorialWeek.IsInfoShown, 10f));
        Assert.True(tutorialWeek.gUnlockWeek!.ActiveInHierarchy);
        // Read before Continue starts the next song, so that it can be compared with that song's
        // first display. It must be above zero, or a score wrongly set back to 0 would pass that
        // comparison.
        int tutorialScore = LevelController.ins!.currentScore;
        Assert.True(tutorialScore > 0);
        PlayerWalk.Click(host, tutorialWeek.Transform.Find("Continue")!.GameObject);
        Assert.Equal(1, LevelController.GetCurrentWeekUnlock());
        // The story run's score goes on from the tutorial's, as its result cards count it; the song's own counts start again.
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_GAME, 10f));
        host.Step();
        // Score and counts part ways here: the score is carried over, while misses and accuracy
        // stand at 0 and 100% as for a new song.
        Assert.Equal("Mira | Sunrise Steps | Speed:x1\n Score:" + Lanebeat.UI.StringUtils.getNumberDot(tutorialScore) + " | Misses:0 | Accuracy:100%",
            EngineObject.FindObjectOfType<GameController>()!.gameUI!.textInfo!.Value);
        for (int song = 0; song < 3; song++)
        {
            var stage = PlayToResult(host);
            // The first built-in song is not part of this week, so songs 0 to 2 of the loop are
            // entries 1 to 3 of the list.
            Assert.Equal(PlayerWalk.BuiltInSongs[song + 1], stage.songID);
            Assert.True(host.RunUntil(() => EngineObject.FindObjectOfType<DravoGameResult>()?.IsInfoShown == true, 10f));
            PlayerWalk.Click(host, EngineObject.FindObjectOfType<DravoGameResult>()!.btnNext!);
        }
        var clear = EngineObject.FindObjectOfType<DravoWeekClear>()!;
        Assert.True(host.RunUntil(() => clear.IsInfoShown, 10f));
        Assert.StartsWith("MIRA - NORMAL\nScore:", clear.txtResult!.Value);
        Assert.Empty(host.LogSink.At(Engine.Logging.LogLevel.Error));
    }

    [Fact]
    public void A_song_that_collects_an_achievement_announces_it_and_the_achievement_list_then_shows_it_collected_first()
    {
        using var host = new HeadlessHost();
        WalkToModeSelect(host, unlockedWeek: 1);
        PlayerWalk.ClickTo<ModeSelectController>(host, "FreePlay", SceneController.SCENE_LEVEL_SELECT);
        var stage = PlayerWalk.PlayTopSong(host, out string played);
        Assert.Equal("sunrise-steps", played);
        // Plays with touches until the result scene opens. The limit of 150 seconds leaves room
        // for a whole song.
        Assert.True(new OnBeatPlayer(host, stage, fingers: true).RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_GAME_RESULT, 150f));
        host.Step();

        var popup = EngineObject.FindObjectOfType<AchievementNotificationController>(true)!;
        Assert.True(host.RunUntil(() => popup.GameObject.ActiveInHierarchy, 2f));
        // Single also proves that nothing else was announced, which is why the test starts from
        // empty achievement progress.
        var notice = popup.GetComponentsInChildren<AchievementNotificationItemController>(true).Single();
        Assert.Equal("Play Sunrise Steps", notice.txtTitle!.Value);
        Assert.True(notice.secondaryIcon!.GameObject.ActiveSelf, "the song's singer stands beside the icon");

        // The buttons of the card are used only once its info is shown.
        Assert.True(host.RunUntil(() => EngineObject.FindObjectOfType<DravoGameResult>()?.IsInfoShown == true, 10f));
        PlayerWalk.Click(host, EngineObject.FindObjectOfType<DravoGameResult>()!.btnHome!);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_LEVEL_SELECT, 10f));
        PlayerWalk.ClickTo<FreePlayController>(host, "Back", SceneController.SCENE_MODE_SELECT);
        PlayerWalk.Click(host, EngineObject.FindObjectOfType<ModeSelectController>()!.Transform.Find("Achievements")!.GameObject);

        var rows = EngineObject.FindObjectOfType<AchievementListController>()!.achievementContainer!.GameObject.GetComponentsInChildren<AchievementItemController>(true);
        Assert.Equal("Play Sunrise Steps", rows[0].txtTitle!.Value);
        Assert.False(rows[0].locked!.ActiveSelf);
        // The one collected achievement stands at the top, so every row behind it must still be
        // locked.
        Assert.All(rows.Skip(1), r => Assert.True(r.locked!.ActiveSelf));
        // An achievement that counts songs moves on with this one song, and its row stays locked
        // at 1 of 10.
        Assert.Equal("1 / 10", rows.Single(r => r.achievement!.Id == "ten-songs").txtProgressDetail!.Value);
        Assert.Empty(host.LogSink.At(Engine.Logging.LogLevel.Error));
    }

    [Fact]
    public void A_song_that_meets_two_achievements_announces_both_once_and_a_replay_announces_neither()
    {
        using var host = new HeadlessHost();
        WalkToModeSelect(host, unlockedWeek: 1);
        // Nine songs finished before: this one is the tenth, and the first of Sunrise Steps.
        StoredSettings.SetInt("AchievementCounterKey_ten-songs", 9);
        var announced = new List<List<string>>();
        // Both plays share one host and its stored settings, so the second one meets the
        // achievements that the first has collected.
        for (int play = 0; play < 2; play++)
        {
            host.LoadScene(SceneController.SCENE_LEVEL_SELECT);
            var stage = PlayerWalk.PlayTopSong(host, out string played);
            Assert.Equal("sunrise-steps", played);
            Assert.True(new OnBeatPlayer(host, stage, fingers: true).RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_GAME_RESULT, 150f));
            host.Step();
            // What the popup shows on the result, each notice in its turn: rows of an earlier song have shrunk away by now.
            var popup = EngineObject.FindObjectOfType<AchievementNotificationController>(true)!;
            var shown = new List<string>();
            // The condition returns false each time, so this does not wait for anything: it looks
            // at the popup on every frame for 14 seconds. The result of RunUntil is of no interest
            // and is not checked.
            host.RunUntil(() =>
            {
                // Only active rows are asked for, and of those only rows with a scale above zero,
                // so a row shrunk away after an earlier song is not counted again. An id is noted
                // once, however many frames it stays on show.
                foreach (var row in popup.GetComponentsInChildren<AchievementNotificationItemController>())
                    if (row.Transform.LocalScale.X > 0 && !shown.Contains(row.achievement!.Id)) shown.Add(row.achievement!.Id);
                return false;
            }, 14f);
            announced.Add(shown);
        }

        // Sorted before comparing, so the order in which the two are announced does not matter.
        Assert.Equal(["finish-sunrise-steps", "ten-songs"], announced[0].Order());
        Assert.Empty(announced[1]);
        var store = DataStores.Instance.GetAchievementProgressStore();
        Assert.True(store.IsCollected("finish-sunrise-steps") && store.IsCollected("ten-songs"));
    }

    [Fact]
    public void The_event_plays_its_first_week_then_claims_its_reward_and_offers_the_next_week()
    {
        using var host = new HeadlessHost();
        var menu = WalkToModeSelect(host, unlockedWeek: 1);
        PlayerWalk.Click(host, menu.Transform.Find("Event")!.GameObject);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == "spring-festival", 5f));
        host.StepFrames(2);
        var scene = (EventController)SceneController.ins!;
        Assert.Equal("SPRING FESTIVAL", scene.txtName!.Value);
        Assert.Equal(GameMode.EventMode, LevelController.ins!.gameMode);

        // Week 0 of the event has two songs. Next in the event scene starts only the first; the
        // second follows from the result's own button, and after that one the road leads back to
        // the event scene.
        for (int song = 0; song < 2; song++)
        {
            if (song == 0) PlayerWalk.Click(host, scene.btnNext!.GameObject);
            PlayToResult(host);
            Assert.True(host.RunUntil(() => EngineObject.FindObjectOfType<DravoGameResult>()?.IsInfoShown == true, 10f));
            PlayerWalk.Click(host, EngineObject.FindObjectOfType<DravoGameResult>()!.btnNext!);
        }
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == "spring-festival", 10f));
        // Lets the reopened scene set itself up before its week is read: with week 0 played, the
        // current week is 1.
        host.StepFrames(2);
        Assert.Equal(1, LevelController.ins!.currentWeek);

        // The scene was opened anew after the songs, so the controller from before them must be
        // replaced by the present one.
        scene = (EventController)SceneController.ins!;
        // The reward of week 0 is still open, so this click claims it and starts no song.
        PlayerWalk.Click(host, scene.btnNext!.GameObject);
        Assert.True(scene.gRewardReceive!.GameObject.ActiveInHierarchy);
        Assert.Equal(1, Engine.Storage.StoredSettings.GetInt("spring-festival_reward_0"));
        // The reward is a character for the player's own side, whose unlock key has no prefix:
        // "UnlockCharacter" and then the id "star-hr".
        Assert.Equal(1, Engine.Storage.StoredSettings.GetInt("UnlockCharacterstar-hr"));
        // The event scene opens again under the same name, so the name alone would be true at
        // once. The changed controller is what shows that the new scene is there.
        Assert.True(host.RunUntil(() => SceneController.ins != scene && SceneManager.ActiveSceneName == "spring-festival", 8f));
        host.StepFrames(2);

        // With nothing left to claim, the same button now starts week 1, with its own song and
        // difficulty.
        PlayerWalk.Click(host, ((EventController)SceneController.ins!).btnNext!.GameObject);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_GAME, 10f));
        Assert.Equal("neon-alley", LevelController.ins!.GetCurrentSong()!.id);
        Assert.Equal(Lanebeat.Core.Difficulty.normal, LevelController.ins.gameDifficultMode);
        Assert.Empty(host.LogSink.At(Engine.Logging.LogLevel.Error));
    }

    /// <summary>
    /// Stores one finished play and the unlocked week before the game starts, so the menu comes up
    /// for a player who is past the tutorial.
    /// </summary>
    private static ModeSelectController WalkToModeSelect(HeadlessHost host, int unlockedWeek)
    {
        UserStats.SetNumberTimePlayGame(1);
        LevelController.SetCurrentWeekUnlock(unlockedWeek);
        PlayerWalk.StartAtModeSelect(host);
        return EngineObject.FindObjectOfType<ModeSelectController>()!;
    }

    /// <summary>
    /// Expects the game scene to be on its way and leaves the host on the result scene. The stage
    /// it returns belongs to the scene just left, so callers only read what it still holds, such as
    /// songID and mapData.
    /// </summary>
    private static GameController PlayToResult(HeadlessHost host)
    {
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_GAME, 10f));
        host.Step();
        var stage = EngineObject.FindObjectOfType<GameController>()!;
        Assert.True(new OnBeatPlayer(host, stage, fingers: true).RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_GAME_RESULT, 150f));
        // One frame for the result scene, so that callers can look up its objects at once.
        host.Step();
        return stage;
    }
}
