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
        AddLayer(WorldLayerOrder, "World", DrawWorld);
    }

    internal static void DrawFrame(IRenderBackend backend)
    {
        var camera = Camera.Main;
        backend.BeginFrame(camera?.BackgroundColor ?? Color.Black);
        foreach (var layer in layers) layer.Draw(backend);
        backend.EndFrame();
    }

    /// <summary>The renderers that would be drawn this frame, in drawing order.</summary>
    public static List<Renderer> VisibleRenderers()
    {
        var list = new List<Renderer>();
        foreach (var b in World.Behaviours)
            if (b is Renderer r && r.IsActiveAndEnabled) list.Add(r);
        // A stable sort keeps creation order between equal keys.
        return list.OrderBy(r => r.SortingLayer).ThenBy(r => r.SortingOrder).ToList();
    }

    private static void DrawWorld(IRenderBackend backend)
    {
        var camera = Camera.Main;
        if (camera is null) return;
        foreach (var renderer in VisibleRenderers()) renderer.Draw(backend, camera);
    }
}
