using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.UI;

/// <summary>
/// Visits the graphics of the canvases in drawing order: canvases by sort order then hierarchy order, and inside a
/// canvas depth first by sibling index, so later graphics lie on top. Carries group alpha, touch blocking and clips.
/// </summary>
internal static class CanvasWalker
{
    internal readonly record struct Visit(Graphic Graphic, float Alpha, bool TakesTouches, Rect? Clip);

    /// <summary>The active root canvases in drawing order, put into a list the caller keeps (it is cleared first).</summary>
    internal static List<Canvas> RootCanvases(List<Canvas> into)
    {
        into.Clear();
        // By index: a foreach over the read-only list would box its enumerator every call.
        var all = Canvas.AllEnabled;
        for (int i = 0; i < all.Count; i++)
            if (all[i].IsRootCanvas) into.Add(all[i]);
        into.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : World.CompareHierarchyOrder(a.Transform, b.Transform));
        return into;
    }

    /// <summary>Every enabled graphic of a canvas in drawing order; clip changes are reported through the callbacks.</summary>
    internal static void Walk(Canvas canvas, Action<Visit> visit, Action<Rect>? pushClip = null, Action? popClip = null) =>
        WalkNode(canvas.Transform, 1f, true, null, visit, pushClip, popClip);

    private static void WalkNode(Transform node, float alpha, bool touches, Rect? clip, Action<Visit> visit, Action<Rect>? pushClip, Action? popClip)
    {
        var gameObject = node.GameObject;
        if (!gameObject.ActiveSelf) return;
        var components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not CanvasGroup group || !group.IsActiveAndEnabled) continue;
            if (group.IgnoreParentGroups) { alpha = 1f; touches = true; }
            alpha *= group.Alpha;
            touches &= group.BlocksRaycasts;
        }
        bool clipped = false;
        if (gameObject.GetComponent<RectMask>() is RectMask mask && mask.IsActiveAndEnabled && node is RectTransform rect)
        {
            var own = rect.ScreenRect;
            clip = clip is Rect outer ? outer.Intersect(own) : own;
            pushClip?.Invoke(clip.Value);
            clipped = true;
        }
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic graphic && graphic.IsActiveAndEnabled)
                visit(new Visit(graphic, alpha, touches && graphic.RaycastTarget, clip));
        // By index, without a copy: a visit does not reorder the tree, and a changed count is read afresh.
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
            WalkNode(children[i], alpha, touches, clip, visit, pushClip, popClip);
        if (clipped) popClip?.Invoke();
    }
}
