namespace Lanebeat.Music;

/// <summary>The keys met so far in each open object of a chart, to refuse a key given twice in one object.</summary>
internal sealed class ChartObjectKeys
{
    private readonly List<ulong> known = new();
    private readonly List<HashSet<string>?> others = new();
    private int depth;

    /// <summary>An object starts: it has no keys yet.</summary>
    public void Open()
    {
        if (depth == known.Count)
        {
            known.Add(0);
            others.Add(null);
        }
        else
        {
            known[depth] = 0;
            others[depth]?.Clear();
        }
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
