using Lanebeat.Core;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Services;
using Lanebeat.Progression;
using Lanebeat.Songs;

namespace Lanebeat.Scenes;

/// <summary>
/// The song row of the shooting list: unlock progress and the best score live under the song's shooting key, so
/// they stay apart from free play, and a song starts in the shooting mode on its own stage.
/// </summary>
public class ShottingGameSongUI : SongUI
{
    public const string ShootingEventId = GameStatic.PREFIX_SHOTTING_GAME;

    private string ShootingKey => GameStatic.MakeKeyForShottingGameMode(songID);

    /// <summary>Binds the row with the unlock values worked out again under the shooting key; the list's are ignored.</summary>
    public override void SetInfo(string index, Song song, int stars, int remainingAds, bool favourite, bool unlocked, int totalAds)
    {
        string key = GameStatic.MakeKeyForShottingGameMode(song.id);
        base.SetInfo(index, song, stars, SongUnlock.AdsRemaining(song, key), favourite, SongUnlock.IsUnlocked(song, key), SongUnlock.AdsNeeded(song));
        // The base line showed the free-play best; this list shows the shooting one.
        Transform.Find("UnlockGroup/Highscore")?.GameObject.GetComponent<HighScore>()?.RefreshInfo(key);
    }

    protected override void _viewAdsToUnlock() =>
        MenuServices.Adverts.ShowRewardedAd(OnShootingAdWatched, () =>
        {
            Log.Info(NoAdsLog);
            MenuServices.Widgets.ShowToast(MenuTexts.NoAds);
            EndWithoutScene();
        }, EndWithoutScene, true);

    private void OnShootingAdWatched()
    {
        string id = songID;
        int remaining = song is null ? 0 : SongUnlock.RecordWatchedAdvert(song, ShootingKey, totalNumAdsToUnlock);
        if (remaining > 0) UpdateLockStatus(false, remaining);
        else
        {
            UpdateLockStatus(true, remaining);
            MenuServices.Widgets.ShowToast(UnlockSuccessToast);
        }
        PlaySong();
        PlatformServices.Analytics.DesignEvent("ShottingGameFreePlay:WatchAds:" + id);
    }

    protected override void LaunchSong()
    {
        if (!BeginSceneLoad()) return;
        if (LevelController.ins is { } play)
        {
            play.gameDifficultMode = selectMode?.currentDifficultMode ?? play.gameDifficultMode;
            play.isSwapCharacter = swapCharacterSelect?.isSwapCharacter ?? false;
            play.StartGame(GameMode.FreePlayShottingGame, songID, false);
        }
        MenuServices.Audio.StopBGM();
        MenuServices.Audio.PlaySFX(SceneController.ConfirmSound);
        MenuServices.Widgets.StartLoading();
        StartRoutine(ShowAdThenLoadScene());
        PlatformServices.Analytics.DesignEvent("ShootingGameFreePlay:PlaySong:" + songID);
    }

    protected override void LoadGameScene()
    {
        if (LevelController.ins is { } play)
        {
            play.eventId = ShootingEventId;
            play.SetGameMode(GameMode.FreePlayShottingGame);
        }
        StartRoutine(LoadSceneWithProgress(SceneController.SCENE_GAME_SHOTTING_GAME));
    }
}
