using System.Globalization;
using Lanebeat.Engine.Logging;

namespace Lanebeat.Engine.Storage;

/// <summary>
/// Keeps settings in one JSON file. It loads at construction and saves by writing a temporary file beside it,
/// flushing that to disk and renaming it over the old one, so a save cut off halfway leaves the old file whole.
/// A file that was read and is not a settings file is moved aside with a warning and the store starts empty; an entry that
/// does not decode is left out, with a copy of the file kept aside. A file that cannot be read at all is left in place and
/// never saved over this run, and so is one that is too large or no plain file. The player hears of each of these, and of
/// a failed save, through <see cref="TakeNotice"/>.
/// </summary>
public sealed class FileSettingsBackend : ISettingsBackend
{
    /// <summary>The player's notice when the file is there but cannot be read.</summary>
    public const string UnreadableNotice = "Saved progress unreadable; this run is not saved.";

    /// <summary>The player's notice when a save fails, with why and the folder it failed in.</summary>
    public static string SaveFailedNotice(string folder, Exception failure) =>
        $"Progress could not be saved: {WriteFailure.Reason(failure)}. Check the data folder\n{folder}";

    /// <summary>The player's notice when another run of the game holds the data folder.</summary>
    public const string InUseNotice = "The game is already running on this data folder; this run is not saved.";

    /// <summary>The largest settings file that is read or written.</summary>
    public const int SizeLimit = CappedFile.ConfigurationLimit;

    private readonly SettingsTable table;
    private readonly Action<Stream, byte[]> writeStep;

    // Set when the file on disk holds values this store could not take in: saving would destroy them.
    private bool keepFileAsItIs;
    private bool saveFailing;
    private bool rewriteOnSave;
    private string? notice;

    /// <summary>Opens the store kept in the file at the path; a missing file gives an empty store.</summary>
    public FileSettingsBackend(string path) : this(path, readOnly: false) { }

    /// <summary>
    /// Opens the store; a read-only one (another run holds the data folder) reads the file and never writes it,
    /// and tells the player so.
    /// </summary>
    public FileSettingsBackend(string path, bool readOnly) : this(path, (stream, bytes) => stream.Write(bytes), readOnly) { }

