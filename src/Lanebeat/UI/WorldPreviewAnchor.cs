using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;

namespace Lanebeat.UI;

/// <summary>
/// Keeps a world object (a live preview drawn by the camera, below every canvas) under the centre of a window left
/// open in the interface, whatever the screen's size.
/// </summary>
public sealed class WorldPreviewAnchor : Behaviour
{
    /// <summary>The interface rectangle the preview shows through.</summary>
    public RectTransform? window;

    protected override void LateUpdate() => Follow();

    protected override void OnEnable() => Follow();

    private void Follow()
    {
        if (window is null || Camera.Main is not { } camera) return;
        var centre = window.ScreenRect.Center;
        var world = camera.ScreenToWorldPoint(new Vector3(centre, 0));
        Transform.Position = new Vector3(world.X, world.Y, 0);
    }
}
