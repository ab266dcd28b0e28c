using System.Collections;

namespace Lanebeat.Music;

/// <summary>
/// A segment's rows in play order. The segment's groups lie in one array, each row a run of it: a row costs the
/// chart no object of its own.
/// </summary>
public sealed class ChartRows : IReadOnlyList<ChartSlice<NoteGroup>>
{
    private NoteGroup[] groups = [];
    private int groupCount;
    private int[] rowStarts = [];

    public int Count { get; private set; }

    /// <summary>Every group of the segment in play order.</summary>
    public ChartSlice<NoteGroup> Groups => new(groups, 0, groupCount);

    public ChartSlice<NoteGroup> this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            int start = rowStarts[index];
            int end = index + 1 < Count ? rowStarts[index + 1] : groupCount;
            return new ChartSlice<NoteGroup>(groups, start, end - start);
        }
    }

    /// <summary>Appends one row.</summary>
    public void Add(ReadOnlySpan<NoteGroup> row) => AddRange(row, [0]);

    /// <summary>
    /// Appends rows given as their groups one after another and where each row starts among them (ascending, the
    /// first 0). Rows added to none before take arrays of just their size.
    /// </summary>
    public void AddRange(ReadOnlySpan<NoteGroup> rowGroups, ReadOnlySpan<int> starts)
    {
        if (starts.IsEmpty) return;
        Grow(ref groups, groupCount + rowGroups.Length);
        Grow(ref rowStarts, Count + starts.Length);
        rowGroups.CopyTo(groups.AsSpan(groupCount));
        for (int i = 0; i < starts.Length; i++) rowStarts[Count + i] = groupCount + starts[i];
        groupCount += rowGroups.Length;
        Count += starts.Length;
    }

    // Doubling, so that rows added one at a time cost no more than once each.
    private static void Grow<T>(ref T[] items, int needed)
    {
        if (needed > items.Length) Array.Resize(ref items, Math.Max(needed, items.Length * 2));
    }

    public IEnumerator<ChartSlice<NoteGroup>> GetEnumerator()
    {
        for (int i = 0; i < Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