    /// <summary>Lets tests replace the step that writes the bytes into the temporary file.</summary>
    internal FileSettingsBackend(string path, Action<Stream, byte[]> writeStep, bool readOnly = false)
    {
        FilePath = Path.GetFullPath(path);
        this.writeStep = writeStep;
        table = new SettingsTable(readOnly ? LoadReadOnly() : Load());
        if (rewriteOnSave) table.MarkChanged();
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

    /// <inheritdoc/>
    public string? TakeNotice()
    {
        var text = notice;
        notice = null;
        return text;
    }

    /// <summary>
    /// Writes the file when something changed; a failed save is logged once (until a save works again), told to the player,
    /// and the values stay unsaved for the next try. A file that could not be read is never saved over, and a file over
    /// the size limit is never written, since the next start could not read it. Nothing a save meets reaches the caller.
    /// </summary>
    public void Save()
    {
        if (!table.IsDirty || keepFileAsItIs) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            byte[] bytes = SettingsFileFormat.Encode(table.Entries);
            if (bytes.Length > SizeLimit) throw new FileTooLargeException(FilePath, SizeLimit);
            using (var stream = PlainFile.CreateNew(TempPath))
            {
                writeStep(stream, bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(TempPath, FilePath, overwrite: true);
            table.MarkSaved();
            saveFailing = false;
        }
        catch (Exception e)
        {
            // A value too large to encode fails here as well as a full disk: the game goes on either way.
            TryDelete(TempPath);
            if (saveFailing) return;
            saveFailing = true;
            Log.Error($"Could not save the settings to {FilePath}: {e.Message}");
            notice = SaveFailedNotice(Path.GetDirectoryName(FilePath)!, e);
        }
    }

    private Dictionary<string, SettingValue>? Load()
    {
        string path = FilePath;
        byte[] bytes;
        try
        {
            bytes = CappedFile.ReadAllBytes(path, SizeLimit);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (RefusedFileException e)
        {
            keepFileAsItIs = true;
            notice = RefusedNotice(e);
            Log.Error($"The settings file {path} was not read: {e.Message}; it is left as it is and nothing will be saved this run.");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The progress may be whole and only out of reach right now: leave it exactly as it is.
            keepFileAsItIs = true;
            notice = UnreadableNotice;
            Log.Error($"The settings file {path} could not be read ({e.Message}); it is left as it is and nothing will be saved this run.");
            return null;
        }
        try
        {
            var content = SettingsFileFormat.Decode(bytes);
            if (content.Unread.Count == 0) return content.Entries;
            string? copy = SetAside(path, "unread", copy: true);
            if (copy is null)
            {
                keepFileAsItIs = true;
                notice = UnreadableNotice;
                Log.Error($"The settings file {path} has entries that could not be read and no copy of it could be made; nothing will be saved this run.");
                return content.Entries;
            }
            Log.Warning($"The settings file {path} has entries that could not be read: {string.Join(", ", content.Unread)}; "
                + $"the other {content.Entries.Count} are kept and the whole file is copied to {copy}.");
            notice = UnreadEntriesNotice(content.Unread.Count, copy);
            // The next save writes the file without them, so the copy is made once.
            rewriteOnSave = true;
            return content.Entries;
        }
        catch (InvalidDataException e)
        {
            string? aside = SetAside(path, "corrupt", copy: false);
            if (aside is null)
            {
                keepFileAsItIs = true;
                notice = UnreadableNotice;
                Log.Error($"The settings file {path} is not a settings file ({e.Message}) and could not be set aside; nothing will be saved this run.");
                return null;
            }
            Log.Warning($"The settings file {path} is not a settings file ({e.Message}); it was moved to {aside} and the settings start empty.");
            notice = CorruptNotice(aside);
            return null;
        }
    }

    /// <summary>The player's notice when the file was refused (too large, or no plain file) and left as it is.</summary>
    public static string RefusedNotice(RefusedFileException refused) =>
        $"Saved progress was not read: {Path.GetFileName(refused.FilePath)} {refused.Reason}. It is left as it is in\n{Path.GetDirectoryName(refused.FilePath)}\nand this run is not saved.";

    /// <summary>The player's notice when some entries could not be read and were left out, with a copy of the file kept.</summary>
    public static string UnreadEntriesNotice(int count, string copy) =>
        $"{count} saved {(count == 1 ? "setting" : "settings")} could not be read and the game goes on without them. A copy of the whole file is kept in\n{Path.GetDirectoryName(copy)}\nas {Path.GetFileName(copy)}";

    /// <summary>The player's notice when the file was not a settings file and was moved aside.</summary>
    public static string CorruptNotice(string aside) =>
        $"Saved progress could not be read and the game starts fresh. The old file is kept in\n{Path.GetDirectoryName(aside)}\nas {Path.GetFileName(aside)}";

    private Dictionary<string, SettingValue>? LoadReadOnly()
    {
        keepFileAsItIs = true;
        notice = InUseNotice;
        Log.Warning($"Another run of the game holds the data folder of {FilePath}; this run reads the settings and saves nothing.");
        try
        {
            return SettingsFileFormat.Decode(CappedFile.ReadAllBytes(FilePath, SizeLimit)).Entries;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"The settings file {FilePath} could not be read ({e.Message}); it is left as it is.");
            return null;
        }
    }

    /// <summary>
    /// Puts the file's content aside under a new name, so that the next save does not destroy it: a file that is no
    /// settings file is moved, one whose next save drops entries is copied. Gives the new name, or null when it failed.
    /// </summary>
    private static string? SetAside(string path, string why, bool copy)
    {
        string aside = AsideName(path, why);
        try
        {
            if (copy) File.Copy(path, aside);
            else File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not {(copy ? "copy" : "move")} the settings file {path} aside: {e.Message}");
            return null;
        }
    }

    private static string AsideName(string path, string why)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = $"{path}.{why}-{stamp}";
        for (int n = 2; File.Exists(aside); n++) aside = $"{path}.{why}-{stamp}-{n}";
        return aside;
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
