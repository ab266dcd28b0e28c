using System.Collections;
using System.Globalization;
using Lanebeat.Backend;
using Lanebeat.Core;
using Lanebeat.Core.Audio;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.AudioAnalysis;
using Lanebeat.Engine.Timing;
using Lanebeat.Music;
using Lanebeat.Songs;

namespace Lanebeat.Progression;

/// <summary>
/// The current play, kept across scenes: the catalogues, the song list of the game mode, the current song, mode,
/// difficulty and week, the running and week scores, and the story progression (best scores, unlocked week,
/// hard-mode unlocks). The first one to wake is the instance; a later one hands over its event catalogue and goes.
/// </summary>
public class LevelController : Behaviour
{
    public static LevelController? ins;

    static LevelController()
    {
        StaticState.OnReset(() => ins = null);
    }

    /// <summary>The run's current play: made here on first need, and only here, then kept across scenes.</summary>
    public static LevelController Ensure() =>
        ins.IsAlive() ? ins! : new GameObject(nameof(LevelController)).AddComponent<LevelController>();

    public SongData? songData;
    public SongData? songDataCharacterTest;
    public SongData? eventSongData;

    /// <summary>The song list of the current mode; the current song is the entry at <see cref="currentSongId"/>.</summary>
    public List<Song> listSong = new();

    /// <summary>Every song of the main catalogue in story week order, with renumbered weeks.</summary>
    public List<Song> orderedSongs = new();

    public int currentSongId;
    public GameMode gameMode;

    /// <summary>The mode a challenge is played in.</summary>
    public GameMode gameModeChallenge;

    public Difficulty gameDifficultMode = Difficulty.normal;

    /// <summary>Score summed over every song since the last start or replay.</summary>
    public int currentScore;

    public int currentWeek;
    public bool isSwapCharacter;

    /// <summary>Prefix of the stored progress keys: empty in story mode, "note-up" in the note-up story, the event's id in an event.</summary>
    public string eventId = "";

    /// <summary>Revivals used in the current song.</summary>
    public int numRevival;

    /// <summary>Score summed over the songs of the story week scored last.</summary>
    public int weekScore;

    /// <summary>Week of the song scored last; -1 for none.</summary>
    public int lastScoredWeek = -1;

    /// <summary>The week is played as a try: the stored week is not raised and play stops at the week's end.</summary>
    public bool isTryWeek;

    /// <summary>A chart event replaced a week's songs; the list is rebuilt when a scene other than the game starts.</summary>
    public bool needUpdateListSong;

    public bool isSelectPlayer1 = true;
    public int currentCharacterIndex;

    /// <summary>The stage file of the current week's first song, read ahead of its game scene; null when none.</summary>
    public MapDefinition? mapPreload;

    /// <summary>The song id of <see cref="mapPreload"/>; empty when none.</summary>
    public string mapPreloadId = "";

    /// <summary>Set by the direct song jumps; cleared when a play is started.</summary>
    public bool keepSongIndex;

    /// <summary>The running stage preload, if any.</summary>
    public Routine? mapPreloadRoutine;

    private readonly StoryWeekOrder weekOrder = new();

    /// <summary>The way notes travel, chosen per song on the selection screens.</summary>
    public enum NoteDirection
    {
        UP_TO_DOWN = 0,
        DOWN_TO_UP = 1,
    }

    public SongData? SongData => songData;

    public bool IsTryWeek => isTryWeek;

    protected override void Awake()
    {
        if (ins.IsAlive() && ins != this)
        {
            if (eventSongData is not null) ins.eventSongData = eventSongData;
            Destroy(GameObject);
            return;
        }
        ins = this;
        DontDestroyOnLoad(GameObject);
        songData ??= SongCatalogue.Load(SongCatalogue.MainResource);
        if (songData is null) Log.Error("The main song catalogue is missing; every song list is empty.");
        songDataCharacterTest ??= SongCatalogue.Load(SongCatalogue.CharacterTestResource);
        PrepareListSong();
        gameDifficultMode = DefaultDifficulty();
        // Made after the remote configuration, it follows each application of the remote values.
        if (RemoteConfig.ins.IsAlive()) RemoteConfig.ins.onRemoteConfigLoad.Add(ApplyRemoteConfig);
    }

