using System.Globalization;
using Lanebeat.Engine.Logging;

namespace Lanebeat.Core;

/// <summary>Dates as Unix seconds and tolerant date parsing.</summary>
public static class TimeUtil
{
    public static readonly DateTime EPOCH = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>Whole seconds since 1970, the fraction cut off towards zero.</summary>
    public static long ToUnixSeconds(DateTime time) => (long)(time - EPOCH).TotalSeconds;

    /// <summary>Parses a date in the invariant culture; an unreadable text logs an error and gives the smallest date.</summary>
    public static DateTime ParseDateTime(string? text)
    {
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed)) return parsed;
        Log.Error("Can't convert to DateTime from string: " + text);
        return DateTime.MinValue;
    }
}
