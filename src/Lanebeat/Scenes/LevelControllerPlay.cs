/*
 * Answers the menus from LevelController.ins, looked up afresh on each call, so a replaced model
 * is picked up at once. With no model, reads fall back to defaults such as free play, normal
 * difficulty or an empty list, and writes to the model are dropped. A start goes through
 * PrepareStartGame, which changes the mode by SetGameMode. Week and hard mode unlocks come from
 * saved storage instead, so they can be asked without a model.
 */
using Lanebeat.Core;
using Lanebeat.Core.Stores;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Storage;
using Lanebeat.Music;
using Lanebeat.Progression;
using Lanebeat.Songs;

namespace Lanebeat.Scenes;

/// <summary>
/// The current play as the menus see it, over <see cref="LevelController.ins"/>. It keeps the few values the model
/// does not hold yet (week, swap flag, list rebuild flag) itself, and lists the model's songs as they stand.
/// </summary>
public sealed class LevelControllerPlay : ICurrentPlay
{
    /// <summary>
    /// Progress is saved under these two keys, so renaming one loses it. GetCurrentWeekUnlock reads
    /// the second only in StoryModeNoteUp; every other mode, free play included, reads the first.
    /// </summary>
    private const string WeekUnlockKey = "current_week_unlock";
    private const string NoteUpWeekUnlockKey = "current_week_unlock_note_up";

    /// <summary>
    /// Throws when there is no model, so each use in this class comes after an Exists check.
    /// </summary>
    private static LevelController Model => LevelController.ins ?? throw new InvalidOperationException("No current play.");

    /// <inheritdoc/>
    public bool Exists => LevelController.ins is not null;

    /// <inheritdoc/>
    public GameMode GameMode => LevelController.ins?.gameMode ?? GameMode.FreePlay;

    /// <inheritdoc/>
    public Difficulty Difficulty
    {
        get => LevelController.ins?.gameDifficultMode ?? Difficulty.normal;
        set { if (Exists) Model.gameDifficultMode = value; }
    }

    /// <inheritdoc/>
    public string EventId
    {
        get => LevelController.ins?.eventId ?? "";
        set { if (Exists) Model.eventId = value; }
    }

    /// <inheritdoc/>
    public int CurrentWeek { get; set; }

    /// <inheritdoc/>
    public bool IsSwapCharacter { get; set; }

    /// <inheritdoc/>
    public bool NeedUpdateListSong { get; set; }

    /// <inheritdoc/>
    public IReadOnlyList<Song> ListSong => LevelController.ins?.listSong ?? new List<Song>();

    /// <inheritdoc/>
    public IReadOnlyList<string> NewSongIds => [];

    /// <inheritdoc/>
    public void SetGameMode(GameMode mode)
    {
        // Choosing the mode already set does nothing, so UpdateListSong runs only on a real
        // change.
        if (!Exists || Model.gameMode == mode) return;
        Model.gameMode = mode;
        UpdateListSong();
    }

    // The list belongs to the catalogue, which fills the model; nothing to rebuild from here.
    /// <inheritdoc/>
    public void UpdateListSong()
    {
    }

    /// <inheritdoc/>
    public void StartGame(GameMode mode, string levelId, bool isTryWeek) => PrepareStartGame(mode, levelId, isTryWeek);

    /// <inheritdoc/>
    public void PrepareStartGame(GameMode mode, string levelId, bool isTryWeek)
    {
        // Without a model nothing changes, not even the swap flag kept here.
        if (!Exists) return;
        Model.isTryWeek = isTryWeek;
        SetGameMode(mode);
        // Story, event and note-up story starts drop the character swap; other modes, such as free
        // play, keep it as it was.
        if (mode is GameMode.StoryMode or GameMode.EventMode or GameMode.StoryModeNoteUp) IsSwapCharacter = false;
        // An unknown id is only logged: the mode and trial flag set above stay, and the caller
        // gets no sign of it. An empty song list ends here too.
        if (!ListSong.Any(s => s.id == levelId)) Log.Error("Can not find level id " + levelId);
    }

    /// <inheritdoc/>
    public string GetSceneGameName(GameMode mode) => mode switch
    {
        GameMode.Challenge => SceneController.SCENE_GAME_CHALLENGE,
        GameMode.ZumbrelFreePlay => SceneController.SCENE_GAME_ZUMBREL,
        GameMode.FreePlayShottingGame => SceneController.SCENE_GAME_SHOTTING_GAME,
        GameMode.CharacterTest => SceneController.SCENE_GAME_CHARACTER_TEST,
        GameMode.FreePlayNoteUp or GameMode.StoryModeNoteUp => SceneController.SCENE_GAME_NOTE_UP,
        GameMode.Quendel => SceneController.SCENE_GAME_QUENDEL,
        _ => SceneController.SCENE_GAME,
    };

    /// <inheritdoc/>
    public int GetCurrentWeekUnlock() =>
        StoredSettings.GetInt(GameMode == GameMode.StoryModeNoteUp ? NoteUpWeekUnlockKey : WeekUnlockKey);

    /// <inheritdoc/>
    public int GetMaxWeekLocal() => ListSong.Count == 0 ? -1 : Math.Min(ListSong[^1].week, GameConstants.MAX_WEEK_SHOW_IN_GAME);

    /// <inheritdoc/>
    public List<Song> GetWeekSong(int week) => ListSong.Where(s => s.week == week).ToList();

    /// <inheritdoc/>
    public List<Song> GetFavoriteSongs() => ListSong.Where(s => GameStatic.isFavoriteSong(s.id)).ToList();

    /// <inheritdoc/>
    public void QuitEventMode()
    {
        if (!Exists) return;
        // Set directly, not by SetGameMode, so UpdateListSong is called even when the mode is
        // already StoryMode.
        Model.gameMode = GameMode.StoryMode;
        Model.eventId = "";
        UpdateListSong();
        CurrentWeek = 0;
    }

    /// <inheritdoc/>
    public bool IsWeekUnlockHardMode(GameMode mode, int week) =>
        DataStores.Instance.GetHardModeUnlockStore().IsUnlocked(WeekKey(mode, week));

    /// <inheritdoc/>
    public void SetWeekUnlockHardMode(GameMode mode, int week)
    {
        DataStores.Instance.GetHardModeUnlockStore().SetUnlocked(WeekKey(mode, week), true);
        StoredSettings.Save();
    }

    /// <inheritdoc/>
    public SongLook Describe(Song song) => new(song.id, "", false, null, null);

    /// <summary>
    /// The reader and the writer of the unlock share this key, so they can't drift apart. Week 3
    /// gives "week-3" in StoryMode and "noteup-week-3" in any other mode.
    /// </summary>
    private static string WeekKey(GameMode mode, int week) => (mode == GameMode.StoryMode ? "week-" : "noteup-week-") + week;
}
