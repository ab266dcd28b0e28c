namespace Lanebeat.Stage;

/// <summary>What one judgement of the stage is about.</summary>
public enum JudgementKind
{
    /// <summary>A box was hit (a player's tap, or an opponent note sung at the line).</summary>
    Hit,

    /// <summary>A held long note ended: its points and the health of its length.</summary>
    HoldEnd,

    /// <summary>A player box passed the touch area untouched.</summary>
    Miss,

    /// <summary>A press that found no box.</summary>
    WrongPress,

    /// <summary>A hit that a note event took over: the note hurts instead of scoring.</summary>
    Hurt,

    /// <summary>A rating decided without a box touch.</summary>
    Rating,

    /// <summary>The score set outside a note (stage animation hooks).</summary>
    Score,

    /// <summary>The ball-hop's ball landed on its platform: rated by its distance, scored and healing like a tap.</summary>
    Landing,
}
