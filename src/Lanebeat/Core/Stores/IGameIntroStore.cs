using Lanebeat.Music;

namespace Lanebeat.Core.Stores;

/// <summary>Which intro videos were played.</summary>
public interface IGameIntroStore
{
    bool IsGameIntroSeen(GameIntroData entry);
    void MarkGameIntroSeen(GameIntroData entry);
}
