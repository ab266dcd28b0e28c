using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Songs;

/// <summary>The free-play song list of a scene.</summary>
public class ListSongController : Behaviour
{
    /// <summary>Ids of the songs whose chart data came with the song-data web service.</summary>
    public static string[] listSongIds = [];

    static ListSongController()
    {
        StaticState.OnReset(() => listSongIds = []);
    }

    /// <summary>Rebuilds the list on screen from the current unlock states.</summary>
    public virtual void reload() { }
}
