/*
 * Plays the tutorial song in a headless engine and checks when the lesson halts it, which marker
 * or dialogue it shows and what sets it going again. A test reaches the stage through
 * StartTutorial or through the menus, runs frames until flow.gameState is PAUSE_TUTORIAL or lets
 * OnBeatPlayer hit the notes, and answers with TapLane or ReadToEnd. State is shared through
 * statics, LevelController.ins and GameConstants.IS_OPPONENT_NOTE_IN_TUTORIAL. That flag is 0 when
 * the story tutorial starts and turns 1 with the tap that ends a pause, so a test that needs the
 * tutorial's opponent notes shown must first let a note pass and tap it.
 */
using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Hud;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Scenes;
using Lanebeat.Songs;
using Lanebeat.Stage;
using Lanebeat.Story;
using Lanebeat.Tests.Stage;

namespace Lanebeat.Tests.Hud;

/// <summary>
/// The first story song teaching on its own chart: player notes first (lanes 0 to 3 from 4.8 s, one every 1.2 s),
/// the opponent's from 9.6 s, a player long note at 16.8 s.
/// </summary>
[Collection("Engine")]
public sealed class TutorialControllerTests
{
    /// <summary>
    /// Nobody taps at first, so the lane 0 note due at 4.8 s runs past the hit line and the song
    /// halts by itself. The test checks the halt, the freeze and the release in that order, then
    /// lets the lane 1 note, due 1.2 s later, halt the song again.
    /// </summary>
    [Fact]
    public void Each_player_note_let_pass_halts_the_song_with_the_hand_in_its_lane_on_the_hit_line_until_it_is_tapped()
    {
        using var host = new HeadlessHost();
        var stage = StartTutorial(host);
        var tutorial = stage.GetComponent<TutorialController>()!;
        // Read before any tap, so that the 1 found further down is known to come from the tap and
        // not from starting the song.
        Assert.Equal(0, GameConstants.IS_OPPONENT_NOTE_IN_TUTORIAL);

        Assert.True(host.RunUntil(() => stage.flow.gameState == GameState.PAUSE_TUTORIAL, 15f));
        var note = LateNote(stage)!;
        // Kept in a local because currentMarker moves on with the song: the later IsAlive check
        // must ask about this very hand, not the one made for the lane 1 note.
        var hand = tutorial.currentMarker!;
        Assert.Equal(0, note.lane);
        Assert.Equal(TutorialController.HandTemplate, hand.Name);
        Assert.Equal(note.Transform.Position.X, hand.Transform.Position.X, 3);
        Assert.Equal(stage.tTapArea!.Position.Y, hand.Transform.Position.Y, 3);

        // Clock and height are compared without a tolerance, so over 90 frames the halt may not
        // let through even one frame's worth of movement.
        float clock = stage.GetCurrentTimePlay();
        float noteY = note.WorldY;
        host.StepFrames(90);
        Assert.Equal(GameState.PAUSE_TUTORIAL, stage.flow.gameState);
        Assert.Equal(clock, stage.GetCurrentTimePlay());
        Assert.Equal(noteY, note.WorldY);
        Assert.Null(tutorial.OpenDialog);

        // One tap has four effects to check: it resumes play, counts as the hit on the waiting
        // note, removes the hand and raises the opponent-note flag from 0 to 1.
        TapLane(host, stage, note.lane);
        Assert.Equal(GameState.PLAYING, stage.flow.gameState);
        Assert.True(note.isTouched);
        Assert.False(hand.IsAlive());
        Assert.Equal(1, GameConstants.IS_OPPONENT_NOTE_IN_TUTORIAL);

        // Every note let pass brings the hand again: the next one waits in lane 1.
        Assert.True(host.RunUntil(() => stage.flow.gameState == GameState.PAUSE_TUTORIAL, 5f));
        Assert.Equal(1, LateNote(stage)!.lane);
        Assert.Equal(LateNote(stage)!.Transform.Position.X, tutorial.currentMarker!.Transform.Position.X, 3);
        Assert.Empty(host.LogSink.At(Engine.Logging.LogLevel.Error));
    }

