using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using System.Numerics;

namespace Lanebeat.Engine.UI;

/// <summary>How a canvas scaler picks its scale factor.</summary>
public enum ScaleMode
{
    /// <summary>A fixed factor.</summary>
    ConstantPixelSize,

    /// <summary>From the reference resolution and the screen, blended by the match value.</summary>
    ScaleWithScreenSize,
}

/// <summary>
/// Scales a canvas from a reference resolution: with match 0 the screen's width governs, with 1 its height, and values
/// between blend the two logarithmically.
/// </summary>
public class CanvasScaler : Behaviour
{
    /// <summary>The game's portrait design size.</summary>
    public static readonly Vector2 DesignSize = new(640f, 1137.7778f);

    private ScaleMode mode = ScaleMode.ScaleWithScreenSize;
    private Vector2 referenceResolution = DesignSize;
    private float matchWidthOrHeight;
    private float constantScaleFactor = 1f;

    /// <summary>Fixed or screen-relative scaling.</summary>
    public ScaleMode Mode { get => mode; set { mode = value; RefreshCanvas(); } }

    /// <summary>The resolution the layout was designed for.</summary>
    public Vector2 ReferenceResolution { get => referenceResolution; set { referenceResolution = value; RefreshCanvas(); } }

    /// <summary>0: the width governs the scale; 1: the height does.</summary>
    public float MatchWidthOrHeight { get => matchWidthOrHeight; set { matchWidthOrHeight = Math.Clamp(value, 0f, 1f); RefreshCanvas(); } }

    /// <summary>The factor of <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float ConstantScaleFactor { get => constantScaleFactor; set { constantScaleFactor = value; RefreshCanvas(); } }

    /// <summary>Screen pixels per canvas unit for the current screen.</summary>
    public float ComputeScaleFactor() => mode == ScaleMode.ConstantPixelSize
        ? constantScaleFactor
        : ScaleFor(new Vector2(Screen.Width, Screen.Height), referenceResolution, matchWidthOrHeight);

    /// <summary>The scale of a screen against a reference resolution with a match value.</summary>
    public static float ScaleFor(Vector2 screen, Vector2 reference, float match)
    {
        if (screen.X <= 0 || screen.Y <= 0 || reference.X <= 0 || reference.Y <= 0) return 1f;
        float logWidth = MathF.Log2(screen.X / reference.X);
        float logHeight = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2, logWidth + (logHeight - logWidth) * Math.Clamp(match, 0f, 1f));
    }

    /// <inheritdoc/>
    protected internal override void Awake() => RefreshCanvas();

    private void RefreshCanvas()
    {
        if (GameObject is null || IsDestroyed) return;
        GetComponent<Canvas>()?.Refresh();
    }
}
