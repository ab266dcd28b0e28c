using Lanebeat.Core;

namespace Lanebeat.Modes.DuelNoteUp;

/// <summary>A running duel: two score cards, the first player's share of the tug-of-war and the verdict.</summary>
public interface IDuelMatch
{
    IDuelPlayerScore FirstPlayer { get; }
    IDuelPlayerScore SecondPlayer { get; }

    /// <summary>The first player's share, 0 to 1 in hundredths; one half while either side has no notes.</summary>
    float DuelBalance { get; }

    /// <summary>Decides the verdict from the share and keeps it.</summary>
    DuelResult DecideResult();

    /// <summary>The kept verdict; a draw until decided.</summary>
    DuelResult Result { get; }

    void AddFirstPlayerHit(int units, HitRating rating);
    void AddFirstPlayerMiss();
    void AddSecondPlayerHit(int units, HitRating rating);
    void AddSecondPlayerMiss();
}
