namespace Lanebeat.Music;

/// <summary>The kind of a note event on the bus.</summary>
public enum GameEventKind
{
    GENERATE_NOTE = 0,
    TOUCHED_NOTE = 1,
    DATA_MUSIC_TRIGGER = 2,
    MISS_NOTE = 3,
    NONE = 4,
}
