using System.Numerics;

namespace Lanebeat.Engine.Media;

/// <summary>Where a flat ray met a collider.</summary>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point, float Distance);
