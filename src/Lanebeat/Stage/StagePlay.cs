using Lanebeat.Core;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Objects;
using Lanebeat.Music;
using Lanebeat.Progression;
using Lanebeat.Songs;

namespace Lanebeat.Stage;

/// <summary>
/// The current play as the stage reads it: the run's <see cref="LevelController"/> when there is one; a stage opened
/// on its own (a test, a preview, a scene started by name) plays with the defaults kept here.
/// </summary>
public sealed class StagePlay
{
    private static StagePlay? current;

    static StagePlay() => StaticState.OnReset(() => current = null);

    /// <summary>The run's current play.</summary>
    public static StagePlay Current => current ??= new StagePlay();

    /// <summary>The song played when the current play has none.</summary>
    public Song? song;

    private int ownSongId;
    private bool ownSwap;
    private int ownRevivals;

    private static LevelController? Model => LevelController.ins.IsAlive() ? LevelController.ins : null;

    public int currentSongId
    {
        get => Model?.currentSongId ?? ownSongId;
        set
        {
            if (Model is { } m) m.currentSongId = value;
            else ownSongId = value;
        }
    }

    public bool isSwapCharacter
    {
        get => Model?.isSwapCharacter ?? ownSwap;
        set
        {
            if (Model is { } m) m.isSwapCharacter = value;
            else ownSwap = value;
        }
    }

    public int numRevival
    {
        get => Model?.numRevival ?? ownRevivals;
        set
        {
            if (Model is { } m) m.numRevival = value;
            else ownRevivals = value;
        }
    }

    public bool isSelectPlayer1 => Model?.isSelectPlayer1 ?? true;

    /// <summary>The score the run carried in from its earlier songs, as the result panel counts it.</summary>
    public int currentScore => Model?.currentScore ?? 0;

    public GameMode gameMode => Model?.gameMode ?? GameMode.FreePlay;

    public Difficulty gameDifficultMode => Model?.gameDifficultMode ?? Difficulty.normal;

    public bool isTryWeek => Model?.isTryWeek ?? false;

    public string eventId => Model?.eventId ?? "";

    public CustomSong? customSongData => CustomSongSlot.Current;

    public Song? GetCurrentSong() => Model?.GetCurrentSong() ?? song;

    public bool IsStoryMode() => GameModes.IsStory(gameMode);

    public bool IsClearWeek() => Model?.IsClearWeek() ?? false;

    public void AddScore(int score) => Model?.AddScore(score);

    public void EndSong() => Model?.EndSong();

    public Song? NextSong() => Model?.NextSong();

    public bool PreviousSong() => Model?.PreviousSong() is not null;

    public bool ReplaySong() => (Model?.ReplaySong() ?? song) is not null;

    public void ClearWeek() => Model?.ClearWeek();

    public void ResetCustomSong()
    {
        if (Model is { } m) m.ResetCustomSong();
        else CustomSongSlot.Clear();
    }
}
