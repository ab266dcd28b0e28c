namespace Lanebeat.Music;

/// <summary>
/// The float of a short plain decimal ("4.615", "-0.5", "120") without the general number parser. Its digits as a whole
/// number below 2^24 and a power of ten up to 10^10 are both exact floats, so one float division rounds the value just
/// as the general parser does. Longer digits and exponents are left to that parser.
/// </summary>
internal static class ShortDecimal
{
    private const int ExactWhole = 1 << 24;

    private static readonly float[] PowersOfTen = [1e0f, 1e1f, 1e2f, 1e3f, 1e4f, 1e5f, 1e6f, 1e7f, 1e8f, 1e9f, 1e10f];

    /// <summary>Reads the raw text of a JSON number; false when it is not a short plain decimal.</summary>
    public static bool TryRead(ReadOnlySpan<byte> raw, out float value)
    {
        value = 0;
        bool negative = raw[0] == '-';
        int whole = 0, decimals = -1;
        for (int i = negative ? 1 : 0; i < raw.Length; i++)
        {
            if (raw[i] == '.')
            {
                decimals = 0;
                continue;
            }
            int digit = raw[i] - '0';
            // The exponent's letter, or more digits than a float holds exactly.
            if ((uint)digit > 9 || (whole = whole * 10 + digit) >= ExactWhole) return false;
            if (decimals >= 0 && ++decimals == PowersOfTen.Length) return false;
        }
        value = whole / PowersOfTen[Math.Max(decimals, 0)];
        if (negative) value = -value;
        return true;
    }
}
