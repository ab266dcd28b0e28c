/*
 * Binds the inherited board's requests and stored best to FreePlay.
 */
using Lanebeat.Core;

namespace Lanebeat.Social;

public sealed class FreePlayLeaderboard : GameModeLeaderboard
{
    public override GameMode GameMode => GameMode.FreePlay;
}
