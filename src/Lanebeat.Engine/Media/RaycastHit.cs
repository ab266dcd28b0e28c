using System.Numerics;

namespace Lanebeat.Engine.Media;

/// <summary>Where a ray met a collider: the point, the surface normal and the distance along the ray.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);
