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

    /// <summary>
    /// Replaces every compact key by its long key over the whole text. This is plain text substitution, inside string
    /// values too ("Solo1" reads as "Solnotes"): stored charts were written against exactly this rule.
    /// </summary>
    public static string Expand(string text)
    {
        foreach (var (compact, full) in Table) text = text.Replace(compact, full, StringComparison.Ordinal);
        return text;
    }
}
