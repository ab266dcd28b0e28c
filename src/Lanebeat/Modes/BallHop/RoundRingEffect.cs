using System.Numerics;
using Lanebeat.Engine.Media;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Timing;
using Lanebeat.Engine.Tweening;

namespace Lanebeat.Modes.BallHop;

/// <summary>The ring that grows and fades at every landing, in the theme's colour; it goes back to its pool when done.</summary>
public sealed class RoundRingEffect : Behaviour
{
    /// <summary>Seconds the ring grows and fades, and lives.</summary>
    public float time = 3f;

    /// <summary>Scale the ring grows to.</summary>
    public const float EndScale = 7f;

    public Pool? pool;
    public float elapsed;

    /// <summary>The ring's picture.</summary>
    public MeshRenderer3D? ring;

    protected override void Awake() => Restart(false);

    protected override void OnEnable() => Restart(true);

    /// <summary>Remembers the pool and tints the ring (all four channels).</summary>
    public void Init(Pool owner, Color color)
    {
        pool = owner;
        if (ring is not null) ring.Color = color;
    }

    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        if (elapsed > time) ReturnToPool();
    }

    private void Restart(bool animate)
    {
        elapsed = 0;
        Tweens.KillTarget(this);
        Transform.LocalScale = Vector3.Zero;
        if (ring is not null) ring.Color = ring.Color.WithAlpha(1f);
        if (!animate) return;
        Transform.TweenScale(EndScale, time).SetTarget(this);
        if (ring is { } r) Tweens.To(() => r.Color.A, a => r.Color = r.Color.WithAlpha(a), 0f, time).SetTarget(this);
    }

    private void ReturnToPool()
    {
        if (pool is null) GameObject.SetActive(false);
        else pool.ReturnItem(GameObject, false);
    }
}
