using System.Collections;
using System.Numerics;
using Lanebeat.Ads;
using Lanebeat.Characters;
using Lanebeat.Core;
using Lanebeat.Core.Audio;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.Analytics;
using Lanebeat.Engine.Services.Device;
using Lanebeat.Engine.Timing;
using Lanebeat.Hud;
using Lanebeat.Menus;
using Lanebeat.Music;
using Lanebeat.Progression;
using Lanebeat.Songs;
using EventHandler = Lanebeat.Music.EventHandler;

namespace Lanebeat.Stage;

/// <summary>
/// The note-lane stage of a game scene and the base of every mode's controller: the state machine, the stage clock
/// and look-ahead, the frame loop (spawn, move, end of song, touches), the start sequence, pause, slow motion and
/// time skips, and the named hooks every mode overrides. The rules live in the plain classes of this folder and the
/// work in the collaborators it owns (set-up, boxes, touches, lanes, judgements, loss, result, leaving, tap areas);
/// this component wires them to the frame loop. Every hit line, box container and spawn point is reached through a
/// virtual operation, so modes with other layouts derive from it without touching it.
/// </summary>
public class GameController : SceneController, IGameHudStage, IMusicStage, IPlayedStage
{
    public const int SCORE_NOTE_SINGLE = 1;
    public const int SCORE_NOTE_BONUS = 5;
    public const int NUMBER_NOTE_BONUS = 150;
    public const int NUMBER_NOTE_GEN_BEFORE = 5;
    public const int TOTAL_NOTE_ABS_PER_SONG = 400;
    public const int NEXT_ROUND_STATE = 1;
    public const int NEXT_BONUS_TIME = 2;
    public const int PREVIEW_MODE = 99;
    public const float DEFAULT_BOX_SIZE_OF_NOTE_SINGLE = NoteBoxState.DEFAULT_BOX_SIZE_OF_NOTE_SINGLE;
    public const float TIME_CHECK_GEN_NOTE = 0.2f;
    public const float TIME_RESET_DELAY = 0.25f;
    public const float PERFECT_RANGE = HitJudge.PERFECT_RANGE;
    public const float GOOD_RANGE = HitJudge.GOOD_RANGE;
    public const float COOL_RANGE = HitJudge.COOL_RANGE;

    private static GameController? current;
    static GameController() => StaticState.OnReset(() => current = null);

    public GameController()
    {
        judge = new StageJudge(board, health);
        setUp = new StageSetUp(this);
        notes = new StageNotes(this);
        touches = new StageTouches(this);
        result = new StageResult(this);
        tapAreas = new StageTapAreas(this);
        loss = new StageLoss(this);
        lanes = new StageLanes(this);
        judging = new StageJudgements(this);
        countdown = new StageCountdown(this);
        leaving = new StageLeaving(this);
        stageCamera = new StageCamera(this);
        eventActions = new StageEventActions(this);
        animations = new StageAnimationList(this);
        ShortBoxes = new BoxPoolView(boxSquarePool);
        LongBoxes = new BoxPoolView(boxSquareLongPool);
    }

    /// <summary>The controller of the current game scene, or null.</summary>
    public static GameController? THIS => current.IsAlive() ? current : null;

    // Scene references and templates.
    public GameObject? worldGame;
    public GameObject? boxsContainer;
    public string boxSquareTemplate = "";
    public string boxSquareLongTemplate = "";
    public string touchEffectTemplate = "";
    public Transform[] defaulBoxPos = Array.Empty<Transform>();
    public Camera? mainCamera;
    public Transform? bottom1Transform;
    public Transform? topTransform;
    public Transform? tTapArea { get; set; }
    public Transform? tTapArea2 { get; set; }
    public string gDefaultTapArea = "";
    public Transform? perfectArea;
    public string defaultTextScoreBonusEffect = "";
    public GameObject? background;
    public HealthBar? healthBar;
    public GameObject? gGameOver;
    public GameUI? gameUI;
    public MapData? mapData;
    public MusicController? musicController;
    /// <summary>The mode-specific objects the game-scene builder made for this stage.</summary>
    public readonly GameSceneParts sceneParts = new();

    // Pools.
    public readonly SceneObjectPool boxSquarePool = new();
    public readonly SceneObjectPool boxSquareLongPool = new();
    public readonly SceneObjectPool boxNumPool = new();
    public readonly SceneObjectPool touchEffectPool = new();
    public readonly Dictionary<string, SceneObjectPool> touchEffectPoolHash = new();
    public readonly Dictionary<string, SceneObjectPool> specialBoxPoolHash = new();
    public RatingPopups? textTouchEffPool;

    // The rules this component wires to the frame loop.
    public readonly StageFlow flow = new();
    public readonly NoteMotion motion = new();
    public readonly ScoreBoard board = new();
    public readonly StageHealth health = new();
    public readonly StageEnding ending = new();
    public readonly NoteSpawner<BoxBase> spawner = new();
    /// <summary>Zoom, shakes and the focus on characters and objects.</summary>
    public readonly StageCamera stageCamera;
    /// <summary>The start, end and lose animation lists.</summary>
    public readonly StageAnimationList animations;

    // The collaborators that carry the stage's work and own its state; this class keeps the lifecycle, the frame loop and the hooks.
    private readonly StageSetUp setUp;
    private readonly StageNotes notes;
    private readonly StageTouches touches;
    private readonly StageResult result;
    private readonly StageTapAreas tapAreas;
    private readonly StageLoss loss;
    private readonly StageLanes lanes;
    private readonly StageLeaving leaving;
    private readonly StageJudgements judging;
    private readonly StageCountdown countdown;

