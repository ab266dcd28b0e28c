using Lanebeat.Engine.Objects;
using Lanebeat.Music;

namespace Lanebeat.Stage;

/// <summary>A stage that plays in place of the song's own, held by a developer's tool; the player's game has none.</summary>
public interface IStandInStage
{
    /// <summary>A copy of the stand-in stage under the parent, or null when it has none to give.</summary>
    MapData? CopyStage(Transform parent);
}
