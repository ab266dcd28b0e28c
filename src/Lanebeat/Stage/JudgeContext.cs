namespace Lanebeat.Stage;

/// <summary>What the stage tells its judge about the moment of a judgement and the rules in force.</summary>
public readonly record struct JudgeContext
{
    public float SongTime { get; init; }

    /// <summary>Seconds from a note's chart time to its arrival at the hit line.</summary>
    public float HitDelay { get; init; }

    /// <summary>Easy 0, normal 1, hard 2.</summary>
    public int Difficulty { get; init; }

    /// <summary>The speed boost's factor on a short note's points.</summary>
    public float SpeedMultiplier { get; init; }

    /// <summary>The lucky items' factor on every box's points.</summary>
    public float ScoreBoost { get; init; }

    /// <summary>The stage's miss damage for the difficulty (above 0 replaces the damage by length).</summary>
    public float MissDamage { get; init; }

    /// <summary>The stage asset's damage of a wrong press, used when the miss damage is not above 0.</summary>
    public int WrongPressDamage { get; init; }

    /// <summary>What an opponent's sung note costs the player (0 for none), and the health it leaves at least.</summary>
    public float OpponentDamage { get; init; }

    public int OpponentDamageFloor { get; init; }

    /// <summary>A lucky item keeps misses from costing health.</summary>
    public bool MissProtected { get; init; }

    /// <summary>The ghost-tap boost or a lucky item forgives wrong presses.</summary>
    public bool WrongPressForgiven { get; init; }

    public JudgeContext()
    {
        Difficulty = 1;
        SpeedMultiplier = 1f;
        ScoreBoost = 1f;
        WrongPressDamage = 1;
    }
}
