/*
 * Parses the text both value stores pass from GetString, so a missing key's empty text yields the
 * caller's fallback.
 */
using System.Globalization;

namespace Lanebeat.Engine.Services.RemoteValues;

/// <summary>Reads remote value texts as numbers in the invariant culture.</summary>
internal static class RemoteValueReader
{
    /// <summary>
    /// "2.5" or "3000000000" gives the fallback.
    /// </summary>
    internal static int ReadInt(string? text, int fallback) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : fallback;

    /// <summary>
    /// Commas group digits, so "1,5" reads as 15; "NaN" parses but isn't finite, giving the
    /// fallback.
    /// </summary>
    internal static float ReadFloat(string? text, float fallback) =>
        float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : fallback;
}
