namespace Lanebeat.Engine.Logging;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    /// <summary>Ordinary news of what happened.</summary>
    Info,

    /// <summary>Something went wrong and the game went on without it.</summary>
    Warning,

    /// <summary>Something failed that should not have.</summary>
    Error,
}

/// <summary>Receives every log line the engine and the game write.</summary>
public interface ILogSink
{
    /// <summary>Writes one line at the given level.</summary>
    void Write(LogLevel level, string message);
}

/// <summary>The one log of the process; the host points it at a sink.</summary>
public static class Log
{
    /// <summary>Where lines go; the console unless a host or test sets another.</summary>
    public static ILogSink Sink { get; set; } = new ConsoleLogSink();

    /// <summary>Writes an information line.</summary>
    public static void Info(string message) => Sink.Write(LogLevel.Info, message);

    /// <summary>Writes a warning line.</summary>
    public static void Warning(string message) => Sink.Write(LogLevel.Warning, message);

    /// <summary>Writes an error line.</summary>
    public static void Error(string message) => Sink.Write(LogLevel.Error, message);

    /// <summary>Writes an error line for a caught exception.</summary>
    public static void Exception(Exception exception, string context = "") =>
        Sink.Write(LogLevel.Error, string.IsNullOrEmpty(context) ? exception.ToString() : context + ": " + exception);
}

/// <summary>Writes lines to standard error with their level.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    /// <summary>Lines below this level are dropped.</summary>
    public LogLevel MinimumLevel { get; init; } = LogLevel.Info;

    /// <inheritdoc/>
    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        Console.Error.WriteLine($"[{level}] {message}");
    }
}

/// <summary>Keeps every line in memory so tests can read what was logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> lines = new();
    private readonly object gate = new();

    /// <summary>A copy of the lines written so far, oldest first.</summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get { lock (gate) return lines.ToArray(); }
    }

    /// <summary>The messages written at one level.</summary>
    public IEnumerable<string> At(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Message);

    /// <summary>True when some line at the level contains the text.</summary>
    public bool Contains(LogLevel level, string text) => At(level).Any(m => m.Contains(text, StringComparison.Ordinal));

    /// <inheritdoc/>
    public void Write(LogLevel level, string message)
    {
        lock (gate) lines.Add((level, message));
    }

    /// <summary>Forgets every line.</summary>
    public void Clear()
    {
        lock (gate) lines.Clear();
    }
}
