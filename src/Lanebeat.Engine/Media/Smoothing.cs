using System.Numerics;

namespace Lanebeat.Engine.Media;

/// <summary>Damped following: a value that eases towards a moving goal like a critically damped spring, never overshooting a goal at rest.</summary>
public static class Smoothing
{
    /// <summary>
    /// Moves a point towards a goal over about <paramref name="smoothTime"/> seconds, carrying its speed from call to
    /// call in <paramref name="velocity"/>; the step is at most <paramref name="maxSpeed"/> times the time.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 goal, ref Vector3 velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        if (deltaTime <= 0) return current;
        smoothTime = MathF.Max(1e-4f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        // A close fit of exp(-x) that keeps the spring stable at any step.
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - goal;
        float maxChange = maxSpeed * smoothTime;
        if (change.LengthSquared() > maxChange * maxChange) change = Vector3.Normalize(change) * maxChange;
        var reach = current - change;
        var push = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * push) * decay;
        var next = reach + (change + push) * decay;
        // Past the goal: stop on it rather than swing back.
        if (Vector3.Dot(goal - current, next - goal) > 0)
        {
            next = goal;
            velocity = Vector3.Zero;
        }
        return next;
    }

    /// <summary>The one-number form of <see cref="SmoothDamp(Vector3, Vector3, ref Vector3, float, float, float)"/>.</summary>
    public static float SmoothDamp(float current, float goal, ref float velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        var carried = new Vector3(velocity, 0, 0);
        float next = SmoothDamp(new Vector3(current, 0, 0), new Vector3(goal, 0, 0), ref carried, smoothTime, deltaTime, maxSpeed).X;
        velocity = carried.X;
        return next;
    }
}
