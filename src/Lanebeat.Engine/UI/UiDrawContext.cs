using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.UI;

/// <summary>What a graphic needs while its canvas draws: the back end, the canvas and the inherited group alpha.</summary>
public sealed class UiDrawContext
{
    internal UiDrawContext() { }

    /// <summary>Where to draw.</summary>
    public IRenderBackend Backend { get; private set; } = null!;

    /// <summary>The root canvas being drawn.</summary>
    public Canvas Canvas { get; private set; } = null!;

    /// <summary>Points the context at the next canvas to draw, at full alpha.</summary>
    internal void Begin(IRenderBackend backend, Canvas canvas)
    {
        Backend = backend;
        Canvas = canvas;
        Alpha = 1f;
    }

    /// <summary>The product of the canvas groups' alphas above the graphic.</summary>
    public float Alpha { get; internal set; }
}
