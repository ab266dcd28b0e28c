using System.Numerics;

namespace Lanebeat.UI;

/// <summary>Sways its object along the world x axis about x = 0 (range in position units), with a random phase and direction on every enable.</summary>
public sealed class MovingLoop : SwayLoop
{
    /// <inheritdoc/>
    protected override void Place(float x)
    {
        var position = Transform.Position;
        Transform.Position = new Vector3(x, position.Y, position.Z);
    }
}
