/*
 * Maps typed values onto the three kinds the engine's settings hold: 32-bit integers, floats and
 * texts. Set picks the kind from the value's runtime type, while Get picks it from T, so a key
 * must be read as the kind it was written. Derived stores go through GetInt and GetText, which
 * unbox Get's result. Set alone does not save; a store calls SaveNow when the value must reach
 * storage at once.
 */
using System.Globalization;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Storage;

namespace Lanebeat.Core.Stores;

/// <summary>
/// The key-value store on the engine's stored settings, and the base of every domain store. It saves the settings
/// through <see cref="SaveNow"/> for what must survive a crash (what a player paid for or won); the rest is saved
/// at each song's end and at quit.
/// </summary>
public abstract class SettingsStore : IKeyValueStore
{
    public void Set(string key, object? value)
    {
        // A null value has the type code Empty, so it reaches the default case and throws rather
        // than deleting the key.
        var code = Convert.GetTypeCode(value);
        Log.Info($"typecode: {code}, {(int)code}");
        switch (code)
        {
            case TypeCode.Int16:
            case TypeCode.Int32:
            case TypeCode.Int64:
                StoredSettings.SetInt(key, ToInt(value!));
                break;
            case TypeCode.Single:
                StoredSettings.SetFloat(key, (float)value!);
                break;
            case TypeCode.String:
                StoredSettings.SetString(key, (string)value!);
                break;
            default:
                throw new NotSupportedException("Unsupport type: " + (value?.GetType().Name ?? "null"));
        }
    }

    /// <summary>
    /// Integers are read as 32-bit and then converted to T, so Get&lt;long&gt; with default 5
    /// returns a boxed long, and Get&lt;short&gt; throws OverflowException on a stored 40000.
    /// Numeric kinds need a non-null default even when the key exists, because it is evaluated
    /// before the lookup.
    /// </summary>
    public object? Get<T>(string key, object? defaultValue)
    {
        var code = Type.GetTypeCode(typeof(T));
        switch (code)
        {
            case TypeCode.Int16:
            case TypeCode.Int32:
            case TypeCode.Int64:
                int stored = StoredSettings.GetInt(key, ToInt(defaultValue ?? throw new InvalidCastException("An integer default is required.")));
                return Convert.ChangeType(stored, typeof(T), CultureInfo.InvariantCulture);
            case TypeCode.Single:
                // Unboxing accepts only a boxed float: a default of 1f works, while 1 or 1.0
                // throws InvalidCastException.
                return StoredSettings.GetFloat(key, (float)(defaultValue ?? throw new InvalidCastException("A float default is required.")));
            case TypeCode.String:
                if (defaultValue is not null and not string) throw new InvalidCastException("A text default is required.");
                var text = (string?)defaultValue;
                // HasKey is asked first so that an absent key can answer null, which stays
                // distinct from a stored empty text.
                return StoredSettings.HasKey(key) ? StoredSettings.GetString(key, text ?? "") : text;
            default:
                throw new NotSupportedException($"Unsupport type: {typeof(T).Name}, {code}");
        }
    }

    public void Delete(string key) => StoredSettings.DeleteKey(key);

    protected int GetInt(string key, int defaultValue = 0) => (int)Get<int>(key, defaultValue)!;

    protected string GetText(string key, string defaultValue = "") => (string?)Get<string>(key, defaultValue) ?? defaultValue;

    /// <summary>Writes the settings to storage at once.</summary>
    protected static void SaveNow() => StoredSettings.Save();

    /// <summary>
    /// Out-of-range longs throw instead of wrapping: 3000000000 exceeds int.MaxValue (2147483647)
    /// and is refused before anything is stored.
    /// </summary>
    private static int ToInt(object value) => value switch
    {
        short s => s,
        int i => i,
        long l when l is >= int.MinValue and <= int.MaxValue => (int)l,
        long l => throw new OverflowException($"{l} does not fit a stored integer."),
        _ => throw new InvalidCastException($"{value.GetType().Name} is no integer."),
    };
}
