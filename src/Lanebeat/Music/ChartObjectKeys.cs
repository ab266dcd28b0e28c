namespace Lanebeat.Music;

/// <summary>The keys met so far in each open object of a chart, to refuse a key given twice in one object.</summary>
internal sealed class ChartObjectKeys
{
    // By depth: the known keys met, as bits, and the names of other keys met. Plain arrays: every key of a chart comes here.
    private ulong[] known = new ulong[8];
    private HashSet<string>?[] others = new HashSet<string>?[8];
    private int depth;

    /// <summary>An object starts: it has no keys yet.</summary>
    public void Open()
    {
        if (depth == known.Length)
        {
            Array.Resize(ref known, depth * 2);
            Array.Resize(ref others, depth * 2);
        }
        known[depth] = 0;
        others[depth]?.Clear();
        depth++;
    }

    /// <summary>The innermost object ends.</summary>
    public void Close() => depth--;

    /// <summary>Notes a key of the innermost object (a name only for <see cref="ChartKey.Other"/>); false when it was there already.</summary>
    public bool Add(ChartKey key, string? otherName)
    {
        int at = depth - 1;
        if (key != ChartKey.Other)
        {
            ulong bit = 1UL << (int)key;
            if ((known[at] & bit) != 0) return false;
            known[at] |= bit;
            return true;
        }
        return (others[at] ??= new HashSet<string>(StringComparer.Ordinal)).Add(otherName!);
    }
}
