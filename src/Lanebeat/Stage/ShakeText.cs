using System.Globalization;

namespace Lanebeat.Stage;

/// <summary>A screen-shake value: a duration and a strength joined by ",".</summary>
public readonly record struct ShakeText(float duration, float strength)
{
    /// <summary>Reads "duration,strength"; a missing or non-numeric part is 0.</summary>
    public static ShakeText Parse(string? text)
    {
        var parts = (text ?? "").Split(',');
        float duration = ChartNumber.Read(parts[0], NumberStyles.Any) ?? 0f;
        float strength = parts.Length > 1 ? ChartNumber.Read(parts[1], NumberStyles.Any) ?? 0f : 0f;
        return new ShakeText(duration, strength);
    }

    /// <summary>Only a positive duration with a strength other than 0 shakes anything.</summary>
    public bool Shakes => duration > 0 && strength != 0;
}
