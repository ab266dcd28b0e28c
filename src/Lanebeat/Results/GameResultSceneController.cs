using System.Collections;
using Lanebeat.Core;
using Lanebeat.Core.Activities;
using Lanebeat.Engine.Animation;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Timing;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Stage;

namespace Lanebeat.Results;

/// <summary>
/// The controller of the "GameResult" scene: shows the result or the game-over panel, queues the end-of-song
/// activity, and carries out the three ways out (next song, replay, home). The first way out taken wins; a press of
/// another, or the same one again, while it runs does nothing.
/// </summary>
public class GameResultSceneController : SceneController
{
    public const string GameOverEndSound = "gameOverEnd";
    public const string ConfirmTrigger = "Confirm";

    /// <summary>The controller of the result scene loaded now.</summary>
    public static new GameResultSceneController? ins;

    static GameResultSceneController()
    {
        StaticState.OnReset(() => ins = null);
    }

    public GameObject? gGameResult;
    public GameOverController? gGameOver;
    public GameObject? gWeekClear;

    /// <summary>The held load of the game scene a replay enters; started at most once.</summary>
    public SceneLoadOperation? pendingSceneLoad;

    private WayOut wayOut = WayOut.None;
    private bool replayStarted;

    private enum WayOut { None, Next, Replay, Home }

    /// <summary>True once a way out of the scene has begun.</summary>
    public bool IsLeaving => wayOut != WayOut.None;

    private static LevelController? Play => LevelController.ins;

    protected override void Awake()
    {
        base.Awake();
        ins = this;
    }

    protected override void Start()
    {
        base.Start();
        MenuServices.Widgets.EndLoading();
        ShowResultOnStart();
    }

    /// <summary>Shows the panel of the last song's result and queues its activity.</summary>
    public virtual void ShowResultOnStart()
    {
        var data = DataTransaction.Instance;
        bool won = data?.gameResult == GameResultKind.WIN;
        if (won) ShowResultScreen();
        else ShowGameOverScreen(data?.animCustomGameOver as Animator);
        if (data?.matchRecorder is not { } record)
        {
            Log.Warning("The result scene opened without a match record; no activity is queued.");
            return;
        }
        GameActivityCenter.Instance?.PushActivity(won ? new MatchFinishedActivity(record) : new MatchFailedActivity(record));
    }

    public void ShowResultScreen() => gGameResult?.SetActive(true);

    /// <summary>Shows the game-over panel, played by the stage's own animator when one is given.</summary>
    public void ShowGameOverScreen(Animator? animator)
    {
        if (gGameOver is null) return;
        if (animator.IsAlive())
        {
            gGameOver.animator = animator;
            animator!.GameObject.SetActive(true);
        }
        gGameOver.GameObject.SetActive(true);
    }

    public void ShowWeekClearScreen()
    {
        gWeekClear?.SetActive(true);
        gGameResult?.SetActive(false);
    }

    /// <summary>The next button: the week-clear panel after a story week's last song, else the next song.</summary>
    public void OnBtnNextClick()
    {
        if (IsLeaving) return;
        if (Play?.IsClearWeek() == true)
        {
            ShowWeekClearScreen();
            return;
        }
        NextLevel();
    }

    /// <summary>The week-clear panel's continue control.</summary>
    public void OnBtnClearWeekClick()
    {
        if (IsLeaving) return;
        Play?.ClearWeek();
        NextLevel();
    }

    /// <summary>Goes on to the next song after the interstitial gate, or home where play ends.</summary>
    public virtual void NextLevel()
    {
        if (IsLeaving) return;
        wayOut = WayOut.Next;
        MenuServices.Audio.PlaySFX(ConfirmSound);
        var play = Play;
        if (play is null || play.gameMode == GameMode.CharacterTest || play.NextSong() is not { } next)
        {
            StartRoutine(HomeCor());
            return;
        }
        StageExit.ThroughAdvert(() => EnterNextSong(play, next));
    }

    /// <summary>The home button.</summary>
    public void OnBtnHomeClick()
    {
        if (IsLeaving) return;
        wayOut = WayOut.Home;
        StartRoutine(HomeCor());
    }

    /// <summary>Starts the held background load of the game scene, once; the first step of every replay.</summary>
    public virtual void StartLoadNextLevel()
    {
        if (!JoinReplay() || pendingSceneLoad is not null) return;
        pendingSceneLoad = SceneManager.LoadSceneAsync(LevelController.GetSceneGameName());
        pendingSceneLoad.AllowSceneActivation = false;
    }

