/*
 * Forwards the menus' calls to the inner ICurrentPlay and, on three of them, also writes to
 * StagePlay.Current, the state shared with the stage. Setting IsSwapCharacter copies the flag
 * there, while StartGame and PrepareStartGame call the inner play first and then go through
 * Record. Record turns the song id into an index and a Song by searching the inner ListSong as it
 * stands after that call.
 */
using Lanebeat.Core;
using Lanebeat.Music;
using Lanebeat.Scenes;
using Lanebeat.Songs;

namespace Lanebeat.Stage;

/// <summary>
/// The menus' current play, passed through, that also tells the stage which song was started: the current-play
/// model does not hold the song being played yet, so the stage would not know it otherwise.
/// </summary>
public sealed class SongStartRecorder(ICurrentPlay inner) : ICurrentPlay
{
    public bool Exists => inner.Exists;
    public GameMode GameMode => inner.GameMode;
    public Difficulty Difficulty { get => inner.Difficulty; set => inner.Difficulty = value; }
    public string EventId { get => inner.EventId; set => inner.EventId = value; }
    public int CurrentWeek { get => inner.CurrentWeek; set => inner.CurrentWeek = value; }

    public bool IsSwapCharacter
    {
        get => inner.IsSwapCharacter;
        set
        {
            inner.IsSwapCharacter = value;
            // Chart events read the flag from StagePlay.Current, so without this copy they would
            // resolve singer roles with the old setting.
            StagePlay.Current.isSwapCharacter = value;
        }
    }

    public bool NeedUpdateListSong { get => inner.NeedUpdateListSong; set => inner.NeedUpdateListSong = value; }
    public IReadOnlyList<Song> ListSong => inner.ListSong;
    public IReadOnlyList<string> NewSongIds => inner.NewSongIds;
    public void SetGameMode(GameMode mode) => inner.SetGameMode(mode);
    public void UpdateListSong() => inner.UpdateListSong();

    public void StartGame(GameMode mode, string levelId, bool isTryWeek)
    {
        inner.StartGame(mode, levelId, isTryWeek);
        // Recorded only once the inner call has returned; if that throws, StagePlay.Current keeps
        // the previous song.
        Record(levelId, true);
    }

    public void PrepareStartGame(GameMode mode, string levelId, bool isTryWeek)
    {
        inner.PrepareStartGame(mode, levelId, isTryWeek);
        Record(levelId, false);
    }

    public string GetSceneGameName(GameMode mode) => inner.GetSceneGameName(mode);
    public int GetCurrentWeekUnlock() => inner.GetCurrentWeekUnlock();
    public int GetMaxWeekLocal() => inner.GetMaxWeekLocal();
    public List<Song> GetWeekSong(int week) => inner.GetWeekSong(week);
    public List<Song> GetFavoriteSongs() => inner.GetFavoriteSongs();
    public void QuitEventMode() => inner.QuitEventMode();
    public bool IsWeekUnlockHardMode(GameMode mode, int week) => inner.IsWeekUnlockHardMode(mode, week);
    public void SetWeekUnlockHardMode(GameMode mode, int week) => inner.SetWeekUnlockHardMode(mode, week);
    public SongLook Describe(Song song) => inner.Describe(song);

    // A new play clears the week's carried score; the next song of a week keeps it.
    private void Record(string songId, bool newPlay)
    {
        var play = StagePlay.Current;
        // The first song with a matching id wins, as the loop stops once index is 0 or more; -1
        // means no match.
        int index = -1;
        for (int i = 0; i < inner.ListSong.Count && index < 0; i++)
            if (inner.ListSong[i].id == songId) index = i;
        // With ids a, b, c, starting "b" stores 1. An id that is not listed also stores 0, the
        // same as the first song, so only play.song tells the two apart: it is then a new Song
        // carrying just the id.
        play.currentSongId = Math.Max(0, index);
        play.song = index >= 0 ? inner.ListSong[index] : new Song { id = songId };
        play.numRevival = 0;
        if (newPlay) play.weekScore = 0;
    }
}
