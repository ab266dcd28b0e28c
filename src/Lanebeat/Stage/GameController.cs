using System.Collections;
using System.Globalization;
using System.Numerics;
using Lanebeat.Ads;
using Lanebeat.Boosts;
using Lanebeat.Characters;
using Lanebeat.Core;
using Lanebeat.Core.Activities;
using Lanebeat.Core.Audio;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Input;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.Analytics;
using Lanebeat.Engine.Services.Device;
using Lanebeat.Engine.Timing;
using Lanebeat.Hud;
using Lanebeat.Music;
using Lanebeat.Progression;
using Lanebeat.Scenes;
using Lanebeat.Songs;
using EventHandler = Lanebeat.Music.EventHandler;

namespace Lanebeat.Stage;

/// <summary>
/// The note-lane stage of a game scene and the base of every mode's controller: the state machine, the stage clock
/// and look-ahead, the frame loop (spawn, move, end of song, touches), the start sequence, pause, slow motion and
/// time skips. The rules live in the plain classes of this folder; this component wires them to the frame loop.
/// Every hit line, box container and spawn point is reached through a virtual operation, so modes with other
/// layouts derive from it without touching it.
/// </summary>
public class GameController : SceneController, IGameHudStage, IMusicStage, INoteSpawnTarget<BoxBase>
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

    private Routine? countdownRoutine;
    private Routine? countdownWait;
    private readonly List<BoxPoolView> specialViews = new();

    /// <summary>The short boxes in use, seen as boxes.</summary>
    public BoxPoolView ShortBoxes { get; }

    /// <summary>The long boxes in use, seen as boxes.</summary>
    public BoxPoolView LongBoxes { get; }

    /// <summary>The boxes in use of every special pool, one view per pool.</summary>
    public IReadOnlyList<BoxPoolView> SpecialBoxes => specialViews;

    /// <summary>Rules a composed helper lays over this stage (the challenge rules); none for a plain stage.</summary>
    protected IStageRules? rules;

    /// <summary>The lucky items of the stage; the default answers that there are none.</summary>
    public ILuckyItemService luckyItems = NoLuckyItems.Instance;

    /// <summary>Raised with every accepted hit.</summary>
    public event Action<BoxBase>? onTouchBox;

    /// <summary>Raised with every miss and wrong press (no box for those).</summary>
    public event Action<BoxBase?>? onMissOrWrongTapBox;

    /// <summary>The tuning values in force, read from the game constants when the song starts.</summary>
    public StageTuning Tuning
    {
        get => judge.Tuning;
        private set => judge.Tuning = value;
    }

    /// <summary>Touches whose boxes are tapped or held, rebuilt each frame.</summary>
    public readonly List<GameObject> activeTouches = new();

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
        song ??= StagePlay.Current.GetCurrentSong() ?? new Song { id = GameScene.FallbackStageId };
        initGame(song, "", false);
        gameUI?.UpdateScoreInfo();
        if (AudioManager2.Instance.IsAlive()) AudioManager2.Instance.StopBGM();
        LogProgressionStart();
        rules?.Started();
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
        if (play.currentSongId == 0 && play.gameMode == GameMode.StoryMode && GetComponent<TutorialController>() is null)
            AddComponent<TutorialController>();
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
    public static StageTuning LiveTuning() => new()
    {
        DBSPEED = GameConstants.DEFAULT_BOX_SPEED,
        DBSIZE = GameConstants.DEFAULT_BOX_SIZE,
        DTPMUSIC = GameConstants.DELAY_TIME_PLAY_MUSIC,
        DTCDEF = GameConstants.DELAY_TIME_DEFAULT,
        OBOXT = GameConstants.BOX_TOUCH_OFFSET,
        MAXMTTAREA = GameConstants.MAX_JUDGE_UNIT,
        LINEPOSY = GameConstants.LINE_POS_Y,
        PLINEPOSY = GameConstants.UPPER_LINE_POS_Y,
        MINTSOAMN = GameConstants.MIN_TIME_SHOW_OPPONENT_NOTE,
        TIMEB2NCI = GameConstants.TIME_BETWEEN_TWO_NOTES_IN_LANE,
        CTSBTCHPL = GameConstants.CUSTOM_SONG_BEATS_PER_TURN,
        HINSAM = GameConstants.HEALTH_INCREASE_AMOUNT,
        HDCSAM = GameConstants.HEALTH_DECREASE_AMOUNT,
        MAXHEL = GameConstants.DEFAULT_MAX_HEALTH,
        MAXHLNC = GameConstants.MAX_LONG_NOTE_COUNT,
        NUMREVIVAL = GameConstants.MAX_REVIVALS,
        TIMEMRBAR = GameConstants.REWIND_TIME_AFTER_REVIVAL,
        TIMEUDAR = GameConstants.UNDYING_TIME_AFTER_REVIVAL,
        TIMEPSFR = GameConstants.SONG_TIME_FREE_REVIVAL,
    };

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
        var countdown = flow.startGame(mode, musicController?.CanStartGame() ?? false, motion.timeMoving);
        if (countdown is not { } c) return;
        if (mode >= 1) musicController?.SetCanGenerateNextNote(true);
        RunCountdown(c);
    }

    void IMusicStage.StartGame(int step) => startGame(step);

    private void RunCountdown(Countdown countdown)
    {
        // A new countdown replaces the running one, so a pause and resume never leave two.
        StopRoutine(countdownRoutine);
        StopRoutine(countdownWait);
        countdownRoutine = StartRoutine(StartGameRoutine(countdown));
    }

    private IEnumerator StartGameRoutine(Countdown countdown)
    {
        yield return Wait.EndOfFrame;
        countdownWait = StartRoutine(CountdownRoutine(countdown));
        gameUI?.StartGameCount();
        PlayOpeningZoom();
    }

    private IEnumerator CountdownRoutine(Countdown countdown)
    {
        yield return Wait.Seconds(countdown.delay);
        if (!flow.CountdownReachesPlay(countdown)) yield break;
        gameUI?.EndAnimation();
        // The music waits for the notes: a full travel time at a start or after a revival, the rest of it when
        // play was paused during that wait, none once it has played.
        if (motion.travelBeforeMusic > 0) yield return Wait.Seconds(motion.travelBeforeMusic);
        if (!flow.CountdownStartsMusic(countdown)) yield break;
        motion.MusicStarted(GetCurrentTimePlay());
        musicController?.PlayMusic();
        SpawnLuckyStarBoost();
    }

    public bool isPlaying() => flow.isPlaying();

    public bool isPreparing() => flow.isPreparing();

    // Pause and resume.

    /// <summary>Pauses play or a running countdown; in the tutorial pause only the music pauses.</summary>
    public virtual void PauseGame()
    {
        if (flow.PauseGame()) musicController?.PauseMusic();
    }

    /// <summary>Leaves a pause with a new countdown, or tries the first start again.</summary>
    public virtual void ResumeGame()
    {
        if (flow.gameState == GameState.PAUSE_TUTORIAL) return;
        var countdown = flow.ResumeGame(motion.movingTime, motion.timeMoving, out bool startAgain);
        if (countdown is { } c) RunCountdown(c);
        else if (startAgain) startGame(1);
        AdsManager.ins?.hideBannerView(false);
    }

    public void PauseTutorial()
    {
        if (flow.PauseTutorial()) musicController?.PauseMusic();
    }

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
        musicController?.MusicPlayer?.ChangePlaybackSpeed(flow.gameSpeed);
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
        musicController?.MusicPlayer?.ChangePlaybackSpeed(speed);
        return true;
    }

    // Time skips.

    /// <summary>Jumps the song forward: music, boxes, chart cursor, timed triggers and chart events.</summary>
    public void SkipTime(float seconds) => Skip(seconds, false);

    /// <summary>The developer jump: like <see cref="SkipTime"/>, but the skipped triggers and events fire.</summary>
    public void DebugSkipTime(float seconds) => Skip(seconds, true);

    public static void DebugSkipTimeStatic(float seconds) => THIS?.DebugSkipTime(seconds);

    private void Skip(float seconds, bool fire)
    {
        if (musicController is null) return;
        float target = musicController.GetCurrentTimePlay() + seconds;
        musicController.SetTimePlayMusic(target);
        ReleaseAllBoxes();
        float travel = motion.SkipTime(seconds);
        MoveContainerAlongTravel(travel);
        musicController.SkipNoteToTime(target);
        foreach (var trigger in FindObjectsOfType<TimeMusicTrigger>())
        {
            if (fire) trigger.CheckAndTrigger(target);
            else trigger.SkipAll(target);
        }
        if (DataEventHandler.Ins is { } events)
        {
            if (fire) events.TriggerEvent(target);
            else events.SkipEventToTime(target);
        }
    }

    private void ReleaseAllBoxes()
    {
        boxSquarePool.ReleaseAll();
        boxSquareLongPool.ReleaseAll();
        boxNumPool.ReleaseAll();
        foreach (var pool in specialBoxPoolHash.Values) pool.ReleaseAll();
    }

    // Stage reset.

    /// <summary>A new round: speed, boxes and counts back to their start.</summary>
    public virtual void ResetRound()
    {
        resetSpeed();
        ClearAllBoxes(true);
        board.ResetRound();
        // A stage whose chart or audio failed to load is no song played.
        if (!loadFailed)
        {
            UserStats.IncreaseNumberTimePlaySong();
            roundCounted = true;
        }
        StagePlay.Current.numRevival = 0;
        flow.isRevival = false;
        stageCamera.isFocusLocked = false;
        ending.Reset();
    }

    /// <summary>Destroys (or only releases) every box and clears the clocks and the container.</summary>
    public virtual void ClearAllBoxes(bool destroy)
    {
        if (destroy)
        {
            boxSquarePool.DestroyAll();
            boxSquareLongPool.DestroyAll();
            boxNumPool.DestroyAll();
            foreach (var pool in specialBoxPoolHash.Values) pool.DestroyAll();
        }
        else ReleaseAllBoxes();
        motion.ClearMovement();
        flow.currentTimeMusic = 0;
        spawner.ClearCount();
        board.shownBoxCount = 0;
        board.passedBoxCount = 0;
        lastCreatedBox = null;
        foreach (bool upward in new[] { false, true })
            if (GetBoxsContainer(upward) is var container && container != GameObject) container.Transform.Position = System.Numerics.Vector3.Zero;
        activeTouches.Clear();
    }

    public void countBoxInScreen() => board.countBoxInScreen();

    public void countBoxPass(bool playerBox) => board.countBoxPass(playerBox);

    /// <summary>Whether opponent notes take the player's note look.</summary>
    public virtual bool IsOpNoteSameWithPlayer() => opNoteSameWithPlayer;

    /// <summary>Lets the held scene load activate.</summary>
    public new void AllowActiveScene()
    {
        if (SceneLoadOperation is not null) SceneLoadOperation.AllowSceneActivation = true;
    }

    /// <summary>Stops the background music and loads the game scene of the current mode again.</summary>
    public new void ReloadScene()
    {
        StopBackgroundMusic();
        SceneManager.LoadScene(Progression.LevelController.GetSceneGameName());
    }

    private static void StopBackgroundMusic()
    {
        if (AudioManager2.Instance.IsAlive()) AudioManager2.Instance.StopBGM();
    }

    // What the HUD reads.

    public int carriedScore => StagePlay.Current.currentScore;
    // The score line names the current song's singer and title; a song without a record falls back to its chart's title.
    public string singer => StagePlay.Current.GetCurrentSong()?.singer ?? "";
    public string songName => StagePlay.Current.GetCurrentSong() is { songName.Length: > 0 } song ? song.songName : musicController?.LevelData.SongName ?? songID;
    public bool isTutorialSong => StagePlay.Current.IsStoryMode() && StagePlay.Current.currentSongId == 0;
    public GameObject? videoPlayerObject => mapData?.VideoPlayer;
    /// <summary>The shooting mode's gun; other stages have none.</summary>
    public virtual GameObject? gunObject => null;
    public float GetCurrentTimePlay() => musicController?.GetCurrentTimePlay() ?? 0f;
    void IGameHudStage.Revival(bool half) => Revival(half);
    int IGameHudStage.score => board.score;
    int IGameHudStage.missCount => board.missCount;

    bool IGameHudStage.TryGetSongProgress(out float elapsed, out float length)
    {
        elapsed = length = 0;
        var music = musicController;
        if (flow.gameState != GameState.PLAYING || music?.MusicPlayer is not { } player || player.GetLength() <= 0) return false;
        float start = music.CurrentSong?.StartTime ?? 0;
        float end = music.CurrentSong?.EndTime ?? 0;
        elapsed = music.GetCurrentTimePlay() - start;
        length = (end > 0 ? end : player.GetLength()) - start;
        return true;
    }

    void IGameHudStage.SkipMusicTime(float seconds) => musicController?.SetTimePlayMusic(GetCurrentTimePlay() + seconds);

    // What the song clock reads.

    MapData? IMusicStage.MapData => mapData;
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

    /// <summary>The loading routine of the song's stage.</summary>
    public virtual IEnumerator LoadMap(Song playSong) => LoadMapRoutine(playSong);

    private IEnumerator LoadMapRoutine(Song playSong)
    {
        var play = StagePlay.Current;
        loader = new StageLoader();
        var loadedMap = loader.LoadMap(playSong, (background ?? GameObject).Transform, mapData, background is not null,
            defaultTextScoreBonusEffect);
        mapSkinId = loader.Result.mapSkinId;
        if (loadedMap is null)
        {
            OnLoadFailed(MusicController.LoadAssetsFail);
            yield break;
        }
        mapData = loadedMap;
        var replacedMap = loader.Result.replacedMap;

        if (mapData.GetComponent<AllModLoader>() is { } switcher)
        {
            while (!switcher.isLoadMapDone) yield return null;
            switcher.SetCurrentMap();
        }

        OnBeforeLoadMusic();
        IPlayableSong playable = playSong;
        if (musicController is not null)
        {
            musicController.Tuning = Tuning;
            musicController.LoadFailed += OnLoadFailed;
            if (musicController.Init(playable, this))
            {
                StageLoader.GiveSilentTrackWhenSongless(mapData, playable, musicController);
                musicController.LoadMusic(playable);
            }
            int bpm = Math.Max(1, musicController.Bpm);
            stageCamera.focusResetTime = GameConstantsFocusBeats() * 60f / bpm;
            Log.Info($" time change focus num {GameConstantsFocusBeats()} + bpm {bpm} ");
        }

        yield return LoadSelectedPlayer(replacedMap);
        yield return LoadSelectedPartner(replacedMap);
        yield return LoadSelectedOpponent(replacedMap);
        if (replacedMap.IsAlive()) Destroy(replacedMap!.GameObject);
        if (play.isSwapCharacter && playSong.IsSwapCharacterUnlocked()) mapData.SwapCharacter(true);
        else play.isSwapCharacter = false;

        yield return LoadTapArea();
        AddTick(mapData);
        LoadCustomHealthBar(mapData);
        LoadCustomCharacterHealthBar(mapData.MyPlayer as Character, mapData.OpPlayer as Character);
        LoadCharacterFaces(mapData.MyPlayer as Character, mapData.OpPlayer as Character);
        healthBar?.onDie.AddListener(PreGameOver);
        foreach (var health2 in mapData.GameObject.GetComponentsInChildren<Hud.PlayerHealth2>(true)) health2.stage = this;
        LoadCustomTimeBar();

        if (EventHandler.Ins is { } bus)
        {
            var reader = mapData.GetComponent<DataEventHandler>() ?? mapData.GameObject.GetComponentInChildren<DataEventHandler>(true)
                ?? DataEventHandler.Ins;
            if (reader is not null) bus.AppendNoteEventListener(reader.ListNoteEvents);
            EventHandler.StageActions = eventActions;
        }

        UsePlayerTapAreaAsPerfectArea();
        var (oldSize, cameraSize) = SizeCameraForScreen();
        ResetRound();
        FitStageToScreen(oldSize, cameraSize);
        ComputeDistanceMoving();
        resetSpeed();
        RegisterLanePositions();
        MenuServices.Widgets.EndLoading();
        PlayStartAnimations();

        ApplyDifficultyConfig();
        healthBar?.Reset(maxHealth, mapData.Definition.maxHealth);
        gameUI?.UpdateScoreInfo();
        OnMapLoaded();
    }

    /// <summary>Sizes the camera for the screen and remembers that size and the stage's scale; the sizes before and after.</summary>
    protected (float Before, float After) SizeCameraForScreen()
    {
        var camera = mainCamera ?? Camera.Main;
        float oldSize = camera?.OrthographicSize ?? 5f;
        float cameraSize = stageCamera.baseCameraSize = StageGeometry.CameraSizeFor(camera?.Aspect ?? StageGeometry.CameraAspectCap);
        if (camera is not null) camera.OrthographicSize = cameraSize;
        stageCamera.baseMapScale = stageCamera.mapScale = mapData?.Transform.LocalScale.X ?? 1f;
        return (oldSize, cameraSize);
    }

    /// <summary>The stage's start animations, then play; play at once when it has none.</summary>
    protected void PlayStartAnimations()
    {
        var start = mapData?.Definition.listStartAnimation;
        if (start is null || start.Count == 0) StartAfterStartAnimation();
        else animations.PlayAnimationList(start, StartAfterStartAnimation, false);
    }

    /// <summary>What the stage's loading produced; null before loading starts.</summary>
    public LoadedStage? LoadedStage => loader?.Result;

    private StageLoader? loader;

    private static int GameConstantsFocusBeats() => Core.GameConstants.NUMBER_BEATS_CHANGE_FOCUS;

    // Set once the chart or the audio failed: the round that follows is not counted as a song played.
    private bool loadFailed;

    // Whether the round under way was counted as a song played: the audio can fail after the count.
    private bool roundCounted;

    // The cause is logged where it is found; the player gets the popup and a way home.
    private void OnLoadFailed(string message)
    {
        loadFailed = true;
        if (roundCounted) UserStats.SetNumberTimePlaySong(Math.Max(0, UserStats.GetNumberTimePlaySong() - 1));
        roundCounted = false;
        MenuServices.Widgets.ShowPopup("ERROR", message, "Home", GoToHome, "", () => { }, false);
    }

    /// <summary>Copies the difficulty's values of the stage's configuration.</summary>
    public void ApplyDifficultyConfig()
    {
        var d = StagePlay.Current.gameDifficultMode;
        var config = mapData?.MapDataConfig ?? new MapDataConfig();
        heroDamageReceivedRatio = config.HeroDamageReceivedRatio(d);
        minTimeBetweenTwoNote = config.MinTimeBetweenTwoNote(d);
        minTimeBetweenTwoSpecialNote = config.MinTimeBetweenTwoSpecialNote(d);
        maxHealth = config.MaxHealth(d);
        damageReceivedWhenMissNote = StageHealth.DamageReceivedWhenMissNote(config.DamageReceivedWhenMissNote(d), Tuning);
    }

    /// <summary>Hook run before the music is set up.</summary>
    public virtual void OnBeforeLoadMusic()
    {
    }

    /// <summary>Hook run at the end of loading.</summary>
    public virtual void OnMapLoaded()
    {
    }

    public virtual IEnumerator LoadSelectedPlayer(MapData? replacedMap) =>
        loader!.PlaceCharacter(this, mapData!, PlayerKey, "default-hr", StageCharacter.myPlayer, replacedMap, false);

    public virtual IEnumerator LoadSelectedPartner(MapData? replacedMap) =>
        loader!.PlaceCharacter(this, mapData!, PartnerKey, "default-pt", StageCharacter.partnerPlayer, replacedMap, false);

    public virtual IEnumerator LoadSelectedOpponent(MapData? replacedMap) =>
        loader!.PlaceCharacter(this, mapData!, OpponentKey, "default-op", StageCharacter.opPlayer, replacedMap, true);

    /// <summary>Loads the chosen note skin (or the stage's note objects) and builds the tap line(s).</summary>
    public virtual IEnumerator LoadTapArea()
    {
        loader ??= new StageLoader();
        float? second = isNoteDownToUp || isQuendelMode ? tapLine2Y : null;
        yield return loader.LoadTapAreas(mapData!, Transform, gDefaultTapArea, boxSquareTemplate, boxSquareLongTemplate, tapLineY, second);
        var loaded = loader.Result;
        boxSquareTemplate = loaded.shortNote;
        boxSquareLongTemplate = loaded.longNote;
        tTapArea = loaded.tapArea;
        tapAreaController = loaded.tapAreaController;
        tTapArea2 = loaded.tapArea2;
        tapAreaController2 = loaded.tapAreaController2;
        foreach (var area in new[] { tTapArea, tTapArea2 })
        {
            if (area is null) continue;
            area.GameObject.SetActive(false);
            musicController?.Add(area.GameObject);
        }
        SetTapAreaLayers();
    }

    /// <summary>Hook for the drawing order of the tap-line sprites.</summary>
    public virtual void SetTapAreaLayers()
    {
    }

    /// <summary>Puts the stage's own health bar in place of the HUD's, when it has one.</summary>
    public virtual void LoadCustomHealthBar(MapData map) =>
        healthBar = (loader ??= new StageLoader()).LoadCustomHealthBar(map, healthBar, gameUI);

    /// <summary>The HUD's song time bar; a stage asset may bring its own.</summary>
    public Hud.MusicTimeBar? musicTimeBar;

    /// <summary>Puts the stage's own song time bar in place of the HUD's, when it has one.</summary>
    public virtual void LoadCustomTimeBar()
    {
        if (mapData is not null) musicTimeBar = (loader ??= new StageLoader()).LoadCustomTimeBar(mapData, musicTimeBar, gameUI);
        if (musicTimeBar is not null) musicTimeBar.stage = this;
    }

    /// <summary>Puts the faces of the stage's player and opponent (after any swap) on the health bar.</summary>
    public void LoadCharacterFaces(Character? player, Character? opponent)
    {
        if (healthBar is not null) healthBar.faces = new Hud.HealthBarFaces(player?.Icon, player?.IconDie, opponent?.Icon, opponent?.IconDie);
    }

    /// <summary>Tints the health bar's sides with the characters' own colours where they have them.</summary>
    public virtual void LoadCustomCharacterHealthBar(Character? player, Character? opponent)
    {
        if (healthBar is null) return;
        if (player is { IsCustomHealthBarColor: true } && healthBar.myHealthImage is { } mine) mine.Color = player.HealthBarColor;
        if (opponent is { IsCustomHealthBarColor: true } && healthBar.opHealthImage is { } theirs) theirs.Color = opponent.HealthBarColor;
    }

    // Note spawning from the chart and from a custom song.

    private readonly List<Onset> onsetBuffer = new();

    private float onsetQueryTime;

    /// <summary>Spawns the chart group due by the look-ahead time.</summary>
    public void GenerateNote()
    {
        var music = musicController;
        if (music is null || spawner.generatedNoteCount >= music.LevelData.NumNote || !music.CanGenerateNextNote()) return;
        var group = music.GetNextNotes(false, motion.lookAheadTime);
        if (group is null) return;
        SyncSpawnerSettings();
        spawner.SpawnGroup(group, motion.boxSpeed, music.LevelData.NumNote, this, Tuning);
    }

    /// <summary>Spawns a custom song's onsets due by the look-ahead time.</summary>
    public void GenerateNotesFromOnsets()
    {
        var music = musicController;
        var custom = StagePlay.Current.customSongData;
        if (music is null || custom is null || !music.CanGenerateNextNote()) return;
        onsetBuffer.Clear();
        // The strength picks the lane, so it is the analysis's own.
        foreach (var onset in custom.Onsets)
            if (onset.Time > onsetQueryTime && onset.Time <= motion.lookAheadTime) onsetBuffer.Add(new Onset((float)onset.Time, onset.Strength, 0f));
        int beats = 0;
        foreach (var beat in custom.Beats)
            if (beat.Time <= motion.lookAheadTime) beats++;
        onsetQueryTime = motion.lookAheadTime;
        if (onsetBuffer.Count == 0) return;
        SyncSpawnerSettings();
        spawner.SpawnOnsets(onsetBuffer, beats, int.MaxValue, this, Tuning);
    }

    private void SyncSpawnerSettings()
    {
        spawner.isSwapCharacter = StagePlay.Current.isSwapCharacter;
        spawner.isQuendelMode = isQuendelMode;
        spawner.isDisplayOpNote = SettingController.isDisplayOpNote;
        // The tutorial changes this while the song plays.
        spawner.opponentNotesInTutorial = GameConstants.IS_OPPONENT_NOTE_IN_TUTORIAL;
        spawner.minTimeBetweenTwoNote = minTimeBetweenTwoNote;
        spawner.minTimeBetweenTwoSpecialNote = minTimeBetweenTwoSpecialNote;
    }

    public float minTimeBetweenTwoNote;
    public float minTimeBetweenTwoSpecialNote;

    public void ToggleTestGroupNoteStatus() => spawner.ToggleTestGroupNoteStatus();

    /// <summary>Takes a box from its pool, places it for its note and binds it.</summary>
    public BoxBase CreateBox(in BoxRequest r)
    {
        var box = GetBoxObject(r.num, r.height, r.noteId, r.isSpecial ? r.tag : "", r.isPlayer).GetComponent<BoxBase>()!;
        // Only the duel mixes directions: each side's notes travel towards its own player.
        box.isNoteDownToUp = isQuendelMode ? r.isPlayer ^ StagePlay.Current.isSelectPlayer1 : isNoteDownToUp;
        var container = GetBoxsContainer(box.isNoteDownToUp);
        if (box.Transform.Parent != container.Transform) box.Transform.SetParent(container.Transform, false);
        float height = r.height;
        if (mapData?.NoteMappingData?.FindPrefabByTag(r.noteId, r.tag, r.isPlayer) is { isShortNoteOnly: true }) height = 0.5f;
        float spawnY = GetDefaultBoxPos(box.isNoteDownToUp)[0].LocalPosition.Y;
        float y = motion.BoxLocalY(spawnY, r.start, HitDelay(), box.isNoteDownToUp, height, Tuning.DBSIZE);
        var (lanePoint, lane) = GetLanePosition(r.noteId, box.isNoteDownToUp);
        float z = r.isFirstBox ? lanePoint.Z : mapData?.VideoPlayer is not null ? -2f : 0f;
        if (r.batchIndex != 0 && groupFirstBox is not null) y = groupFirstBox.LocalPosition.Y;
        float length = r.length == 0 ? musicController?.LevelData.MinLength ?? 0 : r.length;
        box.initBox(r.boxID, r.num, r.speed, length, new Vector3(lanePoint.X, y, z), lane, r.noteId, !r.isPlayer, r.visible,
            r.tag, r.start, r.noteId, r.midi);
        box.setScaleBox(height, r.num);
        box.isLastBox = r.isLastBox;
        if (r.ignoreTouch) box.ignoreTouch = true;
        if (r.batchIndex == 0) groupFirstBox = box.Transform;
        if (lastCreatedBox.IsAlive())
        {
            box.previousBox = lastCreatedBox;
            lastCreatedBox!.nextBox = box;
        }
        lastCreatedBox = box;
        OnBoxCreated(box, r);
        return box;
    }

    /// <summary>Hook run when a box has been placed and bound to its note.</summary>
    protected virtual void OnBoxCreated(BoxBase box, in BoxRequest request)
    {
    }

    BoxBase INoteSpawnTarget<BoxBase>.CreateBox(in BoxRequest request) => CreateBox(request);

    /// <summary>A box object from the ordinary pools, or the special one of a tagged note.</summary>
    public GameObject GetBoxObject(int num, float height, int noteId, string tag, bool isPlayer)
    {
        if (tag.Length > 0) return GetSpecialBoxObject(num, height, noteId, tag, isPlayer);
        bool isLong = NoteBoxState.IsLongNote(noteId, height);
        var pool = isLong ? boxSquareLongPool : boxSquarePool;
        return pool.Get() ?? MakeBox(isLong ? boxSquareLongTemplate : boxSquareTemplate, pool);
    }

    /// <summary>A box object of a special note from its own pool, or an ordinary one when the map has no template.</summary>
    public GameObject GetSpecialBoxObject(int num, float height, int noteId, string tag, bool isPlayer)
    {
        bool isLong = NoteBoxState.IsLongNote(noteId, height);
        string key = isLong ? tag + "-long" : tag;
        var pool = GetSpecialPool(key);
        if (pool.Get() is { } free) return free;
        var template = SpecialTemplate(noteId, tag, isPlayer, isLong);
        if (template is null) return GetBoxObject(num, height, noteId, "", isPlayer);
        return MakeBox(template, pool);
    }

    private readonly HashSet<string> missingTemplates = new();

    // The map's template of a tagged note, when it names one that exists; a missing one is reported once.
    private string? SpecialTemplate(int noteId, string tag, bool isPlayer, bool isLong)
    {
        var path = mapData?.NoteMappingData?.GetNotePrefab(noteId, tag, isPlayer, isLong);
        if (string.IsNullOrEmpty(path)) return null;
        if (Templates.Find(path) is not null) return path;
        if (missingTemplates.Add(path)) Log.Warning("Note template '" + path + "' does not exist; its notes are ordinary notes.");
        return null;
    }

    // A new box from its template under the container, entered in its pool as in use.
    private GameObject MakeBox(string template, Core.SceneObjectPool pool)
    {
        var parent = GetBoxsContainer(false).Transform;
        var item = Templates.Instantiate(template, parent);
        if (item is null)
        {
            Log.Error("Note template '" + template + "' is not registered; using a bare box.");
            item = new GameObject("Box", parent);
        }
        var box = item.GetComponent<BoxBase>() ?? item.AddComponent<BoxBase>();
        pool.AddInUse(item);
        box.setInfo(this, pool);
        return item;
    }

    /// <summary>The special pool of a key, made on first use.</summary>
    public Core.SceneObjectPool GetSpecialPool(string key)
    {
        if (specialBoxPoolHash.TryGetValue(key, out var pool)) return pool;
        pool = new Core.SceneObjectPool();
        specialBoxPoolHash[key] = pool;
        specialViews.Add(new BoxPoolView(pool));
        return pool;
    }

    /// <summary>The local position of the lane's spawn point and the lane (note id modulo 4, clamped).</summary>
    public (Vector3 point, int lane) GetLanePosition(int noteId, bool upward)
    {
        var spawns = GetDefaultBoxPos(upward);
        int lane = Math.Clamp(noteId & 3, 0, Math.Max(0, spawns.Length - 1));
        return (spawns.Length == 0 ? Vector3.Zero : spawns[lane].LocalPosition, lane);
    }

    /// <summary>Turns tagged touch and miss note events into spawn vetoes that no longer fire.</summary>
    public virtual void IgnoreEventTouchNote()
    {
        if (EventHandler.Ins is not { } events) return;
        foreach (var item in events.NoteEvents)
        {
            if (item.EventType is not (GameEventKind.TOUCHED_NOTE or GameEventKind.MISS_NOTE) || item.NoteTag.Length == 0) continue;
            item.IgnoreGenerateNote = true;
            item.EventType = GameEventKind.NONE;
        }
    }

    NoteMappingResult? INoteSpawnTarget<BoxBase>.FindMappingItem(int noteId, string tag, bool isPlayer) =>
        mapData?.NoteMappingData?.GetMapping(noteId, tag, isPlayer) is { } row
            ? new NoteMappingResult(row.mappingId, row.mappingTag, row.mappingNoteType)
            : null;

    bool INoteSpawnTarget<BoxBase>.IsGenerateVetoed(int noteId, string tag, bool playerSection) =>
        EventHandler.Ins is { } events && events.HandleEvent(this, GameEventKind.GENERATE_NOTE, NoteEventPayload.Make(noteId, tag, playerSection));

    bool INoteSpawnTarget<BoxBase>.HasSpecialTemplate(int noteId, string tag, bool isPlayer, bool isLong) =>
        SpecialTemplate(noteId, tag, isPlayer, isLong) is not null;

    void INoteSpawnTarget<BoxBase>.ChangeBPM(int bpm) => musicController?.ChangeBPM(bpm);

    void INoteSpawnTarget<BoxBase>.CutLongBox(BoxBase box, float height) => box.SetScaleBoxForLongNote(height);

    void INoteSpawnTarget<BoxBase>.LinkBoxes(BoxBase a, BoxBase b)
    {
        a.relationshipBox = b;
        b.relationshipBox = a;
    }

    // Note movement, stage geometry and speed.

    /// <summary>Moves the box container down by one frame of note speed.</summary>
    public virtual void MoveBoxContainer()
    {
        var container = GetBoxsContainer(false);
        if (container != GameObject) container.Transform.LocalPosition += new Vector3(0, -1, 0) * (motion.boxSpeed * Time.DeltaTime);
    }

    /// <summary>Moves the container along (or, for a negative distance, against) the travel direction.</summary>
    protected void MoveContainerAlongTravel(float distance)
    {
        var container = GetBoxsContainer(isNoteDownToUp);
        container.Transform.LocalPosition += new Vector3(0, isNoteDownToUp ? 1 : -1, 0) * distance;
    }

    /// <summary>Re-lays the container and every untouched box for the current speed.</summary>
    public virtual void MoveNotes()
    {
        var container = GetBoxsContainer(false);
        if (container == GameObject) return;
        container.Transform.LocalPosition = new Vector3(0, -1, 0) * motion.ContainerTravel();
        float hitDelay = HitDelay();
        RelayBoxes(ShortBoxes, hitDelay);
        foreach (var view in specialViews) RelayBoxes(view, hitDelay);
        RelayBoxes(LongBoxes, hitDelay);
    }

    private void RelayBoxes(BoxPoolView view, float hitDelay)
    {
        for (int i = 0; i < view.Count; i++)
        {
            var box = view[i];
            if (box.isTouched) continue;
            float spawnY = GetDefaultBoxPos(box.isNoteDownToUp)[0].LocalPosition.Y;
            var p = box.Transform.LocalPosition;
            float y = motion.BoxLocalY(spawnY, box.noteStartTime, hitDelay, box.isNoteDownToUp, box.sizeY, Tuning.DBSIZE);
            box.Transform.LocalPosition = new Vector3(p.X, y, p.Z);
        }
    }

    /// <summary>Seconds from a note's chart time to its arrival at the hit line, the player's note delay included.</summary>
    public float HitDelay() => Tuning.HitDelay(SettingController.timeNoteDelay);

    /// <summary>Sets the note speed for a new round from the base, the chart, the song and the boosts.</summary>
    public void resetSpeed()
    {
        float offset = musicController?.LevelData.SpeedOffset ?? 0f;
        motion.resetSpeed(offset, SongSpeedMultiple(), ActiveBoosts.SpeedMultiplier());
        MoveNotes();
    }

    /// <summary>The song's speed factor for the difficulty.</summary>
    public float SongSpeedMultiple() => song?.GetSpeedMultiple(StagePlay.Current.gameDifficultMode) ?? 1f;

    /// <summary>Changes the note speed now; the look-ahead follows before the boxes are re-laid.</summary>
    public void ChangeSpeed(float speed)
    {
        if (!motion.ChangeSpeed(speed, GetCurrentTimePlay())) return;
        MoveNotes();
    }

    public float GetSpeedRate() => motion.GetSpeedRate();

    /// <summary>Measures the travel distance from the lane-0 spawn point to the perfect area.</summary>
    public void ComputeDistanceMoving()
    {
        var spawns = GetDefaultBoxPos(isNoteDownToUp);
        if (spawns.Length == 0) return;
        motion.ComputeDistanceMoving(spawns[0].Position.Y, GetPerfectArea(isNoteDownToUp).Position.Y);
    }

    /// <summary>Carries the lane lines and the background from the old camera size to the new one.</summary>
    public virtual void FitStageToScreen(float oldSize, float newSize)
    {
        if (oldSize <= 0) oldSize = newSize;
        float f = newSize / oldSize;
        if (bottom1Transform is not null) bottom1Transform.LocalPosition *= f;
        if (topTransform is not null) topTransform.LocalPosition *= f;
        if (tTapArea is not null) tTapArea.LocalPosition = new Vector3(0, tapLineY, 0) * f;
        if ((isNoteDownToUp || isQuendelMode) && tTapArea2 is not null) tTapArea2.LocalPosition = new Vector3(0, tapLine2Y, 0) * f;
        if (background is not null) background.Transform.LocalScale *= f;
    }

    /// <summary>The lane spawn points for a direction.</summary>
    public virtual Transform[] GetDefaultBoxPos(bool upward) => defaulBoxPos;

    /// <summary>The perfect area (hit line) for a direction.</summary>
    public virtual Transform GetPerfectArea(bool upward) => tTapArea ?? Transform;

    /// <summary>The box container for a direction.</summary>
    public virtual GameObject GetBoxsContainer(bool upward) => boxsContainer ?? GameObject;

    public virtual void UsePlayerTapAreaAsPerfectArea() => perfectArea = tTapArea;

    public virtual bool isTriggerEnterTop(BoxBase box) =>
        topTransform is not null && StageGeometry.isTriggerEnterTop(topTransform.LocalPosition.Y, box.WorldY);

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

    public virtual bool IsBoxTouchLine(BoxBase box) =>
        StageGeometry.IsBoxTouchLine(box.WorldY, GetPerfectArea(box.isNoteDownToUp).Position.Y, Tuning);

    public virtual bool IsBoxPassTouchArea(BoxBase box) =>
        StageGeometry.IsBoxPassTouchArea(box.WorldY, box.sizeY, GetPerfectArea(false).Position.Y, GetJudgeUnit(), Tuning);

    /// <summary>Once per box: mutes the vocals when neither it nor the box before it was hit, and checks the focus.</summary>
    public virtual void OnBoxTriggerPrefectLine(BoxBase box)
    {
        var s = box.State;
        if (s.isTriggerPerfect) return;
        if (!s.isTouched && box.previousBox is { } previous && !previous.isTouched)
            musicController?.MusicPlayer?.SetVolume(true, 0);
        CheckFocusCharacterChange(box);
        s.isTriggerPerfect = true;
    }

    /// <summary>The world point a lane's key touches: the lane's x on the hit line of the stage's direction.</summary>
    public virtual Vector3 GetLaneKeyPoint(int lane)
    {
        var spawns = GetDefaultBoxPos(isNoteDownToUp);
        return new Vector3(spawns[lane].Position.X, GetPerfectArea(isNoteDownToUp).Position.Y, 0);
    }

    /// <summary>Registers the lanes' key points, so the keyboard lanes touch them.</summary>
    protected void RegisterLanePositions()
    {
        var camera = mainCamera ?? Engine.Rendering.Camera.Main;
        int lanes = GetDefaultBoxPos(isNoteDownToUp).Length;
        if (camera is null || lanes == 0) return;
        var points = new Vector2[lanes];
        for (int i = 0; i < points.Length; i++)
        {
            var screen = camera.WorldToScreenPoint(GetLaneKeyPoint(i));
            points[i] = new Vector2(screen.X, screen.Y);
        }
        LaneKeys.Bind(points);
        Log.Info("Lane keys registered at the hit line");
    }

    // Touch input and hit testing. Mouse and keyboard lanes reach this as touches (the mouse is finger 0, each
    // keyboard lane a finger on its lane's key point), so one path serves touch screens and desktops.

    private readonly List<GameObject> frameBoxes = new();
    private readonly List<BoxBase> foundBoxes = new();
    private float[] laneX = Array.Empty<float>();

    /// <summary>Turns the frame's touches into taps, holds and releases of boxes, and empty taps into lane presses.</summary>
    public virtual void HandleTouch()
    {
        var touches = InputState.Touches;
        if (touches.Count == 0)
        {
            activeTouches.Clear();
            return;
        }
        var camera = mainCamera ?? Engine.Rendering.Camera.Main;
        if (camera is null) return;
        frameBoxes.Clear();
        float containerY = GetBoxsContainer(isNoteDownToUp).Transform.LocalPosition.Y;
        for (int t = 0; t < touches.Count; t++)
        {
            var touch = touches[t];
            var world = camera.ScreenToWorldPoint(new Vector3(touch.Position, 0));
            var point = TouchSearchPoint(world, containerY);
            var touchPoint = new Vector2(world.X, world.Y);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    var boxes = FindBoxesAtTouch(point, false, false);
                    if (boxes.Count > 0)
                    {
                        var first = boxes[0];
                        matchRecord.OnPressedLane(first.lane);
                        TapBox(first, t, point, touchPoint);
                        frameBoxes.Add(first.GameObject);
                        if (first.relationshipBox is { } linked && linked.IsAlive() && !linked.isTouched && linked.IsMustTouch())
                        {
                            TapBox(linked, t, point, touchPoint);
                            frameBoxes.Add(linked.GameObject);
                        }
                    }
                    HandleLanePress(touchPoint, frameBoxes);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    foreach (var box in FindBoxesAtTouch(point, true, true))
                    {
                        HoldLongBox(box, t, point);
                        frameBoxes.Add(box.GameObject);
                        if (box.relationshipBox is { } pair) HoldLongBox(pair, t, point);
                    }
                    break;
                default:
                    foreach (var box in FindBoxesAtTouch(point, false, true))
                    {
                        ReleaseTouchedBox(box, t);
                        if (box.relationshipBox is { } pair) ReleaseTouchedBox(pair, t);
                    }
                    break;
            }
        }
        // A touch that slid off its box, or vanished, ends the hold.
        foreach (var held in activeTouches)
        {
            if (!held.IsAlive() || held.GetComponent<BoxBase>() is not { } box) continue;
            if (!HoldsBox(frameBoxes, box.boxID)) box.touchEnd();
        }
        activeTouches.Clear();
        activeTouches.AddRange(frameBoxes);
    }

    /// <summary>The point a touch searches for boxes at; a mode whose lane sets share the screen searches at the touch itself.</summary>
    protected virtual Vector3 TouchSearchPoint(Vector3 world, float containerY) => new(world.X, Math.Abs(containerY - world.Y), 0);

    private static bool HoldsBox(List<GameObject> objects, int boxID)
    {
        foreach (var item in objects)
            if (item.IsAlive() && item.GetComponent<BoxBase>() is { } box && box.boxID == boxID) return true;
        return false;
    }

    /// <summary>The boxes a touch hits, in tap order. The returned list is reused by the next call.</summary>
    public virtual List<BoxBase> FindBoxesAtTouch(Vector3 point, bool holdOnly, bool forRelease) =>
        FindBoxesAtLine(point.X, isNoteDownToUp, holdOnly, forRelease);

    /// <summary>
    /// The boxes a touch at world x hits on the hit line of a direction, through this stage's exact and near tests;
    /// for rising notes the higher box comes first. The returned list is reused by the next call.
    /// </summary>
    public List<BoxBase> FindBoxesAtLine(float x, bool upward, bool holdOnly, bool forRelease)
    {
        var point = new Vector3(x, GetPerfectArea(upward).Position.Y, 0);
        TouchHitTest.FindBoxesAtTouch(ShortBoxes, SpecialBoxes, LongBoxes, holdOnly, forRelease,
            (box, isLong, touched) => IsTouchInsideBox(point, box, isLong, touched),
            (box, isLong, touched) => IsTouchNearBox(point, box, isLong, touched), upward, foundBoxes);
        return foundBoxes;
    }

    /// <summary>When set, the hit tests find opponent boxes too (stages where both sides are played).</summary>
    protected bool touchHitsOpponents;

    public virtual bool IsTouchInsideBox(Vector3 point, BoxBase box, bool isLongPool, bool allowTouched) =>
        TouchHitTest.IsTouchInsideBox(point.X, point.Y, box, isLongPool, allowTouched, Tuning, touchHitsOpponents);

    public virtual bool IsTouchNearBox(Vector3 point, BoxBase box, bool isLongPool, bool allowTouched) =>
        TouchHitTest.IsTouchNearBox(point.X, point.Y, box, isLongPool, allowTouched, GetJudgeUnit(), Tuning, touchHitsOpponents);

    /// <summary>A tap on a box: low enough on the screen, it hits the box at its distance from the hit line.</summary>
    public virtual void TapBox(BoxBase box, int touchIndex, Vector3 point, Vector2 touchPoint)
    {
        if (!IsPressLine(touchPoint.Y)) return;
        if (!box.isOpponent)
        {
            float offset = GetPerfectArea(box.isNoteDownToUp).Position.Y - box.WorldY;
            box.touchedBox(offset, GetBoxsContainer(box.isNoteDownToUp).Transform.LocalPosition.Y);
        }
        lastTouchedBox = box.GameObject;
    }

    /// <summary>A touch held over a long box that was hit.</summary>
    public virtual void HoldLongBox(BoxBase box, int touchIndex, Vector3 point)
    {
        if (!box.canTouchLong) return;
        float distance = box.isNoteDownToUp
            ? box.WorldY - GetPerfectArea(true).Position.Y
            : GetPerfectArea(false).Position.Y - box.WorldY;
        box.longTouchedBox(distance);
    }

    /// <summary>A touch lifted from a box.</summary>
    public virtual void ReleaseTouchedBox(BoxBase? box, int touchIndex)
    {
        if (box is null) return;
        box.touchEnd();
        lastTouchedBox = null;
        activeTouches.Remove(box.GameObject);
    }

    /// <summary>A tap that found no box: a lane press, and a wrong press unless a passed box will count as the miss.</summary>
    public virtual void HandleLanePress(Vector2 touchPoint, List<GameObject> boxes)
    {
        if (IsPressLine(touchPoint.Y)
            && luckyItems.HandleTouch(new Vector3(touchPoint.X, GetPerfectArea(isNoteDownToUp).Position.Y, 0), isNoteDownToUp))
        {
            PlayTouchAnim(GetLanePress(touchPoint.X), isNoteDownToUp);
            return;
        }
        if (boxes.Count > 0 || !IsPressLine(touchPoint.Y)) return;
        int lane = GetLanePress(touchPoint.X);
        matchRecord.OnPressedLane(lane);
        if (lane >= 0 && lane < GetDefaultBoxPos(isNoteDownToUp).Length && !HasUntouchedBoxPastTouchArea(touchPoint))
            MissPressButton(lane, isNoteDownToUp);
    }

    /// <summary>The nearest lane to a world x; -1 without lanes.</summary>
    public int GetLanePress(float x)
    {
        var spawns = GetDefaultBoxPos(isNoteDownToUp);
        if (laneX.Length != spawns.Length) laneX = new float[spawns.Length];
        for (int i = 0; i < laneX.Length; i++) laneX[i] = spawns[i].Position.X;
        return TouchHitTest.GetLanePress(laneX, x);
    }

    /// <summary>Only touches in the lower half of the world count.</summary>
    public virtual bool IsPressLine(float y) => TouchHitTest.IsPressLine(y);

    /// <summary>Whether an untouched player box has already passed the touch area, by this stage's own test.</summary>
    public bool HasUntouchedBoxPastTouchArea(Vector2 point)
    {
        var box = TouchHitTest.FindUntouchedBoxPastTouchArea(ShortBoxes, SpecialBoxes, LongBoxes, IsBoxPassTouchArea);
        if (box is null) return false;
        Log.Info("have box miss press " + box.GameObject.Name);
        return true;
    }

    /// <summary>Feedback of an accepted hit: vocals back, a haptic pulse for the player, the focus timer restarted.</summary>
    public virtual void TruePressButton(bool isOpponent)
    {
        musicController?.MusicPlayer?.SetVolume(true, 1);
        if (!isOpponent) PlatformServices.Haptics.Tap(HapticKind.Medium);
        stageCamera.focusTimer = 0;
    }

    /// <summary>Raises <see cref="onTouchBox"/>.</summary>
    public virtual void OnTouchedBox(BoxBase box)
    {
        if (box.IsAlive()) onTouchBox?.Invoke(box);
    }

    /// <summary>Hook at the end of a held hit.</summary>
    public virtual void HandleEndTouchSuccessNote(BoxBase box)
    {
    }

    // Judgement: the judge decides, the stage applies the result in one place and tells its listeners once.

    /// <summary>Decides what each touch, release, miss and wrong press is worth.</summary>
    public readonly StageJudge judge;

    /// <summary>Raised once for every judgement, after the stage has applied all of it.</summary>
    public event Action<Judgement>? Judged;

    // The judgement being applied, for the steps that apply a part of it.
    private Judgement applying;

    /// <summary>The moment and the rules a judgement made now is made under.</summary>
    public JudgeContext JudgeContextNow() => new()
    {
        SongTime = GetCurrentTimePlay(),
        HitDelay = HitDelay(),
        Difficulty = (int)StagePlay.Current.gameDifficultMode,
        SpeedMultiplier = ActiveBoosts.SpeedMultiplier(),
        ScoreBoost = luckyItems.GetScoreBoost(),
        MissDamage = damageReceivedWhenMissNote,
        WrongPressDamage = mapData?.Definition.hpReduceWhenPressWrong ?? 1,
        OpponentDamage = StageHealth.OpponentDamage(mapData?.Definition.enemyDamage ?? 0, heroDamageReceivedRatio),
        OpponentDamageFloor = mapData?.Definition.minHPRemainWhenEnemyDamage ?? 0,
        MissProtected = luckyItems.IsNotLoseHpWhenMissNote(),
        WrongPressForgiven = StageHealth.IsWrongPressForgiven(ActiveBoosts.isGhostTapBoost, luckyItems.IsNotLoseHpWhenTouchWrong()),
    };

    /// <summary>A box was touched (a note event may have made it a hurt note): a player's first touch outside the duel is rated.</summary>
    public void JudgeTouch(BoxBase box, bool hurt)
    {
        var s = box.State;
        HitRating? rating = null;
        if (!isQuendelMode && !s.isOpponent && !s.isRated)
        {
            rating = GetHitRating(box);
            s.isRated = true;
        }
        ApplyJudgement(judge.Touch(s, rating, hurt, JudgeContextNow()) with { Box = box });
    }

    /// <summary>A long note's touch ended.</summary>
    public void JudgeHoldEnd(BoxBase box) => ApplyJudgement(judge.HoldEnd(box.State, JudgeContextNow()) with { Box = box });

    /// <summary>A player box passed the touch area untouched and no note event took the miss over.</summary>
    public void JudgeMiss(BoxBase box) => ApplyJudgement(judge.Miss(box.State, JudgeContextNow()) with { Box = box });

    /// <summary>
    /// Applies a judgement through the stage's named steps, in their order, so every mode's overrides run; then
    /// raises <see cref="Judged"/> once.
    /// </summary>
    public void ApplyJudgement(Judgement j)
    {
        applying = j;
        var box = j.Box;
        switch (j.Kind)
        {
            case JudgementKind.Hit or JudgementKind.Hurt when box is not null:
                TruePressButton(j.IsOpponent);
                if (j.Kind == JudgementKind.Hurt) OnHurtNoteTouched(box);
                else HandleTouchSuccessNote(box);
                if (j.Rating is { } rating) RateTouchedBox(box, rating);
                if (!j.IsOpponent || isQuendelMode)
                {
                    if (j.IsLong) StartLoopTouchAnim(box.lane, box.isNoteDownToUp);
                    else PlayTouchAnim(box.lane, box.isNoteDownToUp);
                }
                if (j.Points != 0) board.AddScore(j.Points);
                OnTouchedBox(box);
                break;
            case JudgementKind.HoldEnd when box is not null:
                if (j.Points != 0) board.AddScore(j.Points);
                StopLoopTouchAnime(box.lane, box.isNoteDownToUp);
                HandleEndTouchSuccessNote(box);
                if (j.HealthChange > 0 && healthBar.IsAlive()) healthBar!.Increase((int)j.HealthChange);
                break;
            case JudgementKind.Miss:
                MissNote(j.Lane, j.Damage);
                if (box is not null) OnMissedBox(box);
                break;
            case JudgementKind.WrongPress:
                OnMissNote(j.Lane, j.Damage);
                break;
            case JudgementKind.Rating:
                board.CountRating(j.Rating!.Value);
                break;
            case JudgementKind.Score:
                board.score = j.ScoreTotal;
                break;
        }
        if (j.Rating is not null) j = j with { PopupOrder = board.NextRatingTextOrder() };
        Judged?.Invoke(j);
    }

    // A player's first touch: the rating counted and kept on the box; a PERFECT sparks at the hit line.
    private void RateTouchedBox(BoxBase box, HitRating rating)
    {
        board.CountRating(rating);
        box.State.boxState = rating;
        if (rating == HitRating.PERFECT)
            addTouchEffect(box, new Vector3(box.Transform.Position.X, GetPerfectArea(box.isNoteDownToUp).Position.Y, 0), box.State.animIndex,
                box.touchEffTemplate);
    }

    // Judgement, score, combo and accuracy.

    /// <summary>The judge unit: the speed rate, capped.</summary>
    public float GetJudgeUnit() => HitJudge.GetJudgeUnit(motion.boxSpeed, motion.baseBoxSpeed, Tuning.MAXMTTAREA);

    /// <summary>Rates a hit by the box's distance from the hit line of its direction.</summary>
    public virtual HitRating GetHitRating(BoxBase box) =>
        HitJudge.GetHitRating(box.WorldY - GetPerfectArea(box.isNoteDownToUp).Position.Y, GetJudgeUnit());

    /// <summary>Rates a box where it stands, counts the rating, raises the combo and shows it with the timing offset.</summary>
    public virtual HitRating PlayBoxTouchedEffectText(BoxBase box)
    {
        var rating = GetHitRating(box);
        ApplyJudgement(judge.Rate(box.State, rating, JudgeContextNow()) with { Box = box });
        return rating;
    }

    /// <summary>Counts a rating decided elsewhere and shows it without an offset.</summary>
    public void PlayBoxTouchedEffectTextByState(HitRating rating) => ApplyJudgement(judge.Rate(null, rating, JudgeContextNow()));

    /// <summary>A rating popup from the pool, made under the stage world when none is free.</summary>
    public virtual TextScoreBonusEffect? ShowRatingText()
    {
        textTouchEffPool ??= new RatingPopups((worldGame ?? GameObject).Transform);
        return textTouchEffPool.ShowRatingText();
    }

    /// <summary>Returns an object to its pool after a while, leaving it active.</summary>
    public IEnumerator ReleaseToPoolAfter(SceneObjectPool pool, GameObject item, float seconds)
    {
        yield return Wait.Seconds(seconds);
        pool.Release(item);
    }

    public int GetScoreTouchedBonus(HitRating rating) => board.GetScoreTouchedBonus(rating);

    public int GetScoreBonusBySpeed() => ScoreBoard.GetScoreBonusBySpeed(motion.boxSpeed, motion.baseBoxSpeed);

    public int GetScoreBonusByGameSpeed() => ScoreBoard.GetScoreBonusByGameSpeed(flow.gameSpeed);

    /// <summary>Adds a box's points after the lucky items' score factor.</summary>
    public void AddScore(int points) => updateScore(board.score + (int)(points * luckyItems.GetScoreBoost()));

    /// <summary>Sets the score; the listeners (the score line among them) hear of it.</summary>
    public virtual void updateScore(int total) => ApplyJudgement(judge.Score(total));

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

    /// <summary>A hit's effect on health, as judged: the player heals; an opponent's sung note hurts down to the stage's floor.</summary>
    public virtual void HandleTouchSuccessNote(BoxBase box)
    {
        if (!healthBar.IsAlive()) return;
        if (applying.HealthChange > 0) healthBar!.Increase((int)applying.HealthChange);
        else if (applying.HealthChange < 0) healthBar!.Decrease(-applying.HealthChange, applying.HealthFloor);
    }

    /// <summary>A note event took the hit over: the note hurts, and the pre-game-over sequence will say so.</summary>
    public void OnHurtNoteTouched(BoxBase box)
    {
        gameOverReason = GameOverReason.HURT_NOTE;
        touchNoteTarget = box;
    }

    /// <summary>Remembers the missed box for the pre-game-over sequence.</summary>
    public void OnMissedBox(BoxBase box) => missNoteTarget = box;

    /// <summary>A player box passed the line untouched.</summary>
    public virtual void MissNote(int lane, int damage)
    {
        gameOverReason = GameOverReason.MISS_NOTE;
        OnMissNote(lane, damage);
    }

    /// <summary>Hook for the duel mode's misses.</summary>
    public virtual void HandleMissNote(BoxBase box)
    {
    }

    /// <summary>A miss or wrong press: health, the miss pose, muted vocals, the count and the combo.</summary>
    public virtual void OnMissNote(int lane, int damage)
    {
        DecreaseHP(damage);
        (mapData?.MyPlayer as Characters.ISinger)?.MissNote(lane);
        musicController?.MusicPlayer?.SetVolume(true, 0);
        board.CountMiss();
        onMissOrWrongTapBox?.Invoke(null);
    }

    /// <summary>A press on an empty lane: the lane reacts; unless forgiven it costs like a miss.</summary>
    public virtual void MissPressButton(int lane, bool downToUp)
    {
        PlayTouchAnim(lane, downToUp);
        if (judge.WrongPress(lane, JudgeContextNow()) is not { } wrong) return;
        ApplyJudgement(wrong);
        wrongTouchedLane = lane;
        gameOverReason = GameOverReason.WRONG_NOTE;
    }
    /// <summary>Takes health unless the debug switch, the undying window or a lucky item protects; damage may bring a lucky star.</summary>
    public void DecreaseHP(float damage)
    {
        if (!health.TakesDamage(GetCurrentTimePlay(), luckyItems.IsNotLoseHpWhenMissNote())) return;
        healthBar?.Decrease(damage);
        if (damage > 0) luckyItems.GenerateLuckyItem(LuckyItemType.LuckyStar);
    }

    public bool IsUnDying() => health.IsUnDying(GetCurrentTimePlay());

    /// <summary>The lucky-star boost bought before the song yields its item once.</summary>
    public virtual void SpawnLuckyStarBoost()
    {
        if (ActiveBoosts.TakeLuckyStarBoost()) luckyItems.GenerateLuckyItem(LuckyItemType.LuckyStarItemBoost);
    }

    /// <summary>Health ran out: the song is lost (not the first story song), once.</summary>
    public virtual void PreGameOver()
    {
        var play = StagePlay.Current;
        if (!RevivalRules.CanLose(play.currentSongId, play.IsStoryMode())) return;
        if (!flow.EnterGameOver()) return;
        Log.Info("PreGameOver");
        musicController?.PauseMusic();
        LogProgressionFail();
        PlatformServices.Haptics.Tap(HapticKind.Heavy);
        var sequence = Hud.PreGameOverController.Instance;
        if (sequence is null)
        {
            StartLoseSequence();
            return;
        }
        // One time step first, so recorders that write after the damage (the wrong press) are in place.
        StartRoutine(DelayedAction.WaitAndInvoke(Time.DeltaTime, () => sequence.PreGameOver(ContinueLoss)));
    }

    // A song that came back to play meanwhile (a revival by other means) is not lost after all.
    private void ContinueLoss()
    {
        if (flow.gameState == GameState.GAME_OVER) StartLoseSequence();
    }

    /// <summary>The lose animations, then the revival offer or the result.</summary>
    public virtual void StartLoseSequence()
    {
        healthBar?.UpdateBar();
        boxNumPool.ReleaseAll();
        var list = mapData?.Definition.listLoseAnimation;
        if (list is null || list.Count == 0)
        {
            OfferRevivalOrGameOver();
            return;
        }
        animations.PlayAnimationList(list, OfferRevivalOrGameOver, true);
    }

    /// <summary>The revival panel while revivals are left, else the lost result.</summary>
    public void OfferRevivalOrGameOver()
    {
        StopBackgroundMusic();
        flow.isAnimationDone = true;
        if (RevivalRules.OfferRevival(StagePlay.Current.numRevival, Tuning)) gameUI?.ShowReplayScreen();
        else gameOver();
    }

    /// <summary>The song is lost for good.</summary>
    public virtual void gameOver()
    {
        rules?.BeforeGameOver();
        Log.Info("GameOver");
        flow.EnterGameOver();
        FocusCharacter(null);
        StagePlay.Current.AddScore(board.score);
        ActiveBoosts.Reset();
        StagePlay.Current.ResetCustomSong();
        AdsManager.ins?.showBannerView(false);
        FinishWithResult(GameResultKind.LOSE);
    }

    /// <summary>A revival earned on the revival panel: health back, the music rewound, play resumed after a moment.</summary>
    public virtual void Revival(bool halfHealth)
    {
        StagePlay.Current.numRevival++;
        if (healthBar is not null) healthBar.SetPlayerHealth(RevivalRules.RevivalHealth(healthBar.MAX_HEALTH, halfHealth));
        Hud.PlayerHealth2.ins?.RecoverFull();
        var (target, rewound) = RevivalRules.Rewind(GetCurrentTimePlay(), Tuning);
        musicController?.SetTimePlayMusic(target);
        StartRoutine(DelayedAction.WaitAndInvoke(0.5f, () => ResumeAfterRevival(rewound)));
    }

    /// <summary>Lines the boxes up with the rewound music plus one travel time and resumes with a countdown.</summary>
    public void ResumeAfterRevival(float rewound)
    {
        float back = motion.RewindForRevival(rewound);
        MoveContainerAlongTravel(-back);
        health.StartUndying(GetCurrentTimePlay(), Tuning);
        if (musicController is not null) musicController.ChangeBPM(musicController.Bpm);
        flow.isRevival = true;
        startGame(0);
    }

    // Song end, match record, activities and leaving the stage.

    private bool isLeaving;

    /// <summary>The song clip has ended: end animations, then the result. Runs once.</summary>
    public void EndSong()
    {
        if (!ending.TryEndSong()) return;
        Log.Info("Song end. Start bonus time");
        flow.EnterPreGameOver();
        musicController?.PauseMusic();
        StagePlay.Current.EndSong();
        StagePlay.Current.AddScore(board.score);
        var list = mapData?.Definition.listEndAnimation;
        if (list is null || list.Count == 0) EndAnimationEnd();
        else animations.PlayAnimationList(list, EndAnimationEnd, true);
    }

    /// <summary>The end animations are over or skipped: the result, behind an advert in free play. Runs once.</summary>
    public virtual void EndAnimationEnd()
    {
        if (!ending.TryEndAnimations()) return;
        StopBackgroundMusic();
        flow.isAnimationDone = true;
        if (mapData?.MusicInst is { } inst && AudioManager2.Instance.IsAlive()) AudioManager2.Instance.PlayBGMusic(inst, false);
        ActiveBoosts.Reset();
        AdsManager.ins?.showBannerView(false);
        var mode = StagePlay.Current.gameMode;
        // Whatever the gate answers, the result follows: behind the advert when one shows, at once when none does.
        if (mode is GameMode.FreePlay or GameMode.FreePlayNoteUp) MenuServices.Adverts.ShowAdsAndLoading(true, _ => FinishWithWin(), null);
        else FinishWithWin();
    }

    public virtual void FinishWithWin()
    {
        if (rules is not null) rules.FinishWithWin();
        else FinishWithResult(GameResultKind.WIN);
    }

    /// <summary>Hands the result over and loads the result scene; only the first finish of a play counts.</summary>
    public virtual void FinishWithResult(GameResultKind kind)
    {
        if (rules is not null)
        {
            rules.FinishWithResult(kind);
            return;
        }
        if (!ending.TryFinish(kind)) return;
        PrepareResult(kind);
        LoadScene(SCENE_GAME_RESULT);
    }

    /// <summary>Fills the record and writes every field of the hand-over, so nothing of an earlier play is left in it.</summary>
    public virtual void PrepareResult(GameResultKind kind)
    {
        var mode = StagePlay.Current.gameMode;
        if (mode is GameMode.StoryMode or GameMode.FreePlay or GameMode.StoryModeNoteUp or GameMode.FreePlayShottingGame
            or GameMode.ZumbrelFreePlay)
            FillMatchRecord();
        else FillMatchCounts();
        var hand = DataTransaction.Instance;
        if (hand is null) return;
        var figures = StageFigures.For(kind, board);
        hand.perfectCount = figures.perfectCount;
        hand.goodCount = figures.goodCount;
        hand.coolCount = figures.coolCount;
        hand.badCount = figures.badCount;
        hand.missCount = figures.missCount;
        hand.gameAccuracy = figures.gameAccuracy;
        hand.topPercent = figures.topPercent;
        hand.animCustomGameOver = null;
        if (!figures.isWin)
        {
            matchRecord.isWin = false;
            string custom = mapData?.Definition.animCustomGameOver ?? "";
            if (custom.Length > 0 && Templates.Instantiate(custom, hand.Transform) is { } copy) hand.animCustomGameOver = copy.Transform;
        }
        hand.matchRecorder = matchRecord;
        hand.gameResult = kind;
    }

    /// <summary>A new record of a play of the song.</summary>
    public virtual MatchRecord CreateMatchRecord(string songId, int week, string weekId, Difficulty difficulty) =>
        new() { songId = songId, week = week, weekId = weekId, difficulty = difficulty };

    public virtual MatchRecord GetMatchRecord() => matchRecord;

    public virtual void SetMatchRecord(MatchRecord record) => matchRecord = record;

    /// <summary>Writes the play's figures into the record.</summary>
    public void FillMatchRecord()
    {
        var play = StagePlay.Current;
        matchRecord.gameMode = play.gameMode;
        matchRecord.isClearWeek = play.IsClearWeek();
        matchRecord.isTryWeek = play.isTryWeek;
        FillMatchCounts();
        matchRecord.accuracy = board.GetAccuracy();
        matchRecord.topPercent = board.GetTopPercent();
        matchRecord.date = PlatformServices.Clock.LocalNow;
    }

    /// <summary>Writes the play's counts and score into the record; the board holds them while the song plays.</summary>
    public void FillMatchCounts()
    {
        matchRecord.missCount = board.missCount;
        matchRecord.score = board.score;
        matchRecord.coolCount = board.coolCount;
        matchRecord.goodCount = board.goodCount;
        matchRecord.perfectCount = board.perfectCount;
    }

    public void PushFinishedMatch()
    {
        FillMatchRecord();
        PushFinishedGameActivity();
    }

    public virtual void PushFinishedGameActivity()
    {
        Log.Info("PushFinishedGameActivity: " + matchRecord);
        GameActivityCenter.Instance?.PushActivity(new MatchFinishedActivity(matchRecord));
    }

    public void PushFailedMatch()
    {
        FillMatchRecord();
        matchRecord.isWin = false;
        GameActivityCenter.Instance?.PushActivity(new MatchFailedActivity(matchRecord));
    }

    /// <summary>The id of this play in the progression analytics.</summary>
    protected virtual string ProgressionName => "song_index_" + StagePlay.Current.currentSongId;

    public virtual void LogProgressionStart() => PlatformServices.Analytics?.ProgressionEvent(ProgressionStatus.Start, ProgressionName);

    public virtual void LogProgressionComplete() =>
        PlatformServices.Analytics?.ProgressionEvent(ProgressionStatus.Complete, ProgressionName, board.score);

    public virtual void LogProgressionFail() =>
        PlatformServices.Analytics?.ProgressionEvent(ProgressionStatus.Fail, ProgressionName, board.score);

    /// <summary>Leaves for the song list (or the event's scene) behind the loading cover and the advert gate.</summary>
    public virtual void GoToHome()
    {
        if (isLeaving) return;
        isLeaving = true;
        StopBackgroundMusic();
        MenuServices.Widgets.StartLoading();
        AdsManager.ins?.showBannerView(false);
        StartRoutine(rules is null ? GoToHomeCor() : HomeRoutine(rules.HomeScene));
    }

    /// <summary>Where the way home leads: the event's scene, the mode selection after a story song, else the song list.</summary>
    protected virtual string HomeSceneName
    {
        get
        {
            var play = StagePlay.Current;
            return play.eventId.Length > 0 ? play.eventId : play.IsStoryMode() ? SCENE_MODE_SELECT : SCENE_LEVEL_SELECT;
        }
    }

    public virtual IEnumerator GoToHomeCor() => HomeRoutine(HomeSceneName);

    // A second's wait, then the scene behind the advert gate.
    private static IEnumerator HomeRoutine(string target)
    {
        yield return Wait.RealSeconds(1f);
        MenuServices.Adverts.ShowAdsAndLoading(true, shown =>
        {
            if (!shown) SceneManager.LoadScene(target);
        }, () => SceneManager.LoadScene(target));
    }

    /// <summary>Goes on to the next song of the list, or home after the last.</summary>
    public virtual void NextLevel()
    {
        flow.EnterPreGameOver();
        LogProgressionComplete();
        var next = StagePlay.Current.NextSong();
        MenuServices.Audio.PlaySFX(ConfirmSound);
        if (next is null)
        {
            GoToHome();
            return;
        }
        var play = StagePlay.Current;
        EnterGame(next, play.gameMode, play.gameDifficultMode, play.isTryWeek, true, null);
    }

    public void PreviousLevel()
    {
        StartLoadNextLevel();
        flow.EnterPreGameOver();
        StagePlay.Current.AddScore(board.score);
        if (StagePlay.Current.PreviousSong()) StartRoutine(NextLevelCor());
        else GoToHome();
    }

    public void SkipAnimation() => animations.SkipAnimation();

    public void SkipTutorial()
    {
        if (isTutorialSong) NextLevel();
    }

    public void ReplayLevel()
    {
        flow.EnterPreGameOver();
        if (StagePlay.Current.ReplaySong()) StartRoutine(NextLevelCor());
        else GoToHome();
    }

    /// <summary>A replay in this scene: the scene is loaded again, so nothing of the play carries over.</summary>
    public void replay() => ReloadScene();

    /// <summary>Starts loading the game scene in the background, held back, once.</summary>
    public virtual void StartLoadNextLevel()
    {
        if (SceneLoadOperation is not null) return;
        BeginHeldLoad(rules?.GameScene ?? Progression.LevelController.GetSceneGameName());
    }

    public IEnumerator NextLevelCor()
    {
        MenuServices.Widgets.StartLoading();
        yield return Wait.RealSeconds(0.6f);
        StopBackgroundMusic();
        MenuServices.Adverts.ShowAdsAndLoading(true, shown =>
        {
            if (!shown) NextLevelCorFinish();
        }, NextLevelCorFinish);
    }

    /// <summary>Activates the preloaded scene; without one the scene is loaded again.</summary>
    public void NextLevelCorFinish()
    {
        if (SceneLoadOperation is null) ReloadScene();
        else AllowActiveScene();
    }

    public void OnBtnNextClick()
    {
        if (StagePlay.Current.IsClearWeek()) gameUI?.ShowWeekClearScreen();
        else NextLevel();
    }

    public void OnBtnClearWeekClick()
    {
        StagePlay.Current.ClearWeek();
        NextLevel();
    }

    // Touch animations, tap areas and beat ticks.

    /// <summary>Seconds a hit spark stays before going back to its pool.</summary>
    public const float TouchEffectSeconds = 0.3f;

    private TapAreaController? TapAreaFor(bool downToUp) => downToUp && tapAreaController2 is not null ? tapAreaController2 : tapAreaController;

    public virtual void PlayTouchAnim(int lane, bool downToUp) => TapAreaFor(downToUp)?.Press(lane);

    public virtual void PlayTouchAnimMiss(int lane, bool downToUp) => TapAreaFor(downToUp)?.Press(lane);

    public virtual void StartLoopTouchAnim(int lane, bool downToUp) => TapAreaFor(downToUp)?.Hold(lane, true);

    public virtual void StopLoopTouchAnime(int lane, bool downToUp) => TapAreaFor(downToUp)?.Hold(lane, false);

    /// <summary>Shows a pooled hit spark at the point, unless note splashes are switched off.</summary>
    public virtual void addTouchEffect(BoxBase box, Vector3 position, int lane, string template)
    {
        if (!SettingController.IsShowNoteSplash) return;
        string mapEffect = mapData?.Definition.tapEffect ?? "";
        string key = template.Length > 0 ? template : mapEffect.Length > 0 ? mapEffect : touchEffectTemplate;
        if (key.Length == 0) return;
        if (!touchEffectPoolHash.TryGetValue(key, out var pool)) touchEffectPoolHash[key] = pool = new Core.SceneObjectPool();
        var spark = pool.Get();
        if (spark is null)
        {
            spark = Templates.Instantiate(key, (worldGame ?? GameObject).Transform);
            if (spark is null) return;
            pool.AddInUse(spark);
        }
        spark.Transform.Position = position;
        var effect = spark.GetComponent<Hud.TouchEffect>();
        effect?.SetEffectDirection(EffectRises(box));
        effect?.Play(lane);
        // The object stays shown while its particles fade; the pool hands it out again after its keep time.
        StartRoutine(ReleaseToPoolAfter(pool, spark, effect?.time ?? TouchEffectSeconds));
    }

    /// <summary>Whether a note's splash is mirrored: a rising note's is, on the base stage.</summary>
    protected virtual bool EffectRises(BoxBase box) => box.isNoteDownToUp;

    /// <summary>Puts the stage's characters and beat objects on the song clock's beat.</summary>
    public virtual void AddTick(MapData map)
    {
        if (musicController is null) return;
        foreach (var character in Singers(map)) musicController.OnBPMTick += character.Idle;
        musicController.Add(map.GameObject);
        foreach (var item in map.ListTick)
            if (!ReferenceEquals(item, map.GameObject)) musicController.Add(item);
    }

    /// <summary>Takes the stage's characters off the beat (before the in-song switcher replaces them).</summary>
    public virtual void RemoveTick(MapData map)
    {
        if (musicController is null) return;
        foreach (var character in Singers(map)) musicController.OnBPMTick -= character.Idle;
    }

    // The main characters, the others of both sides, and the partner unless it is the opponent itself.
    private static IEnumerable<IStageCharacter> Singers(MapData map)
    {
        var seen = new HashSet<IStageCharacter>();
        foreach (var c in new[] { map.MyPlayer, map.OpPlayer }.Concat(map.MyPlayers).Concat(map.OpPlayers))
            if (c is not null && seen.Add(c)) yield return c;
        if (map.PartnerPlayer is { } partner && !ReferenceEquals(partner, map.OpPlayer) && seen.Add(partner)) yield return partner;
    }

    /// <summary>Replaces the tap line(s) by copies of a template.</summary>
    public void ChangeTapArea(string template)
    {
        tTapArea = ReplaceTapArea(tTapArea, template);
        tapAreaController = tTapArea?.GameObject.GetComponent<TapAreaController>();
        if (isNoteDownToUp || isQuendelMode)
        {
            tTapArea2 = ReplaceTapArea(tTapArea2, template);
            tapAreaController2 = tTapArea2?.GameObject.GetComponent<TapAreaController>();
        }
        SetTapAreaLayers();
    }

    private Transform? ReplaceTapArea(Transform? old, string template)
    {
        if (old is null) return null;
        var copy = Templates.Instantiate(template, old.Parent);
        if (copy is null) return old;
        copy.Transform.Position = old.Position;
        musicController?.ListTick.Remove(old.GameObject);
        Destroy(old.GameObject);
        musicController?.Add(copy);
        copy.SetActive(true);
        return copy.Transform;
    }

    /// <summary>The HUD's left and right tap-button groups follow linked boxes near the hit line.</summary>
    public void CheckAndUpdateTapAreaButtonGroup()
    {
        if (Hud.TapAreaGroupButton.ins is not { } groups) return;
        bool left = false, right = false;
        MarkNearGroups(ShortBoxes, ref left, ref right);
        MarkNearGroups(LongBoxes, ref left, ref right);
        groups.SetGroupLeftActive(left);
        groups.SetGroupRightActive(right);
    }

    // Indexed, as this runs every frame over every box in play.
    private static void MarkNearGroups(BoxPoolView boxes, ref bool left, ref bool right)
    {
        for (int i = 0; i < boxes.Count; i++)
        {
            var box = boxes[i];
            if (!box.GameObject.ActiveSelf || !box.relationshipBox.IsAlive() || box.WorldY <= -3 || box.WorldY >= 1) continue;
            if (box.lane <= 1) left = true;
            else right = true;
        }
    }

    // Camera and character focus: the overridable turns; the camera work lives in the stage camera.

    /// <summary>Turns the stage towards a character (the side that faces the other singer), or recentres for none.</summary>
    public virtual void FocusCharacter(Character? character) => stageCamera.TurnTowards(character);

    /// <summary>Turns the view towards the side that sings next when a box first reaches the hit line.</summary>
    public virtual void CheckFocusCharacterChange(BoxBase box)
    {
        if (stageCamera.SideToFocus(box, out var side)) FocusCharacter(side);
    }

    /// <summary>The camera's zoom pulse when play first starts.</summary>
    public void PlayOpeningZoom()
    {
        if (stageCamera.OpeningZoom() is { } zoom) StartRoutine(zoom);
    }

    /// <summary>Development key: player and opponent trade places and roles.</summary>
    public void DebugSwapCharacter()
    {
        var play = StagePlay.Current;
        play.isSwapCharacter = !play.isSwapCharacter;
        mapData?.SwapCharacter(play.isSwapCharacter);
    }
}
