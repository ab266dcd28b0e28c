using System.Numerics;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;

namespace Lanebeat.UI;

/// <summary>The arithmetic of fitting the interface to the window: the scaler's match and the safe-area anchors.</summary>
public static class ScreenFit
{
    /// <summary>1 (height governs) for screens wider than the 9:16 design, 0 (width governs) otherwise; null for an empty window.</summary>
    public static float? MatchFor(float width, float height)
    {
        if (!(width > 0) || !(height > 0)) return null;
        // Multiply before dividing so an exact 9:16 screen lands on the design height and keeps 0.
        return CanvasScaler.DesignSize.Y > CanvasScaler.DesignSize.X * height / width ? 1f : 0f;
    }

    /// <summary>The minimum and maximum anchors that lay a panel over the safe area of a canvas of the given pixel size.</summary>
    public static (Vector2 Min, Vector2 Max) SafeAreaAnchors(Rect safeArea, float canvasWidth, float canvasHeight)
    {
        if (!(canvasWidth > 0) || !(canvasHeight > 0)) return (Vector2.Zero, Vector2.One);
        var size = new Vector2(canvasWidth, canvasHeight);
        var min = Vector2.Clamp(safeArea.Min / size, Vector2.Zero, Vector2.One);
        var max = Vector2.Clamp(safeArea.Max / size, Vector2.Zero, Vector2.One);
        return (min, max);
    }
}
