using System.Numerics;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.Media;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    /// <summary>Where it is.</summary>
    public Vector3 Position;

    /// <summary>How it moves, in units per second.</summary>
    public Vector3 Velocity;

    /// <summary>Seconds since it was emitted.</summary>
    public float Age;

    /// <summary>Seconds it lives.</summary>
    public float Lifetime;

    /// <summary>Its diameter in world units.</summary>
    public float Size;

    /// <summary>Its colour at emission.</summary>
    public Color Color;
}
