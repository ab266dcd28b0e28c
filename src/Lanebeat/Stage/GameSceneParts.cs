using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;

namespace Lanebeat.Stage;

/// <summary>The mode-specific objects the game-scene builder made from a <see cref="GameSceneLayout"/>; absent ones are null or empty.</summary>
public sealed class GameSceneParts
{
    /// <summary>Spawn points of the second lane set, one per lane.</summary>
    public Transform[] secondBoxPos = Array.Empty<Transform>();

    /// <summary>Box container of the second lane set.</summary>
    public GameObject? secondBoxsContainer;

    /// <summary>Exit marker of the second lane set.</summary>
    public Transform? secondBottomTransform;

    /// <summary>The mode's mask, over the whole design view until the mode sizes and places it.</summary>
    public SpriteMask? mask;

    /// <summary>The band rising notes are drawn in, clear of the HUD's strips.</summary>
    public LaneBand? laneBand;

    /// <summary>Where the shooting mode's gun goes.</summary>
    public GameObject? gunContainer;

    /// <summary>The HUD label of a goal's live progress.</summary>
    public Text? liveGoalLabel;
}
