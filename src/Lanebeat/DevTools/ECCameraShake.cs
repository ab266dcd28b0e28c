using System.Numerics;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Timing;

namespace Lanebeat.DevTools;

/// <summary>
/// Shakes a transform while the shared duration lasts, by up to the shared amount; both run down each frame, and
/// once the amount is spent the transform is held at its home position.
/// </summary>
public sealed class ECCameraShake : Behaviour
{
    public const float InitialAmount = 0.7f;

    static ECCameraShake()
    {
        StaticState.OnReset(() => (shakeDuration, shakeAmount) = (0f, InitialAmount));
    }

    public static float shakeDuration;
    public static float shakeAmount = InitialAmount;

    public Transform? camTransform;
    public float decreaseFactor = 1f;
    public Vector3 homePos;

    protected override void Awake() => camTransform ??= Transform;

    protected override void OnEnable() => homePos = (camTransform ?? Transform).LocalPosition;

    protected override void Update()
    {
        var target = camTransform ?? Transform;
        float dt = Time.DeltaTime;
        if (shakeDuration > 0)
        {
            target.LocalPosition = homePos + GameRandom.InsideUnitSphere * shakeAmount;
            shakeDuration -= dt * decreaseFactor;
        }
        if (shakeAmount > 0) shakeAmount -= dt * decreaseFactor;
        else
        {
            shakeAmount = 0;
            shakeDuration = 0;
            target.LocalPosition = homePos;
        }
    }
}
