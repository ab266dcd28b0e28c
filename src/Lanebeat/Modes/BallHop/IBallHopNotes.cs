namespace Lanebeat.Modes.BallHop;

/// <summary>What the level generator reads of the ball-hop stage: the player's notes in chart order and the song time.</summary>
public interface IBallHopNotes
{
    /// <summary>The side value of the player's notes.</summary>
    bool isMustHit { get; }

    /// <summary>The next free note of the side, marked used; null at the end of the chart.</summary>
    BallHopNote? GetNextNote(bool side);

    /// <summary>The note <see cref="GetNextNote"/> would hand out, left free.</summary>
    BallHopNote? GetNextNoteTemp(bool side);

    /// <summary>The song time in seconds.</summary>
    float SongTime { get; }
}
