namespace Lanebeat.Social;

/// <summary>One row of a mode's top list.</summary>
public sealed class LeaderboardPlayer : GamePlayer
{
    public int score;

    public int Score => score;
}
