using Lanebeat.Core.Stores;

namespace Lanebeat.Music;

/// <summary>Seen flags of the intro videos, keyed by their address.</summary>
public sealed class GameIntroStore : SettingsStore, IGameIntroStore
{
    public bool IsGameIntroSeen(GameIntroData entry) => GetInt("gameintro-" + entry.url) != 0;

    public void MarkGameIntroSeen(GameIntroData entry) => Set("gameintro-" + entry.url, 1);
}