    /// <summary>The chart actions the note event bus hands to the stage.</summary>
    public readonly StageEventActions eventActions;
    public bool isNoteDownToUp;
    public bool isQuendelMode { get; set; }
    public float tapLineY;
    public float tapLine2Y;
    public bool canTouchedNote = true;
    public string songID = "";
    public float heroDamageReceivedRatio;
    public float maxHealth;
    public float damageReceivedWhenMissNote;
    public BoxBase? lastCreatedBox;
    public Transform? groupFirstBox;
    public GameObject? lastTouchedBox;
    public MatchRecord matchRecord = new();
    public bool opNoteSameWithPlayer;
    /// <summary>The song being played.</summary>
    public Song? song;
    /// <summary>The short boxes in use, seen as boxes.</summary>
    public BoxPoolView ShortBoxes { get; }
    /// <summary>The long boxes in use, seen as boxes.</summary>
    public BoxPoolView LongBoxes { get; }
    /// <summary>The boxes in use of every special pool, one view per pool.</summary>
    public IReadOnlyList<BoxPoolView> SpecialBoxes => notes.SpecialBoxes;
    /// <summary>Rules a composed helper lays over this stage (the challenge rules); none for a plain stage.</summary>
    protected IStageRules? rules;
    /// <summary>The lucky items of the stage; the default answers that there are none.</summary>
    public ILuckyItemService luckyItems = NoLuckyItems.Instance;
    /// <summary>Raised with every accepted hit.</summary>
    public event Action<BoxBase>? onTouchBox;
    /// <summary>Raised with every miss and wrong press (no box for those).</summary>
    public event Action<BoxBase?>? onMissOrWrongTapBox;
    /// <summary>The tuning values in force, read from the game constants when the song starts.</summary>
    public StageTuning Tuning { get => judge.Tuning; private set => judge.Tuning = value; }
    /// <summary>Touches whose boxes are tapped or held, rebuilt each frame.</summary>
    public List<GameObject> activeTouches => touches.ActiveTouches;

    // The frame loop.

    protected override void Awake()
    {
        base.Awake();
        current = this;
        Application.TargetFrameRate = 60;
    }

    // The stage's own scene start replaces the base screen's sub-screen restore.
    protected override void Start()
    {
        StartStage();
        rules?.Started();
    }

    /// <summary>The stage's own start-up; a mode's start-up runs before the rules laid over it start.</summary>
    protected virtual void StartStage()
    {
        song ??= StagePlay.Current.GetCurrentSong() ?? new Song { id = StageLoader.FallbackStageId };
        initGame(song, "", false);
        gameUI?.UpdateScoreInfo();
        if (AudioManager2.Instance.IsAlive()) AudioManager2.Instance.StopBGM();
        LogProgressionStart();
        ActiveBoosts.ReportTakenFor(song.id);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (flow.gameState == GameState.PLAYING)
        {
            stageCamera.focusTimer += dt;
            if (flow.AdvanceClock(dt) && musicController is { } music)
            {
                float songTime = music.GetCurrentTimePlay();
                motion.Advance(dt, songTime);
                float lead = motion.TakeLeadOverMusic(songTime);
                if (lead != 0) MoveContainerAlongTravel(-lead * motion.boxSpeed);
                if (StagePlay.Current.customSongData is not null) GenerateNotesFromOnsets();
                else GenerateNote();
                MoveBoxContainer();
                if (music.CheckEndSong()) EndSong();
            }
            if (stageCamera.focusTimer > stageCamera.focusResetTime && mapData is not null) FocusCharacter(stageCamera.AlternateSide());
            if (!flow.HandlesTouches()) return;
        }
        else if (flow.gameState != GameState.PAUSE_TUTORIAL) return;

        if (canTouchedNote) HandleTouch();
        CheckAndUpdateTapAreaButtonGroup();
        stageCamera.FollowFocusObject(dt);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (GameStatic.ins?.currentScreen != GameScreen.GAME_SCREEN && GameStatic.ins is not null) return;
        if (paused)
        {
            if (flow.gameState == GameState.PLAYING) PauseGame();
            return;
        }
        if (flow.gameState == GameState.PAUSE) ResumeGame();
        animations.introVideoPlayer?.Play();
    }

    protected override void OnDestroy()
    {
        // Slow motion and speed changes set the process-wide time scale; it must not outlive the stage.
        Time.TimeScale = 1f;
        if (musicController.IsAlive()) musicController!.Dispose();
        if (ReferenceEquals(EventHandler.StageActions, eventActions)) EventHandler.StageActions = null;
        // Lane keys must not tap where the lanes were once the stage is gone.
        LaneKeys.Unbind();
        rules?.Destroyed();
        // A song leaves much garbage (its chart, notes and effects): its end is the moment to give it back.
        MemoryRelease.AfterThisFrame();
        base.OnDestroy();
    }

    // The start sequence.

    /// <summary>Sets up the play of a song and starts loading its stage.</summary>
    public virtual void initGame(Song playSong, string text, bool flag)
    {
        var play = StagePlay.Current;
        song = playSong;
        SetMatchRecord(CreateMatchRecord(playSong.id, playSong.week, playSong.weekId, play.gameDifficultMode));
        songID = playSong.id;
        spawner.songID = songID;
        spawner.isDataSwap = playSong.isDataSwap;
        LoadJudgeConstants();
        // The first story song teaches the controls as it plays.
        if (isTutorialSong && GetComponent<TutorialController>() is null)
            AddComponent<TutorialController>().stage = this;
        StartRoutine(LoadMap(playSong));
    }

    /// <summary>Reads the judgement constants and the line heights from the game constants.</summary>
    public virtual void LoadJudgeConstants()
    {
        Tuning = LiveTuning();
        tapLineY = Tuning.LINEPOSY;
        tapLine2Y = Tuning.PLINEPOSY;
        motion.baseBoxSpeed = Tuning.DBSPEED;
        if (musicController is not null) musicController.Tuning = Tuning;
    }

    /// <summary>The stage's tuning values as the game constants hold them now.</summary>
    public static StageTuning LiveTuning() => StageTuning.FromGameConstants();

    /// <summary>Start animations are over (or there were none): play may start once the music is ready.</summary>
    public virtual void StartAfterStartAnimation()
    {
        StopBackgroundMusic();
        flow.isAnimationDone = true;
        if (!flow.isGameStarted) startGame(1);
    }

