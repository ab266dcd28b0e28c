using Lanebeat.Core;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Timing;

namespace Lanebeat.Music;

/// <summary>
/// The song clock and chart cursor of a stage: loads the chart and the audio, answers the play time, hands out
/// the chart's rows as the look-ahead time reaches them, raises a beat on every beat and decides when the song ends.
/// </summary>
public class MusicController : BPMTick
{
    /// <summary>The message of every failed song load; the stage shows it with a way home.</summary>
    public const string LoadAssetsFail = "Load assets fail, please back to home and try again!";

    /// <summary>The popup's words when the song's chart could not be read; the log has the precise reason.</summary>
    public const string ChartUnreadable = "The song's chart could not be read. " + LoadAssetsFail;

    private const float MinimumRevivalStep = 1f / 60f;

    private static MusicController? current;

    private int currentSegmentIndex;
    private int currentNoteIndex;
    private int currentNoteBonus;
    private bool canStartGame;
    private bool canGenerateNextNote;
    private float nextBonusTime;
    private float totalTimePlay;
    private int musicBeatIndex;
    private int levelBeatIndex;
    private int testSegmentIndex;
    private int testNoteIndex;
    private ISongPlayer? subscribedPlayer;

    static MusicController() => StaticState.OnReset(() => current = null);

    /// <summary>The song clock of the scene (the one created last), or null.</summary>
    public static MusicController? Current => current.IsAlive() ? current : null;

    /// <summary>The tuning values (DTPMUSIC, DTCDEF, DBSIZE) the clock reads; the stage sets the live ones.</summary>
    public StageTuning Tuning { get; set; } = StageTuning.Default;

    /// <summary>The stage that owns the play; set by <see cref="Init"/>.</summary>
    public IMusicStage? Stage { get; private set; }

    /// <summary>The chart; empty until <see cref="Init"/> has read one.</summary>
    public LevelData LevelData { get; protected set; } = new();

    /// <summary>Most bonus rows per song: the chart's note count × 150 / 400.</summary>
    public int maxNoteBonus { get; protected set; }

    /// <summary>The song being played.</summary>
    public IPlayableSong? currentSong { get; private set; }

    /// <summary>The player whose time is the song clock.</summary>
    public ISongPlayer? musicPlayer { get; set; }

    /// <summary>Raised on every beat with the current tempo, before the base clock's tick.</summary>
    public event BeatTickHandler? onBPMTick;

    /// <summary>
    /// Raised once with <see cref="LoadAssetsFail"/> when the audio cannot be loaded, and with <see cref="ChartFailureMessage"/>
    /// when the chart cannot: <see cref="ChartUnreadable"/>, or the chart's own message when its file was refused.
    /// </summary>
    public event Action<string>? LoadFailed;

    protected override void Awake() => current = this;

    /// <summary>
    /// Binds song and stage, reads the chart, rewinds the cursor, sets the tempo and picks the player (the stage video's
    /// streamed player, a video player for a plain video, else the player already set or a new audio player); false when the chart failed.
    /// </summary>
    public virtual bool Init(IPlayableSong song, IMusicStage stage)
    {
        song.LogInfo();
        currentSong = song;
        Stage = stage;
        bool loaded = LoadLevelData(song);
        ResetData();
        bpm = LevelData.bpm;
        if (stage.CustomSong is { Beats: { Count: > 0 } beats })
        {
            int analysed = (int)beats[0].Bpm;
            if (analysed >= 1) bpm = analysed;
            else Log.Warning($"Custom song tempo {beats[0].Bpm} is unusable; keeping {bpm} bpm.");
        }
        if (stage.MapData?.videoPlayer is { } video)
            musicPlayer = video.GetComponent<YoutubeVideoPlayer>() ?? (ISongPlayer)GameObject.AddComponent<MusicVideoPlayer>();
        musicPlayer ??= GameObject.AddComponent<MusicPlayer>();
        if (!loaded) Fail(ChartFailureMessage);
        return loaded;
    }