    // However long the frame that carried the note past the late line, the song halts with it on that line, and the
    // tap the hand asks for is rated as a tap there: a good hit, not a bad one.
    [Theory]
    [InlineData(60)]
    [InlineData(15)]
    public void The_hand_halts_a_late_note_on_the_late_line_and_its_tap_is_rated_there_at_any_frame_rate(int framesPerSecond)
    {
        using var host = new HeadlessHost();
        var stage = StartTutorial(host);
        // Half of OBOXT is how far past the hit line a note falls before the song halts. Heights
        // grow upward, so the halted note's offset from the line is negative, -late.
        float late = stage.Tuning.OBOXT * 0.5f;

        // The last argument is the frame length: about 17 ms at 60 frames a second and 67 ms at
        // 15. The note can cross the late line anywhere inside a frame, so the checks hold only if
        // note and clock stop at the line and not where the frame ended.
        Assert.True(host.RunUntil(() => stage.flow.gameState == GameState.PAUSE_TUTORIAL, 15f, 1f / framesPerSecond));
        var note = LateNote(stage)!;
        Assert.Equal(-late, note.WorldY - stage.GetPerfectArea(false).Position.Y, 3);
        // The clock must agree with the height. The note meets the hit line at noteStartTime plus
        // HitDelay, and falling on by late takes late / boxSpeed seconds: if late were 0.6 and the
        // speed 12, the halt would come 0.05 s after the hit time.
        Assert.Equal(note.noteStartTime + stage.HitDelay() + late / stage.motion.boxSpeed, stage.GetCurrentTimePlay(), 3);

        TapLane(host, stage, note.lane);
        // The expected rating is worked out for an offset of exactly -late, the place where the
        // note stands. It comes out as GOOD, and as the only note rated so far it puts the
        // accuracy at 75.
        Assert.Equal(HitJudge.GetHitRating(-late, stage.GetJudgeUnit()), note.boxState);
        Assert.Equal(HitRating.GOOD, note.boxState);
        Assert.Equal(75f, stage.GetAccuracy());

        // Play goes on from the line: the next note is met in time, the music and the notes together.
        Assert.True(host.RunUntil(() => stage.flow.gameState == GameState.PAUSE_TUTORIAL, 5f, 1f / framesPerSecond));
        var next = LateNote(stage)!;
        Assert.Equal(-late, next.WorldY - stage.GetPerfectArea(false).Position.Y, 3);
        // The clock is compared to two decimals here, against three at the first halt. A drift of
        // a few thousandths after the resume can pass, but a whole frame, 0.017 s at 60 frames a
        // second, cannot.
        Assert.Equal(next.noteStartTime + stage.HitDelay() + late / stage.motion.boxSpeed, stage.GetCurrentTimePlay(), 2);
    }

    /// <summary>
    /// The cases differ only in whether the first note is let pass. With true, a tap ends a pause,
    /// so the opponent's notes are shown and one of them opens the dialogue. With false, the song
    /// never halts and those notes stay hidden.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_opponent_note_dialogue_comes_only_once_a_tap_has_ended_a_pause(bool letFirstNotePass)
    {
        using var host = new HeadlessHost();
        var stage = StartTutorial(host);
        var tutorial = stage.GetComponent<TutorialController>()!;
        if (letFirstNotePass)
        {
            Assert.True(host.RunUntil(() => stage.flow.gameState == GameState.PAUSE_TUTORIAL, 15f));
            TapLane(host, stage, LateNote(stage)!.lane);
        }
        // Made after the optional tap, the autoplayer hits the remaining player notes in time, so
        // no further hand halts the song before the opponent's first note at 9.6 s.
        var autoplay = new OnBeatPlayer(host, stage, fingers: true);
        Assert.True(autoplay.RunUntil(() => Opponents(stage).Any(), 15f));
        // Hidden notes are on the board all the same and are found by Opponents; only isShowNote
        // tells the two cases apart.
        Assert.All(Opponents(stage), box => Assert.Equal(letFirstNotePass, box.State.isShowNote));

        // The run stops at 14 s, past the opponent's first note at 9.6 s and short of the player's
        // long note at 16.8 s, which has a dialogue of its own.
        if (!letFirstNotePass)
        {
            // Tapped in time, the first notes never halt the song, and the hidden opponent notes bring no dialogue.
            Assert.True(autoplay.RunUntil(() => stage.GetCurrentTimePlay() > 14f, 15f));
            Assert.Equal(GameState.PLAYING, stage.flow.gameState);
            Assert.False(tutorial.isOpponentNoteHintShown);
            Assert.Null(tutorial.OpenDialog);
            return;
        }

        Assert.True(autoplay.RunUntil(() => tutorial.OpenDialog is not null, 10f));
        // The halt comes as an opponent note touches the line, so the first one for which
        // IsBoxTouchLine holds is the note the warning must stand over and whose icon is raised.
        var note = Opponents(stage).First(stage.IsBoxTouchLine);
        var warning = tutorial.currentMarker!;
        Assert.Equal(GameState.PAUSE_TUTORIAL, stage.flow.gameState);
        Assert.Equal(TutorialController.OpponentNoteTextId, tutorial.OpenDialog!.dialogTextId);
        Assert.Equal(TutorialController.WarningTemplate, warning.Name);
        Assert.Equal(note.Transform.Position.X, warning.Transform.Position.X, 3);
        Assert.Equal(TutorialController.RaisedNoteOrder, note.icon!.SortingOrder);

        // Closing the dialogue has to undo the whole halt: play resumes, the warning is destroyed
        // and the note's icon goes back from RaisedNoteOrder to HeadOrder.
        ReadToEnd(host, tutorial.OpenDialog);
        Assert.Equal(GameState.PLAYING, stage.flow.gameState);
        Assert.False(warning.IsAlive());
        Assert.Equal(DefaultNoteSkin.HeadOrder, note.icon.SortingOrder);
        Assert.Empty(host.LogSink.At(Engine.Logging.LogLevel.Error));
    }

