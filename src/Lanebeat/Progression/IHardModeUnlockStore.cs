namespace Lanebeat.Progression;

/// <summary>Whether the hard difficulty of a song or week is unlocked, by the caller's key.</summary>
public interface IHardModeUnlockStore
{
    void SetUnlocked(string key, bool unlocked);

    bool IsUnlocked(string key);
}
