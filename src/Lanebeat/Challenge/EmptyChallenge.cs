using Lanebeat.Core.Activities;

namespace Lanebeat.Challenge;

/// <summary>A node no play can get over: nothing is recorded and nothing reported.</summary>
public sealed class EmptyChallenge : BaseChallenge
{
    public override bool Match(IGameActivity activity) => false;
}
