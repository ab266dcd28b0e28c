/*
 * Checks the engine's clocks and its seeded random draws under a headless host. The clock test
 * steps a host by hand and compares scaled time, unscaled time and fixed updates. The random tests
 * draw the same series under two hosts built with the same seed, then check range and spread. Each
 * host is disposed before the next is made, since Time and GameRandom are static.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Timing;

namespace Lanebeat.Engine.Tests.Timing;

[Collection("Engine")]
public class TimeTests
{
    /// <summary>
    /// Counts fixed updates, which can number none, one or several in a frame.
    /// </summary>
    private sealed class FixedCounter : Behaviour
    {
        public int Steps;

        protected internal override void FixedUpdate() => Steps++;
    }

    /// <summary>
    /// The fixed step works out at 0.02 s of scaled time: 0.5 s gives 25 steps, and 0.25 s gives 12
    /// with half a step left over. In the last row three 1 s frames carry 1 s between them, hence
    /// 50 steps.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.05f, 10, 0.5f, 25)]
    [InlineData(0.5f, 0.05f, 10, 0.25f, 12)]
    [InlineData(0f, 0.05f, 10, 0f, 0)]
    [InlineData(1f, 1f, 3, 1f, 50)] // a frame carries at most a third of a second of game time
    public void Clocks_follow_the_scale_and_the_frame_cap(float scale, float delta, int frames, float scaledTotal, int fixedSteps)
    {
        using var host = new HeadlessHost();
        Time.TimeScale = scale;
        var counter = new GameObject("counter").AddComponent<FixedCounter>();

        host.StepFrames(frames, delta);

        Assert.Equal(frames, Time.FrameCount);
        Assert.Equal(scaledTotal, Time.TimeSinceStart, 1e-4f);
        // Unscaled time ignores both the scale and the cap, so the last row reads 3 s here against
        // 1 s of scaled time.
        Assert.Equal(delta * frames, Time.UnscaledTime, 1e-4f);
        Assert.Equal(delta, Time.UnscaledDeltaTime);
        Assert.Equal(scaledTotal / frames, Time.DeltaTime, 1e-4f);
        Assert.Equal(fixedSteps, counter.Steps);
    }

    [Fact]
    public void A_seed_repeats_the_same_draws_within_their_ranges()
    {
        static List<float> Draw()
        {
            using var host = new HeadlessHost(new HostOptions { RandomSeed = 42 });
            var draws = new List<float>();
            for (int i = 0; i < 200; i++)
            {
                // Ints and floats alternate in one list, so even indexes hold ints and odd ones
                // floats.
                draws.Add(GameRandom.Range(3, 7));
                draws.Add(GameRandom.Range(-1f, 1f));
            }
            return draws;
        }

        var first = Draw();

        Assert.Equal(first, Draw());
        Assert.All(first.Where((_, i) => i % 2 == 0), n => Assert.InRange(n, 3, 6));
        Assert.All(first.Where((_, i) => i % 2 == 1), f => Assert.InRange(f, -1f, 1f));
        // The int upper bound is exclusive: 7 must not appear, while 3 to 6 must all turn up
        // within 200 draws.
        Assert.Equal(new float[] { 3, 4, 5, 6 }, first.Where((_, i) => i % 2 == 0).Distinct().Order());
    }

    [Fact]
    public void Points_in_the_unit_sphere_repeat_with_the_seed_and_fill_the_whole_ball()
    {
        static List<System.Numerics.Vector3> Draw()
        {
            using var host = new HeadlessHost(new HostOptions { RandomSeed = 7 });
            return Enumerable.Range(0, 2000).Select(_ => GameRandom.InsideUnitSphere).ToList();
        }

        var points = Draw();

        Assert.Equal(points, Draw());
        Assert.All(points, p => Assert.InRange(p.Length(), 0f, 1f));
        // The three signs split the ball into eight octants, and points must fall in all of them.
        Assert.Equal(8, points.Select(p => (p.X > 0, p.Y > 0, p.Z > 0)).Distinct().Count());
        // Even over the volume, about 27% lie beyond radius 0.9 and about 12.5% within 0.5.
        Assert.InRange(points.Count(p => p.Length() > 0.9f) / 2000f, 0.22f, 0.32f);
        Assert.InRange(points.Count(p => p.Length() < 0.5f) / 2000f, 0.09f, 0.16f);
    }
}
