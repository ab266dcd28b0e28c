using Lanebeat.Engine.Objects;

namespace Lanebeat.Engine.UI;

/// <summary>How a size fitter treats one axis.</summary>
public enum FitMode
{
    /// <summary>The axis keeps the size it is given.</summary>
    Unconstrained,

    /// <summary>The axis takes the content's preferred size.</summary>
    PreferredSize,
}

/// <summary>Sizes its own rectangle to its preferred size (its text, or its layout group's content).</summary>
public class ContentSizeFitter : Behaviour
{
    /// <summary>What to do with the width.</summary>
    public FitMode HorizontalFit { get; set; }

    /// <summary>What to do with the height.</summary>
    public FitMode VerticalFit { get; set; }

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        if (Transform is not RectTransform) AddComponent<RectTransform>();
    }

    /// <summary>Applies the fit now.</summary>
    internal void Fit()
    {
        var rect = (RectTransform)Transform;
        if (HorizontalFit == FitMode.PreferredSize) Set(rect, Axis.Horizontal);
        if (VerticalFit == FitMode.PreferredSize) Set(rect, Axis.Vertical);
    }

    private static void Set(RectTransform rect, Axis axis)
    {
        float size = LayoutUtility.GetPreferredSize(rect, axis);
        float current = axis == Axis.Horizontal ? rect.Size.X : rect.Size.Y;
        if (Math.Abs(size - current) > 1e-4f) rect.SetSizeWithCurrentAnchors(axis, size);
    }
}
