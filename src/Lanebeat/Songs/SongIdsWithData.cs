using Lanebeat.Engine.Lifecycle;

namespace Lanebeat.Songs;

/// <summary>Ids of the songs whose chart data came with the song-data web service; empty in this build.</summary>
public static class SongIdsWithData
{
    public static string[] Ids = [];

    static SongIdsWithData() => StaticState.OnReset(() => Ids = []);
}
