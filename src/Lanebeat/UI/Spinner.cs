using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Timing;
using Lanebeat.Engine.UI;

namespace Lanebeat.UI;

/// <summary>Spins a rectangle about its own z axis at a fixed speed, as a busy sign.</summary>
public sealed class Spinner : Behaviour
{
    /// <summary>The rectangle that spins.</summary>
    public RectTransform? Progress;

    /// <summary>Degrees per second.</summary>
    public float RotationSpeed = 100f;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!Progress.IsAlive()) return;
        float radians = RotationSpeed * Time.DeltaTime * MathF.PI / 180f;
        Progress.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);
    }
}
