/*
 * Fills one row from its song; assigning the song field alone changes nothing on screen until
 * UpdateInfo runs, which SetSong does itself.
 */
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;

namespace Lanebeat.DevTools;

/// <summary>One row of the template's song list: the title and three stars.</summary>
public sealed class SongHolder : Behaviour
{
    public SongZumbrel? song;
    public Text? songName;
    public Image?[] stars = new Image?[3];
    public Color activeStars = new(1f, 0.85f, 0.2f);
    public Color inactiveStars = new(0.35f, 0.32f, 0.45f);

    public void UpdateInfo()
    {
        if (song is null) return;
        // Overwrites the song's star count with the stored one, so it must precede the colouring.
        song.LoadStars();
        // With 2 stars, images 0 and 1 turn active and 2 inactive; absent images are skipped.
        for (int i = 0; i < 3; i++)
            if (i < stars.Length && stars[i] is { } star) star.Color = i < song.stars ? activeStars : inactiveStars;
        if (songName is not null) songName.Value = song.Title;
    }

    public void SetSong(SongZumbrel value)
    {
        song = value;
        UpdateInfo();
    }
}