    /// <summary>Reads the song's chart for the stage's difficulty; false (and an empty chart) when it failed.</summary>
    protected virtual bool LoadLevelData(IPlayableSong song)
    {
        var stage = Stage!;
        var request = new ChartRequest(song.Id, ChartNames.ForSong(song.GetFileName(), stage.Difficulty),
            stage.MapData?.noteDatas, stage.Difficulty, stage.IsCharacterTest, SongFolders.PersistentData);
        var result = ChartReader.Load(request);
        ChartFailureMessage = result.PlayerMessage ?? ChartUnreadable;
        LevelData = result.Chart ?? new LevelData { songId = song.Id, bpm = LevelData.DefaultBpm };
        maxNoteBonus = LevelData.numNote * 150 / 400;
        return result.Ok;
    }

    /// <summary>Starts loading the song's audio: the custom clip when the play has one, else the stage's or the song's tracks.</summary>
    public virtual void LoadMusic(IPlayableSong song)
    {
        Log.Info("StartLoadMusic :: " + Time.RealtimeSinceStartup);
        var player = musicPlayer;
        if (player is null)
        {
            Log.Error("SongAudioLoadError: no music player");
            Fail();
            return;
        }
        if (subscribedPlayer is not null) Unsubscribe();
        player.onLoadMusicCompleted += OnMusicLoaded;
        player.onLoadMusicError += OnMusicLoadError;
        subscribedPlayer = player;
        if (Stage?.CustomSong is { } custom) player.LoadSongAudio(song, custom.Clip);
        else player.LoadSongAudio(song, Stage?.MapData);
    }

    /// <summary>The audio is ready: the stage may start.</summary>
    protected virtual void OnMusicLoaded()
    {
        canStartGame = true;
        canGenerateNextNote = true;
        totalTimePlay = musicPlayer!.GetLength();
        if (currentSong is { StartTime: > 0 } song) Stage?.SkipTime(song.StartTime);
        Log.Info("SongAudioLoadFinished");
        Log.Info("totalTime :: " + totalTimePlay + " -- startTime :: " + musicPlayer.GetTime());
        Stage?.StartGame(1);
        ResetBeats();
    }

    /// <summary>Both beat counters back to the first beat.</summary>
    protected void ResetBeats()
    {
        musicBeatIndex = 0;
        levelBeatIndex = 0;
    }

    private void OnMusicLoadError()
    {
        Log.Error($"SongAudioLoadError: the audio of song '{currentSong?.Id}' could not be loaded.");
        Fail();
    }

    private void Fail(string message = LoadAssetsFail) => LoadFailed?.Invoke(message);

    /// <summary>What the player is told when the chart failed to load: the common message unless the chart has its own.</summary>
    protected string ChartFailureMessage { get; set; } = LoadAssetsFail;

    /// <summary>The song clock in seconds: the player's own position.</summary>
    public virtual float GetCurrentTimePlay() => musicPlayer?.GetTime() ?? 0f;

    public virtual bool CanStartGame() => canStartGame;
    public virtual void SetCanStartGame(bool value) => canStartGame = value;
    public virtual bool CanGenerateNextNote() => canGenerateNextNote;
    public virtual void SetCanGenerateNextNote(bool value) => canGenerateNextNote = value;
    public virtual float GetTotalTimePlay() => totalTimePlay;
    public virtual bool IsOnlineSong() => false;
    public virtual void PlayMusic() => musicPlayer?.Play();
    public virtual void PauseMusic() => musicPlayer?.Pause();
    public virtual void SetTimePlayMusic(float time) => musicPlayer?.ChangeTime(time);

    /// <summary>Sets the tempo and re-arms the music-time beat, so the next frame ticks at once.</summary>
    public void ChangeBPM(int bpm)
    {
        if (bpm < 1)
        {
            Log.Warning($"Ignored tempo change to {bpm} bpm.");
            return;
        }
        musicBeatIndex = 0;
        this.bpm = bpm;
    }

    /// <summary>The next due row (bonus rows when <paramref name="bonusTime"/>), or null.</summary>
    public virtual ChartSlice<NoteGroup>? GetNextNotes(bool bonusTime, float time) =>
        bonusTime ? GetNextNotesBonusTime(time) : GetNextNoteGroup(time);

