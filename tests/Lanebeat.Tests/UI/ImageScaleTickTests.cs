/*
 * Checks a pulse that swells an object's scale on each beat and brings it back to rest. Every test
 * steps the host once before the first Tick, then runs it for chosen times and reads the scale.
 * The cases cover one full pulse, a beat that interrupts another, and a rest scale taken again on
 * enable.
 */
using System.Numerics;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.UI;

namespace Lanebeat.Tests.UI;

[Collection("Engine")]
public sealed class ImageScaleTickTests
{
    /// <summary>
    /// Both tempos share the same expected times, so the length of the pulse does not depend on the
    /// bpm argument.
    /// </summary>
    [Theory]
    [InlineData(60)]
    [InlineData(180)]
    public void A_beat_swells_to_the_peak_in_half_a_second_and_returns_in_the_next(int bpm)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Speaker");
        var pulse = go.AddComponent<ImageScaleTick>();
        pulse.scale = new Vector2(1.2f, 1.2f);
        host.Step();

        pulse.Tick(bpm);
        host.RunFor(0.5f);
        Assert.Equal(1.2f, go.Transform.LocalScale.X, 2);
        host.RunFor(0.55f);

        Assert.Equal(Vector3.One, go.Transform.LocalScale);
    }

    [Fact]
    public void A_beat_during_a_swell_snaps_back_to_rest_and_swells_again()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Speaker");
        var pulse = go.AddComponent<ImageScaleTick>();
        pulse.scale = new Vector2(2f, 2f);
        host.Step();
        pulse.Tick(180);
        host.RunFor(0.3f);
        Assert.True(go.Transform.LocalScale.X > 1.3f);

        pulse.Tick(180);

        // No frame runs between the second beat and this check, so the snap to rest happens inside
        // Tick itself.
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
    }

    [Fact]
    public void An_enable_during_the_swell_moves_the_scale_the_pulse_returns_to()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Speaker");
        var pulse = go.AddComponent<ImageScaleTick>();
        pulse.scale = new Vector2(2f, 2f);
        host.Step();
        pulse.Tick(60);
        host.RunFor(0.25f);
        // Enabling takes the current, half-swollen scale as the new rest scale, so the pulse ends
        // there and not at one.
        go.SetActive(false);
        go.SetActive(true);
        var enabledAt = go.Transform.LocalScale;
        Assert.True(enabledAt.X > 1.1f);

        host.RunFor(1.2f);

        Assert.Equal(enabledAt.X, go.Transform.LocalScale.X, 3);
    }
}
