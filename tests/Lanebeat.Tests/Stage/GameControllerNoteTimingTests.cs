/*
 * Measures how late notes cross the hit line compared with their own note times, under a player
 * offset, a slow audio device, pauses, a late start and a revival. LineCrossings advances the host
 * and collects a note time and a lateness for each crossing; a test waits for a few crossings and
 * checks each one. The expected lateness is Heard, plus the offset where one is set. The offset,
 * device delay and song start are set before the stage starts, so its first timing already uses
 * them.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Hosting;
using Lanebeat.Menus;
using Lanebeat.Songs;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Stage;

/// <summary>
/// A note must cross the hit line when its sound plays: at the start, after a pause in the wait before the music,
/// in a song that starts late and after a revival. On the stage's clock the sound of a note plays at its note time;
/// it is heard the sound server's hold later, which the desktop's default delay waits out.
/// </summary>
[Collection("Engine")]
public class GameControllerNoteTimingTests
{
    /// <summary>
    /// In seconds. One frame at 60 frames a second lasts about 0.0167 s, so notes that are a whole
    /// frame off already fail.
    /// </summary>
    private const float Tolerance = 0.015f;
    private static float Heard => GameConstants.DELAY_TIME_DEFAULT;

    [Theory]
    [InlineData(0f)]
    [InlineData(100f)]
    [InlineData(-50f)]
    public void Notes_cross_the_line_with_their_sound_shifted_only_by_the_player_note_offset(float offsetMs)
    {
        using var host = new HeadlessHost();
        SettingController.timeNoteDelay = offsetMs;
        var stage = TestStage.Start(host);
        var crossings = new LineCrossings(host, stage);

        Assert.True(crossings.RunUntilCrossed(4, 20f));
        // The setting is in milliseconds and the lateness in seconds: 100 makes a note cross 0.1 s
        // later than Heard, and -50 makes it 0.05 s earlier.
        Assert.All(crossings.Crossed, c => Assert.Equal(Heard + offsetMs / 1000f, c.late, Tolerance));
    }

    [Theory]
    [InlineData(0.05, 1f / 60f)]
    [InlineData(0.08, 1f / 24f)]
    public void A_device_slow_to_start_and_a_coarse_frame_leave_the_first_notes_on_their_sound(double deviceStart, float frame)
    {
        using var host = new HeadlessHost();
        AudioSystem.NullBackend!.StreamStartDelay = deviceStart;
        var stage = TestStage.Start(host);
        // At 24 frames a second one frame lasts about 0.042 s, nearly three times the tolerance,
        // so a lateness rounded to whole frames would not pass.
        var crossings = new LineCrossings(host, stage, frame);

        Assert.True(crossings.RunUntilCrossed(4, 20f));
        Assert.All(crossings.Crossed, c => Assert.Equal(Heard, c.late, Tolerance));
    }

    [Fact]
    public void A_pause_in_play_on_a_device_slow_to_restart_keeps_the_notes_on_their_sound()
    {
        using var host = new HeadlessHost();
        AudioSystem.NullBackend!.StreamStartDelay = 0.06;
        var stage = TestStage.Start(host);
        var crossings = new LineCrossings(host, stage);
        Assert.True(crossings.RunUntilCrossed(2, 20f));

        stage.PauseGame();
        host.RunFor(1f);
        stage.ResumeGame();
        // Drops the crossings from before the pause, so that only notes played after the resume
        // are judged.
        crossings.Crossed.Clear();

        Assert.True(crossings.RunUntilCrossed(4, 20f));
        Assert.All(crossings.Crossed, c => Assert.Equal(Heard, c.late, Tolerance));
    }

    [Fact]
    public void A_pause_in_the_wait_before_the_music_keeps_the_notes_on_their_sound()
    {
        using var host = new HeadlessHost();
        var stage = TestStage.Start(host);
        var crossings = new LineCrossings(host, stage);
        Assert.True(host.RunUntil(stage.isPlaying, 6f));
        // Goes halfway into the travel wait. The clock still reading 0 proves that the pause below
        // falls before the music.
        host.RunFor(stage.motion.timeMoving / 2);
        Assert.Equal(0f, stage.GetCurrentTimePlay());

        stage.PauseGame();
        host.RunFor(2f);
        stage.ResumeGame();

        Assert.True(crossings.RunUntilCrossed(4, 20f));
        Assert.All(crossings.Crossed, c => Assert.Equal(Heard, c.late, Tolerance));
    }

    [Fact]
    public void A_song_that_starts_late_plays_its_first_notes_on_their_sound()
    {
        using var host = new HeadlessHost();
        GameSetup.Register();
        // The stage is opened by hand here, because the song needs its start time before the scene
        // loads.
        StagePlay.Current.song = new Song { id = StageLoader.FallbackStageId, startTime = 4f };
        host.LoadScene(SceneController.SCENE_GAME);
        host.Step();
        var stage = Lanebeat.Engine.Objects.EngineObject.FindObjectOfType<GameController>()!;
        var crossings = new LineCrossings(host, stage);

        Assert.True(crossings.RunUntilCrossed(4, 20f));
        // Notes from before the 4 s start must be left out, not rushed across the line.
        Assert.All(crossings.Crossed, c => Assert.True(c.noteTime >= 4f));
        Assert.All(crossings.Crossed, c => Assert.Equal(Heard, c.late, Tolerance));
    }

    [Fact]
    public void After_a_revival_the_boxes_stand_one_travel_time_back_and_cross_with_the_rewound_music()
    {
        using var host = new HeadlessHost();
        var stage = TestStage.Start(host);
        // Nobody presses a lane, so the missed notes use up the health and end the game.
        Assert.True(host.RunUntil(() => stage.flow.gameState == GameState.GAME_OVER, 30f));
        // The losing sequence plays before the offer.
        Assert.True(host.RunUntil(() => stage.gameUI!.gReplayScreen!.ActiveSelf || stage.gameUI.gReplayAutoScreen!.ActiveSelf, 8f));

        var panel = stage.gameUI!.gReplayScreen!.ActiveSelf ? stage.gameUI.gReplayScreen : stage.gameUI.gReplayAutoScreen!;
        // Either of two panels may hold the offer, and its button may be the free or the ordinary
        // revival, so the test takes whichever is present.
        var revive = panel.Transform.Find("FreeRevival") ?? panel.Transform.Find("Revive");
        revive!.GameObject.GetComponent<Lanebeat.Engine.UI.Button>()!.OnClick.Invoke();
        Assert.True(host.RunUntil(stage.isPlaying, 6f));
        float song = stage.GetCurrentTimePlay();
        float line = stage.GetPerfectArea(false).Position.Y;
        var boxes = stage.ShortBoxes.Concat(stage.LongBoxes).Where(b => b.GameObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(boxes);
        // The music waits one travel time while the notes come back into place.
        Assert.Equal(stage.motion.timeMoving, stage.motion.travelBeforeMusic, 0.02f);
        foreach (var box in boxes)
        {
            // A box needs its distance divided by its speed to arrive, and the music stands still
            // for the travel wait of that time. With the song at 10 s, a box 6 units up at 4 units
            // a second and a 1 s wait, it arrives at song time 10 + 1.5 - 1 = 10.5 s.
            float arrivesAt = song + (box.WorldY - line) / stage.motion.boxSpeed - stage.motion.travelBeforeMusic;
            Assert.Equal(box.noteStartTime + stage.HitDelay(), arrivesAt, 0.02f);
        }

        var crossings = new LineCrossings(host, stage);
        Assert.True(crossings.RunUntilCrossed(3, 10f));
        Assert.All(crossings.Crossed, c => Assert.Equal(stage.HitDelay(), c.late, Tolerance));
    }
}
