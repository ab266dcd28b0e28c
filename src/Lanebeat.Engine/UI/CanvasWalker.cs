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

    /// <summary>The active root canvases in drawing order.</summary>
    internal static List<Canvas> RootCanvases() =>
        EngineObject.FindObjectsOfType<Canvas>()
            .Where(c => c.IsActiveAndEnabled && c.IsRootCanvas)
            .OrderBy(c => c.SortOrder)
            .ToList();

    /// <summary>Every enabled graphic of a canvas in drawing order; clip changes are reported through the callbacks.</summary>
    internal static void Walk(Canvas canvas, Action<Visit> visit, Action<Rect>? pushClip = null, Action? popClip = null) =>
        WalkNode(canvas.Transform, 1f, true, null, visit, pushClip, popClip);

    private static void WalkNode(Transform node, float alpha, bool touches, Rect? clip, Action<Visit> visit, Action<Rect>? pushClip, Action? popClip)
    {
        var gameObject = node.GameObject;
        if (!gameObject.ActiveSelf) return;
        foreach (var group in gameObject.GetComponents<CanvasGroup>())
        {
            if (!group.IsActiveAndEnabled) continue;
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
        foreach (var component in gameObject.Components)
            if (component is Graphic graphic && graphic.IsActiveAndEnabled)
                visit(new Visit(graphic, alpha, touches && graphic.RaycastTarget, clip));
        foreach (var child in node.Children.ToArray())
            WalkNode(child, alpha, touches, clip, visit, pushClip, popClip);
        if (clipped) popClip?.Invoke();
    }
}
