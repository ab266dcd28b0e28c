namespace Lanebeat.Core.Stores;

/// <summary>Typed key-value access: ints (16, 32 or 64-bit, kept as 32-bit), floats and texts.</summary>
public interface IKeyValueStore
{
    /// <summary>Stores the value by its kind; any other kind is refused with "Unsupport type: ".</summary>
    void Set(string key, object? value);

    /// <summary>The value under the key as T's kind, or the default when the key is absent.</summary>
    object? Get<T>(string key, object? defaultValue);

    void Delete(string key);
}
