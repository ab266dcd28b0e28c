using System.Globalization;

namespace Lanebeat.Stage;

/// <summary>Numbers in chart action values: invariant culture, "." as the decimal point.</summary>
public static class ChartNumber
{
    /// <summary>The value as a number, or null when it is empty or no number.</summary>
    public static float? Read(string? text, NumberStyles styles)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        return float.TryParse(text.Trim(), styles, CultureInfo.InvariantCulture, out float value) ? value : null;
    }
}
