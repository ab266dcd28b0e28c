using System.Numerics;

namespace Lanebeat.Engine.UI;

/// <summary>Finds the UI graphics under a screen point, topmost first.</summary>
public static class UiRaycaster
{
    /// <summary>The graphics that take touches under a screen point, the topmost first.</summary>
    public static List<Graphic> RaycastAll(Vector2 screen)
    {
        var hits = new List<Graphic>();
        foreach (var canvas in CanvasWalker.RootCanvases(new List<Canvas>()))
            CanvasWalker.Walk(canvas, v =>
            {
                if (!v.TakesTouches) return;
                if (v.Clip is Rendering.Rect clip && !clip.Contains(screen)) return;
                if (v.Graphic.RectTransform.ContainsScreenPoint(screen)) hits.Add(v.Graphic);
            });
        hits.Reverse();
        return hits;
    }

    /// <summary>The topmost graphic that takes touches under a screen point, or null.</summary>
    public static Graphic? Raycast(Vector2 screen)
    {
        var hits = RaycastAll(screen);
        return hits.Count > 0 ? hits[0] : null;
    }
}
