namespace Lanebeat.Engine.Storage;

/// <summary>
/// The key-value settings store of the game: ints, floats and strings under any string key, kept between runs.
/// Reading a key that holds another kind of value gives the default.
/// </summary>
public static class StoredSettings
{
    /// <summary>Where the values live; the host sets it, an in-memory store until then.</summary>
    public static ISettingsBackend Backend { get; private set; } = new MemorySettingsBackend();

    /// <summary>The int under the key, or the default when the key is absent or holds another kind.</summary>
    public static int GetInt(string key, int defaultValue = 0) =>
        Backend.TryGet(key, out var v) && v.Kind == SettingKind.Int ? v.IntValue : defaultValue;

    /// <summary>The float under the key, or the default when the key is absent or holds another kind.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) =>
        Backend.TryGet(key, out var v) && v.Kind == SettingKind.Float ? v.FloatValue : defaultValue;

    /// <summary>The string under the key, or the default when the key is absent or holds another kind.</summary>
    public static string GetString(string key, string defaultValue = "") =>
        Backend.TryGet(key, out var v) && v.Kind == SettingKind.String ? v.StringValue : defaultValue;

    /// <summary>Stores an int under the key.</summary>
    public static void SetInt(string key, int value) => Backend.Set(key, SettingValue.Of(value));

    /// <summary>Stores a float under the key.</summary>
    public static void SetFloat(string key, float value) => Backend.Set(key, SettingValue.Of(value));

    /// <summary>Stores a string under the key; null is stored as the empty string.</summary>
    public static void SetString(string key, string? value) => Backend.Set(key, SettingValue.Of(value));

    /// <summary>True when the key holds a value of any kind.</summary>
    public static bool HasKey(string key) => Backend.TryGet(key, out _);

    /// <summary>Removes the key.</summary>
    public static void DeleteKey(string key) => Backend.Delete(key);

    /// <summary>Removes every key.</summary>
    public static void DeleteAll() => Backend.DeleteAll();

    /// <summary>Writes the values to storage now, when something changed.</summary>
    public static void Save() => Backend.Save();

    /// <summary>A message for the player about a problem with the stored values, given once; null when there is none.</summary>
    public static string? TakeNotice() => Backend.TakeNotice();

    /// <summary>Points the store at a backend; hosts call it when they start.</summary>
    internal static void Reset(ISettingsBackend backend) => Backend = backend ?? throw new ArgumentNullException(nameof(backend));
}