    /// <summary>
    /// The miss count follows three taps on the empty lane 3. The first, in the pause, is miss 1
    /// and opens nothing; the second, in play, is miss 2 and opens the hint; the third is miss 3,
    /// with the hint already used up. The tap on lane 0 in between hits the waiting note and adds
    /// no miss.
    /// </summary>
    [Fact]
    public void A_wrong_tap_in_the_tutorial_pause_brings_no_dialogue_and_keeps_the_hint_for_the_first_one_in_play()
    {
        using var host = new HeadlessHost();
        var stage = StartTutorial(host);
        var tutorial = stage.GetComponent<TutorialController>()!;
        Assert.True(host.RunUntil(() => stage.flow.gameState == GameState.PAUSE_TUTORIAL, 15f));
        var hand = tutorial.currentMarker!;

        // Lane 3 stays empty until 8.4 s.
        TapLane(host, stage, 3);
        Assert.Equal(1, stage.board.missCount);
        Assert.Equal(GameState.PAUSE_TUTORIAL, stage.flow.gameState);
        Assert.Null(tutorial.OpenDialog);
        Assert.False(tutorial.isWrongTapHintShown);
        Assert.True(hand.IsAlive());

        TapLane(host, stage, 0);
        Assert.Equal(GameState.PLAYING, stage.flow.gameState);
        TapLane(host, stage, 3);
        var dialog = tutorial.OpenDialog!;
        Assert.Equal(TutorialController.WrongTapTextId, dialog.dialogTextId);
        Assert.Equal(GameState.PAUSE_TUTORIAL, stage.flow.gameState);
        Assert.Equal(TutorialController.WarningTemplate, tutorial.currentMarker!.Name);
        // A wrong tap has no note to point at, so the warning is expected at x 0 and not at a
        // note's x as with the opponent's notes.
        Assert.Equal(0f, tutorial.currentMarker.Transform.Position.X);

        ReadToEnd(host, dialog);
        Assert.Equal(GameState.PLAYING, stage.flow.gameState);
        Assert.Null(tutorial.currentMarker);
        TapLane(host, stage, 3);
        Assert.Equal(3, stage.board.missCount);
        Assert.Equal(GameState.PLAYING, stage.flow.gameState);
        Assert.Null(tutorial.OpenDialog);
    }

