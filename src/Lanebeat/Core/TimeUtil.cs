using System.Collections;
using System.Globalization;
using System.Numerics;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Routines;

namespace Lanebeat.Core;

/// <summary>
/// Dates as Unix seconds and tolerant date parsing, delayed and null-safe calls, and, under the names callers know
/// them by, the template cache, the child searches and the network check that live beside it.
/// </summary>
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

    public static bool IsInternetUnavailable() => NetworkState.IsInternetUnavailable();

    public static void InvokeIfSet(Action? action) => action?.Invoke();

    public static void InvokeIfSet(Action<string>? action, string text) => action?.Invoke(text);

    /// <summary>A routine that waits one frame and then calls the action; the caller starts it.</summary>
    public static IEnumerator InvokeNextFrame(Action? action)
    {
        yield return Wait.NextFrame;
        InvokeIfSet(action);
    }

    /// <summary>A routine that waits scaled seconds and then calls the action; the caller starts it.</summary>
    public static IEnumerator InvokeAfterSeconds(Action? action, float seconds)
    {
        yield return Wait.Seconds(seconds);
        InvokeIfSet(action);
    }

    public static void PreloadTemplate(string path) => TemplateCache.PreloadTemplate(path);

    public static Template? GetTemplate(string path) => TemplateCache.GetTemplate(path);

    public static GameObject? InstantiateTemplate(string path, Vector3 position, Quaternion rotation) =>
        TemplateCache.InstantiateTemplate(path, position, rotation);

    public static GameObject? FindChildByName(GameObject gameObject, string name) => CommonExtensions.FindChildByName(gameObject, name);

    public static T? GetFirstComponentInChildren<T>(GameObject gameObject) where T : class =>
        CommonExtensions.GetFirstComponentInChildren<T>(gameObject);

    public static void ResetTransform(GameObject gameObject) => CommonExtensions.ResetTransform(gameObject);
}
