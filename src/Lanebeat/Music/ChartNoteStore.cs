namespace Lanebeat.Music;

/// <summary>
/// Where one chart read puts its notes: a few arrays of up to a thousand notes, in which each group's notes and then
/// its extra notes are one run, so that a group costs no array of its own.
/// </summary>
internal sealed class ChartNoteStore
{
    private const int FirstBlockLength = 64;
    private const int LargestBlockLength = 1024;

    private LevelNote[] block = [];
    private int used;

    /// <summary>Gives the group its notes and extra notes, stored side by side.</summary>
    public void Place(NoteGroup group, ReadOnlySpan<LevelNote> notes, ReadOnlySpan<LevelNote> extraNotes)
    {
        int length = notes.Length + extraNotes.Length;
        if (length > block.Length - used)
        {
            // Blocks grow, so a short chart keeps little room unused.
            int next = Math.Clamp(block.Length * 2, FirstBlockLength, LargestBlockLength);
            block = new LevelNote[Math.Max(next, length)];
            used = 0;
        }
        notes.CopyTo(block.AsSpan(used));
        extraNotes.CopyTo(block.AsSpan(used + notes.Length));
        group.PlaceNotes(block, used, notes.Length, extraNotes.Length);
        used += length;
    }
}