    private ChartSlice<NoteGroup>? GetNextNoteGroup(float time)
    {
        if (currentSegmentIndex >= LevelData.segments.Count) return null;
        var rows = LevelData.segments[currentSegmentIndex].Rows;
        var row = rows[currentNoteIndex];
        var note = row[0].Notes[0];
        if (note.isTaken || row[0].StartTime > time) return null;
        note.isTaken = true;
        Advance(ref currentSegmentIndex, ref currentNoteIndex);
        return row;
    }

    /// <summary>The test walk's step: like the main cursor, on its own indices and marks.</summary>
    public ChartSlice<NoteGroup>? GetNextNoteByDataForTest(float time)
    {
        if (testSegmentIndex >= LevelData.segments.Count) return null;
        var row = LevelData.segments[testSegmentIndex].Rows[testNoteIndex];
        var note = row[0].Notes[0];
        if (note.testGenerated || row[0].StartTime > time) return null;
        note.testGenerated = true;
        Advance(ref testSegmentIndex, ref testNoteIndex);
        return row;
    }

    private void Advance(ref int segment, ref int row)
    {
        row++;
        if (row >= LevelData.segments[segment].Rows.Count) NextSegment(ref segment, ref row);
    }

    private void NextSegment(ref int segment, ref int row)
    {
        segment++;
        row = 0;
        SkipEmptySegments(ref segment);
    }

    // A segment without rows would leave the cursor on an empty list.
    private void SkipEmptySegments(ref int segment)
    {
        while (segment < LevelData.segments.Count && LevelData.segments[segment].Rows.Count == 0) segment++;
    }

    /// <summary>Makes up a bonus row of 2 to 4 groups, within the song's bonus budget and spacing.</summary>
    public virtual ChartSlice<NoteGroup>? GetNextNotesBonusTime(float time)
    {
        if (currentNoteBonus >= maxNoteBonus || time < nextBonusTime) return null;
        currentNoteBonus++;
        int n = GameRandom.Range(2, 5);
        float length = Tuning.DBSIZE / (Stage?.BoxSpeed ?? 0f);
        var row = new NoteGroup[n];
        for (int i = 0; i < n; i++)
        {
            row[i] = new NoteGroup { Speed = 1, Length = length, SizeY = Tuning.DBSIZE, StartTime = time };
            row[i].PlaceNotes([new LevelNote(-1, 1, 0, 240)], 0, 1, 0);
        }
        nextBonusTime += length;
        return new ChartSlice<NoteGroup>(row);
    }

    /// <summary>Rewinds the cursor and clears every note's marks.</summary>
    public virtual void ResetData()
    {
        currentSegmentIndex = 0;
        currentNoteIndex = 0;
        currentNoteBonus = 0;
        SkipEmptySegments(ref currentSegmentIndex);
        foreach (var group in LevelData.AllGroups())
        {
            ResetMarks(group.Notes);
            ResetMarks(group.ExtraNotes);
        }
        canStartGame = false;
        canGenerateNextNote = true;
        nextBonusTime = 0;
        Log.Info("Reset music controller");
    }

    // Indexed, so that a rewind walks the notes without an enumerator each.
    private static void ResetMarks(ChartSlice<LevelNote> notes)
    {
        for (int i = 0; i < notes.Count; i++) notes[i].Reset();
    }

    /// <summary>Rewinds, then walks the cursor forward to the time frame by frame; the number of groups passed.</summary>
    public virtual int ResetDataForRevival(float time)
    {
        ResetData();
        // A zero frame time would never reach the time.
        float step = Math.Max(Time.DeltaTime, MinimumRevivalStep);
        int count = 0;
        for (float s = 0; s <= time; s += step)
            if (GetNextNotes(false, s) is { } row) count += row.Count;
        SetCanStartGame(true);
        return count;
    }

    /// <summary>Advances the cursor past the current segment's rows that start at or before the time.</summary>
    public void SkipNoteToTime(float time)
    {
        if (currentSegmentIndex >= LevelData.segments.Count) return;
        var rows = LevelData.segments[currentSegmentIndex].Rows;
        while (currentNoteIndex < rows.Count && rows[currentNoteIndex][0].StartTime <= time)
        {
            rows[currentNoteIndex][0].Notes[0].isTaken = true;
            currentNoteIndex++;
        }
        if (currentNoteIndex >= rows.Count) NextSegment(ref currentSegmentIndex, ref currentNoteIndex);
    }

