using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;

namespace Lanebeat.UI;

/// <summary>Lets the screen's height govern the canvas scale on screens wider than the 9:16 design, its width otherwise; chosen once, when the canvas is made.</summary>
public sealed class CanvasScaleMatchModifier : Behaviour
{
    private float appliedWidth;
    private CanvasScaler? scaler;

    /// <summary>The screen width for which the match was chosen; 0 while none was.</summary>
    public float AppliedWidth => appliedWidth;

    /// <inheritdoc/>
    protected override void Awake()
    {
        scaler = GetComponent<CanvasScaler>();
        if (scaler is null) Log.Warning($"CanvasScaleMatchModifier on '{Name}' has no CanvasScaler to set");
        UpdateMatch();
    }

    private void UpdateMatch()
    {
        float width = Screen.Width;
        if (scaler is null || width == appliedWidth) return;
        appliedWidth = width;
        if (ScreenFit.MatchFor(width, Screen.Height) is not float match) return;
        scaler.MatchWidthOrHeight = match;
        Canvas.ForceUpdateCanvases();
    }
}
