namespace Lanebeat.Core.Stores;

/// <summary>Per challenge and goal: collected by playing, passed by an advert; and one unlock-all flag.</summary>
public interface IChallengeProgressStore : IKeyValueStore
{
    void SetCollected(string? challengeId, string? goalId);
    bool IsCollected(string? challengeId, string? goalId);
    void SetBypassed(string? challengeId, string? goalId);
    bool IsBypassed(string? challengeId, string? goalId);
    void ClearBypassed(string? challengeId, string? goalId);
    void UnlockAllChallenges();
    bool AreAllChallengesUnlocked();
}
