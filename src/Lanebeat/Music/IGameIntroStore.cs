
namespace Lanebeat.Music;

/// <summary>Which intro videos were played.</summary>
public interface IGameIntroStore
{
    bool IsGameIntroSeen(GameIntroData entry);
    void MarkGameIntroSeen(GameIntroData entry);
}
