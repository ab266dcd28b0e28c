using System.Globalization;

namespace Lanebeat.Stage;

/// <summary>
/// The two amounts of a zoom action: A for the stage as seen through the camera, B for the camera itself.
/// The camera zooms by 1 + B, the stage by 1 + A × (1 + B).
/// </summary>
public readonly record struct ChartZoom(float A, float B)
{
    public const float DefaultA = 0.015f;
    public const float DefaultB = 0.03f;

    /// <summary>Reads the action's two values; an empty value, or one that is no number, takes its default.</summary>
    public static ChartZoom Parse(string? value1, string? value2) =>
        new(ChartNumber.Read(value1, NumberStyles.Float) ?? DefaultA, ChartNumber.Read(value2, NumberStyles.Float) ?? DefaultB);

    /// <summary>A camera zoom factor of 0 or less would divide by zero or flip the view; such an action is skipped.</summary>
    public bool IsValid => B > -1f && float.IsFinite(A) && float.IsFinite(B);

    /// <summary>The stage zoom amount that, seen through the zoomed camera, gives the stage its zoom of A.</summary>
    public float MapAmount => A - B / (B + 1);

    /// <summary>The camera zoom amount.</summary>
    public float CameraAmount => B;

    /// <summary>Stage scale for a stage zoom amount: grows with 1 + amount, and below -1 shrinks by the inverse.</summary>
    public static float MapScale(float amount, float baseMapScale)
    {
        float mapScale = amount + 1;
        return mapScale >= 0 ? mapScale * baseMapScale : -baseMapScale / mapScale;
    }

    /// <summary>Camera orthographic size for a camera zoom amount, or null when 1 + amount is not above 0.</summary>
    public static float? CameraSize(float baseCameraSize, float amount) =>
        amount + 1 > 0 ? baseCameraSize / (amount + 1) : null;
}
