using System.Numerics;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Modes.Shooting;

/// <summary>What a weapon template tells the picker: where its copy stands in the preview.</summary>
public sealed class WeaponProperty : Behaviour
{
    public float scale = 1f;
    public Vector3 offsetPosition = Vector3.Zero;

    /// <summary>Euler angles in radians.</summary>
    public Vector3 offsetRotation = Vector3.Zero;

    public Vector3 offsetScale = Vector3.One;
    public string description = "";

    /// <summary>The weapon's name as the player reads it: the id with its dashes as spaces.</summary>
    public string weaponName => GameObject.Name.Replace('-', ' ');

    /// <summary>Places the copy in the preview: scale, then rotation, then position.</summary>
    public void ApplyOffsets()
    {
        Transform.LocalScale = offsetScale;
        Transform.LocalEulerAngles = offsetRotation * (180f / MathF.PI);
        Transform.LocalPosition = offsetPosition;
    }
}
