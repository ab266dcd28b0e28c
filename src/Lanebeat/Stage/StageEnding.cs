using Lanebeat.Core;

namespace Lanebeat.Stage;

/// <summary>
/// Keeps the end of a play to one run: the song end, the end of the end animations and the finish with a result
/// each happen once, however many paths (the frame step, a skip, a late callback) reach them.
/// </summary>
public sealed class StageEnding
{
    private bool songEnded;
    private bool animationsEnded;

    /// <summary>The result the play finished with, or null while it runs.</summary>
    public GameResultKind? Result { get; private set; }

    /// <summary>True the first time the song's end is reported.</summary>
    public bool TryEndSong()
    {
        if (songEnded || Result is not null) return false;
        songEnded = true;
        return true;
    }

    /// <summary>True the first time the end animations finish or are skipped.</summary>
    public bool TryEndAnimations()
    {
        if (animationsEnded || Result is not null) return false;
        animationsEnded = true;
        return true;
    }

    /// <summary>True for the first finish only; later finishes, of any kind, are ignored.</summary>
    public bool TryFinish(GameResultKind kind)
    {
        if (Result is not null) return false;
        Result = kind;
        return true;
    }

    /// <summary>A replay in the same scene starts a new play.</summary>
    public void Reset()
    {
        songEnded = animationsEnded = false;
        Result = null;
    }
}
