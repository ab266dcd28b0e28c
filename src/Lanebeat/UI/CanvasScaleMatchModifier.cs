using System.Numerics;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;

namespace Lanebeat.UI;

/// <summary>Lets the screen's height govern the canvas scale on screens wider than the 9:16 design, its width otherwise.</summary>
public sealed class CanvasScaleMatchModifier : Behaviour
{
    private Vector2 appliedSize;
    private CanvasScaler? scaler;

    /// <summary>The screen size for which the match was last chosen.</summary>
    public Vector2 AppliedSize => appliedSize;

    /// <summary>The window's size in pixels.</summary>
    public static Vector2 GetScreenSize() => new(Screen.Width, Screen.Height);

    /// <inheritdoc/>
    protected override void Awake()
    {
        scaler = GetComponent<CanvasScaler>();
        if (scaler is null) Log.Warning($"CanvasScaleMatchModifier on '{Name}' has no CanvasScaler to set");
        UpdateMatch();
    }

    // A desktop window can be resized at any time, so the match is checked every frame, height included.
    /// <inheritdoc/>
    protected override void Update() => UpdateMatch();

    private void UpdateMatch()
    {
        var size = GetScreenSize();
        if (scaler is null || size == appliedSize) return;
        appliedSize = size;
        if (ScreenFit.MatchFor(size.X, size.Y) is not float match) return;
        scaler.MatchWidthOrHeight = match;
        Canvas.ForceUpdateCanvases();
    }
}
