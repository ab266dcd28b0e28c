using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Timing;
using Lanebeat.Engine.Tweening;

namespace Lanebeat.UI;

/// <summary>Shakes its object's rotation now and then: a random wait, drawn once, before every shake.</summary>
public sealed class ShakeRandom : Behaviour
{
    /// <summary>Shortest wait before a shake, in seconds.</summary>
    public float minTime = 3f;

    /// <summary>Longest wait before a shake, in seconds.</summary>
    public float maxTime = 6f;

    /// <summary>Seconds of one shake.</summary>
    public float timeShake = 1f;

    /// <summary>Largest rotation of the shake per axis, in degrees.</summary>
    public Vector3 strengthRotate = new(0, 0, 70);

    private float startDelay;

    /// <inheritdoc/>
    protected override void Start()
    {
        startDelay = GameRandom.Range(minTime, maxTime);
        Tweens.Sequence()
            .Append(Transform.TweenShakeRotation(timeShake, strengthRotate, 10, 90f, true))
            .PrependInterval(startDelay)
            .SetLoops(1000, LoopType.Restart)
            .SetId(this);
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => Tweens.KillById(this);
}