    /// <summary>Starts or resumes play when both the music and the start animations are ready; mode 0 resumes after a revival.</summary>
    public void startGame(int mode)
    {
        if (flow.startGame(mode, musicController?.CanStartGame() ?? false, motion.timeMoving) is not { } c) return;
        if (mode >= 1) musicController?.SetCanGenerateNextNote(true);
        countdown.Run(c);
    }

    void IMusicStage.StartGame(int step) => startGame(step);
    public bool isPlaying() => flow.isPlaying();
    public bool canPause() => flow.CanPause;
    public bool isPreparing() => flow.isPreparing();

    // Pause and resume.

    /// <summary>Pauses play or a running countdown; in the tutorial pause only the music pauses.</summary>
    public virtual void PauseGame() { if (flow.PauseGame()) musicController?.PauseMusic(); }

    /// <summary>Leaves a pause with a new countdown, or tries the first start again.</summary>
    public virtual void ResumeGame()
    {
        if (flow.gameState == GameState.PAUSE_TUTORIAL) return;
        var resume = flow.ResumeGame(motion.movingTime, motion.timeMoving, out bool startAgain);
        if (resume is { } c) countdown.Run(c);
        else if (startAgain) startGame(1);
        AdsManager.ins?.hideBannerView(false);
    }

    public void PauseTutorial() { if (flow.PauseTutorial()) musicController?.PauseMusic(); }

    public void ResumeTutorial()
    {
        if (!flow.ResumeTutorial()) return;
        motion.MusicStarted(GetCurrentTimePlay());
        musicController?.PlayMusic();
    }

    // Slow motion and game speed.

    public void StartSlowMotion() => Time.TimeScale = 0.5f;

    /// <summary>Back to the stage's own game speed, music included (a speed change outlives slow motion).</summary>
    public void FinishSlowMotion()
    {
        Time.TimeScale = flow.gameSpeed;
        musicController?.musicPlayer?.ChangePlaybackSpeed(flow.gameSpeed);
    }

    public void SetSlowMotionInTime(int seconds)
    {
        Time.TimeScale = 0.5f;
        StartRoutine(DelayedAction.WaitAndInvoke(seconds, () => Time.TimeScale = 1f));
    }

    /// <summary>Sets the time scale and the music's playback speed; false for a speed of 0 or less or the current one.</summary>
    public bool changeGameSpeed(float speed)
    {
        if (!flow.changeGameSpeed(speed)) return false;
        Time.TimeScale = speed;
        musicController?.musicPlayer?.ChangePlaybackSpeed(speed);
        return true;
    }

    // Time skips.

    public void SkipTime(float seconds) => notes.Skip(seconds, false);
    public void DebugSkipTime(float seconds) => notes.Skip(seconds, true);
    public static void DebugSkipTimeStatic(float seconds) => THIS?.DebugSkipTime(seconds);

    /// <summary>Takes the notes and the music back by a moment of play, so a frame's overshoot can be undone.</summary>
    public void StepBack(float seconds)
    {
        motion.movingTime -= seconds;
        MoveContainerAlongTravel(-motion.boxSpeed * seconds);
        musicController?.SetTimePlayMusic(GetCurrentTimePlay() - seconds);
    }

    // Stage reset.

    /// <summary>A new round: speed, boxes and counts back to their start.</summary>
    public virtual void ResetRound()
    {
        resetSpeed();
        ClearAllBoxes(true);
        notes.PrepareBoxes();
        board.ResetRound();
        // A stage whose chart or audio failed to load is no song played.
        setUp.CountRound();
        StagePlay.Current.numRevival = 0;
        flow.isRevival = false;
        stageCamera.isFocusLocked = false;
        ending.Reset();
    }

    public virtual void ClearAllBoxes(bool destroy) => notes.Clear(destroy);
    public void countBoxInScreen() => board.countBoxInScreen();
    public void countBoxPass(bool playerBox) => board.countBoxPass(playerBox);
    /// <summary>Whether opponent notes take the player's note look.</summary>
    public virtual bool IsOpNoteSameWithPlayer() => opNoteSameWithPlayer;
    /// <summary>Lets the held scene load activate.</summary>
    public new void AllowActiveScene() { if (SceneLoadOperation is not null) SceneLoadOperation.AllowSceneActivation = true; }

    /// <summary>Stops the background music and loads the game scene of the current mode again.</summary>
    public new void ReloadScene()
    {
        StopBackgroundMusic();
        SceneManager.LoadScene(Progression.LevelController.GetSceneGameName());
    }

    private static void StopBackgroundMusic() { if (AudioManager2.Instance.IsAlive()) AudioManager2.Instance.StopBGM(); }

    // What the HUD reads.

    public int carriedScore => StagePlay.Current.currentScore;
    // The score line names the current song's singer and title; a song without a record falls back to its chart's title.
    public string singer => StagePlay.Current.GetCurrentSong()?.singer ?? "";
    public string songName => StagePlay.Current.GetCurrentSong() is { songName.Length: > 0 } song ? song.songName : musicController?.LevelData.songName ?? songID;
    // The story's first song teaches; the note-up story's first song is an ordinary song.
    public bool isTutorialSong => StagePlay.Current.gameMode == GameMode.StoryMode && StagePlay.Current.currentSongId == 0;
    public GameObject? videoPlayerObject => mapData?.videoPlayer;
    /// <summary>The shooting mode's gun; other stages have none.</summary>
    public virtual GameObject? gunObject => null;
    public float GetCurrentTimePlay() => musicController?.GetCurrentTimePlay() ?? 0f;
    void IGameHudStage.Revival(bool half) => Revival(half);
    int IGameHudStage.score => board.score;
    int IGameHudStage.missCount => board.missCount;

    bool IGameHudStage.TryGetSongProgress(out float elapsed, out float length)
    {
        elapsed = length = 0;
        return flow.gameState == GameState.PLAYING && musicController is { } music && music.TryGetSongProgress(out elapsed, out length);
    }

    void IGameHudStage.SkipMusicTime(float seconds) => musicController?.SetTimePlayMusic(GetCurrentTimePlay() + seconds);

    // What the song clock reads.

