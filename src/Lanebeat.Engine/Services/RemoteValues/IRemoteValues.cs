namespace Lanebeat.Engine.Services.RemoteValues;

/// <summary>
/// Tuning values served by key. Until <see cref="IsReady"/> every read answers its default; numbers are read in the
/// invariant culture, whatever the player's number format.
/// </summary>
public interface IRemoteValues
{
    /// <summary>True once the values have arrived.</summary>
    bool IsReady { get; }

    /// <summary>Raised once on the main thread when the values arrive.</summary>
    event Action? Ready;

    /// <summary>The value of a key as text, or the default.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>The value of a key as a whole number, or the default when it is missing or not one.</summary>
    int GetInt(string key, int defaultValue);

    /// <summary>The value of a key as a number, or the default when it is missing or not one.</summary>
    float GetFloat(string key, float defaultValue);

    /// <summary>The value of a key as JSON text and where it came from; <see cref="RemoteValueOrigin.None"/> with empty text when no source holds it or the values are not ready.</summary>
    (string Json, RemoteValueOrigin Origin) GetJson(string key);
}