    // While the song plays on under an open conversation (a tap resumed it), the box lets the falling notes show
    // through; in the tutorial pause it is drawn whole again. Its lines are each a whole sentence.
    [Fact]
    public void An_open_conversation_is_see_through_while_the_song_plays_under_it_and_its_lines_are_whole()
    {
        using var host = new HeadlessHost();
        var stage = StartTutorial(host);
        var tutorial = stage.GetComponent<TutorialController>()!;
        // A wrong tap before the first note at 4.8 s opens a dialogue at once, without waiting for
        // a note to pass.
        TapLane(host, stage, 3);
        var box = tutorial.OpenDialog!.GetComponent<Engine.UI.CanvasGroup>()!;
        host.Step();
        Assert.Equal(1f, box.Alpha);

        // Called directly, this puts the song back in play while the dialogue stays open. The
        // alpha is read one frame later, so that the box has had a frame to follow the state.
        stage.ResumeTutorial();
        host.Step();
        Assert.Equal(TutorialController.DialogueAlphaInPlay, box.Alpha);

        // The pattern finds sentences split over two lines. It matches a line such as ":abc:...and
        // then", which picks up from dots after its leading mark, and one such as "wait for
        // it...:abc", which trails off before its last colon.
        foreach (var id in new[] { TutorialController.OpponentNoteTextId, TutorialController.LongNoteTextId, TutorialController.WrongTapTextId })
            foreach (var line in File.ReadAllLines(Path.Combine(TestAssets.Folder(), "maps", id + ".txt")).Where(l => l.Length > 0))
                Assert.DoesNotMatch(@"^:\w+:\.\.\.|\.\.\.:\w*$", line);
    }

    /// <summary>
    /// The flag is static and outlives the stage. Here the tutorial is left while it is still 0, so
    /// starting free play must itself set it to 1, or the same song's opponent notes would stay
    /// hidden there.
    /// </summary>
    [Fact]
    public void Leaving_the_tutorial_in_a_dialogue_before_any_tap_still_shows_the_tutorial_songs_opponent_notes_in_free_play()
    {
        using var host = new HeadlessHost();
        var stage = StartTutorial(host);
        TapLane(host, stage, 3);
        Assert.NotNull(stage.GetComponent<TutorialController>()!.OpenDialog);
        Assert.Equal(0, GameConstants.IS_OPPONENT_NOTE_IN_TUTORIAL);

        var free = StartTutorial(host, GameMode.FreePlay);
        Assert.False(stage.IsAlive());
        // The true argument asks for inactive dialogues too, so one that was only switched off and
        // not destroyed would fail the check.
        Assert.Empty(EngineObject.FindObjectsOfType<Dialog>(true));
        Assert.Null(free.GetComponent<TutorialController>());
        Assert.Equal(1, GameConstants.IS_OPPONENT_NOTE_IN_TUTORIAL);
        Assert.True(new OnBeatPlayer(host, free, fingers: true).RunUntil(() => Opponents(free).Any(), 15f));
        Assert.All(Opponents(free), box => Assert.True(box.State.isShowNote));
    }

