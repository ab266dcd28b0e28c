using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.UI;

/// <summary>What a graphic needs while its canvas draws: the back end, the canvas and the inherited group alpha.</summary>
public sealed class UiDrawContext
{
    internal UiDrawContext(IRenderBackend backend, Canvas canvas, float alpha)
    {
        Backend = backend;
        Canvas = canvas;
        Alpha = alpha;
    }

    /// <summary>Where to draw.</summary>
    public IRenderBackend Backend { get; }

    /// <summary>The root canvas being drawn.</summary>
    public Canvas Canvas { get; }

    /// <summary>The product of the canvas groups' alphas above the graphic.</summary>
    public float Alpha { get; internal set; }
}
