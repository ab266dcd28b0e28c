using Lanebeat.Engine.Logging;

namespace Lanebeat.Engine.Storage;

/// <summary>
/// A lock file in the data folder held while a run of the game uses the folder, so a second run on the same folder
/// knows and saves nothing (the last writer would otherwise win). The system drops the lock when the process ends,
/// however it ends, so a killed run never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name in the data folder.</summary>
    public const string FileName = "lanebeat.lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// Takes the folder's lock. Null when it could not be taken: <paramref name="heldElsewhere"/> tells whether another
    /// run holds it, or the folder cannot hold a lock file at all (that run's saves then fail on their own and say so).
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out bool heldElsewhere)
    {
        heldElsewhere = false;
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // Opening a link would make or lock the file it names, wherever that is.
            PlainFile.RefuseLink(path);
            // An exclusive share is an exclusive advisory lock on this system: a second opener is refused.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (LinkedFileException e)
        {
            Log.Warning($"The data folder's lock file {path} was not made: {e.Message}; it is left as it is and this run goes on unlocked.");
            PlayerNotices.Post(PlayerNotices.NotWrittenNotice(e), PlayerNotices.ProgressTitle);
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Warning($"The data folder's lock file {path} could not be made ({e.Message}).");
            return null;
        }
        catch (IOException) when (File.Exists(path))
        {
            heldElsewhere = true;
            return null;
        }
        catch (IOException e)
        {
            Log.Warning($"The data folder's lock file {path} could not be made ({e.Message}).");
            return null;
        }
    }

    /// <summary>Gives the lock up.</summary>
    public void Dispose() => stream.Dispose();
}
