using Lanebeat.Core;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Songs;

namespace Lanebeat.Modes.Shooting;

/// <summary>
/// The song row of the shooting list: unlock progress and the best score live under the song's shooting key, so
/// they stay apart from free play, and a song starts in the shooting mode on its own stage.
/// </summary>
public class ShottingGameSongUI : SongUI
{
    public const string ShootingEventId = GameStatic.PREFIX_SHOTTING_GAME;

    private string ShootingKey => GameStatic.MakeKeyForShottingGameMode(songID);

    /// <summary>The gun shoots falling notes only: the row offers no rising ones.</summary>
    public override bool OffersNoteDirection => false;

    /// <summary>Binds the row with the unlock values worked out again under the shooting key; the list's are ignored.</summary>
    public override void SetInfo(string index, Song song, int stars, int remainingAds, bool favourite, bool unlocked, int totalAds)
    {
        string key = GameStatic.MakeKeyForShottingGameMode(song.id);
        base.SetInfo(index, song, stars, SongUnlock.AdsRemaining(song, key), favourite, SongUnlock.IsUnlocked(song, key), SongUnlock.AdsNeeded(song));
        // The base line showed the free-play best; this list shows the shooting one.
        Transform.Find("UnlockGroup/Highscore")?.GameObject.GetComponent<HighScore>()?.RefreshInfo(key);
    }

    protected override void _viewAdsToUnlock() => ShowUnlockAd(ShootingKey, "ShottingGameFreePlay:WatchAds:");

    protected override void LaunchSong() => Launch(GameMode.FreePlayShottingGame, "ShootingGameFreePlay:PlaySong:");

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
