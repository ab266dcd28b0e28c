/*
 * Checks how raw presses, fingers and keys become the touches and button states that game code
 * reads from InputState. Each test feeds host.Input, steps the host and compares the result, since
 * input shows only once a frame has run. Key bindings are static state, so the class joins the
 * Engine collection and each test starts a new host.
 */
using System.Numerics;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Input;

namespace Lanebeat.Engine.Tests.Input;

[Collection("Engine")]
public class InputTests
{
    /// <summary>
    /// Writes the touches in list order, as in "1:Began@10,10 2:Began@20,20"; no touches give an
    /// empty string.
    /// </summary>
    private static string Touches() =>
        string.Join(" ", InputState.Touches.Select(t => $"{t.FingerId}:{t.Phase}@{t.Position.X},{t.Position.Y}"));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_touch_goes_through_its_phases(bool fromMouse)
    {
        using var host = new HeadlessHost();
        int finger = fromMouse ? InputState.MouseFingerId : 3;
        // Called again while the finger or button is down, this moves the touch and does not start
        // another.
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
        // The change since the frame before: 15 - 10 = 5 across, nothing down.
        Assert.Equal(new Vector2(5, 0), InputState.GetTouch(0).DeltaPosition);
        if (fromMouse) host.Input.ReleaseMouse();
        else host.Input.TouchUp(finger);
        host.Step();
        // An ended touch stays listed for one frame at its last point and is gone in the next.
        Assert.Equal($"{finger}:Ended@15,20", Touches());
        host.Step();
        Assert.Equal("", Touches());
    }

    [Fact]
    public void Mouse_buttons_report_down_held_and_up_in_their_frames()
    {
        using var host = new HeadlessHost();
        var seen = new List<string>();
        void Read() => seen.Add($"{InputState.GetMouseButtonDown(0)} {InputState.GetMouseButton(0)} {InputState.GetMouseButtonUp(0)}");

        host.Input.Click(new Vector2(5, 6));
        host.Step();
        Read();
        Assert.Equal(new Vector2(5, 6), InputState.MousePosition);
        host.Step();
        Read();
        host.Step();
        Read();

        // The click was given whole before the first step, yet it is spread over two frames: down
        // and held in the first, up in the second. A reader that looks once a frame so sees both.
        Assert.Equal(new[] { "True True False", "False False True", "False False False" }, seen);
    }

    [Fact]
    public void Fingers_are_separate_touches_in_finger_order()
    {
        using var host = new HeadlessHost();
        // Finger 2 goes down first on purpose: the list must be ordered by finger id, not by time.
        host.Input.TouchDown(2, new Vector2(20, 20));
        host.Input.TouchDown(1, new Vector2(10, 10));
        host.Step();
        Assert.Equal("1:Began@10,10 2:Began@20,20", Touches());

        host.Input.TouchUp(1);
        host.Step();
        Assert.Equal("1:Ended@10,10 2:Stationary@20,20", Touches());
    }

    [Fact]
    public void A_key_bound_to_a_touch_holds_it_at_its_point_while_held()
    {
        using var host = new HeadlessHost();
        InputState.BindKeyToTouch(Key.D, 7, new Vector2(100, 200));

        host.Input.KeyDown(Key.D);
        host.Step();
        Assert.Equal("7:Began@100,200", Touches());
        host.Step();
        Assert.Equal("7:Stationary@100,200", Touches());
        // Binding the key again while it is held moves the running touch from 100 to 120; it
        // neither ends nor begins again.
        InputState.BindKeyToTouch(Key.D, 7, new Vector2(120, 200));
        host.Step();
        Assert.Equal("7:Moved@120,200", Touches());
        host.Input.KeyUp(Key.D);
        host.Step();
        Assert.Equal("7:Ended@120,200", Touches());
    }

    [Fact]
    public void Keys_on_two_fingers_are_a_chord_and_keys_sharing_a_finger_one_touch()
    {
        using var host = new HeadlessHost();
        // D and Left share finger 100 and K has finger 103, so three held keys make two touches.
        InputState.BindKeyToTouch(Key.D, 100, new Vector2(100, 200));
        InputState.BindKeyToTouch(Key.Left, 100, new Vector2(100, 200));
        InputState.BindKeyToTouch(Key.K, 103, new Vector2(400, 200));

        host.Input.KeyDown(Key.D);
        host.Input.KeyDown(Key.Left);
        host.Input.KeyDown(Key.K);
        host.Step();
        Assert.Equal("100:Began@100,200 103:Began@400,200", Touches());

        // Left still holds finger 100, so letting D go leaves that touch standing, while K was the
        // only key on 103.
        host.Input.KeyUp(Key.D);
        host.Input.KeyUp(Key.K);
        host.Step();
        Assert.Equal("100:Stationary@100,200 103:Ended@400,200", Touches());
    }

    [Fact]
    public void An_unbound_key_is_only_a_key_and_unbinding_ends_its_touch()
    {
        using var host = new HeadlessHost();
        host.Input.KeyDown(Key.D);
        host.Step();
        Assert.Equal("", Touches());
        Assert.True(InputState.GetKeyDown(Key.D));

        // The key is already down, so its touch begins on the next frame without a new press.
        InputState.BindKeyToTouch(Key.D, 1, new Vector2(5, 5));
        host.Step();
        Assert.Equal("1:Began@5,5", Touches());
        // The key is still held here; removing the binding alone ends the touch.
        InputState.UnbindKeyTouch(Key.D);
        host.Step();
        Assert.Equal("1:Ended@5,5", Touches());
    }

    [Fact]
    public void Escape_is_back_for_one_frame()
    {
        using var host = new HeadlessHost();

        host.Input.PressKey(Key.Escape);
        host.Step();
        Assert.True(InputState.BackPressed);
        Assert.True(InputState.GetKeyDown(Key.Escape));

        // PressKey is a press and release in one, like Click, so the release shows in the second
        // frame. BackPressed goes with the press only.
        host.Step();
        Assert.False(InputState.BackPressed);
        Assert.True(InputState.GetKeyUp(Key.Escape));
    }
}
