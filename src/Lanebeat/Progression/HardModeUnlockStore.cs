using Lanebeat.Core.Stores;

namespace Lanebeat.Progression;

/// <summary>Hard-mode unlock flags of songs and weeks.</summary>
public sealed class HardModeUnlockStore : SettingsStore
{
    public void UnlockHardMode(string key, bool unlocked) => Set(key + "-hard-mode-unlock", unlocked ? 1 : 0);

    public bool IsHardModeUnlocked(string key) => GetInt(key + "-hard-mode-unlock") == 1;
}
