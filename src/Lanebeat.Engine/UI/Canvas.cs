using System.Numerics;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.UI;

/// <summary>How a canvas is placed on the screen.</summary>
public enum CanvasRenderMode
{
    /// <summary>Covers the screen; canvas world space is screen pixels.</summary>
    ScreenSpaceOverlay,

    /// <summary>Covers the view of a camera and moves and zooms with it.</summary>
    ScreenSpaceCamera,
}

/// <summary>
/// The root of a UI tree. It sizes its own rectangle to the screen divided by the scale factor of its
/// <see cref="CanvasScaler"/>; canvases draw above the world by <see cref="SortOrder"/>, then by hierarchy order.
/// </summary>
public class Canvas : Behaviour
{
    private CanvasRenderMode renderMode = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>Overlay or camera space.</summary>
    public CanvasRenderMode RenderMode { get => renderMode; set { renderMode = value; Refresh(); } }

    /// <summary>The camera of a camera-space canvas; the main camera when unset.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Higher orders draw later (on top) and take touches first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The canvas's own rectangle.</summary>
    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The screen area the canvas covers, in pixels.</summary>
    public Rect PixelRect => new(0, 0, Screen.Width, Screen.Height);

    /// <summary>Brings every canvas's size and every layout in line with the screen now.</summary>
    public static void ForceUpdateCanvases() => LayoutRebuilder.RebuildAll();

    /// <summary>The topmost canvas above a transform, or null.</summary>
    public static Canvas? RootOf(Transform transform)
    {
        Canvas? found = null;
        for (var t = transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is Canvas c) found = c;
        return found;
    }

    /// <summary>True when no canvas lies above this one.</summary>
    public bool IsRootCanvas => Transform.Parent is null || Transform.Parent.GameObject.GetComponentInParent<Canvas>() is null;

    /// <summary>Maps a point of canvas world space to screen pixels.</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        if (renderMode == CanvasRenderMode.ScreenSpaceOverlay || Camera() is not Camera camera) return new Vector2(world.X, world.Y);
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Maps screen pixels to a point of canvas world space (on the canvas plane).</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        if (renderMode == CanvasRenderMode.ScreenSpaceOverlay || Camera() is not Camera camera) return new Vector3(screen, Transform.Position.Z);
        var w = camera.ScreenToWorldPoint(new Vector3(screen, 0));
        return new Vector3(w.X, w.Y, Transform.Position.Z);
    }

    private static readonly List<Canvas> enabledCanvases = new();

    static Canvas() => Lifecycle.StaticState.OnReset(enabledCanvases.Clear);

    /// <summary>Every active and enabled canvas, nested ones included, in the order they were enabled.</summary>
    internal static IReadOnlyList<Canvas> AllEnabled => enabledCanvases;

    /// <inheritdoc/>
    protected internal override void OnEnable() => enabledCanvases.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => enabledCanvases.Remove(this);

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        if (Transform is not UI.RectTransform) AddComponent<UI.RectTransform>();
        Refresh();
    }

    /// <summary>Sizes and places the canvas for the current screen and scaler.</summary>
    public void Refresh()
    {
        if (Transform is not RectTransform rect || !IsRootCanvas) return;
        float scale = GetComponent<CanvasScaler>()?.ComputeScaleFactor() ?? 1f;
        if (scale <= 0 || float.IsNaN(scale)) scale = 1f;
        ScaleFactor = scale;
        var size = new Vector2(Screen.Width, Screen.Height) / scale;
        float worldPerPixel = 1f;
        var center = new Vector3(Screen.Width / 2f, Screen.Height / 2f, 0);
        if (renderMode == CanvasRenderMode.ScreenSpaceCamera && Camera() is Camera camera)
        {
            worldPerPixel = 1f / camera.PixelsPerUnit;
            var c = camera.Transform.Position;
            center = new Vector3(c.X, c.Y, Transform.Position.Z);
        }
        if (rect.AnchorMin != Vector2.Zero) rect.AnchorMin = Vector2.Zero;
        if (rect.AnchorMax != Vector2.Zero) rect.AnchorMax = Vector2.Zero;
        if (rect.Pivot != new Vector2(0.5f, 0.5f)) rect.Pivot = new Vector2(0.5f, 0.5f);
        if (rect.SizeDelta != size) rect.SizeDelta = size;
        var localScale = new Vector3(scale * worldPerPixel, scale * worldPerPixel, 1);
        if (rect.LocalScale != localScale) rect.LocalScale = localScale;
        if (rect.LocalPosition != center) rect.LocalPosition = center;
        if (rect.LocalRotation != Quaternion.Identity) rect.LocalRotation = Quaternion.Identity;
    }

    private Camera? Camera() => WorldCamera.IsAlive() ? WorldCamera : Rendering.Camera.Main;
}
