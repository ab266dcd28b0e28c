using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.UI;

/// <summary>Draws the canvases above the world: by sort order, then hierarchy order, each depth first by sibling index.</summary>
internal static class UiRenderer
{
    /// <summary>Order of the UI layer among the render pipeline's layers.</summary>
    internal const int LayerOrder = RenderPipeline.WorldLayerOrder + 100;

    // Kept between frames so that drawing allocates nothing.
    private static readonly List<Canvas> canvases = new();
    private static readonly UiDrawContext context = new();
    private static readonly Action<CanvasWalker.Visit> drawVisit = v =>
    {
        context.Alpha = v.Alpha;
        v.Graphic.Draw(context);
    };
    private static readonly Action<Rect> pushClip = clip => context.Backend.PushClip(clip);
    private static readonly Action popClip = () => context.Backend.PopClip();

    internal static void Draw(IRenderBackend backend)
    {
        foreach (var canvas in CanvasWalker.RootCanvases(canvases))
        {
            context.Begin(backend, canvas);
            CanvasWalker.Walk(canvas, drawVisit, pushClip, popClip);
        }
        canvases.Clear();
    }
}
