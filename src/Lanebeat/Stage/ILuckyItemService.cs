using System.Numerics;

namespace Lanebeat.Stage;

/// <summary>What the stage asks of the lucky items that float over the lanes.</summary>
public interface ILuckyItemService
{
    /// <summary>Activates the first lucky item touched at a world point; true when any was touched.</summary>
    bool HandleTouch(Vector3 worldPoint, bool downToUp);

    /// <summary>An active item protects health on a wrong press.</summary>
    bool IsNotLoseHpWhenTouchWrong();

    /// <summary>An active item protects health on a miss.</summary>
    bool IsNotLoseHpWhenMissNote();

    /// <summary>1 plus the sum of the active items' score rates; 1 when none.</summary>
    float GetScoreBoost();

    /// <summary>Places one lucky item of the kind when the items' rules allow.</summary>
    void GenerateLuckyItem(LuckyItemType kind);

    /// <summary>Takes the stage whose lanes the items float over; the scene builder hands it over with the service.</summary>
    void Serve(GameController stage);
}
