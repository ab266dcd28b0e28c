using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;
using Lanebeat.Songs;

namespace Lanebeat.Scenes;

/// <summary>A song cell until the song catalogue's cells serve the screen: the song's name and singer on one label.</summary>
public sealed class PlainSongCell : Behaviour, ISongCell
{
    public Text? label;

    /// <summary>The song shown, or null.</summary>
    public Song? Song { get; private set; }

    /// <inheritdoc/>
    public void updateInfo(Song song)
    {
        Song = song;
        var look = MenuServices.Play.Describe(song);
        if (label is not null) label.Value = look.Singer.Length == 0 ? look.SongName : look.SongName + " - " + look.Singer;
    }
}
