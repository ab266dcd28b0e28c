/*
 * Steps Smoothing.SmoothDamp by hand, with no host or clock, and compares the result with spring
 * figures worked out beforehand. Follow runs many frames from the origin and passes the velocity
 * back in by ref on each one, as the function keeps no other state between the calls shown here.
 * The theory reads its end position, velocity and overshoot, while the fact compares single steps.
 */
using System.Numerics;
using Lanebeat.Engine.Media;

namespace Lanebeat.Engine.Tests.Media;

public sealed class SmoothingTests
{
    /// <summary>
    /// The goal must not be zero, since it is normalized to measure how far the position lies past
    /// it along the line from the origin. That distance is negative on the way there, so mostBeyond
    /// stays exactly 0 unless the goal is passed.
    /// </summary>
    private static (Vector3 Position, Vector3 Velocity, float MostBeyond) Follow(Vector3 goal, float smoothTime, float seconds, float fps, Vector3 velocity = default)
    {
        var position = Vector3.Zero;
        float mostBeyond = 0;
        int frames = (int)MathF.Round(seconds * fps);
        for (int i = 0; i < frames; i++)
        {
            position = Smoothing.SmoothDamp(position, goal, ref velocity, smoothTime, 1f / fps);
            mostBeyond = MathF.Max(mostBeyond, Vector3.Dot(position - goal, Vector3.Normalize(goal)));
        }
        return (position, velocity, mostBeyond);
    }

    [Theory]
    [InlineData(0.5f, 60f)]
    [InlineData(0.5f, 20f)]
    [InlineData(2f, 60f)]
    public void From_rest_it_closes_like_a_critically_damped_spring_and_never_passes_the_goal(float smoothTime, float fps)
    {
        var goal = new Vector3(0, 3, 4);

        // A critically damped spring still has (1 + 2) e^-2 ≈ 40.6% of the way to go after one smoothing time.
        var (afterOne, velocity, _) = Follow(goal, smoothTime, smoothTime, fps);
        Assert.Equal(0.406f, (goal - afterOne).Length() / goal.Length(), 2);
        Assert.True(Vector3.Dot(velocity, goal) > 0);

        var (settled, _, mostBeyond) = Follow(goal, smoothTime, smoothTime * 10, fps);
        Assert.True((goal - settled).Length() < 0.01f);
        Assert.Equal(0f, mostBeyond);
    }

    [Fact]
    public void Carried_speed_keeps_it_going_and_the_speed_limit_caps_each_step()
    {
        var goal = new Vector3(10, 0, 0);
        var still = Vector3.Zero;
        var moving = new Vector3(20, 0, 0);

        float fromRest = Smoothing.SmoothDamp(Vector3.Zero, goal, ref still, 0.5f, 0.1f).X;
        float whileMoving = Smoothing.SmoothDamp(Vector3.Zero, goal, ref moving, 0.5f, 0.1f).X;
        Assert.True(whileMoving > fromRest + 1);

        var capped = Vector3.Zero;
        // A limit of 2 units per second over 0.1 s allows at most 0.2 units.
        float limited = Smoothing.SmoothDamp(Vector3.Zero, goal, ref capped, 0.5f, 0.1f, maxSpeed: 2f).X;
        Assert.InRange(limited, 0f, 0.2f);

        float velocity = 0;
        Assert.Equal(fromRest, Smoothing.SmoothDamp(0f, 10f, ref velocity, 0.5f, 0.1f), 4);
        Assert.Equal(still.X, velocity, 4);
    }
}
