using System.Collections;
using Lanebeat.Ads;
using Lanebeat.Characters;
using Lanebeat.Core;
using Lanebeat.Core.Audio;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Timing;
using Lanebeat.Hud;
using Lanebeat.Music;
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
public partial class GameController : SceneController, IGameHudStage, IMusicStage, INoteEventActions, INoteSpawnTarget<BoxBase>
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

    /// <summary>The controller of the current game scene, or null.</summary>
    public static GameController? THIS => current.IsAlive() ? current : null;

    /// <summary>When set, misses and wrong presses cost no health.</summary>
    public static bool notDie
    {
        get => StageHealth.notDie;
        set => StageHealth.notDie = value;
    }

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

    // Stage animations.
    public Routine? animationRoutine;
    public List<string>? playingAnimations;
    public List<GameObject> playingAnimationObjects = new();
    public Action? onAnimationsDone;
    public YoutubeVideoPlayer? introVideoPlayer;

    public bool opNoteSameWithPlayer;

    /// <summary>The song being played.</summary>
    public Song? song;

    private Routine? countdownRoutine;
    private Routine? countdownWait;
    private readonly List<BoxPoolView> specialViews = new();
    private BoxPoolView? shortView;
    private BoxPoolView? longView;

    /// <summary>Raised with every accepted hit.</summary>
    public event Action<BoxBase>? onTouchBox;

    /// <summary>Raised with every miss and wrong press (no box for those).</summary>
    public event Action<BoxBase?>? onMissOrWrongTapBox;

    /// <summary>The tuning values in force, read from the game constants when the song starts.</summary>
    public StageTuning Tuning { get; private set; } = StageTuning.Default;

    public GameState gameState
    {
        get => flow.gameState;
        set => flow.gameState = value;
    }

    public float currentTimeMusic => flow.currentTimeMusic;
    public bool isGameStarted => flow.isGameStarted;

    public bool isAnimationDone
    {
        get => flow.isAnimationDone;
        set => flow.isAnimationDone = value;
    }

    public bool isRevival => flow.isRevival;
    public float gameSpeed => flow.gameSpeed;
    public float boxSpeed => motion.boxSpeed;
    public float baseBoxSpeed => motion.baseBoxSpeed;
    public float timeMoving => motion.timeMoving;
    public float distanceMoving => motion.distanceMoving;
    public float movingTime => motion.movingTime;
    public float lookAheadTime => motion.lookAheadTime;
    public int score => board.score;
    public int combo => board.combo;
    public int missCount => board.missCount;
    public int perfectCount => board.perfectCount;
    public int goodCount => board.goodCount;
    public int coolCount => board.coolCount;
    public int badCount => board.badCount;
    public int generatedNoteCount => spawner.generatedNoteCount;
    public bool isDataSwap => spawner.isDataSwap;

    /// <summary>Touches whose boxes are tapped or held, rebuilt each frame.</summary>
    public readonly List<GameObject> activeTouches = new();

    // The frame loop.

    protected override void Awake()
    {
        base.Awake();
        current = this;
        Application.TargetFrameRate = 60;
        shortView = new BoxPoolView(boxSquarePool);
        longView = new BoxPoolView(boxSquareLongPool);
    }

    // The stage's own scene start replaces the base screen's sub-screen restore.
    protected override void Start()
    {
        song ??= StagePlay.Current.GetCurrentSong() ?? new Song { id = GameScene.FallbackStageId };
        initGame(song, "", false);
        gameUI?.UpdateScoreInfo();
        if (AudioManager2.Instance.IsAlive()) AudioManager2.Instance.StopBGM();
        LogProgressionStart();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (flow.gameState == GameState.PLAYING)
        {
            focusTimer += dt;
            if (flow.AdvanceClock(dt) && musicController is { } music)
            {
                motion.Advance(dt, music.GetCurrentTimePlay());
                if (StagePlay.Current.customSongData is not null) GenerateNotesFromOnsets();
                else GenerateNote();
                MoveBoxContainer();
                if (music.CheckEndSong()) EndSong();
            }
            if (focusTimer > focusResetTime && mapData is not null)
                FocusCharacter(focusedCharacter == mapData.MyPlayer as Character ? mapData.OpPlayer as Character : mapData.MyPlayer as Character);
            if (!flow.HandlesTouches()) return;
        }
        else if (flow.gameState != GameState.PAUSE_TUTORIAL) return;

        if (canTouchedNote) HandleTouch();
        CheckAndUpdateTapAreaButtonGroup();
        FollowFocusedObject(dt);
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
        introVideoPlayer?.Play();
    }

    protected override void OnDestroy()
    {
        // Slow motion and speed changes set the process-wide time scale; it must not outlive the stage.
        Time.TimeScale = 1f;
        if (musicController.IsAlive()) musicController!.Dispose();
        if (ReferenceEquals(EventHandler.StageActions, this)) EventHandler.StageActions = null;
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
        ISOPNINTU = GameConstants.IS_OPPONENT_NOTE_IN_TUTORIAL,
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
        if (!countdown.resume)
        {
            yield return Wait.Seconds(motion.timeMoving);
        }
        if (!flow.CountdownStartsMusic(countdown)) yield break;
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
        if (flow.ResumeTutorial()) musicController?.PlayMusic();
    }

    // Slow motion and game speed.

    public void StartSlowMotion() => Time.TimeScale = 0.5f;

    public void FinishSlowMotion() => Time.TimeScale = 1f;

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
        if (!loadFailed) UserStats.IncreaseNumberTimePlaySong();
        StagePlay.Current.numRevival = 0;
        flow.isRevival = false;
        isFocusLocked = false;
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

    public int carriedScore => StagePlay.Current.weekScore;
    // The score line names the current song's singer and title; a song without a record falls back to its chart's title.
    public string singer => StagePlay.Current.GetCurrentSong()?.singer ?? "";
    public string songName => StagePlay.Current.GetCurrentSong() is { songName.Length: > 0 } song ? song.songName : musicController?.LevelData.SongName ?? songID;
    public bool isTutorialSong => StagePlay.Current.IsStoryMode() && StagePlay.Current.currentSongId == 0;
    public GameObject? videoPlayerObject => mapData?.VideoPlayer;
    public GameObject? gunObject => null;
    public float GetCurrentTimePlay() => musicController?.GetCurrentTimePlay() ?? 0f;
    void IGameHudStage.Revival(bool half) => Revival(half);

    // What the song clock reads.

    MapData? IMusicStage.MapData => mapData;
    public float BoxSpeed => motion.boxSpeed;
    public Difficulty Difficulty => StagePlay.Current.gameDifficultMode;
    public bool IsCharacterTest => StagePlay.Current.gameMode == GameMode.CharacterTest;
    public CustomSong? CustomSong => StagePlay.Current.customSongData;
}
