using Lanebeat.Core;
using Lanebeat.Engine.Lifecycle;

namespace Lanebeat.Backend;

/// <summary>Asks for the top list of one game mode; it travels as a query naming the mode by its name only.</summary>
public sealed class GetGameModeLeaderboardRequest : ExtendedRequest, ICachableRequest<GetGameModeLeaderboardResponse>
{
    private static Dictionary<int, GetGameModeLeaderboardResponse> responseDict = new();

    static GetGameModeLeaderboardRequest()
    {
        StaticState.OnReset(() => responseDict = new());
    }

    /// <summary>Null until the mode is set: such a query is refused before it is sent.</summary>
    public string? gameModeName;
    public int gameMode;

    /// <summary>Answers kept per mode for the whole run, shared by every request.</summary>
    public static IReadOnlyDictionary<int, GetGameModeLeaderboardResponse> ResponseDict => responseDict;

    public GameMode GameMode
    {
        get => (GameMode)gameMode;
        set
        {
            gameModeName = value.ToString();
            gameMode = (int)value;
        }
    }

    public OrderedDictionary<string, string?> ToQuery() => new()
    {
        ["os"] = os,
        ["deviceId"] = deviceId,
        ["gamePackageId"] = gamePackageId,
        ["gameModeName"] = gameModeName,
    };

    public bool HasCachedResponse() => responseDict.ContainsKey(gameMode);

    public GetGameModeLeaderboardResponse GetCachedResponse() => responseDict[gameMode];

    public void SetCachedResponse(GetGameModeLeaderboardResponse response) => responseDict[gameMode] = response;
}
