namespace Lanebeat.Engine.UI;

/// <summary>The preferred sizes layout groups and size fitters read from an element.</summary>
public static class LayoutUtility
{
    /// <summary>
    /// The preferred size of an element along an axis: a layout element's override, else its layout group's
    /// content size, else the largest preference of its graphics, else 0.
    /// </summary>
    public static float GetPreferredSize(RectTransform rect, Axis axis)
    {
        var element = rect.GameObject.GetComponent<LayoutElement>();
        float own = element is null || !element.IsActiveAndEnabled ? -1 : axis == Axis.Horizontal ? element.PreferredWidth : element.PreferredHeight;
        if (own >= 0) return own;
        if (rect.GameObject.GetComponent<LayoutGroup>() is LayoutGroup group && group.IsActiveAndEnabled) return group.ContentSize(axis);
        float best = -1;
        foreach (var component in rect.GameObject.Components)
            if (component is ILayoutElement layout and not LayoutGroup && component is not Objects.Behaviour { IsActiveAndEnabled: false })
                best = Math.Max(best, axis == Axis.Horizontal ? layout.PreferredWidth : layout.PreferredHeight);
        return Math.Max(best, 0);
    }

    /// <summary>True when layout groups place the element.</summary>
    internal static bool TakesPart(RectTransform rect) =>
        rect.GameObject.ActiveSelf && rect.GameObject.GetComponent<LayoutElement>() is not { IgnoreLayout: true };
}
