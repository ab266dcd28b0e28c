namespace Lanebeat.Core.Stores;

/// <summary>Challenge progress flags in the key-value store; a flag is set when its integer equals 1.</summary>
public sealed class ChallengeProgressStore : SettingsStore, IChallengeProgressStore
{
    private const string UnlockAllKey = "UnlockAllChallengeKey";

    /// <summary>Marks the goal won; saved at once, so a crash after the song does not take it back.</summary>
    public void SetCollected(string? challengeId, string? goalId)
    {
        Set(CollectedKey(challengeId, goalId), 1);
        SaveNow();
    }

    public bool IsCollected(string? challengeId, string? goalId) => GetInt(CollectedKey(challengeId, goalId)) == 1;

    /// <summary>Marks the goal passed by an advert; saved at once, since the player paid for it.</summary>
    public void SetBypassed(string? challengeId, string? goalId)
    {
        Set(BypassedKey(challengeId, goalId), 1);
        SaveNow();
    }

    public bool IsBypassed(string? challengeId, string? goalId) => GetInt(BypassedKey(challengeId, goalId)) == 1;

    public void ClearBypassed(string? challengeId, string? goalId) => Set(BypassedKey(challengeId, goalId), 0);

    public void UnlockAllChallenges() => Set(UnlockAllKey, 1);

    public bool AreAllChallengesUnlocked() => GetInt(UnlockAllKey) == 1;

    private static string CollectedKey(string? challengeId, string? goalId) => "ChallengeStorage_GetOver_" + challengeId + "_" + goalId;

    private static string BypassedKey(string? challengeId, string? goalId) => "ChallengeStorage_GetOverByAds_" + challengeId + "_" + goalId;
}