    /// <summary>Re-reads what the remote values decide: the week order and the default difficulty.</summary>
    public void ApplyRemoteConfig()
    {
        PrepareListSong();
        gameDifficultMode = DefaultDifficulty();
    }

    /// <summary>Orders the main catalogue by story week and rebuilds the mode's list.</summary>
    public void PrepareListSong()
    {
        orderedSongs = weekOrder.Apply(songData?.listSong ?? new List<Song>(), GameConstants.STORY_WEEK_SORT);
        UpdateListSong();
    }

    /// <summary>Rebuilds the song list for the current mode; the current index is kept.</summary>
    public void UpdateListSong() => listSong = ModeSongList.For(gameMode, orderedSongs, eventSongData, songDataCharacterTest);

    /// <summary>
    /// Replaces the songs of one week: "weekId:id1,id2" puts the named catalogue songs where that week's songs
    /// stood; the week id "all" makes the named songs the whole list. Unknown ids are skipped.
    /// </summary>
    public void ChangeListSongWeek(string text)
    {
        var parts = text.Split(':');
        if (parts.Length < 2) return;
        var songs = parts[1].Split(',')
            .Select(id => songData?.listSong.FirstOrDefault(s => s.id == id))
            .OfType<Song>()
            .ToList();
        if (parts[0] == "all")
        {
            listSong = songs;
            return;
        }
        int at = listSong.FindIndex(s => s.weekId == parts[0]);
        if (at < 0)
        {
            Log.Warning($"Week {parts[0]} is not in the song list; its songs stay.");
            return;
        }
        listSong.RemoveAll(s => s.weekId == parts[0]);
        listSong.InsertRange(at, songs);
    }

    public void SetGameMode(GameMode mode)
    {
        if (mode == gameMode) return;
        gameMode = mode;
        UpdateListSong();
    }

    /// <summary>True in the story and the note-up story; an event is no story mode.</summary>
    public bool IsStoryMode() => GameModes.IsStory(gameMode);

    /// <summary>Starts a new play: as <see cref="PrepareStartGame"/>, with the scores back at 0.</summary>
    public void StartGame(GameMode mode, string songId, bool isTryWeek, bool startedByConverter = false)
    {
        PrepareStartGame(mode, songId, isTryWeek, startedByConverter);
        currentScore = 0;
        weekScore = 0;
        lastScoredWeek = -1;
    }

    /// <summary>
    /// Sets the mode and the current song and keeps the scores, for the next song of a story run. In the week modes
    /// an empty id starts the current week; an id the list does not hold starts the list's first song. Only a start
    /// made by the custom-song converter keeps the custom song; any other start forgets it.
    /// </summary>
    public void PrepareStartGame(GameMode mode, string songId, bool isTryWeek, bool startedByConverter = false)
    {
        CustomSongSlot.OnGameStart(startedByConverter);
        numRevival = 0;
        this.isTryWeek = isTryWeek;
        if (mode != gameMode)
        {
            gameMode = mode;
            UpdateListSong();
        }
        bool weekMode = mode is GameMode.StoryMode or GameMode.EventMode or GameMode.StoryModeNoteUp;
        if (weekMode)
        {
            if (songId.Length == 0) songId = GetWeekSong(currentWeek).FirstOrDefault()?.id ?? "";
            isSwapCharacter = false;
        }
        currentSongId = listSong.FindIndex(s => s.id == songId && (mode != GameMode.EventMode || s.week == currentWeek));
        if (currentSongId < 0)
        {
            currentSongId = 0;
            Log.Error("Can not find level id " + songId);
        }
        if (mode == GameMode.FreePlay && GetCurrentSong() is { } song) currentWeek = song.week;
        keepSongIndex = false;
    }

