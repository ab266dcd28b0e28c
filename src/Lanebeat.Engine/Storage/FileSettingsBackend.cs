using System.Globalization;
using Lanebeat.Engine.Logging;

namespace Lanebeat.Engine.Storage;

/// <summary>
/// Keeps settings in one JSON file. It loads at construction and saves by writing a temporary file beside it,
/// flushing that to disk and renaming it over the old one, so a save cut off halfway leaves the old file whole.
/// A file that cannot be read is moved aside with a warning and the store starts empty.
/// </summary>
public sealed class FileSettingsBackend : ISettingsBackend
{
    private readonly SettingsTable table;
    private readonly Action<Stream, byte[]> writeStep;

    /// <summary>Opens the store kept in the file at the path; a missing file gives an empty store.</summary>
    public FileSettingsBackend(string path) : this(path, (stream, bytes) => stream.Write(bytes)) { }

    /// <summary>Lets tests replace the step that writes the bytes into the temporary file.</summary>
    internal FileSettingsBackend(string path, Action<Stream, byte[]> writeStep)
    {
        FilePath = Path.GetFullPath(path);
        this.writeStep = writeStep;
        table = new SettingsTable(Load(FilePath));
    }

    /// <summary>The full path of the settings file.</summary>
    public string FilePath { get; }

    /// <summary>True when a value changed after the last successful save.</summary>
    public bool IsDirty => table.IsDirty;

    private string TempPath => FilePath + ".tmp";

    /// <inheritdoc/>
    public bool TryGet(string key, out SettingValue value) => table.TryGet(key, out value);

    /// <inheritdoc/>
    public void Set(string key, SettingValue value) => table.Set(key, value);

    /// <inheritdoc/>
    public void Delete(string key) => table.Delete(key);

    /// <inheritdoc/>
    public void DeleteAll() => table.DeleteAll();

    /// <summary>Writes the file when something changed; a failed save is logged and the values stay unsaved for the next try.</summary>
    public void Save()
    {
        if (!table.IsDirty) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            byte[] bytes = SettingsFileFormat.Encode(table.Entries);
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                writeStep(stream, bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(TempPath, FilePath, overwrite: true);
            table.MarkSaved();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save the settings to {FilePath}: {e.Message}");
            TryDelete(TempPath);
        }
    }

    private static Dictionary<string, SettingValue>? Load(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            return SettingsFileFormat.Decode(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            string aside = MoveAside(path);
            Log.Warning($"The settings file {path} could not be read ({e.Message}); it was moved to {aside} and the settings start empty.");
            return null;
        }
    }

    /// <summary>Renames an unreadable file out of the way, so that the next save does not destroy it; gives the new name.</summary>
    private static string MoveAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = $"{path}.corrupt-{stamp}";
        for (int n = 2; File.Exists(aside); n++) aside = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not move the unreadable settings file {path} aside: {e.Message}");
            return path;
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
