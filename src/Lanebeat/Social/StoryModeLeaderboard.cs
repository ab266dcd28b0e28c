/*
 * Ties the shared leaderboard behaviour of GameModeLeaderboard to story mode.
 */
using Lanebeat.Core;

namespace Lanebeat.Social;

public sealed class StoryModeLeaderboard : GameModeLeaderboard
{
    public override GameMode GameMode => GameMode.StoryMode;
}
