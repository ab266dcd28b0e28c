using Lanebeat.Core;
using Lanebeat.Social;

namespace Lanebeat.Backend;

/// <summary>The top list of one mode in the order the backend sent it; null when the answer carried none.</summary>
public sealed class GetGameModeLeaderboardResponse : IJsonData
{
    public int gameMode;
    public LeaderboardPlayer[]? topPlayers;

    public GameMode GameMode => (GameMode)gameMode;

    public LeaderboardPlayer[]? TopPlayers => topPlayers;
}
