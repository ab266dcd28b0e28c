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

    private static readonly List<(int Layer, int Order, int Created, Renderer Renderer)> drawOrder = new();

    /// <summary>The renderers that would be drawn this frame, in drawing order.</summary>
    public static List<Renderer> VisibleRenderers()
    {
        SortVisible();
        return drawOrder.Select(d => d.Renderer).ToList();
    }

    // Refills one reused list each frame; the creation index makes the sort stable.
    private static void SortVisible()
    {
        drawOrder.Clear();
        var all = World.Behaviours;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is Renderer r && r.IsActiveAndEnabled) drawOrder.Add((r.SortingLayer, r.SortingOrder, i, r));
        drawOrder.Sort(static (a, b) =>
            a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer) : a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Created.CompareTo(b.Created));
    }

    // A video aimed at the camera fills its view, as on the far plane, before any renderer.
    private static void DrawVideoBackdrops(IRenderBackend backend, Camera camera)
    {
        var all = World.Behaviours;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is Media.VideoPlayer { IsActiveAndEnabled: true, Texture: { } frame } video && video.TargetCamera == camera)
                backend.DrawQuad(frame, Quad.FromRect(new Rect(0, 0, Screen.Width, Screen.Height)), Color.White, video.Name);
    }

    private static void DrawWorld(IRenderBackend backend)
    {
        var camera = Camera.Main;
        if (camera is null) return;
        DrawVideoBackdrops(backend, camera);
        SortVisible();
        bool masksSplit = false;
        foreach (var entry in drawOrder)
        {
            var renderer = entry.Renderer;
            if (renderer.MaskInteraction == MaskInteraction.None)
            {
                renderer.Draw(backend, camera);
                continue;
            }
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
