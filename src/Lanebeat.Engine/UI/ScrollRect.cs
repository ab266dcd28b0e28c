using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.UI;

/// <summary>
/// A scroll view: a content rectangle moved inside a viewport by dragging or the wheel, kept inside the viewport's
/// edges while dragging (no inertia). Normalised positions run 0 to 1 (vertical 1 = top, horizontal 0 = left) and may
/// be written beyond that range.
/// </summary>
public class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>The moving content.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle when unset.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>Whether the content moves sideways.</summary>
    public bool Horizontal { get; set; }

    /// <summary>Whether the content moves up and down.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units moved per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>Raised with the normalised position whenever the content moves.</summary>
    public UiEvent<Vector2> OnValueChanged { get; private set; } = new();

    /// <summary>True while a finger drags the content.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>The viewport in use.</summary>
    public RectTransform ViewRect => Viewport.IsAlive() ? Viewport : (RectTransform)Transform;

    /// <summary>Vertical position: 1 shows the top of the content, 0 its bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    /// <summary>Horizontal position: 0 shows the left of the content, 1 its right.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    /// <summary>Both positions.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    /// <summary>The content's rectangle in the viewport's space.</summary>
    public Rect ContentBoundsInView()
    {
        if (!Content.IsAlive()) return default;
        var view = ViewRect;
        var corners = Content.GetWorldCorners().Select(c => view.InverseTransformPoint(c)).ToArray();
        return Rect.FromMinMax(new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y)), new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y)));
    }

    /// <summary>Moves the content by a distance in viewport units, optionally kept inside the edges.</summary>
    public void MoveContent(Vector2 delta, bool clamp)
    {
        if (!Content.IsAlive()) return;
        if (!Horizontal) delta.X = 0;
        if (!Vertical) delta.Y = 0;
        if (clamp) delta = ClampDelta(delta);
        if (delta == Vector2.Zero) return;
        ShiftContent(delta);
    }

    /// <inheritdoc/>
    public void OnBeginDrag(PointerEventData data) => IsDragging = true;

    /// <inheritdoc/>
    public void OnDrag(PointerEventData data)
    {
        if (!IsDragging) return;
        MoveContent(ScreenToView(data.Delta), true);
    }

    /// <inheritdoc/>
    public void OnEndDrag(PointerEventData data) => IsDragging = false;

    /// <inheritdoc/>
    public void OnScroll(PointerEventData data) =>
        MoveContent(Vertical ? new Vector2(0, -data.ScrollDelta * ScrollSensitivity) : new Vector2(data.ScrollDelta * ScrollSensitivity, 0), true);

    private float GetNormalized(int axis)
    {
        var view = ViewRect.Rect;
        var content = ContentBoundsInView();
        float viewMin = axis == 0 ? view.X : view.Y, viewSize = axis == 0 ? view.Width : view.Height;
        float contentMin = axis == 0 ? content.X : content.Y, contentSize = axis == 0 ? content.Width : content.Height;
        float hidden = contentSize - viewSize;
        if (hidden <= 0) return viewMin > contentMin ? 1 : 0;
        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalized(float value, int axis)
    {
        if (!Content.IsAlive()) return;
        var view = ViewRect.Rect;
        var content = ContentBoundsInView();
        float viewMin = axis == 0 ? view.X : view.Y, viewSize = axis == 0 ? view.Width : view.Height;
        float contentMin = axis == 0 ? content.X : content.Y, contentSize = axis == 0 ? content.Width : content.Height;
        float hidden = contentSize - viewSize;
        float targetMin = viewMin - value * hidden;
        float shift = targetMin - contentMin;
        if (Math.Abs(shift) < 1e-4f) return;
        ShiftContent(axis == 0 ? new Vector2(shift, 0) : new Vector2(0, shift));
    }

    private Vector2 ClampDelta(Vector2 delta)
    {
        var view = ViewRect.Rect;
        var content = ContentBoundsInView();
        return new Vector2(ClampAxis(delta.X, view.X, view.Width, content.X, content.Width), ClampAxis(delta.Y, view.Y, view.Height, content.Y, content.Height));
    }

    private static float ClampAxis(float delta, float viewMin, float viewSize, float contentMin, float contentSize)
    {
        // Content that fits does not move; larger content keeps the viewport covered.
        if (delta == 0 || contentSize <= viewSize) return 0;
        float target = Math.Clamp(contentMin + delta, viewMin + viewSize - contentSize, viewMin);
        return target - contentMin;
    }

    private void ShiftContent(Vector2 viewDelta)
    {
        var content = Content!;
        // The delta is in viewport space; content's parent is normally the viewport, so convert through world space.
        var view = ViewRect;
        var worldFrom = view.TransformPoint(Vector3.Zero);
        var worldTo = view.TransformPoint(new Vector3(viewDelta, 0));
        var parent = content.Parent;
        var localDelta = parent is null ? worldTo - worldFrom : parent.InverseTransformPoint(worldTo) - parent.InverseTransformPoint(worldFrom);
        content.AnchoredPosition += new Vector2(localDelta.X, localDelta.Y);
        OnValueChanged.Invoke(NormalizedPosition);
    }

    private Vector2 ScreenToView(Vector2 screenDelta)
    {
        var view = ViewRect;
        if (Canvas.RootOf(view) is not Canvas canvas) return screenDelta;
        var a = view.InverseTransformPoint(canvas.ScreenToWorld(Vector2.Zero));
        var b = view.InverseTransformPoint(canvas.ScreenToWorld(screenDelta));
        return new Vector2(b.X - a.X, b.Y - a.Y);
    }
}
