/*
 * Runs the real test stage frame by frame on a headless host. Open sets up the play and loads the
 * scene, and each test then uses RunUntil to reach a certain state, mostly PAUSE_TUTORIAL, in
 * which a note waits at the line and the clock stands still. From there a test feeds in touches,
 * mouse presses or pauses, steps one frame, and compares clock, note and sound. The caller owns
 * the host that Open returns and must dispose of it.
 */
using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Core.Audio;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Input;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.Analytics;
using Lanebeat.Menus;
using Lanebeat.Modes.CharacterTest;
using Lanebeat.Progression;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Modes.CharacterTest;

/// <summary>The test stage run headless: the wait at the line, touches above and on it, the clock's frame order, leaving.</summary>
[Collection("Engine")]
public sealed class CharacterTestStageTests
{
    // An exact binary fraction, so sums of frame times are exact.
    private const float Dt = 1f / 64f;

    /// <summary>
    /// The character index is set and StartGame called before the scene loads, so the stage finds
    /// them when it starts. One frame is then run before the stage is looked up.
    /// </summary>
    private static (HeadlessHost Host, CharacterTestSimulatorGameController Stage) Open(int character = 0, string song = "ct-bell-walk")
    {
        var host = new HeadlessHost();
        GameSetup.Register();
        var play = new GameObject("LevelController").AddComponent<LevelController>();
        play.currentCharacterIndex = character;
        play.StartGame(GameMode.CharacterTest, song, false);
        host.LoadScene(SceneController.SCENE_GAME_CHARACTER_TEST);
        host.Step(Dt);
        return (host, EngineObject.FindObjectOfType<CharacterTestSimulatorGameController>()!);
    }

    /// <summary>
    /// Tests the condition before each step and once more after the last, so no frame is run once
    /// it holds. At 1/64 second a frame, 5 seconds allow 320 steps.
    /// </summary>
    private static bool RunUntil(HeadlessHost host, Func<bool> done, float seconds)
    {
        for (float t = 0; t < seconds; t += Dt)
        {
            if (done()) return true;
            host.Step(Dt);
        }
        return done();
    }