    /// <summary>The current song; null when the list does not reach the current index.</summary>
    public Song? GetCurrentSong() => currentSongId >= 0 && currentSongId < listSong.Count ? listSong[currentSongId] : null;

    public Song? GetSong(string songId) => listSong.FirstOrDefault(s => s.id == songId);

    public List<Song> GetWeekSong(int week) => listSong.Where(s => s.week == week).ToList();

    public List<Song> GetWeekSong(string weekId) => listSong.Where(s => s.weekId == weekId).ToList();

    /// <summary>The song after the current one; null after the last.</summary>
    public Song? GetNextSong() => currentSongId >= 0 && currentSongId + 1 < listSong.Count ? listSong[currentSongId + 1] : null;

    /// <summary>
    /// Moves to the next song and answers it, or null when play ends here: after the last song, at the end of a
    /// try week or an event week, or past the highest week shown. A story run that passes the unlocked week
    /// raises it by one, up to one past the last week of the list, so the last week reads as cleared.
    /// </summary>
    public Song? NextSong()
    {
        if (CustomSongSlot.Current is not null)
        {
            ResetCustomSong();
            return null;
        }
        Song? next = null;
        if (currentSongId < listSong.Count - 1)
        {
            currentSongId++;
            next = listSong[currentSongId];
        }
        numRevival = 0;
        int unlocked = GetCurrentWeekUnlock();
        if (IsStoryMode() && !isTryWeek && (next is null || next.week > unlocked) && unlocked <= GetMaxWeekLocal())
            SetCurrentWeekUnlock(unlocked + 1);
        // An event's week is raised one past its last, so the rewards of the last week can be claimed too.
        if (gameMode == GameMode.EventMode && !isTryWeek && (next is null || next.week > currentWeek)
            && currentWeek == unlocked && unlocked <= GetMaxWeekLocal())
            SetCurrentWeekUnlock(unlocked + 1);
        if ((IsStoryMode() && isTryWeek) || gameMode == GameMode.EventMode)
        {
            if (next is null || next.week > currentWeek) return null;
        }
        if (next is null)
        {
            if (GetCurrentSong() is { } last) currentWeek = last.week;
            return null;
        }
        if (next.week > GameConstants.MAX_WEEK_SHOW_IN_GAME) return null;
        currentWeek = next.week;
        return next;
    }

    /// <summary>Steps back one song; null at the first.</summary>
    public Song? PreviousSong()
    {
        numRevival = 0;
        if (currentSongId < 1) return null;
        currentSongId--;
        return GetCurrentSong();
    }

    /// <summary>Starts the song again with the scores at 0; the week modes start again from the week's first song.</summary>
    public Song? ReplaySong()
    {
        currentScore = 0;
        weekScore = 0;
        lastScoredWeek = -1;
        numRevival = 0;
        if (gameMode is GameMode.StoryMode or GameMode.EventMode or GameMode.CharacterTest or GameMode.StoryModeNoteUp)
        {
            var first = GetWeekSong(currentWeek).FirstOrDefault();
            if (first is null) Log.Error($"Week {currentWeek} has no songs; the current song is replayed.");
            else currentSongId = listSong.FindIndex(s => s.id == first.id);
        }
        return GetCurrentSong();
    }

    /// <summary>A random song of the list, without making it current; null for an empty list.</summary>
    public Song? SetRandomSong() => listSong.Count == 0 ? null : listSong[GameRandom.Range(0, listSong.Count)];

    /// <summary>The clip of the custom song the converter hands to the next game; a start not made by it clears it.</summary>
    public AudioClip? customAudioClip
    {
        get => CustomSongSlot.Clip;
        set => CustomSongSlot.SetClip(value);
    }

    /// <summary>The onsets and beats of <see cref="customAudioClip"/>.</summary>
    public AudioAnalysisResult? customSongData
    {
        get => CustomSongSlot.Data;
        set => CustomSongSlot.SetData(value);
    }

