namespace Lanebeat.Social;

/// <summary>The game's view of one mode's online top list.</summary>
public interface IGameModeLeaderboard
{
    Core.GameMode GameMode { get; }

    /// <summary>A new array of the board's players, highest score first; never null.</summary>
    LeaderboardPlayer[] Players { get; }

    /// <summary>Answers from the held list at once, or fetches it when the board holds nobody.</summary>
    void LoadLeaderboard(Action<LeaderboardPlayer[]> onSuccess, Action? onFailed);

    /// <summary>Posts a score that beats the stored best and qualifies for the list; a refused score calls nothing.</summary>
    void PostScore(int score, Action<LeaderboardPlayer[]>? onSuccess, Action? onFailed);
}
