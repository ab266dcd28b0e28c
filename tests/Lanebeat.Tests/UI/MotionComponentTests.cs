/*
 * Runs several moving components in a headless host: a popup, a spinner, a swaying element, a
 * rotation loop and a random shake. Each test sets the component's fields before stepping,
 * advances time by a known amount, and compares position or rotation with the expected value. The
 * shake test also watches the global count of active tweens, to see that destroying the component
 * ends its own.
 */
using System.Numerics;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Tweening;
using Lanebeat.Engine.UI;
using Lanebeat.UI;

namespace Lanebeat.Tests.UI;

[Collection("Engine")]
public sealed class MotionComponentTests
{
    [Fact]
    public void A_popup_blinks_on_a_re_show_and_leaves_its_object_active_when_hidden()
    {
        using var host = new HeadlessHost();
        var canvas = UiFactory.Canvas("Canvas", 0);
        var panel = UiFactory.Rect(canvas.Transform, "Rate", new Vector2(0, 900), new Vector2(400, 300));
        var popup = panel.GameObject.AddComponent<Popup>();
        popup.hidePos = UiFactory.Rect(canvas.Transform, "Hidden", new Vector2(0, 900), Vector2.Zero);
        popup.showPos = UiFactory.Rect(canvas.Transform, "Shown", new Vector2(0, 100), Vector2.Zero);
        host.Step();

        // Showing moves the panel within the call, with no frame needed, which is why the position
        // is checked straight away.
        popup.showPopup();
        Assert.Equal((new Vector2(0, 100), true), (panel.AnchoredPosition, popup.isShow()));

        popup.ReShow();
        Assert.Equal((new Vector2(0, 900), false), (panel.AnchoredPosition, popup.isShow()));
        // The popup hides by moving to its hidden place. The object stays active through the
        // blink, and a quarter of a second later the panel is back at its shown place.
        Assert.True(panel.GameObject.ActiveSelf);
        host.RunFor(0.25f);
        Assert.Equal((new Vector2(0, 100), true), (panel.AnchoredPosition, popup.isShow()));
    }

    [Fact]
    public void A_spinner_turns_its_rectangle_at_its_speed()
    {
        using var host = new HeadlessHost();
        var canvas = UiFactory.Canvas("Canvas", 0);
        var spinner = new GameObject("Busy", canvas.Transform).AddComponent<Spinner>();
        spinner.Progress = UiFactory.Rect(canvas.Transform, "Ring", Vector2.Zero, new Vector2(50, 50));

        host.StepFrames(30, 0.01f);

        // Thirty frames of 0.01 s make 0.3 s, so 30 degrees means 100 degrees a second. The turned
        // rectangle is a separate object from the one holding the spinner.
        Assert.Equal(30f, spinner.Progress.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void A_swaying_element_moves_only_its_anchored_x_within_range()
    {
        using var host = new HeadlessHost();
        // The start X of 40 is outside the range of 5, so the sway replaces X instead of adding to
        // it; Y stays at 12.
        var rect = UiFactory.Rect(UiFactory.Canvas("Canvas", 0).Transform, "Cloud", new Vector2(40, 12), new Vector2(10, 10));
        rect.GameObject.AddComponent<MovingLopUI>().range = 5f;

        for (int frame = 0; frame < 60; frame++)
        {
            host.Step();
            Assert.InRange(rect.AnchoredPosition.X, -5.001f, 5.001f);
            Assert.Equal(12f, rect.AnchoredPosition.Y);
        }
    }

    [Fact]
    public void A_rotation_loop_makes_a_full_turn_in_its_time()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Disc");
        go.AddComponent<RotationLoop>().timePerLoop = 2f;

        host.Step();
        host.RunFor(0.5f);

        // A full turn in 2 s is 180 degrees a second, which gives 90 after half a second, compared
        // to whole degrees.
        Assert.Equal(90f, go.Transform.LocalEulerAngles.Z, 0);
    }

    [Fact]
    public void A_random_shake_waits_then_shakes_and_its_tweens_die_with_it()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Bell");
        var shake = go.AddComponent<ShakeRandom>();
        // Equal limits pin the random wait to one second, so 0.9 s falls before the shake and 1.3
        // s during it.
        shake.minTime = shake.maxTime = 1f;
        host.Step();

        host.RunFor(0.9f);
        Assert.Equal(Quaternion.Identity, go.Transform.LocalRotation);
        host.RunFor(0.4f);
        Assert.NotEqual(Quaternion.Identity, go.Transform.LocalRotation);

        int before = Tweens.ActiveCount;
        // Only the component is destroyed, not its object, so its tweens must be ended by the
        // component's own removal.
        EngineObject.DestroyImmediate(shake);
        Assert.True(Tweens.ActiveCount < before);
    }
}