    /// <summary>
    /// Input takes screen points, so a place in the stage is projected through its own camera;
    /// notes and line are taken to lie at depth 0.
    /// </summary>
    private static Vector2 Screen(CharacterTestSimulatorGameController stage, float x, float y)
    {
        var p = stage.mainCamera!.WorldToScreenPoint(new Vector3(x, y, 0));
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void The_time_bar_follows_the_silent_clock_through_the_song()
    {
        var (host, stage) = Open();
        using var _ = host;
        var clock = (CharacterSimulatorMusicController)stage.musicController!;
        var bar = stage.musicTimeBar!;
        // The clock stops at every waiting note, so only a walk that plays the notes can bring it
        // to the middle of the song.
        var walk = new CharacterTestWalk(host, stage);
        Assert.True(walk.RunUntil(() => clock.currentTimePlay > clock.GetTotalTimePlay() / 2, 120f));
        // The walk may have stopped on a waiting note. It goes on until the stage is playing, and
        // one more frame lets the bar take up the time.
        walk.RunUntil(() => stage.flow.gameState == GameState.PLAYING, 5f);
        host.Step();

        float share = clock.currentTimePlay / clock.GetTotalTimePlay();
        // The bar may differ from the clock by a twentieth of its length, which leaves room for a
        // frame's delay.
        Assert.InRange(bar.sliderTime!.Value, share - 0.05f, share + 0.05f);
        // The time left is rounded up to whole seconds: with 12.3 seconds to go the bar shows 13.
        int left = (int)MathF.Ceiling(clock.GetTotalTimePlay() - clock.currentTimePlay);
        Assert.Equal(Lanebeat.Characters.AnimatorAndTextHelpers.FormatTimeColons(left), bar.txtTimeLeft!.Value);
        Assert.NotEqual("00", bar.txtTimeLeft.Value);
    }

    [Fact]
    public void The_clock_runs_before_the_stage_so_the_stage_reads_the_time_of_the_same_frame()
    {
        var (host, stage) = Open();
        using var _ = host;
        var clock = (CharacterSimulatorMusicController)stage.musicController!;
        // Waits for the opening movement to finish, because the look-ahead rule checked below is
        // only tested with the clock running and that movement done.
        Assert.True(RunUntil(host, () => clock.isRunning && stage.motion.movingTime >= stage.motion.timeMoving, 20f));
        for (int frame = 0; frame < 30 && stage.isPlaying(); frame++)
        {
            float before = clock.currentTimePlay;
            host.Step(Dt);
            // A note can start to wait during this very step, which stops the clock, so the frame
            // is not compared.
            if (!stage.isPlaying()) break;
            Assert.Equal(before + Dt, clock.currentTimePlay);
            // If the stage ran before the clock, its look-ahead would be built on the previous
            // frame's time and fall short by one Dt. Exact equality can show that, since Dt adds
            // without rounding.
            Assert.Equal(clock.currentTimePlay + stage.motion.timeMoving, stage.motion.lookAheadTime);
        }
    }

    [Fact]
    public void A_note_waits_at_the_line_a_touch_above_it_resumes_and_waits_again_and_a_touch_on_it_plays_it_at_its_lane_pitch()
    {
        var (host, stage) = Open();
        using var _ = host;
        var clock = (CharacterSimulatorMusicController)stage.musicController!;
        Assert.True(RunUntil(host, () => stage.flow.gameState == GameState.PAUSE_TUTORIAL, 20f), "the first note waits");
        // The lowest active note is the one that has reached the line; the boxes above it are
        // still on their way.
        var box = stage.ShortBoxes.Concat(stage.LongBoxes).Where(b => b.GameObject.ActiveInHierarchy).OrderBy(b => b.WorldY).First();
        float line = stage.GetPerfectArea(false).Position.Y;
        Assert.InRange(box.WorldY, line - 0.1f, line + 0.2f);
        float waitedAt = clock.currentTimePlay;
        float y = box.WorldY;
        // Ten frames must move neither clock nor note, so the wait is a real stop and not a
        // slow-down.
        host.StepFrames(10);
        Assert.Equal(waitedAt, clock.currentTimePlay);
        Assert.Equal(y, box.WorldY);

        // Above the line: nothing is hit, the clock is brought to the note, and the same frame waits again.
        host.Input.Tap(5, Screen(stage, 0, 2f));
        host.Step(Dt);
        Assert.False(box.isTouched);
        Assert.Equal(GameState.PAUSE_TUTORIAL, stage.flow.gameState);
        // The clock is brought forward to the note's start if it stopped short of it, and is not
        // turned back if it was already past.
        Assert.Equal(Math.Max(waitedAt, box.noteStartTime), clock.currentTimePlay);

        // The first finger lifts; then, on the line over the note's own lane: a hit at the chart's pitch with the lane's sample.
        host.Step(Dt);
        // The pitch and lane are noted before the touch, so the sound and the note can be checked
        // afterwards against the chart's values.
        int midi = box.State.midi;
        int lane = box.lane;
        var keyPoint = stage.GetLaneKeyPoint(lane);
        host.Input.Tap(6, Screen(stage, keyPoint.X, keyPoint.Y));
        host.Step(Dt);
        Assert.True(box.isTouched);
        Assert.Equal(GameState.PLAYING, stage.flow.gameState);
        var piano = PianoSoundController.Instance;
        // The last source in use is the one started by this touch.
        var source = piano.Pool.InUse.Last().GetComponent<AudioSource>()!;
        Assert.Same(piano.customInstruments[lane], source.Clip);
        Assert.Equal(MathF.Pow(2, (midi - piano.InstOffsets[lane]) / 12f), source.Pitch, 5);
        Assert.Equal(midi, box.State.midi);
        Assert.Equal(30f, stage.healthBar!.currentHealth);
    }

    [Fact]
    public void The_mouse_takes_a_waiting_note_as_a_touch_does_but_binds_it_to_no_finger()
    {
        var (host, stage) = Open();
        using var _ = host;
        Assert.True(RunUntil(host, () => stage.flow.gameState == GameState.PAUSE_TUTORIAL, 20f), "the first note waits");
        var box = stage.ShortBoxes.Concat(stage.LongBoxes).Where(b => b.GameObject.ActiveInHierarchy).OrderBy(b => b.WorldY).First();
        var keyPoint = stage.GetLaneKeyPoint(box.lane);

        host.Input.PressMouse(Screen(stage, keyPoint.X, keyPoint.Y));
        host.Step(Dt);
        Assert.True(box.isTouched);
        // A touch would leave its finger's index on the note; the mouse has none, so -1 remains.
        Assert.Equal(-1, box.State.touchIndex);
        Assert.Equal(GameState.PLAYING, stage.flow.gameState);
        host.Input.ReleaseMouse();
        host.Step(Dt);
        Assert.Empty(stage.activeTouches);
    }

    /// <summary>
    /// Each lane to the right of the note's own adds 6 semitones and each to the left takes 6 away.
    /// Lane 0 to 3 gives 60 + 18 = 78, lane 2 to 1 gives 64 - 6 = 58, and the same lane changes
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 60, 78)]
    [InlineData(0, 0, 60, 60)]
    [InlineData(2, 1, 64, 58)]
    [InlineData(3, 0, 65, 47)]
    public void A_note_taken_from_another_lane_moves_by_the_pitch_step_per_lane(int lane, int pressed, int midi, int expected)
    {
        using var host = new HeadlessHost();
        var stage = new GameObject("Stage").AddComponent<CharacterTestSimulatorGameController>();
        var box = new GameObject("Box").AddComponent<BoxBase>();
        box.State.lane = lane;
        box.State.midi = midi;
        Assert.Equal(expected, stage.GetMidiForLane(pressed, box));
    }

    [Fact]
    public void The_test_character_takes_the_player_s_place_with_its_voices_and_the_song_s_own_base_notes()
    {
        var (host, stage) = Open(0, "ct-tin-march");
        using var _ = host;
        var piano = PianoSoundController.Instance;
        Assert.Equal([55, 57, 59, 60], piano.InstOffsets);
        // Clip names are made of the character's id and the voice number, so the part before the
        // dash tells whose voice it is.
        Assert.All(piano.customInstruments, clip => Assert.Equal("hr", clip!.Name.Split('-')[0]));
        Assert.Equal("hr", stage.mapData!.myPlayer!.GameObject.Name);
        var events = ((LocalAnalyticsService)PlatformServices.Analytics).Events;
        // Exactly one start event may be sent for a play, and the next assert checks that it
        // carries the current song.
        Assert.Single(events, e => e.Status == ProgressionStatus.Start);
        Assert.Contains(events, e => e.Status == ProgressionStatus.Start && e.Name == "song_index_" + StagePlay.Current.currentSongId);
    }

    [Fact]
    public void A_character_with_two_voices_and_one_with_an_empty_voice_leave_and_fill_the_right_lanes()
    {
        var (host, _) = Open(2, "ct-reed-song");
        using var h = host;
        var piano = PianoSoundController.Instance;
        // Character 2 has two voices, which take lanes 0 and 1; the lanes left over get the piano.
        Assert.Equal(["Grumbo-0", "Grumbo-1", "piano", "piano"], piano.customInstruments.Select(c => c!.Name));
        host.LoadScene(SceneController.SCENE_GAME_CHARACTER_TEST);
        LevelController.ins!.currentCharacterIndex = 3;
        host.StepFrames(2);
        // The controller is fetched again after the scene load. For character 3 the empty second
        // voice becomes a piano in its own lane, and the later voices do not move up to fill the
        // gap.
        piano = PianoSoundController.Instance;
        Assert.Equal(["pip-0", "piano", "pip-2", "pip-3"], piano.customInstruments.Select(c => c!.Name));
    }

    [Fact]
    public void A_pause_while_a_note_waits_resumes_into_the_wait_and_its_exit_returns_to_the_character_list()
    {
        var (host, stage) = Open();
        using var _ = host;
        // A value is put in place so that the last assert can show that leaving the stage clears
        // it.
        LevelController.ins!.eventId = "ctest-";
        Assert.True(RunUntil(host, () => stage.flow.gameState == GameState.PAUSE_TUTORIAL, 20f));
        stage.PauseGame();
        Assert.Equal(GameState.PAUSE, stage.flow.gameState);
        stage.ResumeGame();
        Assert.True(RunUntil(host, () => stage.flow.gameState == GameState.PAUSE_TUTORIAL, 10f), "the note still waits after the countdown");
        stage.PauseGame();
        Assert.Equal(GameState.PAUSE, stage.flow.gameState);
        // A miss reported during a pause must not change the state, or the game would leave the
        // pause by itself.
        stage.MissNote(0, 5);
        Assert.Equal(GameState.PAUSE, stage.flow.gameState);
        stage.gameUI!.OnPauseScreenExitButtonClick();
        Assert.True(RunUntil(host, () => SceneManager.ActiveSceneName == SceneController.SCENE_LEVEL_SELECT_CHARACTER_TEST, 5f));
        Assert.Equal("", LevelController.ins.eventId);
    }
}
