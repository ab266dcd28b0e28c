
namespace Lanebeat.Core.Activities;

/// <summary>A message on the game-activity bus.</summary>
public interface IGameActivity
{
    /// <summary>Unique per activity; the bus compares activities by it.</summary>
    string Id { get; }

    /// <summary>The achievement event built anew from what the activity carries.</summary>
    IAchievementEvent Payload { get; }

    /// <summary>When true, a pass that finds no handler for the activity removes it anyway.</summary>
    bool DropWhenUnhandled { get; }
}
