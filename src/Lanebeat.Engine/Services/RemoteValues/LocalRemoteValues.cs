using System.Text.Json;
using Lanebeat.Engine.Json;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Storage;

namespace Lanebeat.Engine.Services.RemoteValues;

/// <summary>
/// Remote values from this machine: the game's defaults overlaid by a JSON object file of key to value.
/// <see cref="Start"/> reads the file; the values are ready on the next frame. A missing file leaves the defaults;
/// an unreadable one is logged and leaves them too.
/// </summary>
public sealed class LocalRemoteValues : IRemoteValues
{
    /// <summary>The remote values file's name in the data folder.</summary>
    public const string FileName = "remote_values.json";

    private readonly string? path;
    private readonly bool named;
    private readonly Dictionary<string, string> defaults = new(StringComparer.Ordinal);
    private Dictionary<string, JsonElement> remote = new(StringComparer.Ordinal);
    private bool started;

    /// <summary>Serves the file at a path (none: defaults only); a file the player named (<paramref name="named"/>) that is missing is logged.</summary>
    public LocalRemoteValues(string? path, bool named = false)
    {
        this.path = path;
        this.named = named;
    }

    /// <summary>The file the host was given (the command line's), else the settings' path, else remote_values.json in the data folder.</summary>
    public static string? ResolvePath(string? hostPath, ServicesSettings settings, string? dataFolder)
    {
        if (!string.IsNullOrEmpty(hostPath)) return hostPath;
        if (settings.RemoteValuesPath.Length > 0) return settings.RemoteValuesPath;
        return dataFolder is null ? null : Path.Combine(dataFolder, FileName);
    }

    /// <inheritdoc/>
    public bool IsReady { get; private set; }

    /// <inheritdoc/>
    public event Action? Ready;

    /// <summary>Sets the game's default texts, served for keys the file does not hold.</summary>
    public void SetDefaults(IReadOnlyDictionary<string, string> values)
    {
        foreach (var (key, value) in values) defaults[key] = value;
    }

    /// <summary>Reads the file and makes the values ready on the next frame; later calls do nothing.</summary>
    public void Start()
    {
        if (started) return;
        started = true;
        var values = ReadFile();
        MainThread.Post(() =>
        {
            remote = values;
            IsReady = true;
            Ready?.Invoke();
        });
    }

    /// <inheritdoc/>
    public string GetString(string key, string defaultValue = "")
    {
        if (!IsReady) return defaultValue;
        if (remote.TryGetValue(key, out var element)) return element.ValueKind == JsonValueKind.String ? element.GetString()! : element.GetRawText();
        return defaults.TryGetValue(key, out var text) ? text : defaultValue;
    }

    /// <inheritdoc/>
    public int GetInt(string key, int defaultValue) => RemoteValueReader.ReadInt(GetString(key, ""), defaultValue);

    /// <inheritdoc/>
    public float GetFloat(string key, float defaultValue) => RemoteValueReader.ReadFloat(GetString(key, ""), defaultValue);

    /// <inheritdoc/>
    public (string Json, RemoteValueOrigin Origin) GetJson(string key)
    {
        if (!IsReady) return ("", RemoteValueOrigin.None);
        if (remote.TryGetValue(key, out var element)) return (element.GetRawText(), RemoteValueOrigin.Remote);
        if (defaults.TryGetValue(key, out var text)) return (JsonSerializer.Serialize(text), RemoteValueOrigin.Default);
        return ("", RemoteValueOrigin.None);
    }

    private static bool TryName(JsonProperty property, out string name)
    {
        try
        {
            name = property.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }

    // A file the player named, which may lie anywhere, is told by its path; the data folder's own by its name.
    private string ShownAs => named ? path! : Path.GetFileName(path!);

    private Dictionary<string, JsonElement> ReadFile()
    {
        var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        if (path is null) return values;
        if (!File.Exists(path))
        {
            if (named) Log.Warning($"Remote values file '{path}' does not exist; using the defaults.");
            return values;
        }
        try
        {
            using var document = JsonDocument.Parse(CappedFile.ReadAllText(path, CappedFile.ConfigurationLimit), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"Remote values file '{path}' does not hold a JSON object; using the defaults.");
                PlayerNotices.Post(ServicesSettings.UnusedNotice(ShownAs, "does not hold a JSON object"));
                return values;
            }
            foreach (var property in document.RootElement.EnumerateObject())
            {
                // A key or text whose escapes hold a lone surrogate decodes to nothing: that one value is dropped.
                if (!TryName(property, out string key))
                {
                    Log.Warning($"Remote values file '{path}' has a key that is not valid text; that value is dropped.");
                    continue;
                }
                if (property.Value.ValueKind == JsonValueKind.String && !JsonScalar.TryString(property.Value, out _))
                {
                    Log.Warning($"Remote value {key} in '{path}' is not valid text; it is dropped.");
                    continue;
                }
                values[key] = property.Value.Clone();
            }
        }
        catch (RefusedFileException e)
        {
            Log.Warning($"Remote values file '{path}' was not read: {e.Message}; the file is left as it is and the defaults are used.");
            PlayerNotices.Post(ServicesSettings.RefusedNotice(e, ShownAs));
            values.Clear();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Remote values file '{path}' could not be read ({e.Message}); using the defaults.");
            PlayerNotices.Post(ServicesSettings.UnusedNotice(ShownAs, e is JsonException ? "is not valid JSON" : "could not be read"));
            values.Clear();
        }
        return values;
    }
}
