/*
 * Converts the anchor's screen edge or corner to a world point at start, and moves the object only
 * on the axes the anchor pins.
 */
using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Stage;

/// <summary>Places its object once at a screen edge or corner, less an offset.</summary>
public sealed class WorldObjectPositionController : Behaviour
{
    public ScreenAnchor anchor = ScreenAnchor.MIDDLE_CENTER;
    public Vector3 offsetPosition;

    protected override void Start()
    {
        // Either case leaves the object where it stands, offset unused.
        if (anchor == ScreenAnchor.MIDDLE_CENTER || Camera.Main is not { } camera) return;
        bool right = anchor is ScreenAnchor.TOP_RIGHT or ScreenAnchor.MIDDLE_RIGHT or ScreenAnchor.BOTTOM_RIGHT;
        bool top = anchor is ScreenAnchor.TOP_LEFT or ScreenAnchor.TOP_CENTER or ScreenAnchor.TOP_RIGHT;
        // A positive X offset moves the object left: edge 5, offset 1 gives 4.
        var world = camera.ScreenToWorldPoint(new Vector3(right ? Screen.Width : 0, top ? Screen.Height : 0, 0)) - offsetPosition;
        // TOP_CENTER got screen x 0 above, so using world.X would throw it to the left edge.
        bool setX = anchor is not (ScreenAnchor.TOP_CENTER or ScreenAnchor.BOTTOM_CENTER);
        bool setY = anchor is not (ScreenAnchor.MIDDLE_LEFT or ScreenAnchor.MIDDLE_RIGHT);
        var p = Transform.Position;
        Transform.Position = new Vector3(setX ? world.X : p.X, setY ? world.Y : p.Y, p.Z);
    }
}
