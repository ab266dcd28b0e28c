namespace Lanebeat.Engine.Storage;

/// <summary>Keeps settings in memory only; tests read how often a save was asked for.</summary>
public sealed class MemorySettingsBackend : ISettingsBackend
{
    private readonly SettingsTable table = new();

    /// <summary>How many times <see cref="Save"/> was called.</summary>
    public int SaveCount { get; private set; }

    /// <summary>A storage problem for the player that tests raise by hand; taken once.</summary>
    public string? PendingNotice { get; set; }

    /// <summary>True when a value changed after the last save.</summary>
    public bool IsDirty => table.IsDirty;

    /// <inheritdoc/>
    public bool TryGet(string key, out SettingValue value) => table.TryGet(key, out value);

    /// <inheritdoc/>
    public void Set(string key, SettingValue value) => table.Set(key, value);

    /// <inheritdoc/>
    public void Delete(string key) => table.Delete(key);

    /// <inheritdoc/>
    public void DeleteAll() => table.DeleteAll();

    /// <inheritdoc/>
    public string? TakeNotice()
    {
        var text = PendingNotice;
        PendingNotice = null;
        return text;
    }

    /// <summary>Counts the save and forgets that anything changed.</summary>
    public void Save()
    {
        SaveCount++;
        table.MarkSaved();
    }
}
