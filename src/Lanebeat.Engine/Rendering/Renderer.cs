using Lanebeat.Engine.Objects;

namespace Lanebeat.Engine.Rendering;

/// <summary>
/// Something drawn in the world by the main camera. Renderers draw by <see cref="SortingLayer"/>, then
/// <see cref="SortingOrder"/>, then creation order; a disabled renderer is skipped but keeps its bounds.
/// </summary>
public abstract class Renderer : Behaviour
{
    /// <summary>Coarse draw group; higher draws later.</summary>
    public int SortingLayer { get; set; }

    /// <summary>Order within the layer; higher draws later.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Whether the sprite masks show or hide it; masks do not affect it by default.</summary>
    public MaskInteraction MaskInteraction { get; set; }

    /// <summary>The world box the renderer covers.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Draws through the back end with a camera.</summary>
    public abstract void Draw(IRenderBackend backend, Camera camera);
}
