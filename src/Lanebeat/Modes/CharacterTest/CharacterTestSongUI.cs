using Lanebeat.Core;
using Lanebeat.Menus;
using Lanebeat.Modes.CharacterTest;
using Lanebeat.Progression;
using Lanebeat.Songs;

namespace Lanebeat.Modes.CharacterTest;

/// <summary>
/// A song cell of a test character's popup: its lock and adverts are kept per character and song
/// ("ctest-" + character id + "-" + song id), the favourite mark is hidden, and play starts the character-test stage.
/// </summary>
public class CharacterTestSongUI : SongUI
{
    public CharacterData? currentCharacter;

    /// <summary>The stored key of a song under a character, and the song's lock values under it.</summary>
    public readonly record struct LockValues(string Key, bool Unlocked, int Total, int Remaining);

    /// <summary>
    /// Unlocked: an online song without an advert cost, else the key's unlock; the total is the song's cost when
    /// online, else the adverts-per-song constant; the remaining count is 0 for a song the catalogue unlocks.
    /// </summary>
    public static LockValues ValuesFor(Song song, string characterId)
    {
        string key = GameStatic.MakeKeyForCharacterTestMode(song.id, characterId);
        bool unlocked = (song.IsOnline && song.costAds == 0) || GameStatic.isSongUnlock(key);
        int total = song.IsOnline ? song.costAds : GameConstants.NUMBER_ADS_TO_UNLOCK_SONG;
        int remaining = song.unlock ? 0 : total - GameStatic.getNumberAdsOfSong(key);
        return new LockValues(key, unlocked, total, remaining);
    }

    /// <summary>The score line reads the key a character-test play stores its best score under.</summary>
    public static string HighScoreKey(string songId) => GameStatic.PREFIX_CHARACTER_TEST + songId;

    public void SetCurrentCharacter(CharacterData character) => currentCharacter = character;

    public override void SetInfo(string index, Song song, int stars, int remainingAds, bool favourite, bool unlocked, int totalAds)
    {
        var values = ValuesFor(song, currentCharacter?.characterID ?? "");
        base.SetInfo(index, song, stars, values.Remaining, favourite, values.Unlocked, values.Total);
        highScore?.RefreshInfo(HighScoreKey(song.id));
        favoriteStar?.GameObject.SetActive(false);
    }

    private string UnlockKey => GameStatic.MakeKeyForCharacterTestMode(songID, currentCharacter?.characterID ?? "");

    /// <summary>Each watched advert counts under the character's key of the song and names the character.</summary>
    protected override void _viewAdsToUnlock() =>
        ShowUnlockAd(UnlockKey, "CharacterTest:WatchAds:" + (currentCharacter?.characterID ?? "") + ":");

    /// <summary>Every play from this cell is a character-test play, whatever the note-direction choice.</summary>
    protected override void LaunchSong() => Launch(GameMode.CharacterTest, "CharacterTestFreePlay:PlaySong:");

    protected override void LoadGameScene()
    {
        if (LevelController.ins is { } play)
        {
            play.eventId = GameStatic.PREFIX_CHARACTER_TEST;
            play.SetGameMode(GameMode.CharacterTest);
        }
        StartRoutine(LoadSceneWithProgress(SceneController.SCENE_GAME_CHARACTER_TEST));
    }
}
