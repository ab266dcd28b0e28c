using Lanebeat.Engine.Lifecycle;

namespace Lanebeat.Songs;

/// <summary>Ids of the songs whose chart data came with the song-data web service; empty in this build.</summary>
public static class SongIdsWithData
{
    public static string[] Ids = [];

    static SongIdsWithData() => StaticState.OnReset(() => Ids = []);

    /// <summary>True when the list holds the id, compared without regard to case.</summary>
    public static bool Contains(string id) => Ids.Contains(id, StringComparer.OrdinalIgnoreCase);
}
