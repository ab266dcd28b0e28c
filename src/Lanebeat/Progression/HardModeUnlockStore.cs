using Lanebeat.Core.Stores;

namespace Lanebeat.Progression;

/// <summary>Hard-mode flags in the stored settings: 1 under the caller's key followed by "-hard-mode-unlock".</summary>
public sealed class HardModeUnlockStore : SettingsStore, IHardModeUnlockStore
{
    private const string Suffix = "-hard-mode-unlock";

    public void SetUnlocked(string key, bool unlocked) => Set(key + Suffix, unlocked ? 1 : 0);

    /// <summary>True only for a stored 1; a missing key or any other value is locked.</summary>
    public bool IsUnlocked(string key) => GetInt(key + Suffix) == 1;
}
