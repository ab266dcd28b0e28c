using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Storage;

namespace Lanebeat.Engine.Services.Device;

/// <summary>
/// The device id kept in a "device_id" file of the data folder (memory only without one), made once as a new GUID.
/// A kept id in another form is used as it is; an empty, overlong or garbled one is replaced once, with a warning. A file
/// that cannot be read (or is no plain file) is left as it is, and the run uses a new id of its own.
/// </summary>
public sealed class LocalDeviceInfo : IDeviceInfo
{
    /// <summary>The device id file's name in the data folder.</summary>
    public const string FileName = "device_id";

    private readonly string? dataFolder;
    private string? deviceId;

    /// <summary>Keeps the id in a data folder (or memory only when null).</summary>
    public LocalDeviceInfo(string? dataFolder, string applicationId)
    {
        this.dataFolder = dataFolder;
        ApplicationId = applicationId;
    }

    /// <inheritdoc/>
    public string DeviceId => deviceId ??= ReadOrCreate();

    /// <inheritdoc/>
    public string ApplicationId { get; }

    /// <inheritdoc/>
    public string Version => Application.Version;

    // An id is one line of visible characters; anything longer or stranger is no id.
    private const int MaxLength = 128;

    // Read a little past the longest id, so an id with spaces or a line end around it is still found.
    private const int ReadLimit = 4096;

    private static bool IsUsable(string id) => id.Length > 0 && id.Length <= MaxLength && id.All(c => c > ' ' && c < 0x7f);

    private string ReadOrCreate()
    {
        var fresh = Guid.NewGuid().ToString();
        if (dataFolder is null) return fresh;
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            if (File.Exists(path))
            {
                string stored = ReadStored(path);
                if (Guid.TryParse(stored, out var kept)) return kept.ToString();
                // An id made elsewhere in another form is still this device's id.
                if (IsUsable(stored)) return stored;
                Log.Warning($"Device id file '{path}' holds no usable id; a new one replaces it.");
            }
            if (DataPaths.SavesDisabled) return fresh;
            Directory.CreateDirectory(dataFolder);
            var temporary = path + ".tmp";
            PlainFile.WriteNew(temporary, System.Text.Encoding.ASCII.GetBytes(fresh));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The id itself stays out of the log.
            Log.Warning($"Device id file '{path}' could not be kept ({e.Message}); a new id is used for this run.");
        }
        return fresh;
    }

    // A file too large to hold an id holds no id: it is replaced like any other unusable one.
    private static string ReadStored(string path)
    {
        try
        {
            return CappedFile.ReadAllText(path, ReadLimit).Trim();
        }
        catch (FileTooLargeException)
        {
            return "";
        }
    }
}
