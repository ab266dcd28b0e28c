/*
 * Overwrites the static duration and amount that ECCameraShake counts down in its Update,
 * replacing whatever shake is still running there.
 */
using Lanebeat.Engine.Objects;

namespace Lanebeat.DevTools;

/// <summary>Starts a short shake when it starts.</summary>
public sealed class ECCameraShakeCaller : Behaviour
{
    public float ProjectileShakeDuration = 0.08f;
    public float ProjectileShakeAmount = 0.1f;

    protected override void Start()
    {
        ECCameraShake.shakeDuration = ProjectileShakeDuration;
        ECCameraShake.shakeAmount = ProjectileShakeAmount;
    }
}
