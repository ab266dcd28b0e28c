using Lanebeat.Core;

namespace Lanebeat.Social;

/// <summary>The board of a mode without one: nobody on it, nothing stored, nothing sent.</summary>
public sealed class EmptyLeaderboard : IGameModeLeaderboard
{
    public GameMode GameMode => GameMode.FreePlay;

    public LeaderboardPlayer[] Players => [];

    public void LoadLeaderboard(Action<LeaderboardPlayer[]> onSuccess, Action? onFailed) => onSuccess([]);

    public void PostScore(int score, Action<LeaderboardPlayer[]>? onSuccess, Action? onFailed) { }
}
