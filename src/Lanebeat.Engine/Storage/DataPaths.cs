using Lanebeat.Engine.Logging;

namespace Lanebeat.Engine.Storage;

/// <summary>
/// The persistent data folder: the one the host was given (the command line's "--data-dir DIR"), else $LANEBEAT_DATA,
/// else $XDG_DATA_HOME/lanebeat, else ~/.local/share/lanebeat.
/// </summary>
public static class DataPaths
{
    /// <summary>The name of the settings file in the data folder.</summary>
    public const string SettingsFileName = "settings.json";

    /// <summary>The environment variable that names the data folder.</summary>
    public const string DataDirVariable = "LANEBEAT_DATA";

    private static string? persistentDataPath;
    private static bool ensured;

    /// <summary>The full path of the data folder, made when first asked for; the host may set it.</summary>
    public static string PersistentDataPath
    {
        get
        {
            persistentDataPath ??= Path.GetFullPath(Resolve(
                Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)));
            if (!ensured) Ensure(persistentDataPath);
            return persistentDataPath;
        }
        internal set
        {
            persistentDataPath = Path.GetFullPath(value);
            ensured = false;
        }
    }

    /// <summary>True when another run holds the data folder: this run writes nothing into it.</summary>
    public static bool SavesDisabled { get; internal set; }

    /// <summary>The full path of the settings file.</summary>
    public static string SettingsFilePath => Path.Combine(PersistentDataPath, SettingsFileName);

    /// <summary>The data folder a host that was given none uses, for the given environment and home folder.</summary>
    public static string Resolve(Func<string, string?> env, string home)
    {
        string? fromEnv = env(DataDirVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return fromEnv;

        // A relative XDG_DATA_HOME is invalid and is to be ignored.
        string? xdg = env("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "lanebeat");

        return Path.Combine(home, ".local", "share", "lanebeat");
    }

    /// <summary>Forgets the folder so that it is resolved again; hosts call it when they start.</summary>
    internal static void Reset()
    {
        persistentDataPath = null;
        ensured = false;
        SavesDisabled = false;
    }

    private static void Ensure(string path)
    {
        // Tried once per folder: a folder that cannot be made is reported here once, and then by each file operation that fails.
        ensured = true;
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not create the data folder {path}: {e.Message}");
            PlayerNotices.Post(FolderNotice(path, File.Exists(path) ? "it is a file, not a folder" : e.Message), PlayerNotices.ProgressTitle);
        }
    }

    /// <summary>The player's notice when the data folder cannot be made, naming it and why.</summary>
    public static string FolderNotice(string path, string why) =>
        $"Progress cannot be saved: the data folder\n{path}\ncould not be made ({why}).";
}
