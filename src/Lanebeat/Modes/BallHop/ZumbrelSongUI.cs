using Lanebeat.Core;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Services;
using Lanebeat.Progression;
using Lanebeat.Scenes;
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

    protected override void _viewAdsToUnlock() =>
        MenuServices.Adverts.ShowRewardedAd(OnUnlockAdWatched, () =>
        {
            Log.Info(NoAdsLog);
            MenuServices.Widgets.ShowToast(MenuTexts.NoAds);
            EndWithoutScene();
        }, EndWithoutScene, true);

    protected override void LaunchSong()
    {
        if (!TryStartSceneLoad()) return;
        if (LevelController.ins is { } play)
        {
            play.gameDifficultMode = selectMode?.currentDifficultMode ?? play.gameDifficultMode;
            play.isSwapCharacter = swapCharacterSelect?.isSwapCharacter ?? false;
            play.StartGame(GameMode.ZumbrelFreePlay, songID, false);
        }
        MenuServices.Audio.StopBGM();
        MenuServices.Audio.PlaySFX(SceneController.ConfirmSound);
        MenuServices.Widgets.StartLoading();
        StartRoutine(ShowAdThenLoadScene());
        PlatformServices.Analytics.DesignEvent("ZumbrelFreePlay:PlaySong:" + songID);
    }

    protected override void LoadGameScene()
    {
        if (LevelController.ins is { } play)
        {
            play.eventId = PREFIX_ZUMBREL;
            play.SetGameMode(GameMode.ZumbrelFreePlay);
        }
        StartRoutine(LoadSceneWithProgress(SceneController.SCENE_GAME_ZUMBREL));
    }

    private void OnUnlockAdWatched()
    {
        int watched = GameStatic.getNumberAdsOfSong(ModeKey) + 1;
        GameStatic.setNumberAdsOfSong(ModeKey, watched);
        int remaining = totalNumAdsToUnlock - watched;
        if (remaining > 0)
        {
            UpdateLockStatus(false, remaining);
        }
        else
        {
            GameStatic.setSongStatus(ModeKey, 1);
            GameStatic.setLastSongsUnlock(songID);
            GameStatic.countTotalNumberSongUnlock();
            UpdateLockStatus(true, remaining);
            MenuServices.Widgets.ShowToast(UnlockSuccessToast);
        }
        PlaySong();
        PlatformServices.Analytics.DesignEvent("ZumbrelFreePlay:WatchAds:" + songID);
    }
}
