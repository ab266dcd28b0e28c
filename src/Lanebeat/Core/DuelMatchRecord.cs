namespace Lanebeat.Core;

/// <summary>The record of a duel song; it always reports the duel mode.</summary>
public class DuelMatchRecord : MatchRecord
{
    public override GameMode GetGameMode() => GameMode.Quendel;
}
