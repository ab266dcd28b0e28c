using Lanebeat.Core;
using Lanebeat.Social;

namespace Lanebeat.Backend;

/// <summary>Posts a score of the run's player in one mode; the player is the run's current player itself, not a copy.</summary>
public sealed class PostGameModeScoreRequest : IJsonData
{
    public string? gameModeName;
    public int gameMode;
    public GamePlayer player = GamePlayer.CurrentPlayer;
    public int score;

    public GameMode GameMode
    {
        get => (GameMode)gameMode;
        set
        {
            gameModeName = value.ToString();
            gameMode = (int)value;
        }
    }

    public int Score
    {
        get => score;
        set => score = value;
    }
}
