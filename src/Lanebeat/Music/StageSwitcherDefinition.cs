namespace Lanebeat.Music;

/// <summary>A stage file's in-song stage switcher: the stages whose scenery takes over at their song times, in order.</summary>
public sealed class StageSwitcherDefinition
{
    public List<TimedStageDefinition> listMapId = new();

    /// <summary>How many of the coming stages are kept loaded ahead.</summary>
    public int mapPoolSize = 5;
}

/// <summary>One stage of the switcher: the song second it takes over and its stage id.</summary>
public sealed class TimedStageDefinition
{
    public float time;
    public string mapId = "";
}