    /// <summary>
    /// True once the song has ended (the music is then paused). The end is the song's end time or the audio length,
    /// whichever is shorter, less two frames and 0.1 s; chart notes stop one second before it.
    /// </summary>
    public virtual bool CheckEndSong()
    {
        if (musicPlayer is null) return false;
        float length = musicPlayer.GetLength();
        float end = currentSong is { EndTime: > 0 } song && (length <= 0 || song.EndTime < length) ? song.EndTime : length;
        float limit = end - 2 * Time.DeltaTime - 0.1f;
        float now = musicPlayer.GetTime();
        if (canGenerateNextNote && now > limit - 1) canGenerateNextNote = false;
        if (now < limit) return false;
        PauseMusic();
        return true;
    }

    /// <summary>
    /// Seconds played since the song's start and the song's length (its end time, else the clip's, else the clock's own
    /// total for a clock without audio); false without any length.
    /// </summary>
    public bool TryGetSongProgress(out float elapsed, out float length)
    {
        elapsed = length = 0;
        float clip = musicPlayer?.GetLength() ?? 0;
        float whole = clip > 0 ? clip : GetTotalTimePlay();
        if (whole <= 0) return false;
        float start = currentSong?.StartTime ?? 0;
        float end = currentSong?.EndTime ?? 0;
        elapsed = GetCurrentTimePlay() - start;
        length = (end > 0 ? end : whole) - start;
        return true;
    }

    /// <summary>Star grade 0 to 3 by song progress.</summary>
    public virtual int GetGameStarByNotePass(int notesPassed)
    {
        if (totalTimePlay <= 0 || musicPlayer is null) return 0;
        float p = (musicPlayer.GetTime() + 1) / totalTimePlay * 100;
        return p > 99 ? 3 : p > 60 ? 2 : p > 30 ? 1 : 0;
    }

    /// <summary>Per-side units (long notes count by height) and counts of the untagged groups.</summary>
    public SongDetail GetSongDetail(bool swapSides, float boxSpeed)
    {
        int unitsA = 0, unitsB = 0, countA = 0, countB = 0;
        if (currentSegmentIndex < LevelData.segments.Count)
            foreach (var group in LevelData.AllGroups())
            {
                if (group.PlainTag.Length > 0) continue;
                float height = Math.Max(group.Length * boxSpeed, Tuning.DBSIZE);
                int units = NoteBoxState.IsLongNote(group.NoteId, height) ? (int)Math.Ceiling(height / Tuning.DBSIZE) : 1;
                if (group.PlayerSection) { unitsA += units; countA++; }
                else { unitsB += units; countB++; }
            }
        return swapSides ? new SongDetail(unitsB, unitsA, countB, countA) : new SongDetail(unitsA, unitsB, countA, countB);
    }

    /// <summary>The beat on music time while the music runs, else on scene time; at most one per frame.</summary>
    protected override void Update()
    {
        if (musicPlayer is null || float.IsInfinity(SecondsPerBeat(bpm))) return;
        float beat = SecondsPerBeat(bpm);
        float offset = Tuning.DTPMUSIC + Tuning.DTCDEF;
        float t = musicPlayer.GetTime();
        if (t < 0.1f || t >= musicPlayer.GetLength() - Tuning.DTPMUSIC)
        {
            float s = Time.TimeSinceSceneLoad;
            if (!(s - offset > beat * levelBeatIndex)) return;
            levelBeatIndex = (int)(s / beat) + 1;
        }
        else
        {
            if (!canStartGame || !(t - offset > beat * musicBeatIndex)) return;
            musicBeatIndex = (int)(t / beat) + 1;
        }
        onBPMTick?.Invoke(bpm);
        RaiseTick(bpm);
    }

    /// <summary>Detaches the load handlers and lets the player free what it loaded.</summary>
    public void Dispose()
    {
        Unsubscribe();
        musicPlayer?.Dispose();
    }

    private void Unsubscribe()
    {
        if (subscribedPlayer is null) return;
        subscribedPlayer.onLoadMusicCompleted -= OnMusicLoaded;
        subscribedPlayer.onLoadMusicError -= OnMusicLoadError;
        subscribedPlayer = null;
    }
}
