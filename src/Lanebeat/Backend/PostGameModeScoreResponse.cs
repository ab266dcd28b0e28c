using Lanebeat.Core;
using Lanebeat.Social;

namespace Lanebeat.Backend;

/// <summary>The mode's top list after a score post; null when the answer carried none.</summary>
public sealed class PostGameModeScoreResponse : IJsonData
{
    public int gameMode;
    public LeaderboardPlayer[]? topPlayers;

    public GameMode GameMode => (GameMode)gameMode;

    public LeaderboardPlayer[]? TopPlayers => topPlayers;
}
