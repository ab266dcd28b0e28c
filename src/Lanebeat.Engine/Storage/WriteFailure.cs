namespace Lanebeat.Engine.Storage;

/// <summary>Why a write failed, in the player's words.</summary>
public static class WriteFailure
{
    // The system's error numbers, which an I/O failure it has no exception of its own for carries.
    private const int NoSpace = 28, ReadOnlyFileSystem = 30, QuotaExceeded = 122;

    /// <summary>"the disk is full", "the folder is read-only", what a refused file is, or the failure's own message.</summary>
    public static string Reason(Exception failure) => failure switch
    {
        RefusedFileException refused => $"{Path.GetFileName(refused.FilePath)} {refused.Reason}",
        UnauthorizedAccessException or IOException { HResult: ReadOnlyFileSystem } => "the folder is read-only",
        IOException { HResult: NoSpace or QuotaExceeded } => "the disk is full",
        _ => failure.Message,
    };
}
