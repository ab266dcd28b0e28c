using System.Numerics;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Timing;

namespace Lanebeat.Engine.Media;

/// <summary>
/// Queries against the solid colliders (rays, sphere overlaps), and at each fixed step the bodies' motion and the
/// trigger contacts. Inactive or disabled colliders never take part.
/// </summary>
public static class Physics
{
    private static readonly List<Collider> colliders = new();
    private static readonly List<Rigidbody> bodies = new();
    private static HashSet<(Collider, Collider)> touching = new();

    // Kept between steps, so that a fixed step allocates nothing.
    private static HashSet<(Collider, Collider)> nowTouching = new();
    private static readonly List<Collider> live = new();
    private static readonly List<Collider> solids = new();
    private static readonly List<Rigidbody> bodyPass = new();

    /// <summary>Acceleration of dynamic bodies, in world units per second squared.</summary>
    public static Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Every collider overlapping a sphere (on layers in the mask), triggers included.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = -1) =>
        Live(layerMask).Where(c => c.OverlapsSphere(center, radius)).ToArray();

    /// <summary>The nearest collider a ray meets within a distance (on layers in the mask); false when none.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = -1)
    {
        RaycastHit? best = null;
        foreach (var collider in Live(layerMask))
            if (collider.Raycast(ray, maxDistance) is { } h && (best is null || h.Distance < best.Value.Distance)) best = h;
        hit = best.GetValueOrDefault();
        return best is not null;
    }

    internal static void Install()
    {
        colliders.Clear();
        bodies.Clear();
        touching = new();
        nowTouching = new();
        Gravity = new Vector3(0, -9.81f, 0);
        FrameHooks.Add(FramePhase.FixedStep, "Physics", () => Step(Time.FixedDeltaTime));
    }

    internal static void Register(Collider collider) => colliders.Add(collider);

    internal static void Unregister(Collider collider) => colliders.Remove(collider);

    internal static void Register(Rigidbody body) => bodies.Add(body);

    internal static void Unregister(Rigidbody body) => bodies.Remove(body);

    private static IEnumerable<Collider> Live(int layerMask) =>
        colliders.Where(c => c.IsActiveAndEnabled && (layerMask & (1 << c.GameObject.Layer)) != 0);

    private static void Step(float delta)
    {
        CollectLive();
        solids.Clear();
        foreach (var c in live)
            if (!c.IsTrigger) solids.Add(c);
        bodyPass.AddRange(bodies);
        try
        {
            foreach (var body in bodyPass)
                if (body.IsActiveAndEnabled) body.Step(delta, solids);
        }
        finally
        {
            bodyPass.Clear();
        }
        // A body's step may have moved, enabled or disabled colliders.
        CollectLive();
        FindTriggerContacts();
        live.Clear();
        solids.Clear();
    }

    private static void CollectLive()
    {
        live.Clear();
        foreach (var c in colliders)
            if (c.IsActiveAndEnabled) live.Add(c);
    }

    private static void FindTriggerContacts()
    {
        var now = nowTouching;
        now.Clear();
        for (int i = 0; i < live.Count; i++)
        {
            for (int j = i + 1; j < live.Count; j++)
            {
                var (a, b) = (live[i], live[j]);
                if (!(a.IsTrigger || b.IsTrigger) || a.GameObject == b.GameObject || !Touch(a, b)) continue;
                now.Add((a, b));
                if (touching.Contains((a, b))) continue;
                Notify(a, b);
                Notify(b, a);
            }
        }
        (touching, nowTouching) = (now, touching);
    }

    private static bool Touch(Collider a, Collider b) => (a, b) switch
    {
        (SphereCollider s, _) => b.OverlapsSphere(s.WorldCenter, s.WorldRadius),
        (_, SphereCollider s) => a.OverlapsSphere(s.WorldCenter, s.WorldRadius),
        _ => Overlap(a.Bounds, b.Bounds),
    };

    private static bool Overlap(Rendering.Bounds a, Rendering.Bounds b) =>
        a.Min.X <= b.Max.X && b.Min.X <= a.Max.X && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y && a.Min.Z <= b.Max.Z && b.Min.Z <= a.Max.Z;

    private static void Notify(Collider self, Collider other)
    {
        if (!self.IsAlive() || !other.IsAlive()) return;
        foreach (var listener in self.GetComponents<ITriggerEnter>()) listener.OnTriggerEnter(other);
    }
}
