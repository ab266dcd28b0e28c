namespace Lanebeat.Music;

/// <summary>
/// The float of a plain decimal ("4.615", "-0.5", "62500.875") without the general number parser. Its digits as a whole
/// number below 2^53 and a power of ten up to 10^22 are both exact doubles, so one double division rounds the value once.
/// Rounding that double to a float then gives the float nearest the decimal, as the general parser does, unless the
/// double lies exactly halfway between two floats: that one, exponents and longer digits are left to the general parser.
/// </summary>
internal static class ShortDecimal
{
    private const long ExactWhole = 1L << 53;

    private static readonly double[] PowersOfTen =
        [1e0, 1e1, 1e2, 1e3, 1e4, 1e5, 1e6, 1e7, 1e8, 1e9, 1e10, 1e11, 1e12, 1e13, 1e14, 1e15, 1e16, 1e17, 1e18, 1e19, 1e20, 1e21, 1e22];

    // A double has 29 bits more than a float below the float's last one: halfway between two floats they are a one
    // and 28 zeros.
    private const long BelowFloat = (1L << 29) - 1;
    private const long HalfwayBetweenFloats = 1L << 28;

    /// <summary>Reads the raw text of a JSON number; false when it is not a plain decimal of those bounds.</summary>
    public static bool TryRead(ReadOnlySpan<byte> raw, out float value)
    {
        value = 0;
        bool negative = raw[0] == '-';
        long whole = 0;
        int decimals = -1;
        for (int i = negative ? 1 : 0; i < raw.Length; i++)
        {
            if (raw[i] == '.')
            {
                decimals = 0;
                continue;
            }
            int digit = raw[i] - '0';
            // The exponent's letter, or more digits than a double holds exactly.
            if ((uint)digit > 9 || (whole = whole * 10 + digit) >= ExactWhole) return false;
            if (decimals >= 0 && ++decimals == PowersOfTen.Length) return false;
        }
        double nearest = whole / PowersOfTen[Math.Max(decimals, 0)];
        if ((BitConverter.DoubleToInt64Bits(nearest) & BelowFloat) == HalfwayBetweenFloats) return false;
        value = (float)nearest;
        if (negative) value = -value;
        return true;
    }
}
