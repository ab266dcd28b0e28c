/*
 * Set, Delete and DeleteAll raise the dirty flag only when they alter the dictionary, MarkChanged
 * raises it regardless, and MarkSaved alone lowers it.
 */
namespace Lanebeat.Engine.Storage;

/// <summary>The values of a backend and whether they changed since the last save.</summary>
internal sealed class SettingsTable
{
    private readonly Dictionary<string, SettingValue> entries;

    /// <summary>
    /// A passed dictionary is kept, not copied, along with its own key comparer; IsDirty still
    /// starts false.
    /// </summary>
    public SettingsTable(Dictionary<string, SettingValue>? loaded = null) => entries = loaded ?? new(StringComparer.Ordinal);

    public bool IsDirty { get; private set; }

    public IReadOnlyDictionary<string, SettingValue> Entries => entries;

    public bool TryGet(string key, out SettingValue value) => entries.TryGetValue(key, out value);

    public void Set(string key, SettingValue value)
    {
        if (entries.TryGetValue(key, out var old) && old == value) return;
        entries[key] = value;
        IsDirty = true;
    }

    /// <summary>
    /// The |= keeps an earlier unsaved change flagged when this key is absent.
    /// </summary>
    public void Delete(string key) => IsDirty |= entries.Remove(key);

    public void DeleteAll()
    {
        if (entries.Count == 0) return;
        entries.Clear();
        IsDirty = true;
    }

    public void MarkSaved() => IsDirty = false;

    public void MarkChanged() => IsDirty = true;
}