    MapData? IMusicStage.MapData => mapData;
    MapData? IGameHudStage.MapData => mapData;
    public float BoxSpeed => motion.boxSpeed;
    public Difficulty Difficulty => StagePlay.Current.gameDifficultMode;
    public bool IsCharacterTest => StagePlay.Current.gameMode == GameMode.CharacterTest;
    public CustomSong? CustomSong => StagePlay.Current.customSongData;

    // Stage loading: map, characters, note skin and custom HUD parts.

    public const string MapSkinKey = StageLoader.MapSkinKey;
    public const string NoteSkinKey = StageLoader.NoteSkinKey;
    public const string PlayerKey = StageLoader.PlayerKey;
    public const string PartnerKey = StageLoader.PartnerKey;
    public const string OpponentKey = StageLoader.OpponentKey;
    public const string DefaultMapSkin = StageLoader.DefaultMapSkin;
    public const string DefaultNoteSkin = StageLoader.DefaultNoteSkin;
    public string mapSkinId = "";
    /// <summary>The per-lane receptors of the player's tap line.</summary>
    public TapAreaController? tapAreaController;
    /// <summary>The per-lane receptors of the second tap line.</summary>
    public TapAreaController? tapAreaController2;
    /// <summary>The HUD's song time bar; a stage asset may bring its own.</summary>
    public Hud.MusicTimeBar? musicTimeBar;
    public virtual IEnumerator LoadMap(Song playSong) => setUp.LoadMapRoutine(playSong);
    /// <summary>Readies the music on the stage's one load-failure path; false when the song failed to load.</summary>
    protected bool InitMusic(Song playSong) => setUp.InitMusic(playSong);
    protected (float Before, float After) SizeCameraForScreen() => setUp.SizeCameraForScreen();
    protected void PlayStartAnimations() => setUp.PlayStartAnimations();
    /// <summary>What the stage's loading produced; null before loading starts.</summary>
    public LoadedStage? LoadedStage => setUp.LoadedStage;
    public void ApplyDifficultyConfig() => setUp.ApplyDifficultyConfig();
    /// <summary>Hook run before the music is set up.</summary>
    public virtual void OnBeforeLoadMusic() { }
    /// <summary>Hook run at the end of loading.</summary>
    public virtual void OnMapLoaded() { }
    public virtual IEnumerator LoadSelectedPlayer(MapData? replacedMap) =>
        setUp.PlaceCharacter(PlayerKey, "default-hr", StageCharacter.myPlayer, replacedMap, false);
    public virtual IEnumerator LoadSelectedPartner(MapData? replacedMap) =>
        setUp.PlaceCharacter(PartnerKey, "default-pt", StageCharacter.partnerPlayer, replacedMap, false);
    public virtual IEnumerator LoadSelectedOpponent(MapData? replacedMap) =>
        setUp.PlaceCharacter(OpponentKey, "default-op", StageCharacter.opPlayer, replacedMap, true);
    public virtual IEnumerator LoadTapArea() => setUp.LoadTapArea();
    /// <summary>Hook for the drawing order of the tap-line sprites.</summary>
    public virtual void SetTapAreaLayers() { }
    /// <summary>Puts the stage's own health bar in place of the HUD's, when it has one.</summary>
    public virtual void LoadCustomHealthBar(MapData map) => healthBar = setUp.Loader.LoadCustomHealthBar(map, healthBar, gameUI);
    public virtual void LoadCustomTimeBar() => setUp.LoadCustomTimeBar();

    public virtual void LoadCustomCharacterHealthBar(Character? player, Character? opponent) => setUp.LoadCustomCharacterHealthBar(player, opponent);

    // Note spawning from the chart and from a custom song.

    public void GenerateNote() => notes.GenerateNote();
    public void GenerateNotesFromOnsets() => notes.GenerateNotesFromOnsets();
    public float minTimeBetweenTwoNote;
    public float minTimeBetweenTwoSpecialNote;
    public void ToggleTestGroupNoteStatus() => spawner.ToggleTestGroupNoteStatus();
    /// <summary>Units and notes of each chart side as this stage will spawn them now (B first when swapped).</summary>
    public SongDetail ChartTotalsNow(bool swapSides) =>
        ChartTotals.Count(musicController?.LevelData ?? new LevelData(), notes.SyncSettings, motion.boxSpeed, Tuning, swapSides);

    /// <summary>
    /// Builds, before play, as many ordinary boxes and hit sparks as the chart has alive at once at the speed now, so
    /// no pool grows in the middle of the song.
    /// </summary>
    public void PreparePools()
    {
        var demand = PoolDemand.Of(musicController?.LevelData ?? new LevelData(), notes.SyncSettings, Tuning, BoxLifeNow());
        notes.PrepareBoxes(demand.ShortBoxes + PoolDemand.Spare, demand.LongBoxes + PoolDemand.Spare);
        // The duel sparks both sides' hits, a rated one twice.
        var sides = new SparkSides(isQuendelMode, isQuendelMode ? 2 : 1);
        tapAreas.PrepareSparks(keep => demand.Sparks(keep, sides) + PoolDemand.Spare);
    }

    // A box is spawned one travel time before its moment and leaves once its far end is past the exit line. A falling
    // box trails its tail above its head; a rising one is laid out its length below the spawn point and leaves once its
    // tail is past, so it travels its length twice (the duel, which has both, is counted as rising).
    private BoxLife BoxLifeNow()
    {
        var spawns = GetDefaultBoxPos(isNoteDownToUp);
        float spawnY = spawns.Length > 0 ? spawns[0].Position.Y : 0;
        float exitY = bottom1Transform?.LocalPosition.Y ?? spawnY;
        int lengths = isNoteDownToUp || isQuendelMode ? 2 : 1;
        return new BoxLife(motion.boxSpeed, motion.timeMoving, Math.Abs(spawnY - exitY) / motion.boxSpeed + Math.Max(0, HitDelay()), lengths);
    }

    /// <summary>Takes a box from its pool, places it for its note and binds it.</summary>
    public BoxBase CreateBox(in BoxRequest r)
    {
        var box = notes.CreateBox(r);
        OnBoxCreated(box, r);
        return box;
    }

