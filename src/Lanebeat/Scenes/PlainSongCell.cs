using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;
using Lanebeat.Songs;

namespace Lanebeat.Scenes;

/// <summary>A song cell until the song catalogue's cells serve the screen: the song's name and singer on one label.</summary>
public sealed class PlainSongCell : Behaviour, ISongCell
{
    public Text? label;

    /// <inheritdoc/>
    public void updateInfo(Song song)
    {
        if (label is not null) label.Value = song.singer.Length == 0 ? song.songName : song.songName + " - " + song.singer;
    }
}
