using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.UI;

/// <summary>
/// The placement of a UI element: a rectangle inside its parent's rectangle, given by min/max anchors (fractions of the
/// parent), a pivot, an anchored position (pivot offset from the anchor point) and a size delta (size beyond the
/// anchor span). Canvas units, y up. The local position is derived from these and kept in step when the parent resizes.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);
    private bool applying;
    private Transform? appliedParent;
    private Vector3 appliedLocal;

    /// <summary>Lower left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; Apply(true); } }

    /// <summary>Upper right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; Apply(true); } }

    /// <summary>The point the rectangle turns and scales about, as a fraction of its own size.</summary>
    public Vector2 Pivot { get => pivot; set { pivot = value; Apply(true); } }

    /// <summary>Offset of the pivot from the anchor reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition { get => anchoredPosition; set { anchoredPosition = value; Apply(false); } }

    /// <summary>The anchored position with the local depth as z.</summary>
    public Vector3 AnchoredPosition3D
    {
        get => new(anchoredPosition, LocalPosition.Z);
        set
        {
            anchoredPosition = new Vector2(value.X, value.Y);
            Apply(false, value.Z);
        }
    }

    /// <summary>How much larger the rectangle is than the span between its anchors.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set { sizeDelta = value; Apply(true); } }

    /// <summary>Lower left corner offset from the lower left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var max = OffsetMax;
            sizeDelta = max - value;
            anchoredPosition = value + sizeDelta * pivot;
            Apply(true);
        }
    }

    /// <summary>Upper right corner offset from the upper right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var min = OffsetMin;
            sizeDelta = value - min;
            anchoredPosition = min + sizeDelta * pivot;
            Apply(true);
        }
    }

    /// <summary>The rectangle in its own local space (the pivot at the origin), in canvas units.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Width and height in canvas units.</summary>
    public Vector2 Size => sizeDelta + (anchorMax - anchorMin) * ParentSize();

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parent = ParentSize();
        if (axis == Axis.Horizontal) sizeDelta.X = size - (anchorMax.X - anchorMin.X) * parent.X;
        else sizeDelta.Y = size - (anchorMax.Y - anchorMin.Y) * parent.Y;
        Apply(true);
    }

    /// <summary>Stretches the rectangle over the whole parent with no offsets.</summary>
    public void StretchToParent()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        anchoredPosition = Vector2.Zero;
        sizeDelta = Vector2.Zero;
        Apply(true);
    }

    /// <summary>The four corners in world space: bottom left, top left, top right, bottom right.</summary>
    public Vector3[] GetWorldCorners()
    {
        var r = Rect;
        var m = LocalToWorldMatrix;
        return new[]
        {
            Vector3.Transform(new Vector3(r.X, r.Y, 0), m),
            Vector3.Transform(new Vector3(r.X, r.Y + r.Height, 0), m),
            Vector3.Transform(new Vector3(r.X + r.Width, r.Y + r.Height, 0), m),
            Vector3.Transform(new Vector3(r.X + r.Width, r.Y, 0), m),
        };
    }

    /// <summary>The smallest screen rectangle, in pixels, holding the element; empty when it is on no canvas.</summary>
    public Rect ScreenRect
    {
        get
        {
            var canvas = Canvas.RootOf(this);
            if (canvas is null) return default;
            var corners = GetWorldCorners().Select(c => canvas.WorldToScreen(c)).ToArray();
            return Rect.FromMinMax(
                new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y)),
                new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y)));
        }
    }

    /// <summary>True when a screen point lies inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        var canvas = Canvas.RootOf(this);
        if (canvas is null) return false;
        var local = InverseTransformPoint(canvas.ScreenToWorld(screen));
        return Rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <inheritdoc/>
    protected override void OnPlacementChanged()
    {
        if (applying) return;
        // A new parent with the local position untouched keeps the anchored values (re-parenting without keeping
        // the world placement); any other direct write of the position moves the anchored position with it.
        if (ParentTransform != appliedParent && LocalPosition == appliedLocal) Apply(true);
        else anchoredPosition = new Vector2(LocalPosition.X, LocalPosition.Y) - AnchorReference();
        appliedParent = ParentTransform;
        appliedLocal = LocalPosition;
    }

    /// <inheritdoc/>
    protected internal override void CopyPlacementFrom(Transform other)
    {
        if (other is RectTransform rect)
        {
            anchorMin = rect.anchorMin;
            anchorMax = rect.anchorMax;
            pivot = rect.pivot;
            anchoredPosition = rect.anchoredPosition;
            sizeDelta = rect.sizeDelta;
        }
        applying = true;
        try { base.CopyPlacementFrom(other); }
        finally { applying = false; }
        if (other is RectTransform)
        {
            Apply(true);
            return;
        }
        // Replacing a plain transform: its parent becomes ours right after, so read the anchored position against it.
        anchoredPosition = new Vector2(LocalPosition.X, LocalPosition.Y) - AnchorReference(other.ParentTransform);
        appliedParent = other.ParentTransform;
        appliedLocal = LocalPosition;
    }

    private void Apply(bool resized, float? z = null)
    {
        applying = true;
        try
        {
            var reference = AnchorReference();
            LocalPosition = new Vector3(reference + anchoredPosition, z ?? LocalPosition.Z);
        }
        finally { applying = false; }
        appliedParent = ParentTransform;
        appliedLocal = LocalPosition;
        if (!resized) return;
        foreach (var child in ChildList)
            if (child is RectTransform rect) rect.Apply(true);
    }

    private Vector2 ParentSize() => ParentTransform is RectTransform parent ? parent.Size : Vector2.Zero;

    private Vector2 AnchorReference() => AnchorReference(ParentTransform);

    private Vector2 AnchorReference(Transform? parentTransform)
    {
        if (parentTransform is not RectTransform parent) return Vector2.Zero;
        var parentRect = parent.Rect;
        var size = parentRect.Size;
        var min = parentRect.Min + size * anchorMin;
        var max = parentRect.Min + size * anchorMax;
        return min + (max - min) * pivot;
    }
}

/// <summary>An axis of a rectangle.</summary>
public enum Axis
{
    /// <summary>Left to right (x).</summary>
    Horizontal,

    /// <summary>Bottom to top (y).</summary>
    Vertical,
}
