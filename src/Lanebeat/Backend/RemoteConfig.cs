using System.Globalization;
using Lanebeat.Core;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Storage;

namespace Lanebeat.Backend;

/// <summary>
/// Reads remote configuration values by key and writes the tuning keys into the game constants: once when created,
/// from the values earlier runs stored, and once more in the first frame in which the remote values are ready.
/// Every value received is kept in the stored settings under its key. Numbers are read in the invariant culture.
/// </summary>
public class RemoteConfig : Behaviour
{
    /// <summary>The longest key the remote configuration holds.</summary>
    public const int MaxKeyLength = 12;

    public static RemoteConfig? ins;

    static RemoteConfig()
    {
        StaticState.OnReset(() => ins = null);
    }

    /// <summary>True once the service's values have been applied; never reset.</summary>
    public bool isLoad;

    /// <summary>Called, in the order added, after each application of the values.</summary>
    public readonly List<RemoteConfigLoadHandler> onRemoteConfigLoad = new();

    /// <summary>Keys with a fixed value in a developer build, so a tuning can be tried whatever is served.</summary>
    public static readonly IReadOnlyList<string> devOverrideKeys = ["OBOXT"];

    /// <summary>The fixed values of <see cref="devOverrideKeys"/>, in the same order.</summary>
    public static readonly IReadOnlyList<string> devOverrideValues = ["2.5"];

    protected override void Awake()
    {
        if (ins.IsAlive() && ins != this)
        {
            Destroy(GameObject);
            return;
        }
        ins = this;
        DontDestroyOnLoad(GameObject);
        LoadNewConfig();
        RaiseLoaded();
    }

    protected override void Update()
    {
        if (ins != this || isLoad || !PlatformServices.RemoteValues.IsReady) return;
        isLoad = true;
        LoadNewConfig();
        RaiseLoaded();
    }

    /// <summary>The value of a key, "" when there is none.</summary>
    public static string GetRemoteString(string key) => GetRemoteString(key, "");

    /// <summary>
    /// The value of a key: the stored one until the remote values are ready, then the service's (stored for the next run);
    /// the default when there is none. A key longer than <see cref="MaxKeyLength"/> logs an error and is read all the
    /// same. A developer build answers the fixed value of an overridden key, reading and storing nothing.
    /// </summary>
    public static string GetRemoteString(string key, string defaultValue)
    {
        if (key.Length > MaxKeyLength) Log.Error("ERROR : KEY IS NOT ALLOW THAN 12");
        if (Application.IsDeveloperBuild)
        {
            int overridden = IndexOf(devOverrideKeys, key);
            if (overridden >= 0) return devOverrideValues[overridden];
        }
        var stored = StoredSettings.GetString(key, defaultValue);
        var values = PlatformServices.RemoteValues;
        if (!values.IsReady) return stored;
        var text = values.GetString(key, defaultValue);
        StoredSettings.SetString(key, text);
        return text;
    }

    /// <summary>The value of a key as a whole number, or the default when it is empty or not one.</summary>
    public static int GetRemoteInt(string key, int defaultValue) =>
        int.TryParse(GetRemoteString(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : defaultValue;

    /// <summary>The value of a key as a finite number (logged; group separators allowed), or the default when it is empty or not one.</summary>
    public static float GetRemoteFloat(string key, float defaultValue)
    {
        var text = GetRemoteString(key);
        if (!float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value))
            return defaultValue;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"{key} = {value}"));
        return value;
    }

    /// <summary>The value of a key as an HTML colour, or the default.</summary>
    public static Color GetRemoteColor(string key, Color defaultValue) =>
        HtmlColor.TryParse(GetRemoteString(key), out var colour) ? colour : defaultValue;

    /// <summary>Writes every remote tuning key into its game constant; a number outside its sensible range keeps the constant, with a warning.</summary>
    public static void LoadNewConfig()
    {
        foreach (var row in RemoteConstantOverrides.Keys)
        {
            var current = row.Get();
            object? value = current switch
            {
                Color colour => GetRemoteColor(row.Key, colour),
                int number => GetRemoteInt(row.Key, number),
                float number => GetRemoteFloat(row.Key, number),
                string text => GetRemoteString(row.Key, text),
                _ => null,
            };
            if (value is null)
            {
                Log.Warning($"{row.Field} is no number, colour or text; remote key {row.Key} is not applied.");
                continue;
            }
            if (!row.Accepts(value))
            {
                Log.Warning(string.Create(CultureInfo.InvariantCulture,
                    $"Remote value {row.Key} = {value} is outside {row.Min} to {row.Max}; {row.Field} keeps {current}."));
                continue;
            }
            row.Set(value);
        }
    }

    private static int IndexOf(IReadOnlyList<string> keys, string key)
    {
        for (int i = 0; i < keys.Count; i++)
            if (string.Equals(keys[i], key, StringComparison.Ordinal)) return i;
        return -1;
    }

    private void RaiseLoaded()
    {
        foreach (var handler in onRemoteConfigLoad.ToArray()) handler();
    }
}
