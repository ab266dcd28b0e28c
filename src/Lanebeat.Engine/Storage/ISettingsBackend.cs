namespace Lanebeat.Engine.Storage;

/// <summary>Where the settings store keeps its values: in memory for tests, in a file for the game.</summary>
public interface ISettingsBackend
{
    /// <summary>The value under the key, when there is one.</summary>
    bool TryGet(string key, out SettingValue value);

    /// <summary>Puts a value under the key, replacing any value of any kind.</summary>
    void Set(string key, SettingValue value);

    /// <summary>Removes the key; nothing happens when it is absent.</summary>
    void Delete(string key);

    /// <summary>Removes every key.</summary>
    void DeleteAll();

    /// <summary>Makes the values durable.</summary>
    void Save();

    /// <summary>A message for the player about a storage problem (once per problem), or null.</summary>
    string? TakeNotice() => null;
}
