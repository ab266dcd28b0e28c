namespace Lanebeat.Music;

/// <summary>The video of a stage file: a streamed page played with the song, or a plain video of frames and sound.</summary>
public sealed class StageVideoDefinition
{
    /// <summary>Page address of a streamed video; "" for a plain video of the stage.</summary>
    public string url = "";

    /// <summary>Resource folder of a plain video's frames (PNG files, by name); "" for none.</summary>
    public string clip = "";

    /// <summary>Frames per second of <see cref="clip"/>.</summary>
    public float frameRate = 30;

    /// <summary>Resource path of a plain video's sound; "" for none.</summary>
    public string audio = "";

    /// <summary>Trim start: the video second that is song time 0.</summary>
    public int startTime;

    /// <summary>Trim end; 0 or less for the video's own end.</summary>
    public int endTime;
}
