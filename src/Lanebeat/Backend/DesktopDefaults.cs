using System.Globalization;
using Lanebeat.Core;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.RemoteValues;

namespace Lanebeat.Backend;

/// <summary>
/// The remote values the desktop build serves for keys no remote values file holds: no wait for an app-open advert
/// (the desktop has none), no adverts to unlock the built-in songs, so a fresh install plays every song, and the
/// gated modes opening after the first story week.
/// </summary>
public static class DesktopDefaults
{
    /// <summary>Remote key to served text.</summary>
    public static readonly IReadOnlyDictionary<string, string> Values = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["TIMEWLAOA"] = "0",
        ["NATUSONG"] = "0",
        // Week 0 is the tutorial alone, which no achievement counts: the gated modes open once week 1 is cleared.
        ["QNMUW"] = "1",
        ["NUMUW"] = "1",
        ["CHMUW"] = "1",
        ["ZMMUW"] = "1",
        ["SGMUW"] = "1",
    };

    /// <summary>
    /// Hands the values to the local remote values service and writes them into the game constants at once, so the
    /// frames before the service is ready agree with what it will serve; a file or stored value read later still wins.
    /// </summary>
    public static void Apply()
    {
        if (PlatformServices.RemoteValues is LocalRemoteValues local) local.SetDefaults(Values);
        foreach (var row in RemoteConstantOverrides.Keys)
        {
            if (!Values.TryGetValue(row.Key, out string? text)) continue;
            object? value = row.Get() switch
            {
                int => int.Parse(text, CultureInfo.InvariantCulture),
                float => float.Parse(text, CultureInfo.InvariantCulture),
                string => text,
                _ => null,
            };
            if (value is not null) row.Set(value);
        }
    }
}
