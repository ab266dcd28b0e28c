using System.Numerics;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Modes.Shooting;

/// <summary>
/// Draws the gun on the flat stage from its model's pose: the picture leans with the model's yaw (away from the
/// rest aim) and recoils along its barrel with the model's pitch kick.
/// </summary>
public sealed class GunView : Behaviour
{
    /// <summary>World units the picture slides back per degree of kick.</summary>
    public const float RecoilPerDegree = 0.04f;

    /// <summary>Degrees the picture leans per degree of yaw, so that at the bounds its barrel points at the sight.</summary>
    public const float LeanPerYawDegree = 1.45f;

    public GunController? gun;

    /// <summary>How far below the sight the picture stands at rest, centred on the gun.</summary>
    public float belowSight;

    protected override void LateUpdate()
    {
        if (gun?.gunTrans is not { } model) return;
        var euler = model.LocalEulerAngles;
        float lean = -DeltaDegrees(euler.Y, gun.gunLocalEuler.Y) * LeanPerYawDegree;
        float kick = Math.Max(0, DeltaDegrees(gun.gunLocalEuler.X, euler.X));
        Transform.LocalEulerAngles = new Vector3(0, 0, lean);
        var barrel = Vector3.Transform(Vector3.UnitY, Transform.LocalRotation);
        var rest = new Vector3(0, (gun.gunSightTrans?.LocalPosition.Y ?? 0) - belowSight, 0);
        Transform.LocalPosition = rest - barrel * (kick * RecoilPerDegree);
    }

    // The signed difference of two angles, in (-180, 180].
    private static float DeltaDegrees(float a, float b)
    {
        float d = (a - b) % 360f;
        if (d > 180f) d -= 360f;
        if (d <= -180f) d += 360f;
        return d;
    }
}
