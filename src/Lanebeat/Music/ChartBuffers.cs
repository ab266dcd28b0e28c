namespace Lanebeat.Music;

/// <summary>
/// What one chart read gathers as it goes: a segment's groups and where its rows start among them, a group's notes
/// and extra notes, and the store the notes end in.
/// </summary>
internal sealed class ChartBuffers : IDisposable
{
    public ChartElements<NoteGroup> Groups { get; } = new();
    public ChartElements<int> RowStarts { get; } = new();
    public ChartElements<LevelNote> Notes { get; } = new();
    public ChartElements<LevelNote> ExtraNotes { get; } = new();
    public ChartNoteStore NoteStore { get; } = new();

    public void Dispose()
    {
        Groups.Dispose();
        RowStarts.Dispose();
        Notes.Dispose();
        ExtraNotes.Dispose();
    }
}
