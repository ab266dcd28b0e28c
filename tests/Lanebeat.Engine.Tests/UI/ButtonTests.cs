/*
 * Checks how a button reacts to clicks: which listeners run, what blocks a click, and what follows
 * when a listener throws. A test builds a canvas and button with UiBuild, sends a click to the
 * button's centre through the host's input, and steps two frames so that the click is handled
 * before the results are read.
 */
using System.Numerics;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;

namespace Lanebeat.Engine.Tests.UI;

[Collection("Engine")]
public sealed class ButtonTests
{
    [Fact]
    public void Remove_all_listeners_keeps_the_persistent_ones_and_a_switched_off_one_stays_silent()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuild.NewCanvas();
        var button = UiBuild.Button(canvas.Transform, "Ok", Vector2.Zero, new Vector2(100, 50));
        var calls = new List<string>();
        button.OnClick.AddPersistentListener(() => calls.Add("scene 1"));
        // The returned index identifies the listener for the switch-off below. Removing all
        // listeners then drops only the run-time one, leaving the first persistent listener as the
        // sole one to fire.
        int second = button.OnClick.AddPersistentListener(() => calls.Add("scene 2"));
        button.OnClick.AddListener(() => calls.Add("run time"));

        button.OnClick.SetPersistentListenerEnabled(second, false);
        button.OnClick.RemoveAllListeners();
        host.Input.Click(UiBuild.Center(button));
        host.StepFrames(2);

        Assert.Equal(new[] { "scene 1" }, calls);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_button_that_is_not_interactable_takes_no_click_and_shows_the_disabled_tint(bool buttonOff, bool groupOff)
    {
        using var host = new HeadlessHost();
        var canvas = UiBuild.NewCanvas();
        var button = UiBuild.Button(canvas.Transform, "Ok", Vector2.Zero, new Vector2(100, 50));
        button.Colors = ColorBlock.Default with { Disabled = new Color(0.5f, 0.5f, 0.5f, 0.5f) };
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        button.Interactable = !buttonOff;
        // The group sits on the canvas, above the button, and either switch alone is enough to
        // disable it; the two data rows turn off one at a time.
        canvas.AddComponent<CanvasGroup>().Interactable = !groupOff;

        host.Input.Click(UiBuild.Center(button));
        host.StepFrames(2);

        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Disabled, button.State);
        // The alpha of the drawn quad proves that the disabled tint reached the screen and not
        // just the button's state.
        Assert.Equal(0.5f, host.Drawn.LastFrame.Single(d => d.Name == "Ok").Color.A, 3);
    }

    [Fact]
    public void A_failing_click_listener_is_logged_and_the_button_keeps_working()
    {
        using var host = new HeadlessHost { RethrowErrors = false };
        var canvas = UiBuild.NewCanvas();
        var button = UiBuild.Button(canvas.Transform, "Ok", Vector2.Zero, new Vector2(100, 50));
        int clicks = 0;
        // Counts before it throws, so the failing first click is included in the expected total of
        // 2.
        button.OnClick.AddListener(() => { clicks++; if (clicks == 1) throw new InvalidOperationException("boom"); });

        host.Input.Click(UiBuild.Center(button));
        host.StepFrames(2);
        host.Input.Click(UiBuild.Center(button));
        host.StepFrames(2);

        Assert.Equal(2, clicks);
        Assert.True(host.LogSink.Contains(LogLevel.Error, "Button on 'Ok' failed to handle a touch"));
    }
}
