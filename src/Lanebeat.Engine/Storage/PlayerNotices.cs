namespace Lanebeat.Engine.Storage;

/// <summary>
/// Messages for the player about files the game could not use (too large, in use by another run), waiting until a
/// screen can show them. Each text is given once per run.
/// </summary>
public static class PlayerNotices
{
    private static readonly object gate = new();
    private static readonly Queue<string> waiting = new();
    private static readonly HashSet<string> given = new(StringComparer.Ordinal);

    /// <summary>Queues a message; a text already queued or given this run is not queued again.</summary>
    public static void Post(string text)
    {
        lock (gate)
            if (given.Add(text)) waiting.Enqueue(text);
    }

    /// <summary>The notice for a file or folder the game would not write (a link, a pipe), naming it and where it is.</summary>
    public static string NotWrittenNotice(RefusedFileException refused) =>
        $"{Path.GetFileName(refused.FilePath)} {refused.Reason}; nothing was written to it. It is left as it is in\n{Path.GetDirectoryName(refused.FilePath)}";

    /// <summary>The oldest waiting message, or null.</summary>
    public static string? Take()
    {
        lock (gate) return waiting.TryDequeue(out var text) ? text : null;
    }

    internal static void Reset()
    {
        lock (gate)
        {
            waiting.Clear();
            given.Clear();
        }
    }
}
