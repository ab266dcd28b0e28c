namespace Lanebeat.Challenge;

/// <summary>The ordinary road node.</summary>
public sealed class GeneralChallenge : BaseChallenge
{
}
