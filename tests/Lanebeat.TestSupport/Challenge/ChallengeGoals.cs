using Lanebeat.Achievements;
using Lanebeat.Achievements.Conditions;
using Lanebeat.Challenge;

namespace Lanebeat.Tests.Challenge;

/// <summary>Small challenge nodes for tests: a goal on the first song and a node holding goals.</summary>
internal static class ChallengeGoals
{
    internal static ChallengeAchievement Goal(string id, params BaseAchievementFilter[] filters) => new()
    {
        id = id,
        title = id,
        songFilter = new SongFilter { targetSpecificSong = true, songId = "sunrise-steps" },
        filters = [.. filters],
    };

    internal static GeneralChallenge Node(string id, params ChallengeAchievement[] goals) => new() { id = id, challengeAchievements = [.. goals] };
}
