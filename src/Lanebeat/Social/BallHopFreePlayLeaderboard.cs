/*
 * Binds the inherited board's requests and stored best to ZumbrelFreePlay.
 */
using Lanebeat.Core;

namespace Lanebeat.Social;

public sealed class BallHopFreePlayLeaderboard : GameModeLeaderboard
{
    public override GameMode GameMode => GameMode.ZumbrelFreePlay;
}
