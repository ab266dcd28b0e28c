using Lanebeat.Core;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Services;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Songs;

namespace Lanebeat.Modes.BallHop;

/// <summary>
/// A song row of the ball-hop list: its unlock progress and best score are the ball-hop mode's own, and playing
/// starts the ball-hop mode in its scene.
/// </summary>
public sealed class ZumbrelSongUI : SongUI
{
    /// <summary>The ball-hop event id; followed by a song id it keys the song's ball-hop best score.</summary>
    public const string PREFIX_ZUMBREL = "zumbrel-";

    private string ModeKey => GameStatic.MakeKeyForZumbrelMode(songID);

    /// <summary>The ball rolls on the road whatever the direction: the row offers no rising notes.</summary>
    public override bool OffersNoteDirection => false;

    public override void SetInfo(string index, Song song, int stars, int remainingAds, bool favourite, bool unlocked, int totalAds)
    {
        string key = GameStatic.MakeKeyForZumbrelMode(song.id);
        bool open = true;
        int total = song.costAds;
        if (!song.IsOnline || song.costAds != 0) open = GameStatic.isSongUnlock(key);
        if (!song.IsOnline) total = GameConstants.NUMBER_ADS_TO_UNLOCK_SONG;
        int remaining = song.unlock ? 0 : total - GameStatic.getNumberAdsOfSong(key);
        base.SetInfo(index, song, stars, remaining, favourite, open, total);
        Transform.Find("UnlockGroup/Highscore")?.GameObject.GetComponent<HighScore>()?.RefreshInfo(PREFIX_ZUMBREL + song.id);
    }

    protected override void _viewAdsToUnlock() => ShowUnlockAd(ModeKey, "ZumbrelFreePlay:WatchAds:");

    /// <summary>Always the ball-hop mode, whatever the note direction chosen.</summary>
    protected override void LaunchSong() => Launch(GameMode.ZumbrelFreePlay, "ZumbrelFreePlay:PlaySong:");

    protected override void LoadGameScene()
    {
        if (LevelController.ins is { } play)
        {
            play.eventId = PREFIX_ZUMBREL;
            play.SetGameMode(GameMode.ZumbrelFreePlay);
        }
        StartRoutine(LoadSceneWithProgress(SceneController.SCENE_GAME_ZUMBREL));
    }
}
