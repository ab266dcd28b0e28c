using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.UI;

/// <summary>Draws the canvases above the world: by sort order, then hierarchy order, each depth first by sibling index.</summary>
internal static class UiRenderer
{
    /// <summary>Order of the UI layer among the render pipeline's layers.</summary>
    internal const int LayerOrder = RenderPipeline.WorldLayerOrder + 100;

    internal static void Draw(IRenderBackend backend)
    {
        foreach (var canvas in CanvasWalker.RootCanvases())
        {
            var context = new UiDrawContext(backend, canvas, 1f);
            CanvasWalker.Walk(canvas, v =>
            {
                context.Alpha = v.Alpha;
                v.Graphic.Draw(context);
            }, backend.PushClip, backend.PopClip);
        }
    }
}
