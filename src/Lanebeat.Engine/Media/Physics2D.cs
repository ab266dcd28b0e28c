using System.Numerics;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Engine.Media;

/// <summary>Queries against the flat colliders (points for taps, rays) and their trigger contacts, found at each fixed step.</summary>
public static class Physics2D
{
    private static readonly List<Collider2D> colliders = new();
    private static HashSet<(Collider2D, Collider2D)> touching = new();

    // Kept between steps, so that a fixed step allocates nothing.
    private static HashSet<(Collider2D, Collider2D)> nowTouching = new();
    private static readonly List<Collider2D> live = new();

    /// <summary>The colliders under a world point, most recently made first (on layers in the mask).</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = -1) =>
        Live(layerMask).Reverse().Where(c => c.OverlapPoint(point)).ToArray();

    /// <summary>The most recently made collider under a world point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = -1) => OverlapPointAll(point, layerMask).FirstOrDefault();

    /// <summary>The nearest collider a ray meets within a distance, or null.</summary>
    public static RaycastHit2D? Raycast(Vector2 origin, Vector2 direction, float maxDistance = float.PositiveInfinity, int layerMask = -1)
    {
        if (direction.LengthSquared() < 1e-12f) return null;
        direction = Vector2.Normalize(direction);
        RaycastHit2D? best = null;
        foreach (var collider in Live(layerMask))
        {
            if (collider.Raycast(origin, direction, maxDistance) is not { } t) continue;
            if (best is null || t < best.Value.Distance) best = new RaycastHit2D(collider, origin + direction * t, t);
        }
        return best;
    }

    internal static void Install()
    {
        colliders.Clear();
        touching = new();
        nowTouching = new();
        live.Clear();
        FrameHooks.Add(FramePhase.FixedStep, "Physics2D", Step);
    }

    internal static void Register(Collider2D collider) => colliders.Add(collider);

    internal static void Unregister(Collider2D collider) => colliders.Remove(collider);

    private static IEnumerable<Collider2D> Live(int layerMask) =>
        colliders.Where(c => c.IsActiveAndEnabled && (layerMask & (1 << c.GameObject.Layer)) != 0);

    private static void Step()
    {
        live.Clear();
        foreach (var c in colliders)
            if (c.IsActiveAndEnabled) live.Add(c);
        var now = nowTouching;
        now.Clear();
        for (int i = 0; i < live.Count; i++)
        {
            for (int j = i + 1; j < live.Count; j++)
            {
                var (a, b) = (live[i], live[j]);
                if (!(a.IsTrigger || b.IsTrigger) || a.GameObject == b.GameObject || !a.Overlaps(b)) continue;
                now.Add((a, b));
                if (touching.Contains((a, b))) continue;
                Notify(a, b);
                Notify(b, a);
            }
        }
        (touching, nowTouching) = (now, touching);
        live.Clear();
    }

    private static void Notify(Collider2D self, Collider2D other)
    {
        if (!self.IsAlive() || !other.IsAlive()) return;
        foreach (var listener in self.GetComponents<ITriggerEnter2D>()) listener.OnTriggerEnter2D(other);
    }
}
