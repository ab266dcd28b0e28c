using Lanebeat.Engine.Objects;

namespace Lanebeat.Engine.Rendering;

/// <summary>
/// Something drawn in the world by the main camera. Renderers draw by <see cref="SortingLayer"/>, then
/// <see cref="SortingOrder"/>, then creation order; a disabled renderer is skipped but keeps its bounds.
/// </summary>
public abstract class Renderer : Behaviour
{
    private int sortingLayer;
    private int sortingOrder;

    internal override void RunningChanged(bool running) => RenderPipeline.SetDrawn(this, running);

    /// <summary>Coarse draw group; higher draws later.</summary>
    public int SortingLayer
    {
        get => sortingLayer;
        set
        {
            if (sortingLayer == value) return;
            sortingLayer = value;
            RenderPipeline.OrderChanged();
        }
    }

    /// <summary>Order within the layer; higher draws later.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            if (sortingOrder == value) return;
            sortingOrder = value;
            RenderPipeline.OrderChanged();
        }
    }

    /// <summary>Place in the pipeline's list of drawn renderers, or -1 while not drawn.</summary>
    internal int DrawSlot = -1;

    // A copy starts outside the pipeline's list; it enters it when it is enabled.
    internal override void ResetLifecycle()
    {
        base.ResetLifecycle();
        DrawSlot = -1;
    }

    /// <summary>False when the renderer surely lies outside the camera's view; it is then not drawn this frame.</summary>
    protected internal virtual bool MayBeSeenBy(Camera camera) => true;

    /// <summary>Whether the sprite masks show or hide it; masks do not affect it by default.</summary>
    public MaskInteraction MaskInteraction { get; set; }

    /// <summary>The world box the renderer covers.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Draws through the back end with a camera.</summary>
    public abstract void Draw(IRenderBackend backend, Camera camera);

    /// <summary>Draws unless the renderer surely lies outside the camera's view (<paramref name="view"/> is the camera's, read once per frame).</summary>
    internal virtual void DrawIfSeen(IRenderBackend backend, Camera camera, in CameraView view)
    {
        if (MayBeSeenBy(camera)) Draw(backend, camera);
    }
}
