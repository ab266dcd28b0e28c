using Lanebeat.Core;
using Lanebeat.Music;
using Lanebeat.Songs;

namespace Lanebeat.Scenes;

/// <summary>What the menus use of the current play: mode, difficulty, week and event, the song list, and the start of a song.</summary>
public interface ICurrentPlay
{
    /// <summary>True when the run has a current play (a scene started on its own may have none).</summary>
    bool Exists { get; }

    /// <summary>The mode being played or chosen.</summary>
    GameMode GameMode { get; }

    /// <summary>The difficulty of the next play.</summary>
    Difficulty Difficulty { get; set; }

    /// <summary>The running event's id; the empty string outside events.</summary>
    string EventId { get; set; }

    /// <summary>The story week chosen.</summary>
    int CurrentWeek { get; set; }

    /// <summary>The player chose to swap the player and opponent characters.</summary>
    bool IsSwapCharacter { get; set; }

    /// <summary>Raised by a stage that changed a week's song list; the next menu rebuilds the list.</summary>
    bool NeedUpdateListSong { get; set; }

    /// <summary>The songs of the current mode, in list order.</summary>
    IReadOnlyList<Song> ListSong { get; }

    /// <summary>Ids of the songs announced as new.</summary>
    IReadOnlyList<string> NewSongIds { get; }

    /// <summary>Takes the mode and rebuilds the song list when it differs from the current one.</summary>
    void SetGameMode(GameMode mode);

    /// <summary>Rebuilds the song list of the current mode.</summary>
    void UpdateListSong();

    /// <summary>Sets up a new play of a song, clearing the scores.</summary>
    void StartGame(GameMode mode, string levelId, bool isTryWeek);

    /// <summary>Sets up the next song of a story week, keeping the week's score.</summary>
    void PrepareStartGame(GameMode mode, string levelId, bool isTryWeek);

    /// <summary>The stage scene of a mode.</summary>
    string GetSceneGameName(GameMode mode);

    /// <summary>The highest story week unlocked for the current mode.</summary>
    int GetCurrentWeekUnlock();

    /// <summary>The last week of the song list, capped at the game's highest week; -1 for an empty list.</summary>
    int GetMaxWeekLocal();

    /// <summary>The songs of a week in list order; may be empty.</summary>
    List<Song> GetWeekSong(int week);

    /// <summary>The catalogue's songs the player marked as favourite, in catalogue order.</summary>
    List<Song> GetFavoriteSongs();

    /// <summary>Leaves event mode for the story at week 0.</summary>
    void QuitEventMode();

    /// <summary>True when the week's hard mode is unlocked in a mode.</summary>
    bool IsWeekUnlockHardMode(GameMode mode, int week);

    /// <summary>Stores the week's hard mode as unlocked, at once.</summary>
    void SetWeekUnlockHardMode(GameMode mode, int week);

    /// <summary>What the menus show of a song.</summary>
    SongLook Describe(Song song);
}
