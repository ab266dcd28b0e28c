namespace Lanebeat.Music;

/// <summary>
/// One chart note as the spawner reads it. The chart reader's note record is adapted to this; the members with
/// a body are values the spawner only passes on to the box.
/// </summary>
public interface IChartNote
{
    /// <summary>Start time in song seconds.</summary>
    float StartTime { get; }

    /// <summary>The chart note id; its lane is the id modulo 4.</summary>
    int NoteId { get; }

    /// <summary>Length in seconds; 0 for a short note.</summary>
    float Length { get; }

    /// <summary>The note belongs to a section of the player.</summary>
    bool PlayerSection { get; }

    /// <summary>Tag of a special note; empty for an ordinary note.</summary>
    string Tag { get; }

    /// <summary>Note count value passed to the box.</summary>
    int Num => 1;

    /// <summary>Speed value passed to the box.</summary>
    float Speed => 0f;

    /// <summary>Pitch passed to the box.</summary>
    int Midi => 0;

    /// <summary>A new tempo when above 0.</summary>
    int Bpm => -1;

    /// <summary>How many chart records the note carries; the chord test switch only multiplies single ones.</summary>
    int RecordCount => 1;
}
