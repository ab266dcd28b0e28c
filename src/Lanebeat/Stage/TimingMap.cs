using Lanebeat.Music;

namespace Lanebeat.Stage;

/// <summary>One entry of the in-song stage switcher: the song time its map takes over and the map.</summary>
public sealed class TimingMap
{
    public float time;
    public string mapId = "";

    /// <summary>The map's instance; set in the stage or filled by preloading.</summary>
    public MapData? map;
}
