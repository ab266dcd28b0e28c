using System.Collections;
using System.Globalization;
using System.Net.NetworkInformation;
using System.Numerics;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.UI;

namespace Lanebeat.Core;

/// <summary>Dates as Unix seconds, tolerant date parsing, delayed and null-safe calls, a template cache and child searches.</summary>
public static class TimeUtil
{
    public static readonly DateTime EPOCH = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    private static readonly Dictionary<string, Template?> templateCache = new(StringComparer.Ordinal);

    static TimeUtil()
    {
        StaticState.OnReset(templateCache.Clear);
    }

    /// <summary>Whole seconds since 1970, the fraction cut off towards zero.</summary>
    public static long ToUnixSeconds(DateTime time) => (long)(time - EPOCH).TotalSeconds;

    /// <summary>Parses a date in the invariant culture; an unreadable text logs an error and gives the smallest date.</summary>
    public static DateTime ParseDateTime(string? text)
    {
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed)) return parsed;
        Log.Error("Can't convert to DateTime from string: " + text);
        return DateTime.MinValue;
    }

    public static bool IsInternetUnavailable() => !NetworkInterface.GetIsNetworkAvailable();

    public static void InvokeIfSet(Action? action) => action?.Invoke();

    public static void InvokeIfSet(Action<string>? action, string text) => action?.Invoke(text);

    public static IEnumerator InvokeNextFrame(Action? action)
    {
        yield return Wait.NextFrame;
        InvokeIfSet(action);
    }

    public static IEnumerator InvokeAfterSeconds(Action? action, float seconds)
    {
        yield return Wait.Seconds(seconds);
        InvokeIfSet(action);
    }

    public static void PreloadTemplate(string path)
    {
        if (!templateCache.ContainsKey(path)) templateCache[path] = Templates.Find(path);
    }

    /// <summary>The preloaded template of the path, or else a fresh lookup that is not cached.</summary>
    public static Template? GetTemplate(string path) =>
        templateCache.TryGetValue(path, out var cached) ? cached : Templates.Find(path);

    public static GameObject? InstantiateTemplate(string path, Vector3 position, Quaternion rotation)
    {
        var created = GetTemplate(path)?.Instantiate(position);
        if (created is not null) created.Transform.Rotation = rotation;
        return created;
    }

    /// <summary>The first object named so, depth first from the object itself, inactive ones included.</summary>
    public static GameObject? FindChildByName(GameObject gameObject, string name)
    {
        if (gameObject.Name == name) return gameObject;
        foreach (var child in gameObject.Transform.Children)
            if (FindChildByName(child.GameObject, name) is { } found) return found;
        return null;
    }

    public static T? GetFirstComponentInChildren<T>(GameObject gameObject) where T : class =>
        gameObject.GetComponentInChildren<T>(true);

    public static void ResetTransform(GameObject gameObject)
    {
        gameObject.Transform.LocalScale = Vector3.One;
        gameObject.Transform.LocalPosition = Vector3.Zero;
        if (gameObject.Transform is RectTransform rect)
        {
            rect.OffsetMin = Vector2.Zero;
            rect.OffsetMax = Vector2.Zero;
        }
    }
}
