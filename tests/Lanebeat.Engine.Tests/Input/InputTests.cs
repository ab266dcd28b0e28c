using System.Numerics;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Input;
using EngineInput = Lanebeat.Engine.Input.Input;

namespace Lanebeat.Engine.Tests.Input;

[Collection("Engine")]
public class InputTests
{
    private static readonly Vector2[] Lanes = { new(100, 200), new(200, 200), new(300, 200), new(400, 200) };

    private static string Touches() =>
        string.Join(" ", EngineInput.Touches.Select(t => $"{t.FingerId}:{t.Phase}@{t.Position.X},{t.Position.Y}"));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_touch_goes_through_its_phases(bool fromMouse)
    {
        using var host = new HeadlessHost();
        int finger = fromMouse ? EngineInput.MouseFingerId : 3;
        void Hold(Vector2 at)
        {
            if (fromMouse) host.Input.PressMouse(at);
            else host.Input.TouchDown(finger, at);
        }

        Hold(new Vector2(10, 20));
        host.Step();
        Assert.Equal($"{finger}:Began@10,20", Touches());
        host.Step();
        Assert.Equal($"{finger}:Stationary@10,20", Touches());
        Hold(new Vector2(15, 20));
        host.Step();
        Assert.Equal($"{finger}:Moved@15,20", Touches());
        Assert.Equal(new Vector2(5, 0), EngineInput.GetTouch(0).DeltaPosition);
        if (fromMouse) host.Input.ReleaseMouse();
        else host.Input.TouchUp(finger);
        host.Step();
        Assert.Equal($"{finger}:Ended@15,20", Touches());
        host.Step();
        Assert.Equal("", Touches());
    }

    [Fact]
    public void Mouse_buttons_report_down_held_and_up_in_their_frames()
    {
        using var host = new HeadlessHost();
        var seen = new List<string>();
        void Read() => seen.Add($"{EngineInput.GetMouseButtonDown(0)} {EngineInput.GetMouseButton(0)} {EngineInput.GetMouseButtonUp(0)}");

        host.Input.Click(new Vector2(5, 6));
        host.Step();
        Read();
        Assert.Equal(new Vector2(5, 6), EngineInput.MousePosition);
        host.Step();
        Read();
        host.Step();
        Read();

        Assert.Equal(new[] { "True True False", "False False True", "False False False" }, seen);
    }

    [Fact]
    public void Fingers_are_separate_touches_in_finger_order()
    {
        using var host = new HeadlessHost();
        host.Input.TouchDown(2, new Vector2(20, 20));
        host.Input.TouchDown(1, new Vector2(10, 10));
        host.Step();
        Assert.Equal("1:Began@10,10 2:Began@20,20", Touches());

        host.Input.TouchUp(1);
        host.Step();
        Assert.Equal("1:Ended@10,10 2:Stationary@20,20", Touches());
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
    public void A_lane_key_touches_its_lane(Key key, int lane)
    {
        using var host = new HeadlessHost();
        EngineInput.RegisterLanePositions(Lanes);

        host.Input.KeyDown(key);
        host.Step();

        Assert.Equal($"{EngineInput.LaneFingerBase + lane}:Began@{Lanes[lane].X},{Lanes[lane].Y}", Touches());
    }

    [Fact]
    public void A_chord_of_two_lane_keys_is_two_touches()
    {
        using var host = new HeadlessHost();
        EngineInput.RegisterLanePositions(Lanes);

        host.Input.KeyDown(Key.D);
        host.Input.KeyDown(Key.K);
        host.Step();
        Assert.Equal("100:Began@100,200 103:Began@400,200", Touches());

        host.Input.KeyUp(Key.D);
        host.Step();
        Assert.Equal("100:Ended@100,200 103:Stationary@400,200", Touches());
    }

    [Fact]
    public void Lane_keys_touch_nothing_until_lanes_are_registered()
    {
        using var host = new HeadlessHost();

        host.Input.KeyDown(Key.D);
        host.Step();

        Assert.Equal("", Touches());
        Assert.True(EngineInput.GetKeyDown(Key.D));
    }

    [Fact]
    public void Escape_is_back_for_one_frame()
    {
        using var host = new HeadlessHost();

        host.Input.PressKey(Key.Escape);
        host.Step();
        Assert.True(EngineInput.BackPressed);
        Assert.True(EngineInput.GetKeyDown(Key.Escape));

        host.Step();
        Assert.False(EngineInput.BackPressed);
        Assert.True(EngineInput.GetKeyUp(Key.Escape));
    }
}