    // A fresh player's road: the week picker opens on the tutorial's week, and its one song teaches while it plays.
    // The player lets the first note pass, taps the lane the hand shows, reads every dialogue with its skip button,
    // makes two taps on an empty lane, and otherwise hits every note in time.
    [Fact]
    public void A_fresh_story_starts_with_the_tutorial_which_shows_each_hint_and_plays_to_its_result()
    {
        using var host = new HeadlessHost();
        // Without a stored run, Home's first tap would go straight into the tutorial and pass by
        // the mode select this walk needs.
        UserStats.SetNumberTimePlayGame(1);
        PlayerWalk.StartAtModeSelect(host);
        PlayerWalk.Click(host, EngineObject.FindObjectOfType<ModeSelectController>()!.Transform.Find("StoryMode")!.GameObject);
        var picker = WeekSelect.ins!;
        Assert.True(host.RunUntil(() => picker.IsLoaded, 5f));
        Assert.Equal(0, LevelController.ins!.currentWeek);
        Assert.Equal(["First Steps"], picker.listTracks.Where(t => t.Value.Length > 0).Select(t => t.Value));
        PlayerWalk.Click(host, picker.gStartGame!);
        Assert.True(host.RunUntil(() => Engine.Scenes.SceneManager.ActiveSceneName == SceneController.SCENE_GAME, 10f));
        host.Step();
        var stage = EngineObject.FindObjectOfType<GameController>()!;
        var tutorial = stage.GetComponent<TutorialController>()!;
        Assert.Equal(Song.TutorialId, stage.songID);

        // The autoplayer is made only after this halt. Stepped from the start, it would hit the
        // first note in time and the count of hands would end at 0 instead of 1.
        Assert.True(host.RunUntil(() => stage.flow.gameState == GameState.PAUSE_TUTORIAL, 20f));
        int hands = 0;
        var dialogues = new List<string>();
        // Song times in seconds. Both lie after the opponent's first note at 9.6 s and the long
        // note at 16.8 s, which is why the wrong-tap dialogue is expected last.
        float[] wrongTapsAt = [22.5f, 42.5f];
        int wrongTaps = 0;
        var autoplay = new OnBeatPlayer(host, stage, fingers: true);
        // Each pass deals with one thing: an open dialogue, then a hand, then a wrong tap that is
        // due, else a step of the autoplayer. The dialogue comes first because the state is
        // PAUSE_TUTORIAL under it as well. The variable t grows by one default frame a pass, so it
        // limits the loop and does not follow the song's clock.
        for (float t = 0; t < 90f && Engine.Scenes.SceneManager.ActiveSceneName == SceneController.SCENE_GAME; t += HeadlessHost.DefaultDelta)
        {
            if (tutorial.OpenDialog is { } dialog)
            {
                // A dialogue may still be open on the next pass, so its id is added only when it
                // differs from the last one in the list.
                if (dialogues.Count == 0 || dialogues[^1] != dialog.dialogTextId) dialogues.Add(dialog.dialogTextId);
                PlayerWalk.Click(host, dialog.Transform.Find("Panel/Skip")!.GameObject);
            }
            else if (stage.flow.gameState == GameState.PAUSE_TUTORIAL && tutorial.currentMarker?.Name == TutorialController.HandTemplate)
            {
                hands++;
                // GetLanePress turns the hand's x into a lane, so the tap follows what the player
                // sees and does not look at the note.
                TapLane(host, stage, stage.GetLanePress(tutorial.currentMarker.Transform.Position.X));
            }
            else if (stage.isPlaying() && wrongTaps < wrongTapsAt.Length && stage.GetCurrentTimePlay() > wrongTapsAt[wrongTaps])
            {
                wrongTaps++;
                TapLane(host, stage, 3);
            }
            else autoplay.Step();
        }

        Assert.Equal(SceneController.SCENE_GAME_RESULT, Engine.Scenes.SceneManager.ActiveSceneName);
        Assert.Equal(1, hands);
        // The dialogue's button stands above the lanes: its clicks pressed none, only the two wrong taps missed.
        Assert.Equal(wrongTapsAt.Length, stage.board.missCount);
        Assert.Equal([TutorialController.OpponentNoteTextId, TutorialController.LongNoteTextId, TutorialController.WrongTapTextId], dialogues);
        Assert.Equal(1, GameConstants.IS_OPPONENT_NOTE_IN_TUTORIAL);
        Assert.Empty(host.LogSink.At(Engine.Logging.LogLevel.Error));
    }

    [Fact]
    public void Skip_tutorial_goes_on_to_the_next_story_song_with_nothing_counted()
    {
        using var host = new HeadlessHost();
        UserStats.SetNumberTimePlayGame(1);
        PlayerWalk.StartAtModeSelect(host);
        PlayerWalk.Click(host, EngineObject.FindObjectOfType<ModeSelectController>()!.Transform.Find("StoryMode")!.GameObject);
        var picker = WeekSelect.ins!;
        Assert.True(host.RunUntil(() => picker.IsLoaded, 5f));
        PlayerWalk.Click(host, picker.gStartGame!);
        Assert.True(host.RunUntil(() => Engine.Scenes.SceneManager.ActiveSceneName == SceneController.SCENE_GAME, 10f));
        host.Step();
        var tutorial = EngineObject.FindObjectOfType<GameController>()!;
        Assert.True(host.RunUntil(tutorial.isPlaying, 10f));
        var skip = tutorial.gameUI!.gButtonSkipTutorial!;
        Assert.True(skip.ActiveInHierarchy);

        PlayerWalk.Click(host, skip);

        // The tutorial's stage is a GameController too, so the wait asks for one that is not the
        // old object; asking for any stage at all could be met at once by the tutorial's own.
        Assert.True(host.RunUntil(() => EngineObject.FindObjectOfType<GameController>() is { } next && next != tutorial, 15f), "the next song's stage loads");
        var stage = EngineObject.FindObjectOfType<GameController>()!;
        Assert.NotEqual(Song.TutorialId, stage.songID);
        // ActiveSelf shows that the button itself is switched off, where ActiveInHierarchy would
        // also be false under a hidden parent.
        Assert.False(stage.gameUI!.gButtonSkipTutorial!.ActiveSelf);
        Assert.Equal(0, LevelController.ins!.currentScore);
    }

