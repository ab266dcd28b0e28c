namespace Lanebeat.Engine.Media;

/// <summary>The built-in shapes the 3D view draws, each of unit size before the object's scale.</summary>
public enum MeshShape
{
    /// <summary>A cube of side 1.</summary>
    Cube,

    /// <summary>A sphere of diameter 1.</summary>
    Sphere,

    /// <summary>A flat square of side 1 in the x–z plane, facing up.</summary>
    Plane,

    /// <summary>A flat square of side 1 in the x–y plane (textured), for icons and rings laid in the world.</summary>
    Quad,

    /// <summary>A square of side 1 that always faces the camera (textured).</summary>
    Billboard,
}