    /// <summary>Hook run when a box has been placed and bound to its note.</summary>
    protected virtual void OnBoxCreated(BoxBase box, in BoxRequest request) { }
    public GameObject GetBoxObject(int num, float height, int noteId, string tag, bool isPlayer) => notes.GetBoxObject(num, height, noteId, tag, isPlayer);
    /// <summary>A box object of a special note from its own pool, or an ordinary one when the map has no template.</summary>
    public GameObject GetSpecialBoxObject(int num, float height, int noteId, string tag, bool isPlayer) =>
        notes.GetSpecialBoxObject(num, height, noteId, tag, isPlayer);
    public Core.SceneObjectPool GetSpecialPool(string key) => notes.GetSpecialPool(key);
    public (Vector3 point, int lane) GetLanePosition(int noteId, bool upward) => notes.GetLanePosition(noteId, upward);
    /// <summary>Turns tagged touch and miss note events into spawn vetoes that no longer fire.</summary>
    public virtual void IgnoreEventTouchNote() => notes.IgnoreEventTouchNote();

    // Note movement, stage geometry and speed.

    public virtual void MoveBoxContainer() => lanes.MoveBoxContainer();
    protected internal void MoveContainerAlongTravel(float distance) => lanes.MoveContainerAlongTravel(distance);
    public virtual void MoveNotes() => lanes.MoveNotes(notes);
    /// <summary>Seconds from a note's chart time to its arrival at the hit line, the player's note delay included.</summary>
    public float HitDelay() => Tuning.HitDelay(SettingController.timeNoteDelay);

    /// <summary>Sets the note speed for a new round from the base, the chart, the song and the boosts.</summary>
    public void resetSpeed()
    {
        float offset = musicController?.LevelData.speedOffset ?? 0f;
        motion.resetSpeed(offset, SongSpeedMultiple(), ActiveBoosts.SpeedMultiplier());
        MoveNotes();
    }

    /// <summary>The song's speed factor for the difficulty.</summary>
    public float SongSpeedMultiple() => song?.GetSpeedMultiple(StagePlay.Current.gameDifficultMode) ?? 1f;
    /// <summary>Changes the note speed now; the look-ahead follows before the boxes are re-laid.</summary>
    public void ChangeSpeed(float speed) { if (motion.ChangeSpeed(speed, GetCurrentTimePlay())) MoveNotes(); }
    public float GetSpeedRate() => motion.GetSpeedRate();
    public void ComputeDistanceMoving() => lanes.ComputeDistanceMoving();
    public virtual void FitStageToScreen(float oldSize, float newSize) => lanes.FitStageToScreen(oldSize, newSize);
    /// <summary>The lane spawn points for a direction.</summary>
    public virtual Transform[] GetDefaultBoxPos(bool upward) => defaulBoxPos;
    /// <summary>The perfect area (hit line) for a direction.</summary>
    public virtual Transform GetPerfectArea(bool upward) => tTapArea ?? Transform;
    /// <summary>The box container for a direction.</summary>
    public virtual GameObject GetBoxsContainer(bool upward) => boxsContainer ?? GameObject;
    public virtual void UsePlayerTapAreaAsPerfectArea() => perfectArea = tTapArea;
    public virtual bool isTriggerEnterTop(BoxBase box) => topTransform is not null && StageGeometry.isTriggerEnterTop(topTransform.LocalPosition.Y, box.WorldY);
    public virtual bool isTriggerEnterBottom1(BoxBase box) =>
        bottom1Transform is not null && StageGeometry.isTriggerEnterBottom1(bottom1Transform.LocalPosition.Y, box.WorldY);
    public virtual bool isTriggerExitBottom1(BoxBase box) =>
        bottom1Transform is not null && StageGeometry.isTriggerExitBottom1(bottom1Transform.LocalPosition.Y, box.WorldY, box.sizeY);

    /// <summary>The head has reached the perfect area; the first time, the perfect-line effects run.</summary>
    public virtual bool isTriggerPerfect(BoxBase box)
    {
        if (!StageGeometry.isTriggerPerfect(GetPerfectArea(box.isNoteDownToUp).Position.Y, box.WorldY)) return false;
        OnBoxTriggerPrefectLine(box);
        return true;
    }

    public virtual bool IsBoxOverLine(BoxBase box, float margin) =>
        StageGeometry.IsBoxOverLine(box.WorldY, GetPerfectArea(box.isNoteDownToUp).Position.Y, margin);
    public virtual bool IsBoxTouchLine(BoxBase box) => StageGeometry.IsBoxTouchLine(box.WorldY, GetPerfectArea(box.isNoteDownToUp).Position.Y, Tuning);
    public virtual bool IsBoxPassTouchArea(BoxBase box) =>
        StageGeometry.IsBoxPassTouchArea(box.WorldY, box.sizeY, GetPerfectArea(false).Position.Y, GetJudgeUnit(), Tuning);
    public virtual void OnBoxTriggerPrefectLine(BoxBase box) => lanes.OnBoxTriggerPrefectLine(box);
    /// <summary>The world point a lane's key touches: the lane's x on the hit line of the stage's direction.</summary>
    public virtual Vector3 GetLaneKeyPoint(int lane) => new(GetDefaultBoxPos(isNoteDownToUp)[lane].Position.X, GetPerfectArea(isNoteDownToUp).Position.Y, 0);
    protected void RegisterLanePositions() => setUp.RegisterLanePositions();

    // Touch input and hit testing.

