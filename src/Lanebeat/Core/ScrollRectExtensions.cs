using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;

namespace Lanebeat.Core;

/// <summary>Scrolls a scroll view so that one of its content's children comes into view.</summary>
public static class ScrollRectExtensions
{
    /// <summary>Moves the content so the child lands where the content was, on the axes that scroll.</summary>
    public static void ScrollToChild(this ScrollRect scrollView, Transform child)
    {
        var content = scrollView.Content;
        if (!content.IsAlive()) return;
        LayoutRebuilder.RebuildAll();
        var contentPosition = scrollView.Transform.InverseTransformPoint(content.Position);
        var childPosition = scrollView.Transform.InverseTransformPoint(child.Position);
        var target = content.AnchoredPosition + new Vector2(contentPosition.X - childPosition.X, contentPosition.Y - childPosition.Y);
        content.AnchoredPosition = new Vector2(
            scrollView.Horizontal ? target.X : content.AnchoredPosition.X,
            scrollView.Vertical ? target.Y : content.AnchoredPosition.Y);
    }
}
