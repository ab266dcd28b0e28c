namespace Lanebeat.Engine.Storage;

/// <summary>A message for the player, under the title of the box that shows it.</summary>
public readonly record struct PlayerNotice(string Title, string Text);

/// <summary>
/// Messages for the player about files the game could not use (too large, in use by another run), waiting until a
/// screen can show them. Each text is given once per run.
/// </summary>
public static class PlayerNotices
{
    /// <summary>The title over words about saved progress and the data folder that holds it.</summary>
    public const string ProgressTitle = "Saved progress";

    /// <summary>The title over words about the game's other files: its configuration, content and logs.</summary>
    public const string FilesTitle = "Game files";

    private static readonly object gate = new();
    private static readonly Queue<PlayerNotice> waiting = new();
    private static readonly HashSet<string> given = new(StringComparer.Ordinal);

    /// <summary>Queues a message under its title; a text already queued or given this run is not queued again.</summary>
    public static void Post(string text, string title = FilesTitle)
    {
        lock (gate)
            if (given.Add(text)) waiting.Enqueue(new PlayerNotice(title, text));
    }

    /// <summary>The notice for a file or folder the game would not write (a link, a pipe), naming it and where it is.</summary>
    public static string NotWrittenNotice(RefusedFileException refused) =>
        $"{Path.GetFileName(refused.FilePath)} {refused.Reason}; nothing was written to it. It is left as it is in\n{Path.GetDirectoryName(refused.FilePath)}";

    /// <summary>The oldest waiting message's text, or null.</summary>
    public static string? Take() => TakeNotice()?.Text;

    /// <summary>The oldest waiting message with its title, or null.</summary>
    public static PlayerNotice? TakeNotice()
    {
        lock (gate) return waiting.TryDequeue(out var notice) ? notice : null;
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
