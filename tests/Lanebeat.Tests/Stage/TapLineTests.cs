/*
 * Checks how the tap line answers presses and how objects on the beat are ticked. The press tests
 * put a second tap area under a running test stage, call the stage's touch animation methods and
 * step frames of 0.05 s, then read receptor heights, sprites and marker state. The last test
 * removes a map from the beat and adds it again, and compares its ticks with the music's own.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Music;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Stage;

[Collection("Engine")]
public class TapLineTests
{
    public enum Press { Tap, Miss }

    // The test stage plays on the player's line; a second line under the same stage stands for the rising layouts'.
    private static (GameController stage, TapAreaController first, TapAreaController second) StageWithTwoLines(HeadlessHost host)
    {
        var stage = TestStage.Start(host);
        Assert.True(host.RunUntil(stage.isPlaying, 10f));
        var line = Templates.Instantiate(DefaultNoteSkin.TapArea, stage.Transform)!;
        stage.tapAreaController2 = line.GetComponent<TapAreaController>();
        return (stage, stage.tapAreaController!, stage.tapAreaController2!);
    }

    /// <summary>
    /// Height is local to the receptor's parent and rests at 0; a press moves it 0.18 down on the
    /// first line and 0.18 up on the second.
    /// </summary>
    private static float Y(TapAreaController line, int lane) => line.sNotesLayer1[lane].Transform.LocalPosition.Y;

    /// <summary>
    /// The last row asks for the second line as well, yet expects it to stay at 0: a miss moves the
    /// player's line alone.
    /// </summary>
    [Theory]
    [InlineData(Press.Tap, false, 0f)]
    [InlineData(Press.Tap, true, 0.18f)]
    [InlineData(Press.Miss, true, 0f)]
    public void A_short_press_dips_the_players_line_and_lifts_the_second_one_only_where_asked(Press press, bool second, float secondDip)
    {
        using var host = new HeadlessHost();
        var (stage, first, other) = StageWithTwoLines(host);

        if (press == Press.Tap) stage.PlayTouchAnim(2, second);
        else stage.PlayTouchAnimMiss(2, second);
        // Two steps make 0.1 s, when the dip is at its full depth; the two further steps below
        // bring the receptor back to rest at 0.2 s.
        host.StepFrames(2, 0.05f);
        Assert.Equal(-0.18f, Y(first, 2), 3);
        Assert.Equal(secondDip, Y(other, 2), 3);
        Assert.Equal(0f, Y(first, 1), 3);

        host.StepFrames(2, 0.05f);
        Assert.Equal(0f, Y(first, 2), 3);
        Assert.Equal(0f, Y(other, 2), 3);
    }

    [Fact]
    public void A_held_long_note_keeps_both_receptors_pressed_until_it_ends()
    {
        using var host = new HeadlessHost();
        var (stage, first, other) = StageWithTwoLines(host);

        stage.StartLoopTouchAnim(0, true);
        // Six steps make 0.3 s, longer than the 0.2 s a short press takes to return, so a receptor
        // still at full depth is being held.
        host.StepFrames(6, 0.05f);
        Assert.Equal(-0.18f, Y(first, 0), 3);
        Assert.Equal(0.18f, Y(other, 0), 3);

        stage.StopLoopTouchAnime(0, true);
        host.StepFrames(2, 0.05f);
        Assert.Equal(0f, Y(first, 0), 3);
        Assert.Equal(0f, Y(other, 0), 3);
    }

    [Fact]
    public void A_lane_marker_plays_once_for_a_press_loops_while_a_long_note_is_held_and_stops_on_its_resting_sprite()
    {
        using var host = new HeadlessHost();
        var (stage, first, _) = StageWithTwoLines(host);
        var marker = first.listTouchEffect[1];
        var receptor = first.sNotesLayer1[1];
        // The first sprite is the pressed look and the last the resting one; were they the same,
        // the sprite checks below would prove nothing.
        var (pressed, resting) = (marker.spriteList[0], marker.spriteList[^1]);
        Assert.NotSame(pressed, resting);
        // The markers start with the stage's first frame, as they have long before any press in a song.
        host.Step();

        stage.PlayTouchAnim(1, false);
        // No frame is stepped between the call and this check, so the pressed sprite has to be set
        // by the call itself.
        Assert.Same(pressed, receptor.Sprite);
        host.StepFrames(12, 0.05f);
        Assert.Same(resting, receptor.Sprite);
        Assert.False(marker.isPlaying);

        stage.StartLoopTouchAnim(1, false);
        host.StepFrames(12, 0.05f);
        Assert.True(marker.isPlaying);
        Assert.True(marker.isLoop);

        // Stopping must also act at once, without waiting for a frame.
        stage.StopLoopTouchAnime(1, false);
        Assert.False(marker.isPlaying);
        Assert.Same(resting, receptor.Sprite);
    }

    [Fact]
    public void A_stage_taken_off_the_beat_and_put_back_ticks_once_a_beat()
    {
        using var host = new HeadlessHost();
        var stage = TestStage.Start(host);
        var map = stage.mapData!;
        var music = stage.musicController!;
        var beatObject = new GameObject("Beat object", map.Transform).AddComponent<TickCount>();
        // The object joins the map's tick list before AddTick, so that it is there when the map is
        // put on the beat.
        map.listTick.Add(beatObject.GameObject);
        stage.AddTick(map);

        // As the in-song switcher does when it changes the scenery.
        stage.RemoveTick(map);
        // If the removal left the first subscription in place, the object would be ticked twice a
        // beat, giving 6 ticks for 3 beats.
        stage.AddTick(map);
        int beats = 0;
        music.onTick += _ => beats++;
        Assert.True(host.RunUntil(() => beats >= 3, 10f));
        Assert.Equal(beats, beatObject.Ticks);
    }

    /// <summary>
    /// Counts its calls and ignores the bpm, so the total can be compared directly with the number
    /// of beats.
    /// </summary>
    private sealed class TickCount : Behaviour, ITickReceiver
    {
        public int Ticks { get; private set; }
        public void Tick(int bpm) => Ticks++;
    }
}
