using Lanebeat.Core;

namespace Lanebeat.Stage;

/// <summary>A range of a game counter, both bounds inclusive, and the trigger fired when a count lands in it.</summary>
public sealed class GameCounterEvent
{
    public float countMin;
    public float countMax;
    public DoTrigger? trigger;

    /// <summary>Whether the count lies in the range; a count that is not a number lies in none.</summary>
    public bool Holds(float count) => countMin <= count && count <= countMax;
}
