namespace Lanebeat.Backend;

/// <summary>Tuned constants held in a table by field name; in use until the game constants are, and in tests.</summary>
public sealed class TunedConstantsTable : ITunedConstants
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    /// <summary>Starts with the given fields and values.</summary>
    public TunedConstantsTable(IEnumerable<KeyValuePair<string, object>>? initial = null)
    {
        if (initial is null) return;
        foreach (var (field, value) in initial) values[field] = value;
    }

    public bool TryGet(string field, out object value) => values.TryGetValue(field, out value!);

    public void Set(string field, object value) => values[field] = value;
}