    /// <summary>Replays the song (or the week), else goes home; the last step of every replay, run once.</summary>
    public void ReplayLevel()
    {
        if (!JoinReplay() || replayStarted) return;
        replayStarted = true;
        if (Play?.ReplaySong() is not null) StartRoutine(ReplaySongRoutine());
        else StartRoutine(HomeCor());
    }

    /// <summary>A replay control of the scene: stops the music, confirms, loads and replays.</summary>
    public void OnBtnReplayClick()
    {
        if (IsLeaving) return;
        wayOut = WayOut.Replay;
        StartRoutine(ReplayRoutine());
    }

    /// <summary>After a replay from the game-over panel offers one boost that is not active; otherwise lets the game scene in.</summary>
    public void NextLevelCorFinish()
    {
        if (gGameOver.IsAlive() && gGameOver!.isReplayPress)
        {
            var candidates = new List<BoostType>();
            if (!ActiveBoosts.isHealthBoost) candidates.Add(BoostType.Health);
            if (Play?.HasGhostTappingItem() == true && !ActiveBoosts.isGhostTapBoost) candidates.Add(BoostType.GhostTap);
            if (Play?.HasLuckyStarBoostItem() == true && !ActiveBoosts.isLuckyStarBoost) candidates.Add(BoostType.LuckyStar);
            if (candidates.Count > 0)
            {
                var boost = candidates[GameRandom.Range(0, candidates.Count)];
                MenuServices.Widgets.EndLoading();
                gGameOver.ShowBoostItemAutoUse(boost);
                return;
            }
        }
        AllowActiveScene();
    }

    // Acts on this scene's own replay load; the base's gated activation stays in use for the next-song path.
    /// <summary>Lets the pending replay load become the active scene.</summary>
    public new void AllowActiveScene()
    {
        if (pendingSceneLoad is not null) pendingSceneLoad.AllowSceneActivation = true;
    }

    /// <summary>The selection scene the game mode returns to.</summary>
    public static string GetHomeSceneName(GameMode mode) => mode switch
    {
        GameMode.FreePlay or GameMode.FreePlayNoteUp => SCENE_LEVEL_SELECT,
        GameMode.ZumbrelFreePlay => SCENE_LEVEL_SELECT_ZUMBREL,
        GameMode.FreePlayShottingGame => SCENE_LEVEL_SELECT_SHOTTING_GAME,
        GameMode.CharacterTest => SCENE_LEVEL_SELECT_CHARACTER_TEST,
        GameMode.Quendel => SCENE_LEVEL_SELECT_QUENDEL,
        _ => SCENE_MODE_SELECT,
    };

    // A replay passes here twice, from its load request and from its replay step; the other ways out never.
    private bool JoinReplay()
    {
        if (wayOut is not (WayOut.None or WayOut.Replay)) return false;
        wayOut = WayOut.Replay;
        return true;
    }

    private IEnumerator ReplayRoutine()
    {
        Confirm();
        StartLoadNextLevel();
        yield return Wait.Seconds(1f);
        ReplayLevel();
    }

    private IEnumerator ReplaySongRoutine()
    {
        MenuServices.Widgets.StartLoading();
        yield return Wait.Seconds(0.6f);
        MenuServices.Audio.StopBGM();
        StageExit.ThroughAdvert(NextLevelCorFinish);
    }

    private IEnumerator HomeCor()
    {
        Confirm();
        yield return Wait.Seconds(1f);
        var play = Play;
        string sceneName = GetHomeSceneName(play?.gameMode ?? GameMode.FreePlay);
        if (play is not null)
        {
            if (GameModes.PlaysOutsideEvents(play.gameMode)) play.eventId = "";
            if (!play.IsDefaultEventID()) sceneName = play.eventId;
        }
        if (!SceneRegistry.Contains(sceneName))
        {
            Log.Error("No scene named " + sceneName + "; going to " + SCENE_MODE_SELECT + " instead.");
            sceneName = SCENE_MODE_SELECT;
        }
        StageExit.LoadBehindAdvert(sceneName);
    }

    private void Confirm()
    {
        MenuServices.Audio.StopBGM();
        MenuServices.Audio.PlaySFX(GameOverEndSound);
        if (gGameOver.IsAlive() && gGameOver!.animator.IsAlive()) gGameOver.animator!.SetTrigger(ConfirmTrigger);
    }
}
