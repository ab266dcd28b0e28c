using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;

namespace Lanebeat.UI;

/// <summary>Writes the game's version into a label on its first frame.</summary>
public sealed class GameVersionInfo : Behaviour
{
    /// <summary>The label that shows the version.</summary>
    public Text? gameVersionText;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (gameVersionText.IsAlive()) gameVersionText.Value = "version " + GameConstants.GAME_VERSION;
    }
}
