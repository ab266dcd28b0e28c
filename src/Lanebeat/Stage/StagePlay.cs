using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Music;
using Lanebeat.Progression;
using Lanebeat.Songs;

namespace Lanebeat.Stage;

/// <summary>
/// The current play as the stage reads it. Mode, difficulty, week flags and the song list come from
/// <see cref="LevelController.ins"/>; the values the current-play model does not hold yet (the song being played and
/// its index, the swap flags, the revivals used, the carried score) are kept here until it does.
/// </summary>
public sealed class StagePlay
{
    private static StagePlay? current;

    static StagePlay() => StaticState.OnReset(() => current = null);

    /// <summary>The run's current play.</summary>
    public static StagePlay Current => current ??= new StagePlay();

    /// <summary>The song to play when the song list holds none; set by the screen that starts a song.</summary>
    public Song? song;

    public int currentSongId;
    public bool isSwapCharacter;
    public bool isSelectPlayer1 = true;
    public int numRevival;

    /// <summary>Score carried from the earlier songs of a week.</summary>
    public int weekScore;

    public GameMode gameMode => LevelController.ins?.gameMode ?? GameMode.FreePlay;

    public Difficulty gameDifficultMode => LevelController.ins?.gameDifficultMode ?? Difficulty.normal;

    public bool isTryWeek => LevelController.ins?.isTryWeek ?? false;

    public string eventId => LevelController.ins?.eventId ?? "";

    public IReadOnlyList<Song> listSong => LevelController.ins?.listSong ?? (IReadOnlyList<Song>)Array.Empty<Song>();

    public CustomSong? customSongData => CustomSongSlot.Current;

    /// <summary>The chosen song, else the list's song at the current index, else none.</summary>
    public Song? GetCurrentSong() =>
        song ?? (currentSongId >= 0 && currentSongId < listSong.Count ? listSong[currentSongId] : null);

    public bool IsStoryMode() => gameMode is GameMode.StoryMode or GameMode.StoryModeNoteUp;

    /// <summary>Story modes: the week is cleared when there is no next song or the next song belongs to a later week.</summary>
    public bool IsClearWeek()
    {
        if (!IsStoryMode()) return false;
        var now = GetCurrentSong();
        int next = currentSongId + 1;
        return next >= listSong.Count || now is null || listSong[next].week > now.week;
    }

    public void AddScore(int score) => weekScore += score;

    /// <summary>Moves to the next song of the list; null at its end or for a custom song.</summary>
    public Song? NextSong()
    {
        numRevival = 0;
        if (customSongData is not null || currentSongId + 1 >= listSong.Count) return null;
        currentSongId++;
        song = listSong[currentSongId];
        return song;
    }

    /// <summary>Steps back one song; false at the start of the list.</summary>
    public bool PreviousSong()
    {
        numRevival = 0;
        if (currentSongId <= 0 || currentSongId - 1 >= listSong.Count) return false;
        currentSongId--;
        song = listSong[currentSongId];
        return true;
    }

    /// <summary>Replays the current song with the scores cleared.</summary>
    public bool ReplaySong()
    {
        numRevival = 0;
        weekScore = 0;
        return GetCurrentSong() is not null;
    }

    public void ResetCustomSong() => CustomSongSlot.Clear();
}
