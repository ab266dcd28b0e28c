using Lanebeat.Engine.Storage;
using Lanebeat.Songs;

namespace Lanebeat.Scenes;

/// <summary>
/// The per-song unlocks bought with a rewarded advert: the rising note direction and playing as character 2.
/// Each is saved at once, since the player paid for it.
/// </summary>
public static class SongUnlocks
{
    /// <summary>Songs whose character 2 is open without an advert.</summary>
    public static readonly IReadOnlyList<string> defaultUnlockSongIds = ["tutorial", "midnight-drive"];

    public static bool IsNoteUpUnlocked(Song song) => StoredSettings.GetInt("unlock-note_up-" + song.id) > 0;

    public static bool IsSwapCharacterUnlocked(Song song) =>
        StoredSettings.GetInt("IsUnlockChar2" + song.id) > 0 || defaultUnlockSongIds.Contains(song.id);

    public static void UnlockNoteUp(Song song) => SetAndSave("unlock-note_up-" + song.id);

    public static void UnlockSwapCharacter(Song song) => SetAndSave("IsUnlockChar2" + song.id);

    private static void SetAndSave(string key)
    {
        StoredSettings.SetInt(key, 1);
        StoredSettings.Save();
    }
}