    public virtual void HandleTouch() => touches.HandleTouch();
    /// <summary>The point a touch searches for boxes at; a mode whose lane sets share the screen searches at the touch itself.</summary>
    protected internal virtual Vector3 TouchSearchPoint(Vector3 world, float containerY) => new(world.X, Math.Abs(containerY - world.Y), 0);
    /// <summary>The boxes a touch hits, in tap order. The returned list is reused by the next call.</summary>
    public virtual List<BoxBase> FindBoxesAtTouch(Vector3 point, bool holdOnly, bool forRelease) =>
        FindBoxesAtLine(point.X, isNoteDownToUp, holdOnly, forRelease);
    /// <summary>The boxes a touch at world x hits on a direction's hit line (the higher first for rising notes); the list is reused.</summary>
    public List<BoxBase> FindBoxesAtLine(float x, bool upward, bool holdOnly, bool forRelease) => touches.FindBoxesAtLine(x, upward, holdOnly, forRelease);
    /// <summary>When set, the hit tests find opponent boxes too (stages where both sides are played).</summary>
    protected bool touchHitsOpponents;
    public virtual bool IsTouchInsideBox(Vector3 point, BoxBase box, bool isLongPool, bool allowTouched) =>
        TouchHitTest.IsTouchInsideBox(point.X, point.Y, box, isLongPool, allowTouched, Tuning, touchHitsOpponents);
    public virtual bool IsTouchNearBox(Vector3 point, BoxBase box, bool isLongPool, bool allowTouched) =>
        TouchHitTest.IsTouchNearBox(point.X, point.Y, box, isLongPool, allowTouched, GetJudgeUnit(), Tuning, touchHitsOpponents);
    public virtual void TapBox(BoxBase box, int touchIndex, Vector3 point, Vector2 touchPoint) => touches.Tap(box, touchPoint);
    public virtual void HoldLongBox(BoxBase box, int touchIndex, Vector3 point) => touches.Hold(box);
    public virtual void ReleaseTouchedBox(BoxBase? box, int touchIndex) => touches.Release(box);
    public virtual void HandleLanePress(Vector2 touchPoint, List<GameObject> boxes) => touches.LanePress(touchPoint, boxes);
    /// <summary>Keeps a pressed lane in the match record, for the conditions on how many lanes a song used.</summary>
    public virtual void RecordPressedLane(int lane) => matchRecord.OnPressedLane(lane);
    public int GetLanePress(float x) => touches.GetLanePress(x);
    /// <summary>Only touches in the lower half of the world count.</summary>
    public virtual bool IsPressLine(float y) => TouchHitTest.IsPressLine(y);
    public bool HasUntouchedBoxPastTouchArea(Vector2 point) => touches.HasUntouchedBoxPastTouchArea();

    /// <summary>Feedback of an accepted hit: vocals back, a haptic pulse for the player, the focus timer restarted.</summary>
    public virtual void TruePressButton(bool isOpponent)
    {
        musicController?.musicPlayer?.SetVolume(true, 1);
        if (!isOpponent) PlatformServices.Haptics.Tap(HapticKind.Medium);
        stageCamera.focusTimer = 0;
    }

    /// <summary>Raises <see cref="onTouchBox"/>.</summary>
    public virtual void OnTouchedBox(BoxBase box) { if (box.IsAlive()) onTouchBox?.Invoke(box); }
    /// <summary>Hook at the end of a held hit.</summary>
    public virtual void HandleEndTouchSuccessNote(BoxBase box) { }

    // Judgement: the judge decides, the stage applies the result in one place and tells its listeners once.

    /// <summary>Decides what each touch, release, miss and wrong press is worth.</summary>
    public readonly StageJudge judge;
    /// <summary>Raised once for every judgement, after the stage has applied all of it.</summary>
    public event Action<Judgement>? Judged;
    public JudgeContext JudgeContextNow() => judging.Now();
    /// <summary>A box was touched (a note event may have made it a hurt note): a player's first touch outside the duel is rated.</summary>
    public void JudgeTouch(BoxBase box, bool hurt) => ApplyJudgement(judging.Touch(box, hurt));
    /// <summary>A long note's touch ended.</summary>
    public void JudgeHoldEnd(BoxBase box) => ApplyJudgement(judge.HoldEnd(box.State, JudgeContextNow()) with { Box = box });
    /// <summary>A player box passed the touch area untouched and no note event took the miss over.</summary>
    public void JudgeMiss(BoxBase box) => ApplyJudgement(judge.Miss(box.State, JudgeContextNow()) with { Box = box });

    /// <summary>Applies a judgement through the stage's named steps, in their order, then raises <see cref="Judged"/> once.</summary>
    public void ApplyJudgement(Judgement judgement)
    {
        var applied = judging.Apply(judgement);
        Judged?.Invoke(applied);
    }

    // Judgement, score, combo and accuracy.

    /// <summary>The judge unit: the speed rate, capped.</summary>
    public float GetJudgeUnit() => HitJudge.GetJudgeUnit(motion.boxSpeed, motion.baseBoxSpeed, Tuning.MAXMTTAREA);
    /// <summary>Rates a hit by the box's distance from the hit line of its direction.</summary>
    public virtual HitRating GetHitRating(BoxBase box) => HitJudge.GetHitRating(box.WorldY - GetPerfectArea(box.isNoteDownToUp).Position.Y, GetJudgeUnit());

    /// <summary>
    /// Rates a box where it stands, counts the rating and raises the combo; the touch's judgement (or, called on its
    /// own, a judgement of the rating) shows it with the timing offset. A player's first touch calls it.
    /// </summary>
    public virtual HitRating PlayBoxTouchedEffectText(BoxBase box)
    {
        var rating = GetHitRating(box);
        if (judging.InJudgementStep) board.CountRating(rating);
        else ApplyJudgement(judge.Rate(box.State, rating, JudgeContextNow()) with { Box = box });
        return rating;
    }

