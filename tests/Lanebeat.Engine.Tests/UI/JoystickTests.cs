/*
 * Drives a joystick with scripted touches of one finger in a host without a window, then reads
 * back its offset, its axes and the place of its stick. Each touch change is followed by one step
 * before the checks, and each stage goes on from the state the last one left.
 */
using System.Numerics;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;

namespace Lanebeat.Engine.Tests.UI;

[Collection("Engine")]
public sealed class JoystickTests
{
    [Fact]
    public void The_stick_follows_the_finger_within_its_radius_in_whole_units_and_springs_back_on_release()
    {
        using var host = new HeadlessHost(new HostOptions { Width = 640, Height = 1137 });
        var canvas = UiBuild.NewCanvas();
        var pad = UiBuild.Element<Image>(canvas.Transform, "Pad", Vector2.Zero, new Vector2(300, 300));
        var joystick = pad.AddComponent<Joystick>();
        joystick.Radius = 100;
        joystick.Stick = new GameObject("Stick", pad.Transform).AddComponent<RectTransform>();
        var rect = pad.RectTransform.ScreenRect;
        float scale = rect.Width / 300;
        // Turns canvas units counted from the pad's centre into screen pixels; the scale is the
        // pad's width in pixels over its 300 units.
        Vector2 At(float x, float y) => rect.Center + new Vector2(x, y) * scale;

        host.Input.TouchDown(0, At(60.3f, -20.4f));
        host.Step();
        Assert.Equal(new Vector2(60, -20), joystick.Offset);
        Assert.Equal(0.6f, joystick.Horizontal, 0.0001f);
        Assert.Equal(-0.2f, joystick.Vertical, 0.0001f);

        host.Input.TouchDown(0, At(0, 400));
        host.Step();
        Assert.Equal((0f, 1f), (joystick.Horizontal, joystick.Vertical));
        Assert.Equal(new Vector2(0, 100), joystick.Stick.AnchoredPosition);

        // The pull is first cut to a length of 100, about -70.71 on both axes, and only then
        // rounded, so a diagonal offset can come out slightly longer than the radius.
        host.Input.TouchDown(0, At(-300, -300));
        host.Step();
        Assert.Equal(new Vector2(-71, -71), joystick.Offset);

        host.Input.TouchUp(0);
        host.Step();
        Assert.Equal((0f, 0f), (joystick.Horizontal, joystick.Vertical));
        Assert.Equal(Vector2.Zero, joystick.Stick.AnchoredPosition);
    }
}
