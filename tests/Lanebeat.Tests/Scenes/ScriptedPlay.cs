/*
 * Stands in for the running play in tests: a test fills the lists and settings, and the code under
 * test reads them through ICurrentPlay. Starting or preparing a game only records the mode, and
 * the week queries are worked out from the song list on each call. Favourites still go through
 * GameStatic, and scene names through a real LevelControllerPlay.
 */
using Lanebeat.Core;
using Lanebeat.Music;
using Lanebeat.Scenes;
using Lanebeat.Songs;

namespace Lanebeat.Tests.Scenes;

/// <summary>A current play a test fills: its songs, new ids and how each song looks.</summary>
internal sealed class ScriptedPlay : ICurrentPlay
{
    public List<Song> Songs { get; } = new();
    public List<string> NewIds { get; } = new();
    public Func<Song, SongLook> Look { get; set; } = song => new SongLook(song.id, "", false, null, null);

    public bool Exists => true;
    public GameMode GameMode { get; private set; }
    public Difficulty Difficulty { get; set; } = Difficulty.normal;
    public string EventId { get; set; } = "";
    public int CurrentWeek { get; set; }
    public bool IsSwapCharacter { get; set; }
    public bool NeedUpdateListSong { get; set; }
    public IReadOnlyList<Song> ListSong => Songs;
    /// <summary>
    /// The same list object as NewIds, so ids a test adds later are seen at once.
    /// </summary>
    public IReadOnlyList<string> NewSongIds => NewIds;
    public void SetGameMode(GameMode mode) => GameMode = mode;
    public void UpdateListSong() { }
    /// <summary>
    /// Keeps the mode alone: the level id and the try-week flag are dropped, and no scene is
    /// loaded.
    /// </summary>
    public void StartGame(GameMode mode, string levelId, bool isTryWeek) => GameMode = mode;
    public void PrepareStartGame(GameMode mode, string levelId, bool isTryWeek) => GameMode = mode;
    public string GetSceneGameName(GameMode mode) => new LevelControllerPlay().GetSceneGameName(mode);
    public int GetCurrentWeekUnlock() => 0;
    /// <summary>
    /// Takes the week of the last song, not the highest one, so tests add songs in week order:
    /// weeks 1, 2, 2 give 2, but 1, 3, 2 would give 2 as well. An empty list gives -1.
    /// </summary>
    public int GetMaxWeekLocal() => Songs.Count == 0 ? -1 : Songs[^1].week;
    public List<Song> GetWeekSong(int week) => Songs.Where(s => s.week == week).ToList();
    public List<Song> GetFavoriteSongs() => Songs.Where(s => GameStatic.isFavoriteSong(s.id)).ToList();
    public void QuitEventMode() { }
    public bool IsWeekUnlockHardMode(GameMode mode, int week) => false;
    public void SetWeekUnlockHardMode(GameMode mode, int week) { }
    public SongLook Describe(Song song) => Look(song);
}
