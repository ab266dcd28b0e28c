using Lanebeat.Engine.Media;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Modes.BallHop;

/// <summary>The road under the ball: it travels with the ball while its lines stay put on the ground.</summary>
public sealed class RoadStrip : Behaviour
{
    /// <summary>World units one repeat of the road's picture covers.</summary>
    public float tileLength = 4f;

    /// <summary>World units one repeat covers across; 0 stretches the picture over the whole width.</summary>
    public float tileWidth;

    public MeshRenderer3D? road;

    protected override void LateUpdate()
    {
        if (road is null) return;
        float repeats = road.Transform.LossyScale.Y / tileLength;
        float across = tileWidth > 0 ? road.Transform.LossyScale.X / tileWidth : 1;
        // A repeated picture's edge lines fall half a repeat to each side of the middle, not on it.
        float left = tileWidth > 0 ? 0.5f - across / 2 : 0;
        road.UvRect = new Rect(left, -road.Transform.Position.Z / tileLength, across, repeats);
    }
}
