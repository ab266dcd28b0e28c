using Lanebeat.Songs;

namespace Lanebeat.Menus;

/// <summary>What the free-play screen uses of a song cell: showing a song.</summary>
public interface ISongCell
{
    /// <summary>Shows the song's name and singer.</summary>
    void updateInfo(Song song);
}
