namespace Lanebeat.Music;

/// <summary>The video of a stage file: a streamed page played with the song, or a local clip.</summary>
public sealed class StageVideoDefinition
{
    /// <summary>Page address of a streamed video; "" for a plain video of the stage.</summary>
    public string url = "";

    /// <summary>Resource path of a local video clip; "" for none.</summary>
    public string clip = "";

    /// <summary>Trim start: the video second that is song time 0.</summary>
    public int startTime;

    /// <summary>Trim end; 0 or less for the video's own end.</summary>
    public int endTime;
}
