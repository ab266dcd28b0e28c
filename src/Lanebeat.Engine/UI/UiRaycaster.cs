using System.Numerics;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Engine.UI;

/// <summary>Finds the UI graphics under a screen point, topmost first.</summary>
public static class UiRaycaster
{
    // The point and the hits of the cast under way, read by one visit made once: a cast runs on every press and release.
    private static Vector2 castPoint;
    private static List<Graphic>? castHits;

    private static readonly Action<CanvasWalker.Visit> collect = v =>
    {
        if (!v.TakesTouches) return;
        if (v.Clip is Rendering.Rect clip && !clip.Contains(castPoint)) return;
        if (v.Graphic.RectTransform.ContainsScreenPoint(castPoint)) castHits!.Add(v.Graphic);
    };

    /// <summary>The graphics that take touches under a screen point, the topmost first.</summary>
    public static List<Graphic> RaycastAll(Vector2 screen)
    {
        var hits = new List<Graphic>();
        Collect(screen, hits);
        hits.Reverse();
        return hits;
    }

    /// <summary>The topmost graphic that takes touches under a screen point, or null.</summary>
    public static Graphic? Raycast(Vector2 screen)
    {
        var hits = ScratchLists<Graphic>.Rent();
        try
        {
            Collect(screen, hits);
            return hits.Count > 0 ? hits[^1] : null;
        }
        finally
        {
            ScratchLists<Graphic>.Return(hits);
        }
    }

    // The graphics under the point in drawing order, the topmost last.
    private static void Collect(Vector2 screen, List<Graphic> into)
    {
        var canvases = ScratchLists<Canvas>.Rent();
        (castPoint, castHits) = (screen, into);
        try
        {
            foreach (var canvas in CanvasWalker.RootCanvases(canvases)) CanvasWalker.Walk(canvas, collect);
        }
        finally
        {
            castHits = null;
            ScratchLists<Canvas>.Return(canvases);
        }
    }
}
