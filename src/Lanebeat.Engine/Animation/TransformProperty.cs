namespace Lanebeat.Engine.Animation;

/// <summary>Which placement a transform track drives.</summary>
public enum TransformProperty
{
    /// <summary>Local position.</summary>
    Position,

    /// <summary>Local scale.</summary>
    Scale,

    /// <summary>Local rotation as Euler angles in degrees.</summary>
    Rotation,
}
