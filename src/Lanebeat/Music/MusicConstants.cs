using Lanebeat.Engine.Hosting;

namespace Lanebeat.Music;

/// <summary>The tuning values the song clock reads (defaults of the remote keys DTPMUSIC, DTCDEF and DBSIZE).</summary>
public static class MusicConstants
{
    static MusicConstants() => StaticState.OnReset(Reset);

    /// <summary>Fixed delay added to every note's hit time and to the beat ticks (DTPMUSIC).</summary>
    public static float DTPMUSIC { get; set; } = 0.05f;

    /// <summary>Second fixed delay of notes and beat ticks (DTCDEF).</summary>
    public static float DTCDEF { get; set; } = 0.175f;

    /// <summary>Base note height, the unit of long notes (DBSIZE).</summary>
    public static float DBSIZE { get; set; } = 1.6f;

    /// <summary>A note box at least this high is a long note.</summary>
    public const float LongNoteHeight = 2.8f;

    /// <summary>The message of every failed song load; the stage shows it with a way home.</summary>
    public const string LoadAssetsFail = "Load assets fail, please back to home and try again!";

    private static void Reset()
    {
        DTPMUSIC = 0.05f;
        DTCDEF = 0.175f;
        DBSIZE = 1.6f;
    }
}