    /// <summary>
    /// One halt lies over another here, PAUSE over PAUSE_TUTORIAL, and the clock stands still in
    /// both. The state and the hand are therefore checked as well, to show that Resume returns to
    /// the tutorial's wait and not to play.
    /// </summary>
    [Fact]
    public void No_lane_press_behind_the_pause_panel_reaches_the_tutorial_wait_and_resume_goes_back_to_it()
    {
        using var host = new HeadlessHost();
        var stage = StartTutorial(host);
        var tutorial = stage.GetComponent<TutorialController>()!;
        Assert.True(host.RunUntil(() => stage.flow.gameState == GameState.PAUSE_TUTORIAL, 20f));
        float clock = stage.GetCurrentTimePlay();
        var hud = stage.gameUI!.Transform;
        PlayerWalk.Click(host, hud.Find("PauseButton")!.GameObject);
        var panel = stage.gameUI.pausePanel!;
        Assert.True(panel.ActiveInHierarchy);

        // Every lane key, and a finger on the lane the hand shows.
        foreach (var key in new[] { Engine.Input.Key.D, Engine.Input.Key.F, Engine.Input.Key.J, Engine.Input.Key.K })
        {
            host.Input.PressKey(key);
            host.StepFrames(2);
        }
        // This is the tap that would end the wait if it got through the panel, as it lands on the
        // lane of the halted note.
        TapLane(host, stage, stage.GetLanePress(tutorial.currentMarker!.Transform.Position.X));
        host.StepFrames(30);

        Assert.Equal(GameState.PAUSE, stage.flow.gameState);
        Assert.Equal(clock, stage.GetCurrentTimePlay());
        Assert.True(panel.ActiveInHierarchy);
        PlayerWalk.Click(host, panel.Transform.Find("Resume")!.GameObject);
        Assert.Equal(GameState.PAUSE_TUTORIAL, stage.flow.gameState);
        Assert.Equal(TutorialController.HandTemplate, tutorial.currentMarker?.Name);
        host.StepFrames(30);
        Assert.Equal(clock, stage.GetCurrentTimePlay());
    }

    [Theory]
    [InlineData(GameMode.StoryMode, true)]
    [InlineData(GameMode.StoryModeNoteUp, false)]
    public void Skip_tutorial_shows_only_on_the_storys_first_song_not_on_the_note_up_storys(GameMode mode, bool shown)
    {
        using var host = new HeadlessHost();
        GameSetup.Register();
        var play = new GameObject("LevelController").AddComponent<LevelController>();
        // The week is set before StartGame, and the check on currentSongId confirms that play
        // begins with that week's song 0 in both modes.
        play.currentWeek = 0;
        play.StartGame(mode, "", false);
        Assert.Equal(0, play.currentSongId);
        host.LoadScene(LevelController.GetSceneGameName());
        host.Step();
        var stage = EngineObject.FindObjectOfType<GameController>()!;
        Assert.True(Story.DialogueWalk.RunUntil(host, stage.isPlaying, 20f));

        Assert.Equal(shown, stage.gameUI!.gButtonSkipTutorial!.ActiveInHierarchy);
        // The skip button and the TutorialController go together: both are there in StoryMode and
        // neither in StoryModeNoteUp.
        Assert.Equal(shown, stage.GetComponent<TutorialController>() is not null);
    }

    [Fact]
    public void The_play_hud_stays_hidden_through_the_opening_conversation_and_shows_once_it_ends()
    {
        using var host = new HeadlessHost();
        GameSetup.Register();
        new GameObject("LevelController").AddComponent<LevelController>().StartGame(GameMode.StoryMode, "sunrise-steps", false);
        host.LoadScene(SceneController.SCENE_GAME);
        host.Step();
        var stage = EngineObject.FindObjectOfType<GameController>()!;
        // Counts a dialogue only while it is active in the scene, so one that exists but is still
        // hidden does not end the wait below.
        Lanebeat.Story.Dialog? Open() => EngineObject.FindObjectsOfType<Lanebeat.Story.Dialog>().FirstOrDefault(d => d.GameObject.ActiveInHierarchy);
        Assert.True(host.RunUntil(() => Open() is not null, 10f));
        var hud = stage.gameUI!.Transform;
        string[] parts = ["PauseButton", "AboveBanner/HealthBar", "ScoreLine"];

        // The parts are checked on each of 30 frames, since a part that flashed up for one frame
        // would be missed by a single look at the end.
        for (int frame = 0; frame < 30; frame++)
        {
            host.Step();
            Assert.All(parts, part => Assert.False(hud.Find(part)!.GameObject.ActiveInHierarchy, part + " hidden in the conversation"));
        }
        Assert.True(Story.DialogueWalk.RunUntil(host, stage.isPlaying, 30f));
        Assert.All(parts, part => Assert.True(hud.Find(part)!.GameObject.ActiveInHierarchy, part + " shown in play"));
    }

