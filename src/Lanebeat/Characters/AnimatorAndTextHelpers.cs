using System.Globalization;
using System.Text;
using Lanebeat.Engine.Animation;
using Lanebeat.Engine.Objects;
using Lanebeat.UI;

namespace Lanebeat.Characters;

/// <summary>Shared small functions: the animator parameter test, a case-blind text lookup and number and duration texts.</summary>
public static class AnimatorAndTextHelpers
{
    /// <summary>True when the animator is alive and declares a parameter of exactly this name; read afresh on every call.</summary>
    public static bool HasParameter(string name, Animator? animator) => animator.IsAlive() && animator.HasParameter(name);

    /// <summary>True when an element equals the value, both lower-cased by the current culture; false for an absent array or value.</summary>
    public static bool ContainsIgnoreCase(string?[]? values, string? value)
    {
        if (values is null || value is null) return false;
        var culture = CultureInfo.CurrentCulture;
        string wanted = value.ToLower(culture);
        foreach (var element in values)
            if (element is not null && string.Equals(element.ToLower(culture), wanted, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>The value as a whole number with the current culture's thousands groups ("1,234,568").</summary>
    public static string FormatNumberGrouped(double value) => StringUtils.getNumberDot(value);

    /// <summary>
    /// A duration with colons: under an hour the minutes only when there are any ("05", "01:05"); from an hour on every
    /// smaller field is written in two digits, so 3605 gives "1:00:05" and 90061 "1:01:01:01".
    /// </summary>
    public static string FormatTimeColons(int seconds)
    {
        var (days, hours, minutes, secs) = Split(seconds);
        var text = new StringBuilder();
        bool showDays = seconds >= 86400;
        bool showHours = showDays || hours >= 1;
        if (showDays) text.Append(Number(days)).Append(':');
        if (showHours) Append(text, hours, showDays).Append(':');
        if (showHours || minutes >= 1) Append(text, minutes, true).Append(':');
        return Append(text, secs, true).ToString();
    }

    private static StringBuilder Append(StringBuilder text, int field, bool twoDigits) =>
        (twoDigits && field <= 9 ? text.Append('0') : text).Append(Number(field));

    /// <summary>A duration with units, zero fields left out but the seconds always written: 3725 gives "1h 2m 5sec".</summary>
    public static string FormatTimeUnits(int seconds)
    {
        var (days, hours, minutes, secs) = Split(seconds);
        var text = new StringBuilder();
        if (seconds >= 86400) text.Append(Number(days)).Append("d ");
        if (hours >= 1) text.Append(Number(hours)).Append("h ");
        if (minutes >= 1) text.Append(Number(minutes)).Append("m ");
        return text.Append(Number(secs)).Append("sec").ToString();
    }

    // Each step stays inside 32-bit range for every count of zero or more.
    private static (int Days, int Hours, int Minutes, int Secs) Split(int s)
    {
        int days = s / 86400;
        int hours = s / 3600 - 24 * days;
        int minutes = (s - 3600 * hours) / 60 - 1440 * days;
        int secs = s % 86400 - 3600 * hours - 60 * minutes;
        return (days, hours, minutes, secs);
    }

    private static string Number(int value) => value.ToString(CultureInfo.CurrentCulture);
}
