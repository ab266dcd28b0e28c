using Lanebeat.Core;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Songs;

namespace Lanebeat.Modes.DuelNoteUp;

/// <summary>
/// A song row of the duel list: its unlock progress is kept under the song's duel key, apart from free play, and its
/// launch opens the side-choice panel; the panel's play control starts the duel through <see cref="StartPlaySong"/>.
/// </summary>
public class QuendelSongUI : SongUI
{
    /// <summary>A duel's notes fall to one player and rise to the other whatever is chosen: the row offers no direction.</summary>
    public override bool OffersNoteDirection => false;

    /// <summary>Binds the row with the duel's unlock values in place of the free-play ones the list computed.</summary>
    public override void SetInfo(string index, Song song, int stars, int remainingAds, bool favourite, bool unlocked, int totalAds)
    {
        string key = GameStatic.MakeKeyForQuendelMode(song.id);
        base.SetInfo(index, song, stars, SongUnlock.AdsRemaining(song, key), favourite, SongUnlock.IsUnlocked(song, key), SongUnlock.AdsNeeded(song));
    }

    protected override void _viewAdsToUnlock() => ShowUnlockAd(GameStatic.MakeKeyForQuendelMode(songID), "QuendelFreePlay:WatchAds:");

    /// <summary>
    /// Opens the side choice; nothing of the current play changes until the player confirms there. The way here
    /// ends with the panel open: the loading overlay goes and the row takes taps again.
    /// </summary>
    protected override void LaunchSong()
    {
        QuendelSongUIDetail.ins?.Show(this);
        EndWithoutScene();
    }

    protected override bool IsDeferredPlay() => true;

    /// <summary>Starts the bound song as a duel with the row's choices as they stand now.</summary>
    public void StartPlaySong() => Launch(GameMode.Quendel, "QuendelFreePlay:PlaySong:");
}
