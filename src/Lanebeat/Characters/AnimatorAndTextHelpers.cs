namespace Lanebeat.Characters;

/// <summary>Shared text helpers of the characters and HUD; only the duration text the countdown needs so far.</summary>
public static class AnimatorAndTextHelpers
{
    /// <summary>A count of seconds as "1d 2h 3m 4sec", leaving out zero days, hours and minutes; the seconds are always written.</summary>
    public static string FormatTimeUnits(int seconds)
    {
        int days = seconds / 86400;
        int hours = seconds / 3600 - 24 * days;
        int minutes = (seconds - 3600 * hours) / 60 - 1440 * days;
        int secs = seconds % 86400 - 3600 * hours - 60 * minutes;
        var text = "";
        if (seconds >= 86400) text += days + "d ";
        if (hours >= 1) text += hours + "h ";
        if (minutes >= 1) text += minutes + "m ";
        return text + secs + "sec";
    }
}
