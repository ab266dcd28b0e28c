using Lanebeat.Engine.Assets;

namespace Lanebeat.Challenge;

/// <summary>The challenge road: the first node, from which every other node is reached.</summary>
public sealed class ChallengeRoadMap : DataAsset
{
    /// <summary>Where the shipped road is read from.</summary>
    public const string DefaultName = "Challenge/road";

    public BaseChallenge? start;

    public BaseChallenge? StartChallenge => start;

    public static ChallengeRoadMap? Load() => DataAssets.Load<ChallengeRoadMap>(DefaultName);
}
