using System.Text.Json;

namespace Lanebeat.Engine.Services.RemoteValues;

/// <summary>Remote values for tests: set texts by key, then make them ready when the test decides.</summary>
public sealed class ScriptedRemoteValues : IRemoteValues
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    /// <inheritdoc/>
    public bool IsReady { get; private set; }

    /// <inheritdoc/>
    public event Action? Ready;

    /// <summary>Sets the text of a key.</summary>
    public ScriptedRemoteValues Set(string key, string text)
    {
        values[key] = text;
        return this;
    }

    /// <summary>Makes the values ready and raises <see cref="Ready"/> at once; later calls do nothing.</summary>
    public void MakeReady()
    {
        if (IsReady) return;
        IsReady = true;
        Ready?.Invoke();
    }

    /// <inheritdoc/>
    public string GetString(string key, string defaultValue = "") =>
        IsReady && values.TryGetValue(key, out var text) ? text : defaultValue;

    /// <inheritdoc/>
    public int GetInt(string key, int defaultValue) => RemoteValueReader.ReadInt(GetString(key, ""), defaultValue);

    /// <inheritdoc/>
    public float GetFloat(string key, float defaultValue) => RemoteValueReader.ReadFloat(GetString(key, ""), defaultValue);

    /// <inheritdoc/>
    public (string Json, RemoteValueOrigin Origin) GetJson(string key) =>
        IsReady && values.TryGetValue(key, out var text) ? (IsJson(text) ? text : JsonSerializer.Serialize(text), RemoteValueOrigin.Remote) : ("", RemoteValueOrigin.None);

    private static bool IsJson(string text)
    {
        try
        {
            using var _ = JsonDocument.Parse(text);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
