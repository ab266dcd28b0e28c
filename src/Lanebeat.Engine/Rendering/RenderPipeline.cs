using Lanebeat.Engine.Objects;

namespace Lanebeat.Engine.Rendering;

/// <summary>
/// Draws a frame: the world's renderers through the main camera, then every registered layer by its order
/// (the UI canvases register one). Layers are registered again by each new host.
/// </summary>
public static class RenderPipeline
{
    /// <summary>Order of the world layer; layers below it draw first.</summary>
    public const int WorldLayerOrder = 0;

    private static readonly List<(int Order, string Name, Action<IRenderBackend> Draw)> layers = new();
    private static readonly MaskRegions maskRegions = new();

    /// <summary>Adds a drawing layer; layers with equal order keep the order they were added in.</summary>
    public static void AddLayer(int order, string name, Action<IRenderBackend> draw)
    {
        layers.Add((order, name, draw));
        var sorted = layers.OrderBy(l => l.Order).ToList();
        layers.Clear();
        layers.AddRange(sorted);
    }

    internal static void Reset()
    {
        layers.Clear();
        drawOrder.Clear();
        orderStale = hasHoles = false;
        backdrops.Clear();
        SpriteMask.Reset();
        AddLayer(WorldLayerOrder, "World", DrawWorld);
    }

    internal static void DrawFrame(IRenderBackend backend)
    {
        var camera = Camera.Main;
        backend.BeginFrame(camera?.BackgroundColor ?? Color.Black);
        foreach (var layer in layers) layer.Draw(backend);
        backend.EndFrame();
    }

    // The renderers that are enabled on active objects, kept in drawing order. The list changes only when a renderer
    // is switched on or off (off leaves a hole that the next frame squeezes out) and is sorted again only when a
    // renderer came on or a sorting value changed.
    // Room for a busy stage's renderers from the start, so its list does not grow in the middle of a song.
    private static readonly List<Renderer?> drawOrder = new(1024);
    private static bool orderStale;
    private static bool hasHoles;

    internal static void SetDrawn(Renderer renderer, bool drawn)
    {
        if (drawn)
        {
            if (renderer.DrawSlot >= 0) return;
            renderer.DrawSlot = drawOrder.Count;
            drawOrder.Add(renderer);
            orderStale = true;
            return;
        }
        if (renderer.DrawSlot < 0) return;
        drawOrder[renderer.DrawSlot] = null;
        renderer.DrawSlot = -1;
        hasHoles = true;
    }

    internal static void OrderChanged() => orderStale = true;

    // Running backdrops (video players), in creation order; few, so a plain list.
    private static readonly List<Behaviour> backdrops = new();

    internal static void SetBackdrop(Behaviour backdrop, bool running)
    {
        backdrops.Remove(backdrop);
        if (!running) return;
        int at = backdrops.FindIndex(v => v.CreationIndex > backdrop.CreationIndex);
        backdrops.Insert(at < 0 ? backdrops.Count : at, backdrop);
    }

    /// <summary>The renderers that would be drawn this frame, in drawing order, with those out of the camera's view left out.</summary>
    public static List<Renderer> VisibleRenderers()
    {
        var camera = Camera.Main;
        var visible = new List<Renderer>();
        foreach (var renderer in DrawOrder())
            if (camera is null || renderer!.MayBeSeenBy(camera)) visible.Add(renderer!);
        return visible;
    }

    private static List<Renderer?> DrawOrder()
    {
        if (hasHoles) drawOrder.RemoveAll(static r => r is null);
        if (orderStale)
            drawOrder.Sort(static (a, b) =>
                a!.SortingLayer != b!.SortingLayer ? a.SortingLayer.CompareTo(b.SortingLayer)
                : a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder)
                : a.CreationIndex.CompareTo(b.CreationIndex));
        if (hasHoles || orderStale)
            for (int i = 0; i < drawOrder.Count; i++) drawOrder[i]!.DrawSlot = i;
        hasHoles = orderStale = false;
        return drawOrder;
    }

    // A video aimed at the camera fills its view, as on the far plane, before any renderer.
    private static void DrawVideoBackdrops(IRenderBackend backend, Camera camera)
    {
        foreach (var video in backdrops)
            if (video is { IsActiveAndEnabled: true } and ICameraBackdrop { Texture: { } frame } backdrop && backdrop.TargetCamera == camera)
                backend.DrawQuad(frame, Quad.FromRect(new Rect(0, 0, Screen.Width, Screen.Height)), Color.White, video.Name);
    }

    private static void DrawWorld(IRenderBackend backend)
    {
        // The holes are squeezed out even when nothing is drawn: a scene without a camera would grow the list for ever.
        var order = DrawOrder();
        var camera = Camera.Main;
        if (camera is null) return;
        DrawVideoBackdrops(backend, camera);
        bool masksSplit = false;
        // Drawing does not move the camera: its view is read once, not once per sprite.
        ref readonly var view = ref camera.View;
        foreach (var renderer in order)
        {
            if (renderer!.MaskInteraction == MaskInteraction.None)
            {
                renderer.DrawIfSeen(backend, camera, view);
                continue;
            }
            if (!renderer.MayBeSeenBy(camera)) continue;
            if (!masksSplit) maskRegions.Build(camera);
            masksSplit = true;
            foreach (var region in maskRegions.For(renderer.MaskInteraction))
            {
                backend.PushClip(region);
                renderer.Draw(backend, camera);
                backend.PopClip();
            }
        }
    }
}
