/*
 * Follows the stage from its countdown to the result scene: pauses before the music, lane keys, a
 * full play-through, a repeated finish, slow motion, and sprites that block note touches. Every
 * test starts its own headless host and stage, and game time moves only when the host or the
 * on-beat player runs frames. Several checks read static engine state such as InputState,
 * SceneManager and Time, which outlives a scene; sharing the "Engine" collection keeps these tests
 * from running in parallel with others in it.
 */
using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Input;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Timing;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Stage;

[Collection("Engine")]
public class GameControllerFlowTests
{
    /// <summary>
    /// The stage's clock stays at 0 through the countdown and the travel wait, so any value above 0
    /// means the music is running.
    /// </summary>
    private static bool MusicStarted(GameController stage) => stage.GetCurrentTimePlay() > 0;

    /// <summary>
    /// Countdown is the time after isGameStarted and before isPlaying; TravelWait is when isPlaying
    /// is already true but the first notes are still on their way and the music is silent.
    /// </summary>
    public enum PauseMoment { Countdown, TravelWait }

    [Theory]
    [InlineData(PauseMoment.Countdown)]
    [InlineData(PauseMoment.TravelWait)]
    public void A_pause_before_the_music_holds_everything_and_a_resume_starts_the_music_once_after_a_fresh_countdown(PauseMoment moment)
    {
        using var host = new HeadlessHost();
        var stage = TestStage.Start(host);
        Assert.True(host.RunUntil(() => stage.flow.isGameStarted, 2f));
        if (moment == PauseMoment.TravelWait) Assert.True(host.RunUntil(stage.isPlaying, 4f));
        Assert.False(MusicStarted(stage));

        stage.PauseGame();
        host.RunFor(6f);
        Assert.Equal(GameState.PAUSE, stage.flow.gameState);
        Assert.False(MusicStarted(stage));

        // A pause and resume inside the new countdown must not leave the first countdown running.
        stage.ResumeGame();
        host.RunFor(0.5f);
        stage.PauseGame();
        stage.ResumeGame();
        // Each resume begins a full countdown, so the half second already run is not subtracted. A
        // first countdown left running would start the music 0.5 s early, which the check 0.2 s
        // before the expected start would catch.
        float startsAfter = StageFlow.CountdownDelay(false, stage.motion.timeMoving) + stage.motion.timeMoving;
        host.RunFor(startsAfter - 0.2f);
        Assert.False(MusicStarted(stage));
        Assert.True(host.RunUntil(() => MusicStarted(stage), 0.5f));
        Assert.Equal(GameState.PLAYING, stage.flow.gameState);
    }

    [Fact]
    public void The_stage_is_set_up_with_a_free_short_and_long_box_before_the_first_note()
    {
        // The first box of each kind loads its pictures; built with the stage, no frame of play has to.
        using var host = new HeadlessHost();
        var stage = TestStage.Start(host);
        Assert.True(host.RunUntil(() => stage.flow.isGameStarted, 2f));
        Assert.NotEmpty(stage.boxSquarePool.Free);
        Assert.NotEmpty(stage.boxSquareLongPool.Free);
        Assert.Empty(stage.boxSquarePool.InUse);
        Assert.Empty(stage.boxSquareLongPool.InUse);
    }

    [Theory]
    [InlineData(Key.D, 0)]
    [InlineData(Key.F, 1)]
    [InlineData(Key.J, 2)]
    [InlineData(Key.K, 3)]
    [InlineData(Key.Left, 0)]
    [InlineData(Key.Down, 1)]
    [InlineData(Key.Up, 2)]
    [InlineData(Key.Right, 3)]
    public void A_lane_key_touches_its_lane_on_the_hit_line_until_the_stage_is_gone(Key key, int lane)
    {
        using var host = new HeadlessHost();
        var stage = TestStage.Start(host);
        // The key touches are not there at once after the start, so the test waits for the stage
        // to publish them.
        Assert.True(host.RunUntil(() => InputState.KeyTouches.Count > 0, 3f));

        var touch = InputState.KeyTouches[key];
        Assert.Equal(LaneKeys.FingerBase + lane, touch.FingerId);
        // The lane's spawn point gives the x and the player's hit line the y. The camera then
        // turns this world point into screen points, the unit that touches use.
        var onHitLine = new Vector3(stage.defaulBoxPos[lane].Position.X, stage.GetPerfectArea(false).Position.Y, 0);
        var expected = stage.mainCamera!.WorldToScreenPoint(onHitLine);
        Assert.Equal(expected.X, touch.Position.X, 2);
        Assert.Equal(expected.Y, touch.Position.Y, 2);

        host.LoadScene(SceneController.SCENE_HOME);
        host.Step();
        // The key table is static, so touches left in it would reach the next scene.
        Assert.Empty(InputState.KeyTouches);
    }

