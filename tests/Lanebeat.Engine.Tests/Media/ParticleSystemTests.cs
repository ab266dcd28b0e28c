/*
 * Checks the life of particles from emission to death, and how they are aimed and drawn, by
 * counting them at chosen moments of simulated time. Each test creates a HeadlessHost first,
 * builds systems through the Burst helper, starts them with Play and then advances the host.
 */
using System.Numerics;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Media;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.Tests.Media;

[Collection("Engine")]
public sealed class ParticleSystemTests
{
    /// <summary>
    /// Sets up one burst at time 0 and a single fixed lifetime, so the moment the particles die can
    /// be worked out exactly.
    /// </summary>
    private static ParticleSystem Burst(int count, float lifetime, Transform? parent = null)
    {
        var system = new GameObject("Splash", parent).AddComponent<ParticleSystem>();
        system.Bursts.Add(new ParticleBurst(0, count));
        system.StartLifetime = lifetime;
        return system;
    }

    [Fact]
    public void Burst_emits_its_count_and_particles_die_after_their_lifetime()
    {
        using var host = new HeadlessHost();
        var system = Burst(12, 0.5f);
        system.Bursts.Add(new ParticleBurst(0.2f, 3));
        system.Duration = 0.3f;
        system.Play();
        // The burst at time 0 is emitted by Play itself, before the host has advanced.
        Assert.Equal(12, system.ParticleCount);
        host.RunFor(0.25f);
        Assert.Equal(15, system.ParticleCount);
        host.RunFor(0.3f);
        // At 0.55 seconds the first 12 have passed their 0.5 second life, while the 3 emitted at
        // 0.2 live until 0.7. By 0.85 they are gone too and the 0.3 second duration is over, so
        // the system no longer plays.
        Assert.Equal(3, system.ParticleCount);
        host.RunFor(0.3f);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void Rate_emits_over_the_cycle_and_a_loop_repeats_the_bursts()
    {
        using var host = new HeadlessHost();
        var system = Burst(5, 10f);
        system.EmissionRate = 10;
        system.Duration = 0.5f;
        system.Loop = true;
        system.Play();
        host.RunFor(1f);
        // Three bursts (at 0, 0.5 and 1.0 s) and ten a second.
        Assert.InRange(system.ParticleCount, 15 + 9, 15 + 10);
        system.Stop();
        host.RunFor(0.5f);
        // Stop ends emission but leaves living particles alone. With a lifetime of 10 seconds they
        // are still there, which keeps IsPlaying true.
        Assert.True(system.IsPlaying);
        Assert.False(system.IsEmitting);
    }

    [Fact]
    public void Play_starts_child_systems_and_a_mirrored_parent_flips_the_direction()
    {
        using var host = new HeadlessHost();
        var parent = Burst(4, 1f);
        // A zero angle removes the spread, so all particles leave along one axis and the mirrored
        // y scale must turn every velocity downward.
        parent.ConeAngle = 0;
        parent.Transform.LocalScale = new Vector3(1, -1, 1);
        var child = Burst(2, 1f, parent.Transform);
        parent.Play();
        Assert.Equal(2, child.ParticleCount);
        Assert.All(parent.Particles, p => Assert.True(p.Velocity.Y < 0));
    }

    [Fact]
    public void Particles_draw_as_dots_with_the_start_colour_through_the_main_camera()
    {
        using var host = new HeadlessHost();
        new GameObject("Camera").AddComponent<Camera>();
        var system = Burst(3, 1f);
        system.StartColor = Color.Red;
        // With fading on, the colour could change with age and no longer equal pure red after a
        // step.
        system.FadeOut = false;
        system.Play();
        host.Step();
        Assert.Equal(3, host.Drawn.LastFrame.Count(d => d.Kind == "circle" && d.Color == Color.Red));
    }
}