    [Fact]
    public void The_pause_panel_opened_over_a_tutorial_dialogue_takes_the_clicks_aimed_at_its_buttons()
    {
        using var host = new HeadlessHost();
        var stage = StartTutorial(host);
        var tutorial = stage.GetComponent<TutorialController>()!;
        Assert.True(host.RunUntil(() => stage.flow.gameState == GameState.PAUSE_TUTORIAL, 20f));
        // This tap has to come first: until a tap has ended a pause the opponent's notes stay
        // hidden, and the dialogue waited for next would not open.
        TapLane(host, stage, stage.GetLanePress(tutorial.currentMarker!.Transform.Position.X));
        Assert.True(new OnBeatPlayer(host, stage, fingers: true).RunUntil(() => tutorial.OpenDialog is not null, 60f), "the opponent-note dialogue opens");

        // The dialogue covers the pause button; the panel comes as a pause from outside would bring it.
        var panel = stage.gameUI!.pausePanel!;
        stage.gameUI.OnPauseButtonClick(panel);
        host.StepFrames(2);
        Assert.True(panel.ActiveInHierarchy);
        foreach (var button in new[] { "Resume", "Replay", "Exit" })
        {
            // The ray goes through the button's centre and must return the button's own object. If
            // the dialogue lay above the panel there, the ray would meet the dialogue first.
            var rect = (Engine.UI.RectTransform)panel.Transform.Find(button)!;
            Assert.Same(rect.GameObject, Engine.UI.UiRaycaster.Raycast(rect.ScreenRect.Center)?.GameObject);
        }
    }

    /// <summary>
    /// Mode and song are chosen on the LevelController before the scene that plays them is loaded.
    /// An existing controller is reused, which lets a test call this twice. It returns as soon as
    /// the song plays, with the first note at 4.8 s still to come.
    /// </summary>
    private static GameController StartTutorial(HeadlessHost host, GameMode mode = GameMode.StoryMode)
    {
        GameSetup.Register();
        var play = LevelController.ins ?? new GameObject("LevelController").AddComponent<LevelController>();
        play.StartGame(mode, Song.TutorialId, false);
        host.LoadScene(SceneController.SCENE_GAME);
        host.Step();
        var stage = EngineObject.FindObjectOfType<GameController>()!;
        Assert.True(host.RunUntil(stage.isPlaying, 10f));
        return stage;
    }

    /// <summary>
    /// Each call reads the board anew, so a note drops out of the result once it is touched.
    /// </summary>
    private static IEnumerable<BoxBase> Opponents(GameController stage) => stage.ShortBoxes.Where(b => b.isOpponent && !b.isTouched);

    // The waiting note stands on the late line (within a rounding of it).
    private static BoxBase? LateNote(GameController stage) =>
        stage.ShortBoxes.FirstOrDefault(b => !b.isTouched && !b.isOpponent && stage.IsBoxOverLine(b, stage.Tuning.OBOXT * 0.5f - 0.001f));

    /// <summary>
    /// Each lane gets a finger id of its own, 10 to 13 for lanes 0 to 3. The step after the tap
    /// lets the game handle it before the caller looks at the state.
    /// </summary>
    private static void TapLane(HeadlessHost host, GameController stage, int lane)
    {
        host.Input.Tap(10 + lane, Lanebeat.Tests.Stage.OnBeatPlayer.TapPoint(stage, lane));
        host.Step();
    }

    /// <summary>
    /// Calls OnSkip at most 20 times, with a frame after each, until the dialogue is switched off.
    /// One that needs more, or that closes without being destroyed, fails the last check.
    /// </summary>
    private static void ReadToEnd(HeadlessHost host, Dialog dialog)
    {
        for (int i = 0; i < 20 && dialog.GameObject.ActiveSelf; i++)
        {
            dialog.OnSkip();
            host.Step();
        }
        Assert.False(dialog.IsAlive());
    }
}