    /// <summary>Counts a rating decided elsewhere and shows it without an offset; inside a judgement, only counts it.</summary>
    public void PlayBoxTouchedEffectTextByState(HitRating rating)
    {
        if (judging.InJudgementStep) board.CountRating(rating);
        else ApplyJudgement(judge.Rate(null, rating, JudgeContextNow()));
    }
    /// <summary>A rating popup from the pool, made under the stage world when none is free.</summary>
    public virtual TextScoreBonusEffect? ShowRatingText() => RatingPopupPool().ShowRatingText();
    /// <summary>The stage's rating popups, made on first use under <see cref="RatingPopupParent"/>.</summary>
    public RatingPopups RatingPopupPool() => textTouchEffPool ??= new RatingPopups(RatingPopupParent);
    /// <summary>Where new rating popups go.</summary>
    protected virtual Transform RatingPopupParent => (worldGame ?? GameObject).Transform;
    public int GetScoreTouchedBonus(HitRating rating) => board.GetScoreTouchedBonus(rating);
    public int GetScoreBonusBySpeed() => ScoreBoard.GetScoreBonusBySpeed(motion.boxSpeed, motion.baseBoxSpeed);
    public int GetScoreBonusByGameSpeed() => ScoreBoard.GetScoreBonusByGameSpeed(flow.gameSpeed);
    /// <summary>Adds a box's points after the lucky items' score factor.</summary>
    public void AddScore(int points) => updateScore(board.score + (int)(points * luckyItems.GetScoreBoost()));
    /// <summary>Sets the score; a judgement's points come this way. The listeners (the score line among them) hear of it.</summary>
    public virtual void updateScore(int total)
    {
        if (judging.InJudgementStep) board.score = total;
        else ApplyJudgement(judge.Score(total));
    }
    public float GetAccuracy() => board.GetAccuracy();
    public float GetPerfectPercent() => board.GetPerfectPercent();
    public int GetTopPercent() => board.GetTopPercent();

    // Health, misses, revival and game over.

    /// <summary>The box of the last miss; the pre-game-over sequence shows it.</summary>
    public BoxBase? missNoteTarget;
    /// <summary>The hurt note last hit.</summary>
    public BoxBase? touchNoteTarget;
    /// <summary>Why health last fell.</summary>
    public GameOverReason gameOverReason;
    /// <summary>The lane of the last wrong press.</summary>
    public int wrongTouchedLane = -1;
    public virtual void HandleTouchSuccessNote(BoxBase box) => judging.ApplyTouchHealth();
    /// <summary>A note event took the hit over: the note hurts, and the pre-game-over sequence will say so.</summary>
    public void OnHurtNoteTouched(BoxBase box) => (gameOverReason, touchNoteTarget) = (GameOverReason.HURT_NOTE, box);
    /// <summary>Remembers the missed box for the pre-game-over sequence.</summary>
    public void OnMissedBox(BoxBase box) => missNoteTarget = box;
    /// <summary>A player box passed the line untouched.</summary>
    public virtual void MissNote(int lane, int damage) { gameOverReason = GameOverReason.MISS_NOTE; OnMissNote(lane, damage); }
    /// <summary>Hook for the duel mode's misses.</summary>
    public virtual void HandleMissNote(BoxBase box) { }
    /// <summary>A miss or wrong press: health, the miss pose, muted vocals, the count and the combo.</summary>
    public virtual void OnMissNote(int lane, int damage) { judging.ApplyMiss(lane, damage); onMissOrWrongTapBox?.Invoke(null); }

    /// <summary>A press on an empty lane: the lane reacts; unless forgiven it costs like a miss.</summary>
    public virtual void MissPressButton(int lane, bool downToUp)
    {
        PlayTouchAnim(lane, downToUp);
        if (judge.WrongPress(lane, JudgeContextNow()) is not { } wrong)
        {
            // Forgiven, it costs nothing and is judged as nothing, yet the rules still hear of the press.
            rules?.WrongPressForgiven();
            return;
        }
        ApplyJudgement(wrong);
        wrongTouchedLane = lane;
        gameOverReason = GameOverReason.WRONG_NOTE;
    }
    public void DecreaseHP(float damage) => judging.DecreaseHP(damage);
    public bool IsUnDying() => health.IsUnDying(GetCurrentTimePlay());
    /// <summary>The lucky-star boost bought before the song yields its item once.</summary>
    public virtual void SpawnLuckyStarBoost() { if (ActiveBoosts.TakeLuckyStarBoost()) luckyItems.GenerateLuckyItem(LuckyItemType.LuckyStarItemBoost); }
    public virtual void PreGameOver() => loss.PreGameOver();
    public virtual void StartLoseSequence() => loss.StartLoseSequence();
    public void OfferRevivalOrGameOver() => loss.OfferRevivalOrGameOver();
    /// <summary>The song is lost for good.</summary>
    public virtual void gameOver() { rules?.BeforeGameOver(); loss.GameOver(); }
    public virtual void Revival(bool halfHealth) => loss.Revival(halfHealth);
    public void ResumeAfterRevival(float rewound) => loss.ResumeAfterRevival(rewound);

    // Song end, match record, activities and leaving the stage.

    public void EndSong() => result.EndSong();
    public virtual void EndAnimationEnd() => result.EndAnimationEnd();
    public virtual void FinishWithWin() { if (rules is not null) rules.FinishWithWin(); else FinishWithResult(GameResultKind.WIN); }

    /// <summary>Hands the result over and loads the result scene; only the first finish of a play counts.</summary>
    public virtual void FinishWithResult(GameResultKind kind)
    {
        if (rules is not null) rules.FinishWithResult(kind);
        else if (ending.TryFinish(kind))
        {
            PrepareResult(kind);
            LoadScene(SCENE_GAME_RESULT);
        }
    }

    public virtual void PrepareResult(GameResultKind kind) => result.PrepareResult(kind);

    /// <summary>The face the result shows for who sang; none shows the song's own singer.</summary>
    public virtual Sprite? ResultSingerFace() => null;
    /// <summary>A new record of a play of the song.</summary>
    public virtual MatchRecord CreateMatchRecord(string songId, int week, string weekId, Difficulty difficulty) =>
        new() { songId = songId, week = week, weekId = weekId, difficulty = difficulty };
    public virtual MatchRecord GetMatchRecord() => matchRecord;
    public virtual void SetMatchRecord(MatchRecord record) => matchRecord = record;
    public void FillMatchRecord() => result.FillMatchRecord();
    public void FillMatchCounts() => result.FillMatchCounts();
    public void PushFinishedMatch() => result.PushFinishedMatch();
    public virtual void PushFinishedGameActivity() => result.PushFinishedGameActivity();
    public void PushFailedMatch() => result.PushFailedMatch();
    /// <summary>The id of this play in the progression analytics.</summary>
    protected virtual string ProgressionName => "song_index_" + StagePlay.Current.currentSongId;
    public virtual void LogProgressionStart() => PlatformServices.Analytics?.ProgressionEvent(ProgressionStatus.Start, ProgressionName);
    public virtual void LogProgressionComplete() => PlatformServices.Analytics?.ProgressionEvent(ProgressionStatus.Complete, ProgressionName, board.score);
    public virtual void LogProgressionFail() => PlatformServices.Analytics?.ProgressionEvent(ProgressionStatus.Fail, ProgressionName, board.score);
    public virtual void GoToHome() => leaving.GoToHome(() => rules is null ? GoToHomeCor() : StageExit.LoadAfterASecond(rules.HomeScene));

