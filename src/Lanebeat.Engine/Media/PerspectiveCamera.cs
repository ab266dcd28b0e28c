using System.Numerics;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Timing;

namespace Lanebeat.Engine.Media;

/// <summary>
/// The camera of the 3D view: a perspective looking along its transform's forward, drawing into a screen rectangle
/// under the 2D HUD, optionally following a target with damping (in LateUpdate). The world is left-handed (x right,
/// y up, z away from the camera), so lane 0 at x = -4 is on the left; the raylib drawing mirrors x to keep it so.
/// </summary>
public sealed class PerspectiveCamera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Nearest drawn distance.</summary>
    public float NearClip { get; set; } = 0.1f;

    /// <summary>Farthest drawn distance.</summary>
    public float FarClip { get; set; } = 500f;

    /// <summary>The screen rectangle the view fills (pixels, origin bottom left); null for the whole screen.</summary>
    public Rect? Viewport { get; set; }

    /// <summary>Colour the view is cleared to; null keeps what is behind it (the 2D world).</summary>
    public Color? BackgroundColor { get; set; }

    /// <summary>The object followed, or null.</summary>
    public Transform? FollowTarget { get; set; }

    /// <summary>Where the camera sits relative to the target.</summary>
    public Vector3 FollowOffset { get; set; } = new(0, 5, -7);

    /// <summary>How tightly it follows, per second (0 jumps at once).</summary>
    public float FollowDamping { get; set; } = 5f;

    /// <summary>Whether a followed target is also looked at.</summary>
    public bool LookAtTarget { get; set; } = true;

    private static readonly List<PerspectiveCamera> enabledCameras = new();

    static PerspectiveCamera() => Lifecycle.StaticState.OnReset(enabledCameras.Clear);

    /// <summary>The first active and enabled perspective camera in hierarchy order, or null.</summary>
    public static PerspectiveCamera? Main
    {
        get
        {
            // Kept as cameras are enabled and disabled, so that the frame never walks every object to find it.
            PerspectiveCamera? first = null;
            foreach (var camera in enabledCameras)
                if (first is null || World.CompareHierarchyOrder(camera.Transform, first.Transform) < 0) first = camera;
            return first;
        }
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => enabledCameras.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => enabledCameras.Remove(this);

    /// <summary>The screen rectangle the view fills.</summary>
    public Rect ScreenRect => Viewport ?? new Rect(0, 0, Screen.Width, Screen.Height);

    /// <summary>Turns the camera to look at a world point.</summary>
    public void LookAt(Vector3 point) => Transform.Rotation = Rotations.LookRotation(point - Transform.Position, Vector3.UnitY);

    /// <summary>The ray from the camera through a screen point (pixels, origin bottom left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var r = ScreenRect;
        float nx = r.Width <= 0 ? 0 : (screen.X - r.X) / r.Width * 2 - 1;
        float ny = r.Height <= 0 ? 0 : (screen.Y - r.Y) / r.Height * 2 - 1;
        float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        float aspect = r.Height <= 0 ? 1 : r.Width / r.Height;
        var (right, up, forward) = Basis();
        return new Ray(Transform.Position, forward + right * (nx * tan * aspect) + up * (ny * tan));
    }

    /// <summary>A world point in screen pixels (origin bottom left); z is the distance in front of the camera (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var r = ScreenRect;
        var (right, up, forward) = Basis();
        var d = world - Transform.Position;
        float depth = Vector3.Dot(d, forward);
        float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        float aspect = r.Height <= 0 ? 1 : r.Width / r.Height;
        float z = Math.Abs(depth) < 1e-6f ? 1e-6f : depth;
        float nx = Vector3.Dot(d, right) / (z * tan * aspect), ny = Vector3.Dot(d, up) / (z * tan);
        return new Vector3(r.X + (nx + 1) / 2 * r.Width, r.Y + (ny + 1) / 2 * r.Height, depth);
    }

    /// <inheritdoc/>
    protected internal override void LateUpdate()
    {
        if (!FollowTarget.IsAlive()) return;
        var goal = FollowTarget.Position + FollowOffset;
        float t = FollowDamping <= 0 ? 1 : 1 - MathF.Exp(-FollowDamping * Time.DeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, goal, t);
        if (LookAtTarget) LookAt(FollowTarget.Position);
    }

    internal (Vector3 Right, Vector3 Up, Vector3 Forward) Basis()
    {
        var q = Transform.Rotation;
        return (Vector3.Transform(Vector3.UnitX, q), Vector3.Transform(Vector3.UnitY, q), Vector3.Transform(Vector3.UnitZ, q));
    }
}
