/*
 * Supplies the leaderboard path and token, and passes each call with its callbacks to the
 * inherited Get or Post.
 */
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Services;

namespace Lanebeat.Backend;

/// <summary>The leaderboard service under "/leaderboard", with the shared backend token.</summary>
public sealed class LeaderboardClient : ApiClientBase, ILeaderboardClient
{
    public LeaderboardClient(Behaviour host) : base(host) { }

    protected override string BasePath => "/leaderboard";

    /// <summary>
    /// Read from the settings on each access, not kept here.
    /// </summary>
    protected override string AccessToken => PlatformServices.Settings.BackendToken;

    /// <summary>
    /// Passes the ToQuery map, which leaves out the numeric gameMode; set GameMode first, or
    /// gameModeName is null.
    /// </summary>
    public void GetGameModeLeaderboard(GetGameModeLeaderboardRequest request, Action<GetGameModeLeaderboardResponse>? onSuccess, Action? onFailed) =>
        Get("/", request.ToQuery(), onSuccess, onFailed);

    public void PostGameModeScore(PostGameModeScoreRequest request, Action<PostGameModeScoreResponse>? onSuccess, Action? onFailed) =>
        Post("/player", request, onSuccess, onFailed);
}
