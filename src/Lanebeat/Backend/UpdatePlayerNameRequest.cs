using Lanebeat.Core;
using Lanebeat.Social;

namespace Lanebeat.Backend;

/// <summary>A player's name for one mode's board; the backend accepts it, though the game sends names only inside score posts.</summary>
public sealed class UpdatePlayerNameRequest : IJsonData
{
    public GamePlayer? player;
    public string gameModeName = "";
}
