using System.Numerics;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Engine.UI;

/// <summary>
/// Places its active children one after another in sibling order (vertical or horizontal), with padding, spacing and
/// alignment; optionally sets their sizes along either axis to their preferred sizes, or stretches them to fill.
/// Runs before each frame is drawn and on <see cref="LayoutRebuilder.ForceRebuild"/>.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement
{
    /// <summary>Space inside the edges.</summary>
    public Padding Padding { get; set; }

    /// <summary>Space between children.</summary>
    public float Spacing { get; set; }

    /// <summary>Where the children sit when they do not fill the group.</summary>
    public Alignment ChildAlignment { get; set; } = Alignment.UpperLeft;

    /// <summary>When true the group sets the children's widths.</summary>
    public bool ChildControlWidth { get; set; }

    /// <summary>When true the group sets the children's heights.</summary>
    public bool ChildControlHeight { get; set; }

    /// <summary>With width control, stretches the children to fill the width.</summary>
    public bool ChildForceExpandWidth { get; set; }

    /// <summary>With height control, stretches the children to fill the height.</summary>
    public bool ChildForceExpandHeight { get; set; }

    /// <summary>When true the last child comes first.</summary>
    public bool ReverseArrangement { get; set; }

    /// <summary>The group's rectangle.</summary>
    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>True when children follow each other along the vertical axis.</summary>
    protected abstract bool IsVertical { get; }

    /// <inheritdoc/>
    public float PreferredWidth => ContentSize(Axis.Horizontal);

    /// <inheritdoc/>
    public float PreferredHeight => ContentSize(Axis.Vertical);

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        if (Transform is not UI.RectTransform) AddComponent<UI.RectTransform>();
    }

    // Laid out before every frame is drawn: the children and their sizes go into lent lists, so a frame makes nothing.

    /// <summary>The size the children need along an axis, with padding and spacing.</summary>
    public float ContentSize(Axis axis)
    {
        var children = ScratchLists<RectTransform>.Rent();
        var sizes = ScratchLists<float>.Rent();
        try
        {
            CollectChildren(children);
            bool along = (axis == Axis.Vertical) == IsVertical;
            float padding = axis == Axis.Vertical ? Padding.Top + Padding.Bottom : Padding.Left + Padding.Right;
            if (children.Count == 0) return padding;
            foreach (var child in children) sizes.Add(ChildSize(child, axis));
            return padding + (along ? Sum(sizes) + Spacing * (children.Count - 1) : Max(sizes));
        }
        finally
        {
            ScratchLists<RectTransform>.Return(children);
            ScratchLists<float>.Return(sizes);
        }
    }

    /// <summary>Places the children now.</summary>
    internal void Arrange()
    {
        var children = ScratchLists<RectTransform>.Rent();
        var along = ScratchLists<float>.Rent();
        try
        {
            CollectChildren(children);
            if (children.Count > 0) Arrange(children, along);
        }
        finally
        {
            ScratchLists<RectTransform>.Return(children);
            ScratchLists<float>.Return(along);
        }
    }

    private void Arrange(List<RectTransform> children, List<float> along)
    {
        var size = RectTransform.Size;
        var available = new Vector2(size.X - Padding.Left - Padding.Right, size.Y - Padding.Top - Padding.Bottom);
        var alongAxis = IsVertical ? Axis.Vertical : Axis.Horizontal;
        var acrossAxis = IsVertical ? Axis.Horizontal : Axis.Vertical;
        float alongAvailable = IsVertical ? available.Y : available.X;
        float acrossAvailable = IsVertical ? available.X : available.Y;
        bool controlAlong = IsVertical ? ChildControlHeight : ChildControlWidth;
        bool expandAlong = controlAlong && (IsVertical ? ChildForceExpandHeight : ChildForceExpandWidth);
        bool controlAcross = IsVertical ? ChildControlWidth : ChildControlHeight;
        bool expandAcross = controlAcross && (IsVertical ? ChildForceExpandWidth : ChildForceExpandHeight);

        foreach (var child in children) along.Add(ChildSize(child, alongAxis));
        float used = Sum(along) + Spacing * (children.Count - 1);
        if (expandAlong && used < alongAvailable)
        {
            float extra = (alongAvailable - used) / children.Count;
            for (int i = 0; i < along.Count; i++) along[i] += extra;
            used = alongAvailable;
        }
        float alongFraction = IsVertical ? 1f - ChildAlignment.Vertical() : ChildAlignment.Horizontal();
        float acrossFraction = IsVertical ? ChildAlignment.Horizontal() : 1f - ChildAlignment.Vertical();
        float cursor = (alongAvailable - used) * alongFraction;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            float across = expandAcross ? acrossAvailable : ChildSize(child, acrossAxis);
            if (controlAcross && !expandAcross) across = Math.Min(across, Math.Max(acrossAvailable, 0));
            float acrossOffset = (acrossAvailable - across) * acrossFraction;
            // Offsets measured from the group's top left corner, x to the right and y downwards.
            var (x, y, w, h) = IsVertical
                ? (Padding.Left + acrossOffset, Padding.Top + cursor, across, along[i])
                : (Padding.Left + cursor, Padding.Top + acrossOffset, along[i], across);
            Place(child, x, y, w, h, IsVertical ? controlAcross : controlAlong, IsVertical ? controlAlong : controlAcross);
            cursor += along[i] + Spacing;
        }
    }

    // As a sequence's sum is taken (wide, then narrowed), so the sizes come out the same to the last bit.
    private static float Sum(List<float> sizes)
    {
        double sum = 0;
        foreach (float size in sizes) sum += size;
        return (float)sum;
    }

    // As a sequence's largest is taken: a NaN counts only when every size is one.
    private static float Max(List<float> sizes)
    {
        float max = sizes[0];
        for (int i = 1; i < sizes.Count; i++)
            if (sizes[i] > max || float.IsNaN(max)) max = sizes[i];
        return max;
    }

    private float ChildSize(RectTransform child, Axis axis)
    {
        bool controlled = axis == Axis.Horizontal ? ChildControlWidth : ChildControlHeight;
        return controlled ? LayoutUtility.GetPreferredSize(child, axis) : axis == Axis.Horizontal ? child.Size.X : child.Size.Y;
    }

    private static void Place(RectTransform child, float x, float y, float w, float h, bool setWidth, bool setHeight)
    {
        var corner = new Vector2(0, 1);
        if (child.AnchorMin != corner) child.AnchorMin = corner;
        if (child.AnchorMax != corner) child.AnchorMax = corner;
        var size = new Vector2(setWidth ? w : child.Size.X, setHeight ? h : child.Size.Y);
        if (child.SizeDelta != size) child.SizeDelta = size;
        var position = new Vector2(x + size.X * child.Pivot.X, -(y + size.Y * (1 - child.Pivot.Y)));
        if (child.AnchoredPosition != position) child.AnchoredPosition = position;
    }

    private void CollectChildren(List<RectTransform> into)
    {
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform rect && LayoutUtility.TakesPart(rect)) into.Add(rect);
        if (ReverseArrangement) into.Reverse();
    }
}
