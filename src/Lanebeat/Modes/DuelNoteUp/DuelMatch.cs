using Lanebeat.Core;
using Lanebeat.Stage;

namespace Lanebeat.Modes.DuelNoteUp;

/// <summary>The state of a two-player duel, handed whole to the duel result screen.</summary>
public sealed class DuelMatch : IDuelMatch
{
    public DuelMatch(IDuelPlayerScore first, IDuelPlayerScore second)
    {
        FirstPlayer = first ?? throw new ArgumentNullException(nameof(first));
        SecondPlayer = second ?? throw new ArgumentNullException(nameof(second));
    }

    public IDuelPlayerScore FirstPlayer { get; }
    public IDuelPlayerScore SecondPlayer { get; }
    public DuelResult Result { get; private set; } = DuelResult.Draw;

    public float DuelBalance => Balance(FirstPlayer, SecondPlayer);

    /// <summary>
    /// Each side's hit points pull against the other's from a common base; rating points add on top. Worked in
    /// single precision in the order written, then rounded to hundredths with halves to even.
    /// </summary>
    public static float Balance(IDuelPlayerScore first, IDuelPlayerScore second)
    {
        if (first.TotalNotes == 0 || second.TotalNotes == 0) return 0.5f;
        float k = GameConstants.DUEL_BALANCE_BASE;
        float p1 = first.NoteScore * first.HitNotes;
        float p2 = second.NoteScore * second.HitNotes;
        float q1 = first.ScoreWeight * first.Score;
        float q2 = second.ScoreWeight * second.Score;
        float a = k + p1 - p2;
        float b = k + p2 - p1;
        float share = Math.Clamp((a + q1) / (a + b + q1 + q2), 0f, 1f);
        return (float)(Math.Round((double)share * 100, MidpointRounding.ToEven) / 100);
    }

    public DuelResult DecideResult()
    {
        float balance = DuelBalance;
        Result = balance == 0.5f ? DuelResult.Draw : balance < 0.5f ? DuelResult.SecondPlayerWin : DuelResult.FirstPlayerWin;
        return Result;
    }

    public void AddFirstPlayerHit(int units, HitRating rating) => FirstPlayer.AddHit(units, rating);

    public void AddFirstPlayerMiss() => FirstPlayer.AddMiss();

    public void AddSecondPlayerHit(int units, HitRating rating) => SecondPlayer.AddHit(units, rating);

    public void AddSecondPlayerMiss() => SecondPlayer.AddMiss();
}
