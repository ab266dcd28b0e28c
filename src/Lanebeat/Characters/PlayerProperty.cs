using System.Numerics;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Characters;

/// <summary>Placement of a character held by the shooting mode's weapon holder.</summary>
public sealed class PlayerProperty : Behaviour
{
    public float Scale { get; set; } = 1;
    public Vector3 OffsetPosition { get; set; }
}
