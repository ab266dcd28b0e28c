namespace Lanebeat.Music;

/// <summary>The element gatherers of one chart read, one for each level of array that nests inside another.</summary>
internal sealed class ChartBuffers : IDisposable
{
    public ChartElements<IReadOnlyList<NoteGroup>> Rows { get; } = new();
    public ChartElements<NoteGroup> Groups { get; } = new();
    public ChartElements<LevelNote> Notes { get; } = new();

    public void Dispose()
    {
        Rows.Dispose();
        Groups.Dispose();
        Notes.Dispose();
    }
}