    /// <summary>Forgets the custom song, if any.</summary>
    public void ResetCustomSong()
    {
        if (CustomSongSlot.Current is not null) CustomSongSlot.Clear();
    }

    /// <summary>Enters the event of the event catalogue at its unlocked week.</summary>
    public void EnterEventMode()
    {
        gameMode = GameMode.EventMode;
        UpdateListSong();
        eventId = eventSongData?.eventData?.eventId ?? "";
        if (eventId.Length == 0) Log.Warning("The event catalogue names no event; its progress is kept under the story's keys.");
        currentWeek = GetCurrentWeekUnlock();
    }

    public void QuitEventMode()
    {
        gameMode = GameMode.StoryMode;
        eventId = "";
        UpdateListSong();
        currentWeek = 0;
    }

    /// <summary>True outside events: in the story and the note-up story.</summary>
    public bool IsDefaultEventID() => eventId.Length == 0 || eventId == GameStatic.PREFIX_NOTE_UP;

    /// <summary>The stored unlocked week of the story, the note-up story or the current event.</summary>
    public static int GetCurrentWeekUnlock()
    {
        var profile = DataStores.Instance.GetPlayerProfileStore();
        return ins?.gameMode == GameMode.StoryModeNoteUp ? profile.NoteUpWeekUnlock : profile.WeekUnlock;
    }

    public static void SetCurrentWeekUnlock(int week)
    {
        var profile = DataStores.Instance.GetPlayerProfileStore();
        if (ins?.gameMode == GameMode.StoryModeNoteUp) profile.SetNoteUpWeekUnlock(week);
        else profile.SetWeekUnlock(week);
    }

    public static void UnlockWeek(int week) => SetCurrentWeekUnlock(week);

    /// <summary>The highest week the list holds, capped at the highest week shown; -1 for an empty list.</summary>
    public int GetMaxWeekLocal() => listSong.Count == 0 ? -1 : Math.Min(listSong[^1].week, GameConstants.MAX_WEEK_SHOW_IN_GAME);

    /// <summary>The highest week the story week picker pages to: the local weeks and the banner weeks after them.</summary>
    public int GetMaxWeek() => GetMaxWeekLocal() + WeekBannerCount;

    /// <summary>How far the current week lies past the last local week; 1 for the first banner week.</summary>
    public int GetWeekBannerIndex() => currentWeek - GetMaxWeekLocal();

    /// <summary>Cross-promotion banner weeks shown after the local weeks; none until a banner slot provides them.</summary>
    public int WeekBannerCount { get; set; }

    /// <summary>The singer of each week's first song, from week 0 up to the week before the highest; empty weeks are skipped.</summary>
    public List<string> GetListWeekName()
    {
        var names = new List<string>();
        for (int week = 0; week < GetMaxWeekLocal(); week++)
            if (GetWeekSong(week).FirstOrDefault() is { } first) names.Add(first.singer);
        return names;
    }

    /// <summary>
    /// Reads the stage of the current week's first song ahead of its game scene; the callback hears whether it is at
    /// hand. A stage read already may play its instrumental as the menu music while the week picker is shown.
    /// </summary>
    public void LoadMapData(bool playMenuMusic, Action<bool>? cb = null)
    {
        if (GetWeekSong(currentWeek).FirstOrDefault() is not { } target)
        {
            cb?.Invoke(true);
            return;
        }
        if (mapPreloadId != target.id || mapPreload is null)
        {
            StopRoutine(mapPreloadRoutine);
            ClearMapPreload();
            mapPreloadRoutine = StartRoutine(MapPreload(target, playMenuMusic, cb));
            return;
        }
        if (playMenuMusic) PlayPreloadedInstrumental();
        cb?.Invoke(true);
    }

    /// <summary>Forgets the preloaded stage; the stage does so once it is built, whether it used it or not.</summary>
    public void ClearMapPreload()
    {
        mapPreload = null;
        mapPreloadId = "";
    }

