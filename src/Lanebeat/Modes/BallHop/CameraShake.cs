using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Media;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Timing;

namespace Lanebeat.Modes.BallHop;

/// <summary>Shakes a camera object for a while, less as the time runs out, and holds it at rest otherwise.</summary>
public sealed class CameraShake : Singleton<CameraShake>
{
    public Transform? camTransform;
    public float shakeDuration;
    public float shakeAmount = 0.7f;
    public float decreaseFactor = 1f;
    public Vector3 restPosition;

    // Replaces the base handler: each ball-hop rig brings its own shake, found by the instance lookup once the
    // earlier rig has gone with its scene.
    protected override void Awake() { }

    protected override void Start()
    {
        if (camTransform is not null) return;
        Log.Warning("[CameraShake] camTransform no assigned! Will be taken the MainCamera's transform.");
        camTransform = PerspectiveCamera.Main?.Transform ?? Engine.Rendering.Camera.Main?.Transform;
        if (camTransform is not null) restPosition = camTransform.LocalPosition;
    }

    protected override void OnEnable()
    {
        if (camTransform is not null) restPosition = camTransform.LocalPosition;
    }

    /// <summary>Shakes for the seconds given, replacing the time left of a running shake.</summary>
    public void Shake(float duration) => shakeDuration = duration;

    protected override void Update()
    {
        if (camTransform is null) return;
        if (shakeDuration > 0)
        {
            var goal = restPosition + GameRandom.InsideUnitSphere * shakeAmount * shakeDuration;
            var now = camTransform.LocalPosition;
            camTransform.LocalPosition = now + 0.3f * (goal - now);
            shakeDuration -= Time.DeltaTime * decreaseFactor;
            return;
        }
        shakeDuration = 0;
        camTransform.LocalPosition = restPosition;
    }
}
