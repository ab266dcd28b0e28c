using Lanebeat.Engine.Assets;

namespace Lanebeat.Challenge;

/// <summary>Registers the data-asset kinds of the challenge road.</summary>
public static class ChallengeKinds
{
    public static void Register()
    {
        DataAssetKinds.Register<ChallengeRoadMap>();
        DataAssetKinds.Register<GeneralChallenge>();
        DataAssetKinds.Register<EmptyChallenge>();
        DataAssetKinds.Register<ChallengeAchievement>();
    }
}
