using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.UI;

/// <summary>Hooks the UI into the frame: touch routing before Update, layout before drawing, and the canvas draw layer.</summary>
public static class UiModule
{
    /// <summary>Installs the UI's hooks and layer into a new host.</summary>
    public static void Install()
    {
        TouchRouter.Reset();
        var canvases = new List<Canvas>();
        FrameHooks.Add(FramePhase.EarlyUpdate, "UI canvases", () =>
        {
            foreach (var canvas in CanvasWalker.RootCanvases(canvases)) canvas.Refresh();
        });
        FrameHooks.Add(FramePhase.EarlyUpdate, "UI touch routing", TouchRouter.Route);
        FrameHooks.Add(FramePhase.BeforeDraw, "UI layout", LayoutRebuilder.RebuildAll);
        RenderPipeline.AddLayer(UiRenderer.LayerOrder, "UI", UiRenderer.Draw);
    }
}
