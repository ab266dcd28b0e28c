using Lanebeat.Core;
using Lanebeat.Engine.Lifecycle;

namespace Lanebeat.Social;

/// <summary>The boards of the run, one per mode that has one, shared by every screen that asks.</summary>
public sealed class LeaderboardRegistry
{
    private static LeaderboardRegistry? instance;

    static LeaderboardRegistry()
    {
        StaticState.OnReset(() => instance = null);
    }

    private readonly IGameModeLeaderboard[] leaderboards =
    [
        new StoryModeLeaderboard(),
        new FreePlayLeaderboard(),
        new NoteUpFreePlayLeaderboard(),
        new BallHopFreePlayLeaderboard(),
    ];

    public static LeaderboardRegistry Instance => instance ??= new LeaderboardRegistry();

    /// <summary>The mode's board, or a new empty board for a mode without one; never null.</summary>
    public IGameModeLeaderboard GetGameModeLeaderboard(GameMode gameMode) =>
        leaderboards.FirstOrDefault(board => board.GameMode == gameMode) ?? new EmptyLeaderboard();
}