    [Fact]
    public void The_keyboard_lanes_play_the_song_with_every_note_perfect()
    {
        using var host = new HeadlessHost();
        var stage = TestStage.Start(host);
        var autoplay = new OnBeatPlayer(host, stage);

        Assert.True(autoplay.RunUntil(() => stage.flow.gameState == GameState.PRE_GAME_OVER, 40f));
        // Equal counts mean that no press was rated below perfect, zero misses that no note went
        // unpressed, and four pressed lanes that every lane key was used.
        Assert.Equal(autoplay.Presses, stage.board.perfectCount);
        Assert.Equal(0, stage.board.missCount);
        Assert.Equal(4, stage.matchRecord.GetPressedLaneCount());
    }

    [Fact]
    public void Finishing_twice_loads_the_result_once_with_the_first_result()
    {
        using var host = new HeadlessHost();
        var stage = TestStage.Start(host);
        int loads = 0;
        // Subscribed after the stage has loaded, so that load is not counted.
        SceneManager.SceneLoaded += _ => loads++;

        // Three ways to end the song are called in a row. The first must fix the result as a win,
        // and the other two must neither change it nor load a scene.
        stage.FinishWithResult(GameResultKind.WIN);
        stage.EndSong();
        stage.gameOver();
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_GAME_RESULT, 5f));
        // Keeps running after the result scene is up, so that a second load still waiting on a
        // delay would be counted.
        host.RunFor(3f);

        Assert.Equal(1, loads);
        Assert.Equal(GameResultKind.WIN, DataTransaction.Instance!.gameResult);
    }

    [Fact]
    public void Slow_motion_does_not_outlive_the_stage()
    {
        using var host = new HeadlessHost();
        var stage = TestStage.Start(host);
        stage.StartSlowMotion();
        Assert.Equal(0.5f, Time.TimeScale);

        host.LoadScene(SceneController.SCENE_HOME);
        host.Step();
        // The time scale is static: without a reset, the home scene would run at half speed.
        Assert.Equal(1f, Time.TimeScale);
    }

    public enum BlockEnd { Release, Disable }

    private static GameObject TapSprite(string name, float y)
    {
        var item = new GameObject(name);
        // Sprites below the middle stand at x = -1 and the others at x = 1, so a touch on one does
        // not land on the other.
        item.Transform.Position = new Vector3(y < 0 ? -1 : 1, y, 0);
        var texture = new Texture2D(8, 8, null, name);
        item.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(texture, 8);
        item.AddComponent<OnTapSprite>();
        return item;
    }

    [Theory]
    [InlineData(BlockEnd.Release)]
    [InlineData(BlockEnd.Disable)]
    public void A_tapped_sprite_blocks_note_touches_only_while_it_is_pressed(BlockEnd end)
    {
        using var host = new HeadlessHost();
        var stage = TestStage.Start(host);
        var item = TapSprite("Letter", -1);
        var screen = stage.mainCamera!.WorldToScreenPoint(item.Transform.Position);

        host.Input.TouchDown(7, new Vector2(screen.X, screen.Y));
        host.Step();
        Assert.False(stage.canTouchedNote);

        // In the Disable case finger 7 stays down and no release ever comes, so switching the
        // sprite off has to lift the block by itself.
        if (end == BlockEnd.Release) host.Input.TouchUp(7);
        else item.SetActive(false);
        host.Step();
        Assert.True(stage.canTouchedNote);
    }

    [Fact]
    public void Any_tapped_sprite_s_release_gives_the_notes_their_touches_back()
    {
        using var host = new HeadlessHost();
        var stage = TestStage.Start(host);
        var low = stage.mainCamera!.WorldToScreenPoint(TapSprite("Low", -1).Transform.Position);
        var high = stage.mainCamera.WorldToScreenPoint(TapSprite("High", 1).Transform.Position);

        host.Input.TouchDown(1, new Vector2(low.X, low.Y));
        host.Step();
        host.Input.TouchDown(2, new Vector2(high.X, high.Y));
        host.Step();
        // Pressing the upper sprite must not lift the block; only its release does, as the next
        // step shows.
        Assert.False(stage.canTouchedNote);

        // The sprite in the upper half never blocked, yet its release lifts the block the lower one still holds.
        host.Input.TouchUp(2);
        host.Step();
        Assert.True(stage.canTouchedNote);
    }
}
