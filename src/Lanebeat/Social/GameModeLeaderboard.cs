using Lanebeat.Backend;
using Lanebeat.Core;
using Lanebeat.Engine.Storage;

namespace Lanebeat.Social;

/// <summary>
/// A mode's board: the last top list the backend sent, handed out sorted, and the best score posted for the mode,
/// kept in the stored settings under "Leaderboard" and the mode's name. Only a successful post stores a best.
/// </summary>
public abstract class GameModeLeaderboard : IGameModeLeaderboard
{
    /// <summary>A list this long is full: a score must then beat its lowest row.</summary>
    public const int FullListLength = 100;

    private LeaderboardPlayer[] players = [];

    public abstract GameMode GameMode { get; }

    public LeaderboardPlayer[] Players => players.OrderByDescending(p => p.score).ToArray();

    /// <summary>0 while the list is not full, else its lowest score.</summary>
    public int MinimumScore => players.Length < FullListLength ? 0 : players.Min(p => p.score);

    private string LeaderboardPrefsKey => "Leaderboard" + GameMode;

    public bool IsQualifiedScore(int score) => (players.Length == 0 && score >= 1) || MinimumScore < score;

    public void LoadLeaderboard(Action<LeaderboardPlayer[]> onSuccess, Action? onFailed)
    {
        if (players.Length > 0)
        {
            onSuccess(Players);
            return;
        }
        var request = new GetGameModeLeaderboardRequest { GameMode = GameMode };
        ApplicationClient.Ensure().LeaderboardClient.GetGameModeLeaderboard(request, response =>
        {
            players = Rows(response.TopPlayers);
            onSuccess(Players);
        }, onFailed);
    }

    public void PostScore(int score, Action<LeaderboardPlayer[]>? onSuccess, Action? onFailed)
    {
        if (StoredSettings.GetInt(LeaderboardPrefsKey) >= score) return;
        if (players.Length > 0 && !IsQualifiedScore(score)) return;
        var request = new PostGameModeScoreRequest { GameMode = GameMode, Score = score };
        ApplicationClient.Ensure().LeaderboardClient.PostGameModeScore(request, response =>
        {
            players = Rows(response.TopPlayers);
            StoredSettings.SetInt(LeaderboardPrefsKey, score);
            onSuccess?.Invoke(Players);
        }, onFailed);
    }

    // An answer without a list, or with empty rows, leaves no hole for the sort to fall into.
    private static LeaderboardPlayer[] Rows(LeaderboardPlayer[]? sent) => sent?.Where(p => p is not null).ToArray() ?? [];
}