    /// <summary>Where the way home leads: the event's scene, the mode selection after a story song, else the song list.</summary>
    protected virtual string HomeSceneName =>
        StagePlay.Current.eventId is { Length: > 0 } eventScene ? eventScene : StagePlay.Current.IsStoryMode() ? SCENE_MODE_SELECT : SCENE_LEVEL_SELECT;

    public virtual IEnumerator GoToHomeCor() => StageExit.LoadAfterASecond(HomeSceneName);
    public virtual void NextLevel() => leaving.NextLevel();
    public void PreviousLevel() => leaving.PreviousLevel();
    public void SkipAnimation() => animations.SkipAnimation();
    public void SkipTutorial() { if (isTutorialSong) NextLevel(); }
    public void ReplayLevel() => leaving.ReplayLevel();
    /// <summary>A replay in this scene: the scene is loaded again, so nothing of the play carries over.</summary>
    public void replay() => ReloadScene();

    /// <summary>Starts loading the game scene in the background, held back, once.</summary>
    public virtual void StartLoadNextLevel()
    {
        if (SceneLoadOperation is null) BeginHeldLoad(rules?.GameScene ?? Progression.LevelController.GetSceneGameName());
    }

    public IEnumerator NextLevelCor() => leaving.NextLevelCor();
    public void NextLevelCorFinish() => leaving.NextLevelCorFinish();
    public void OnBtnNextClick() => leaving.OnBtnNextClick();
    public void OnBtnClearWeekClick() => leaving.OnBtnClearWeekClick();

    // Touch animations, tap areas and beat ticks.

    /// <summary>Seconds a hit spark stays before going back to its pool.</summary>
    public const float TouchEffectSeconds = 0.3f;
    /// <summary>How far a press moves a lane's receptor: down on the player's tap line, up on the second one.</summary>
    public const float MarkerPush = 0.18f;

    /// <summary>A short press on the player's tap line, and on the second line too when <paramref name="second"/>.</summary>
    public virtual void PlayTouchAnim(int lane, bool second)
    {
        PressMarker(lane, false);
        if (second) PressMarker(lane, true);
    }

    /// <summary>A short press on the player's tap line only.</summary>
    public virtual void PlayTouchAnimMiss(int lane, bool second) => PressMarker(lane, false);

    /// <summary>A long note's hold begins: the lane stays pressed, on the second line too when <paramref name="second"/>.</summary>
    public virtual void StartLoopTouchAnim(int lane, bool second)
    {
        HoldMarker(lane, false, true);
        if (second) HoldMarker(lane, true, true);
    }

    /// <summary>A long note's hold ends: the lane comes back, on the second line too when <paramref name="second"/>.</summary>
    public virtual void StopLoopTouchAnime(int lane, bool second)
    {
        HoldMarker(lane, false, false);
        if (second) HoldMarker(lane, true, false);
    }

    /// <summary>A short press of one tap line's receptor of a lane.</summary>
    protected void PressMarker(int lane, bool secondLine) => MarkerLine(secondLine)?.Press(lane, MarkerOffset(secondLine));

    /// <summary>Holds or lets go one tap line's receptor of a lane.</summary>
    protected void HoldMarker(int lane, bool secondLine, bool on) => MarkerLine(secondLine)?.Hold(lane, on, MarkerOffset(secondLine));

    private TapAreaController? MarkerLine(bool secondLine) => secondLine ? tapAreaController2 : tapAreaController;
    private static float MarkerOffset(bool secondLine) => secondLine ? MarkerPush : -MarkerPush;
    public virtual void addTouchEffect(BoxBase box, Vector3 position, int lane, string template) => tapAreas.AddTouchEffect(box, position, lane, template);
    /// <summary>Whether a note's splash is mirrored: a rising note's is, on the base stage.</summary>
    protected internal virtual bool EffectRises(BoxBase box) => box.isNoteDownToUp;
    public virtual void AddTick(MapData map) => tapAreas.AddTick(map);
    public virtual void RemoveTick(MapData map) => tapAreas.RemoveTick(map);
    public void ChangeTapArea(string template) => tapAreas.ChangeTapArea(template);
    public void CheckAndUpdateTapAreaButtonGroup() => tapAreas.CheckAndUpdateTapAreaButtonGroup();

    // Camera and character focus: the overridable turns; the camera work lives in the stage camera.

    /// <summary>Turns the stage towards a character (the side that faces the other singer), or recentres for none.</summary>
    public virtual void FocusCharacter(Character? character) => stageCamera.TurnTowards(character);
    /// <summary>Turns the view towards the side that sings next when a box first reaches the hit line.</summary>
    public virtual void CheckFocusCharacterChange(BoxBase box) { if (stageCamera.SideToFocus(box, out var side)) FocusCharacter(side); }
    /// <summary>The camera's zoom pulse when play first starts.</summary>
    public void PlayOpeningZoom() { if (stageCamera.OpeningZoom() is { } zoom) StartRoutine(zoom); }

    /// <summary>Development key: player and opponent trade places and roles.</summary>
    public void DebugSwapCharacter()
    {
        var play = StagePlay.Current;
        play.isSwapCharacter = !play.isSwapCharacter;
        mapData?.SwapCharacter(play.isSwapCharacter);
    }
}