    /// <summary>The next song of the list, its stage loaded again; the index is not checked.</summary>
    public static void NextLevel()
    {
        if (ins is null) return;
        ins.currentSongId++;
        ins.ReloadStage();
    }

    public static void ChangeLevel(int index)
    {
        if (ins is null) return;
        ins.currentSongId = index;
        ins.ReloadStage();
    }

    public static void ChangeLevelId(string id)
    {
        if (ins is null) return;
        ins.JumpTo(id);
    }

    /// <summary>The first song of a week, its stage loaded again; the current week stays as it is.</summary>
    public static void ChangeWeek(int week)
    {
        if (ins is null) return;
        // A week without songs has no first song to go to: the play stays where it is.
        if (ins.GetWeekSong(week).FirstOrDefault() is not { } first)
        {
            Log.Error("No song in week " + week.ToString(CultureInfo.InvariantCulture));
            return;
        }
        ins.JumpTo(first.id);
    }

    private void JumpTo(string id)
    {
        currentSongId = listSong.FindIndex(s => s.id == id);
        if (currentSongId < 0)
        {
            currentSongId = 0;
            Log.Error("Can not find level id " + id);
            return;
        }
        ReloadStage();
    }

    private void ReloadStage()
    {
        keepSongIndex = true;
        if (GameStatic.ins.IsAlive()) GameStatic.ins!.gameController?.ReloadScene();
    }

    private IEnumerator MapPreload(Song song, bool playMenuMusic, Action<bool>? cb)
    {
        yield return Wait.Seconds(1f);
        if (!song.isIncludeInBuild)
        {
            cb?.Invoke(false);
            yield break;
        }
        var load = Resources.LoadAsync<TextAsset>(MapDefinitionReader.Folder + song.id);
        while (!load.IsDone) yield return null;
        var read = load.Asset is { } file ? MapDefinitionReader.Parse(song.id, file.Text).Map : null;
        if (read is not null)
        {
            mapPreload = read;
            mapPreloadId = song.id;
            if (playMenuMusic) PlayPreloadedInstrumental();
        }
        cb?.Invoke(read is not null);
    }

    private void PlayPreloadedInstrumental()
    {
        if (mapPreload is not { musicInst.Length: > 0 } map || EngineObject.FindObjectOfType<IStoryWeekPicker>() is null) return;
        if (AudioManager2.Instance.IsAlive() && SongClips.LoadResource(map.musicInst) is { } clip) AudioManager2.Instance.PlayBGMusic(clip, true);
    }

    public static string GetSceneGameName() =>
        ins is null ? GameSceneNames.SCENE_GAME : GameSceneNames.ForMode(ins.gameMode, ins.gameModeChallenge);

    public static string GetSceneGameChallengeName() => GameSceneNames.ForChallenge(ins?.gameModeChallenge ?? GameMode.FreePlay);

    /// <summary>
    /// Adds the points of a finished or lost song and stores the best values: in the story modes the running score
    /// and the week score, in the other modes the song's own score under the mode's score key.
    /// </summary>
    public void AddScore(int points)
    {
        var song = GetCurrentSong();
        if (song is null)
        {
            Log.Warning("A score came with no current song; nothing is stored.");
            return;
        }
        currentScore += points;
        if (song.week != lastScoredWeek)
        {
            weekScore = 0;
            lastScoredWeek = song.week;
        }
        if (IsStoryMode())
        {
            weekScore += points;
            UserStats.SetHighScoreIfHigher(ScoreKey(song.id), currentScore);
            UserStats.SetHighScoreIfHigher(eventId + ModeSongKeys.WeekKey(GameMode.StoryMode, lastScoredWeek), weekScore);
        }
        else
        {
            UserStats.SetHighScoreIfHigher(ScoreKey(song.id), points);
        }
    }

    /// <summary>The larger of the stored best under the mode's score key and the score given.</summary>
    public int GetHighScore(int score, string songKey) => Math.Max(UserStats.GetHighScore(ScoreKey(songKey)), score);

