namespace Lanebeat.Backend;

/// <summary>The leaderboard service: one mode's top list, and a score post answered with the new list.</summary>
public interface ILeaderboardClient : IApiClient
{
    void GetGameModeLeaderboard(GetGameModeLeaderboardRequest request, Action<GetGameModeLeaderboardResponse>? onSuccess, Action? onFailed);

    void PostGameModeScore(PostGameModeScoreRequest request, Action<PostGameModeScoreResponse>? onSuccess, Action? onFailed);
}
