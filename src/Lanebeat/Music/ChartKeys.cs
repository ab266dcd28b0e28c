using System.Text;

namespace Lanebeat.Music;

/// <summary>The compact keys of the chart format and their expansion.</summary>
public static class ChartKeys
{
    /// <summary>Compact key and long key, in the order they are replaced.</summary>
    public static readonly IReadOnlyList<(string Compact, string Long)> Table = new[]
    {
        ("a1", "singer"), ("b1", "start_time"), ("c1", "min_length"), ("d1", "max_length"), ("e1", "num_note"),
        ("f1", "playerSection"), ("g1", "track_1"), ("h1", "note_id"), ("i1", "sub_size_y"), ("k1", "size_y"),
        ("l1", "extra_notes"), ("n1", "length"), ("o1", "notes"), ("p1", "num"), ("q1", "note_tag"),
    };

    private static readonly byte[][] longNames = Enum.GetNames<ChartKey>()[..^1].Select(Encoding.UTF8.GetBytes).ToArray();

    // The keys by the length of their long name, so that a name is compared only with names of its length.
    private static readonly ChartKey[][] keysByLength = Enumerable.Range(0, longNames.Max(n => n.Length) + 1)
        .Select(length => Enumerable.Range(0, longNames.Length).Where(k => longNames[k].Length == length).Select(k => (ChartKey)k).ToArray())
        .ToArray();

    /// <summary>
    /// Replaces every compact key by its long key over the whole text. This is plain text substitution, inside string
    /// values too ("Solo1" reads as "Solnotes"): stored charts were written against exactly this rule.
    /// </summary>
    public static string Expand(string text)
    {
        foreach (var (compact, full) in Table) text = text.Replace(compact, full, StringComparison.Ordinal);
        return text;
    }

    /// <summary>
    /// True when the raw text of one token holds a compact key, so that <see cref="Expand"/> would change it. A compact key
    /// is a letter and "1", and those are plain ASCII bytes, never part of a longer UTF-8 sequence.
    /// </summary>
    internal static bool MayExpand(ReadOnlySpan<byte> raw)
    {
        // Keys and values are short: a plain loop costs less than a search, and every long key of a chart comes here.
        for (int i = 1; i < raw.Length; i++)
            if (raw[i] == '1' && CompactOf(raw[i - 1]) is not ChartKey.Other) return true;
        return false;
    }

    /// <summary>The key of unescaped name bytes that are a compact key or hold none; <see cref="ChartKey.Other"/> for any other name.</summary>
    internal static ChartKey Find(ReadOnlySpan<byte> name)
    {
        if (name.Length == 2 && name[1] == '1') return CompactOf(name[0]);
        if (name.Length >= keysByLength.Length) return ChartKey.Other;
        foreach (var key in keysByLength[name.Length])
            if (name.SequenceEqual(longNames[(int)key])) return key;
        return ChartKey.Other;
    }

    /// <summary>The key of a name already expanded and unescaped: only a long name is a key here ("\u0062\u0031" is the key "b1").</summary>
    internal static ChartKey Find(string name) => Enum.TryParse<ChartKey>(name, out var key) && key.ToString() == name ? key : ChartKey.Other;

    // The letter of a compact key names its long key; any other byte names none.
    private static ChartKey CompactOf(byte letter) => letter switch
    {
        (byte)'a' => ChartKey.singer, (byte)'b' => ChartKey.start_time, (byte)'c' => ChartKey.min_length, (byte)'d' => ChartKey.max_length,
        (byte)'e' => ChartKey.num_note, (byte)'f' => ChartKey.playerSection, (byte)'g' => ChartKey.track_1, (byte)'h' => ChartKey.note_id,
        (byte)'i' => ChartKey.sub_size_y, (byte)'k' => ChartKey.size_y, (byte)'l' => ChartKey.extra_notes, (byte)'n' => ChartKey.length,
        (byte)'o' => ChartKey.notes, (byte)'p' => ChartKey.num, (byte)'q' => ChartKey.note_tag,
        _ => ChartKey.Other,
    };
}