    public void ClearWeek()
    {
        weekScore = 0;
        lastScoredWeek = -1;
    }

    /// <summary>In the story modes: the current song is the last of its week.</summary>
    public bool IsClearWeek()
    {
        if (!IsStoryMode() || GetCurrentSong() is not { } current) return false;
        var next = GetNextSong();
        return next is null || current.week < next.week;
    }

    /// <summary>In the story modes, outside a try week: the next song lies beyond the unlocked week.</summary>
    public bool CanUnlockNextWeek() =>
        IsStoryMode() && !isTryWeek && GetNextSong() is { } next && next.week > GetCurrentWeekUnlock();

    /// <summary>In the story modes, outside a try week, when the remote switch lets a story song unlock the next.</summary>
    public bool CanUnlockSong() => !isTryWeek && IsStoryMode() && GameConstants.CAN_UNLOCK_SONG_IN_STORY > 0;

    /// <summary>A song completed at normal difficulty opens hard: for the week once it is cleared in the story modes, else for the song.</summary>
    public void EndSong()
    {
        if (gameDifficultMode != Difficulty.normal) return;
        if (IsStoryMode())
        {
            if (IsClearWeek()) SetWeekUnlockHardMode(gameMode, currentWeek);
        }
        else if (GetCurrentSong() is { } song)
        {
            SetSongUnlockHardMode(gameMode, song.id);
        }
    }

    /// <summary>Whether hard is open for the song in the mode; always in the modes without a hard-mode key.</summary>
    public bool IsSongUnlockHardMode(GameMode mode, string songId) =>
        ModeSongKeys.HardModeSongKey(mode, songId) is not { } key || HardModeStore.IsUnlocked(key);

    public void SetSongUnlockHardMode(GameMode mode, string songId)
    {
        if (ModeSongKeys.HardModeSongKey(mode, songId) is { } key) HardModeStore.SetUnlocked(key, true);
    }

    public bool IsWeekUnlockHardMode(GameMode mode, int week) => HardModeStore.IsUnlocked(ModeSongKeys.WeekKey(mode, week));

    public void SetWeekUnlockHardMode(GameMode mode, int week) => HardModeStore.SetUnlocked(ModeSongKeys.WeekKey(mode, week), true);

    /// <summary>The key of the song's unlock and advert counters in the current mode.</summary>
    public string GetSongIdKey(string songId) => ModeSongKeys.SongIdKey(gameMode, songId);

    /// <summary>
    /// The lucky-star boost is switched on and the play is not ball-hop, as such or as a challenge: the ball-hop road
    /// has no lane to take a lucky item on, so its stages offer none.
    /// </summary>
    public bool HasLuckyStarBoostItem() =>
        PlatformServices.RemoteValues.GetInt("OLSBT", 1) >= 1 && OffersInPlayedMode(GameModes.OffersLuckyStar);

    /// <summary>Ghost tapping is offered except in ball-hop and shooting, played as such or as a challenge.</summary>
    public bool HasGhostTappingItem() => OffersInPlayedMode(GameModes.OffersGhostTap);

    // A challenge is played in its own mode, which must offer the item too.
    private bool OffersInPlayedMode(Func<GameMode, bool> offers) =>
        offers(gameMode) && (gameMode != GameMode.Challenge || offers(gameModeChallenge));

    private static IHardModeUnlockStore HardModeStore => DataStores.Instance.GetHardModeUnlockStore();

    private string ScoreKey(string songKey) => IsStoryMode() ? eventId + "mode-story" : eventId + songKey;

    private static Difficulty DefaultDifficulty()
    {
        int value = GameConstants.DEFAULT_DIFFICULTY;
        if (Enum.IsDefined((Difficulty)value)) return (Difficulty)value;
        Log.Warning(string.Create(CultureInfo.InvariantCulture, $"DGDMODE {value} is no difficulty; normal is used."));
        return Difficulty.normal;
    }
}
