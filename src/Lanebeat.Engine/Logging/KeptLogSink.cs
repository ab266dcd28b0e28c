namespace Lanebeat.Engine.Logging;

/// <summary>
/// The player's log: every line goes to the file the game keeps in its data folder (the last run's, written anew at
/// each start), and only those at or above a level reach the console, so a player's console shows what went wrong
/// and not the game's ordinary news. Without a file (it cannot be written) the console still gets its lines.
/// </summary>
public sealed class KeptLogSink : ILogSink, IDisposable
{
    /// <summary>The name of the log file in the data folder.</summary>
    public const string FileName = "lanebeat.log";

    private readonly TextWriter? file;
    private readonly TextWriter console;
    private readonly LogLevel consoleLevel;
    private readonly object gate = new();

    /// <summary>Opens the file at <paramref name="filePath"/> (none when null) and writes lines of <paramref name="consoleLevel"/> and above to the console too.</summary>
    public KeptLogSink(string? filePath, TextWriter console, LogLevel consoleLevel)
    {
        this.console = console;
        this.consoleLevel = consoleLevel;
        if (filePath is null) return;
        try
        {
            // Made anew, as the file itself: a link in its place would write the log wherever it leads, and a pipe would
            // hold the start until something read from it. Deleting either leaves what a link names alone.
            File.Delete(filePath);
            file = new StreamWriter(new FileStream(filePath, FileMode.CreateNew, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            console.WriteLine($"[{LogLevel.Warning}] The log file '{filePath}' cannot be written ({e.Message}); the log goes to the console only.");
        }
    }

    /// <inheritdoc/>
    public void Write(LogLevel level, string message)
    {
        string line = $"[{level}] {message}";
        lock (gate)
        {
            file?.WriteLine(line);
            if (level >= consoleLevel) console.WriteLine(line);
        }
    }

    /// <summary>Closes the file; later lines reach the console only.</summary>
    public void Dispose()
    {
        lock (gate) file?.Dispose();
    }
}
