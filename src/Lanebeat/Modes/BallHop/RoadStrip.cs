using Lanebeat.Engine.Media;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Modes.BallHop;

/// <summary>The road under the ball: it travels with the ball while its lines stay put on the ground.</summary>
public sealed class RoadStrip : Behaviour
{
    /// <summary>World units one repeat of the road's picture covers.</summary>
    public float tileLength = 4f;

    public MeshRenderer3D? road;

    protected override void LateUpdate()
    {
        if (road is null) return;
        float repeats = road.Transform.LossyScale.Y / tileLength;
        road.UvRect = new Rect(0, -road.Transform.Position.Z / tileLength, 1, repeats);
    }
}
