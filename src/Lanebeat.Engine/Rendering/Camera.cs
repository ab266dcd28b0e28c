using System.Numerics;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Engine.Rendering;

/// <summary>
/// An orthographic camera looking down the z axis at its transform's position; <see cref="OrthographicSize"/>
/// is half the view height in world units. Screen points are pixels with the origin at the bottom left.
/// </summary>
public class Camera : Behaviour
{
    /// <summary>Half the view height in world units; a smaller size zooms in.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Colour the frame is cleared to when this is the main camera.</summary>
    public Color BackgroundColor { get; set; } = new(0.08f, 0.08f, 0.12f);

    /// <summary>Cameras draw from the lowest depth up.</summary>
    public float Depth { get; set; }

    private static readonly List<Camera> enabledCameras = new();

    /// <summary>The camera tagged "MainCamera", else the first enabled camera, or null.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var camera in enabledCameras)
                if (camera.CompareTag("MainCamera")) return camera;
            return enabledCameras.Count > 0 ? enabledCameras[0] : null;
        }
    }

    /// <summary>Every active and enabled camera, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> AllEnabled => enabledCameras;

    /// <inheritdoc/>
    protected internal override void OnEnable() => enabledCameras.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => enabledCameras.Remove(this);

    internal static void Reset() => enabledCameras.Clear();

    /// <summary>Width over height of the screen.</summary>
    public float Aspect => Screen.Height == 0 ? 1f : (float)Screen.Width / Screen.Height;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => View.PixelsPerUnit;

    /// <summary>Maps a screen point to the world (z keeps the given value).</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => View.ToWorld(screen);

    /// <summary>Maps a world point to screen pixels (z is the distance from the camera plane).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => View.ToScreen(world);

    /// <summary>The world rectangle the camera sees.</summary>
    public Rect ViewRect => View.WorldRect;

    // Every sprite maps its corners through the camera each frame, and the camera seldom moves: the view is kept
    // until the camera's place, its size or the screen changes.
    private CameraView view;
    private long viewVersion = -1;
    private float viewSize;
    private int viewWidth, viewHeight;

    internal ref readonly CameraView View
    {
        get
        {
            var transform = Transform;
            _ = transform.WorldMatrix;
            if (viewVersion != transform.WorldVersion || viewSize != OrthographicSize || viewWidth != Screen.Width || viewHeight != Screen.Height)
            {
                viewVersion = transform.WorldVersion;
                viewSize = OrthographicSize;
                viewWidth = Screen.Width;
                viewHeight = Screen.Height;
                view = new CameraView(transform.Position, viewSize, viewWidth, viewHeight);
            }
            return ref view;
        }
    }
}
