using System.Text.Json;
using System.Text.Json.Nodes;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Storage;

namespace Lanebeat.Core;

/// <summary>
/// Keeps whole values (lists of song ids, recorded notes) in files of their own under the data folder, as JSON
/// tagged with the value's kind. A write goes to a temporary file that is then renamed over the old one, so a
/// file is never left half written; a missing file reads as null, a corrupt or foreign one as null with a warning, and one
/// too large or no plain file as null with a word to the player, left as it is for the rest of the run.
/// A value that could not be written is still read back for the rest of the run.
/// </summary>
public sealed class GameDataFile
{
    public static readonly GameDataFile Instance = new();

    private const string DefaultFileName = "gamedata.dat";

    /// <summary>The largest game data file that is read.</summary>
    public const int SizeLimit = 16 * 1024 * 1024;

    // Values whose save failed, by file: the run goes on with them rather than with the older file.
    private readonly Dictionary<string, object> unsaved = new(StringComparer.Ordinal);

    // Files refused as too large or no plain file: left as they are, so this run never saves over them.
    private readonly HashSet<string> refused = new(StringComparer.Ordinal);

    static GameDataFile() => StaticState.OnReset(() =>
    {
        Instance.unsaved.Clear();
        Instance.refused.Clear();
    });

    private GameDataFile() { }

    public T? Load<T>(string? name) where T : class
    {
        var path = PathOf(name);
        if (path is null) return null;
        if (unsaved.TryGetValue(path, out var pending) && pending is T kept) return kept;
        if (!File.Exists(path)) return null;
        try
        {
            var root = JsonNode.Parse(CappedFile.ReadAllText(path, SizeLimit));
            var kind = root?["kind"]?.GetValue<string>();
            var stored = kind == KindOf(typeof(T)) ? typeof(T) : TypeOfKind(kind);
            // Only a kind that is a T is ever built from the file.
            if (stored is null || !typeof(T).IsAssignableFrom(stored))
            {
                Log.Warning($"Game data file {path} holds {kind ?? "no known kind"}, not {KindOf(typeof(T))}.");
                return null;
            }
            return root!["value"].Deserialize(stored) as T;
        }
        catch (RefusedFileException e)
        {
            refused.Add(path);
            Log.Warning($"Game data file {path} was not read: {e.Message}; it is left as it is and this run keeps its changes in memory.");
            PlayerNotices.Post(RefusedNotice(e), PlayerNotices.ProgressTitle);
            return null;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or FormatException)
        {
            Log.Warning($"Game data file {path} could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Writes the value under the name; false, with an error logged, when the file cannot be written (the value is then kept for this run).</summary>
    public bool Save<T>(T value, string? name) where T : class
    {
        var path = PathOf(name);
        if (path is null) return false;
        if (DataPaths.SavesDisabled || refused.Contains(path))
        {
            // Another run holds the data folder, or the file was refused; the player has been told, and this run keeps the value in memory.
            unsaved[path] = value;
            return false;
        }
        try
        {
            // The value's own type is recorded, so that it reads back as any type it is.
            var type = value.GetType();
            var root = new JsonObject
            {
                ["kind"] = KindOf(type),
                ["value"] = JsonSerializer.SerializeToNode(value, type),
            };
            PlainFile.Replace(path, System.Text.Encoding.UTF8.GetBytes(root.ToJsonString()));
            unsaved.Remove(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            unsaved[path] = value;
            Log.Exception(e, "Saving game data file " + path + " failed; the value is kept for this run only");
            return false;
        }
    }

    /// <summary>The player's notice when a game data file was refused (too large, or no plain file).</summary>
    public static string RefusedNotice(RefusedFileException e) =>
        $"{Path.GetFileName(e.FilePath)} {e.Reason} and was not read; it is left as it is and this run does not save over it.";

    // A name is one plain file name: a separator or ".." would reach outside the data folder. An empty name
    // makes ".dat", which stays inside it.
    private static string? PathOf(string? name)
    {
        if (!string.IsNullOrEmpty(name) && !PlainFileName.Is(name))
        {
            Log.Error("Refused game data file name: " + name);
            return null;
        }
        return DataPaths.PersistentDataPath + "/" + (name is null ? DefaultFileName : name + ".dat");
    }

    private static string KindOf(Type type) => type.FullName ?? type.Name;

    private static Type? TypeOfKind(string? kind)
    {
        if (string.IsNullOrEmpty(kind)) return null;
        try
        {
            return Type.GetType(kind, throwOnError: false);
        }
        catch (Exception e) when (e is ArgumentException or IOException or BadImageFormatException or TypeLoadException)
        {
            return null;
        }
    }
}
