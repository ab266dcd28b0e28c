using System.Collections;
using Lanebeat.Core;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Storage;
using Lanebeat.Progression;
using Lanebeat.Songs;

namespace Lanebeat.Menus;

/// <summary>
/// The controller every screen derives from: the scene names, the remembered sub-screen of a scene, and every
/// scene change (held background load, transition triggers, confirm sound, loading cover, interstitial gate).
/// </summary>
public class SceneController : Behaviour
{
    public const string SCENE_HOME = "Home";
    public const string SCENE_MODE_SELECT = "ModeSelect2";
    public const string SCENE_LEVEL_SELECT = "LevelSelect2";
    public const string SCENE_LEVEL_SELECT_QUENDEL = "LevelSelectQuendel";
    public const string SCENE_GAME = GameSceneNames.SCENE_GAME;
    public const string SCENE_GAME_NOTE_UP = GameSceneNames.SCENE_GAME_NOTE_UP;
    public const string SCENE_GAME_QUENDEL = GameSceneNames.SCENE_GAME_QUENDEL;
    public const string SCENE_GAME_CHALLENGE = GameSceneNames.SCENE_GAME_CHALLENGE;
    public const string SCENE_GAME_ZUMBREL = GameSceneNames.SCENE_GAME_ZUMBREL;
    public const string SCENE_LEVEL_SELECT_ZUMBREL = "LevelSelectZumbrel";
    public const string SCENE_LEVEL_SELECT_SHOTTING_GAME = "LevelSelectShottingGame";
    public const string SCENE_GAME_SHOTTING_GAME = GameSceneNames.SCENE_GAME_SHOTTING_GAME;
    public const string SCENE_CHALLENGE = "Challenge";
    public const string SCENE_LEVEL_SELECT_CHARACTER_TEST = "CharacterSelect";
    public const string SCENE_GAME_CHARACTER_TEST = GameSceneNames.SCENE_GAME_CHARACTER_TEST;
    public const string SCENE_GAME_RESULT = "GameResult";
    public const string SCENE_CHALLENGE_GAME_RESULT = "ChallengeGameResult";
    public const string SCENE_LEADERBOARD = "Leaderboard";
    public const string SCENE_QUENDEL_GAME_RESULT = "QuendelGameResult";
    public const string SCENE_GAME_CHALLENGE_NOTE_UP = GameSceneNames.SCENE_GAME_CHALLENGE_NOTE_UP;
    public const string SCENE_GAME_CHALLENGE_ZUMBREL = GameSceneNames.SCENE_GAME_CHALLENGE_ZUMBREL;
    public const string SCENE_GAME_CHALLENGE_SHOOTING_GAME = GameSceneNames.SCENE_GAME_CHALLENGE_SHOOTING_GAME;

    /// <summary>Every scene name of the game, in declared order.</summary>
    public static readonly IReadOnlyList<string> AllSceneNames =
    [
        SCENE_HOME, SCENE_MODE_SELECT, SCENE_LEVEL_SELECT, SCENE_LEVEL_SELECT_QUENDEL, SCENE_GAME, SCENE_GAME_NOTE_UP,
        SCENE_GAME_QUENDEL, SCENE_GAME_CHALLENGE, SCENE_GAME_ZUMBREL, SCENE_LEVEL_SELECT_ZUMBREL,
        SCENE_LEVEL_SELECT_SHOTTING_GAME, SCENE_GAME_SHOTTING_GAME, SCENE_CHALLENGE, SCENE_LEVEL_SELECT_CHARACTER_TEST,
        SCENE_GAME_CHARACTER_TEST, SCENE_GAME_RESULT, SCENE_CHALLENGE_GAME_RESULT, SCENE_LEADERBOARD,
        SCENE_QUENDEL_GAME_RESULT, SCENE_GAME_CHALLENGE_NOTE_UP, SCENE_GAME_CHALLENGE_ZUMBREL, SCENE_GAME_CHALLENGE_SHOOTING_GAME,
    ];

    public const string SubScreenKeySuffix = "subScene";
    public const string ConfirmSound = "confirmMenu";
    public const string AssetFailToast = "Load asset fail, please try again!";

    /// <summary>The controller of the scene created last; test it with IsAlive before use.</summary>
    public static SceneController? ins;

    static SceneController()
    {
        StaticState.OnReset(() => ins = null);
    }

    /// <summary>Fired in order at the start of every scene change.</summary>
    public DoTrigger[]? listTrigger;

    /// <summary>Seconds between the triggers and the loading cover.</summary>
    public float delayTimeBeforeLoading;

    /// <summary>Seconds the loading cover stays up before the held scene is released.</summary>
    public float delayLoadingTime = 1f;

    private bool isLoadingScene;
    private SceneLoadOperation? sceneLoadOperation;
    private string currentSubScreen = "";

    /// <summary>True once a scene change of this controller has begun.</summary>
    public bool IsLoadingScene => isLoadingScene;

    /// <summary>The held load of the next scene, or null.</summary>
    public SceneLoadOperation? SceneLoadOperation => sceneLoadOperation;

    /// <summary>The scene's current sub-screen name; empty when none.</summary>
    public string CurrentSubScreen => currentSubScreen;

    protected override void Awake()
    {
        ins = this;
        var play = LevelController.ins;
        if (play is not null && play.needUpdateListSong && SceneManager.ActiveSceneName != LevelController.GetSceneGameName())
        {
            play.UpdateListSong();
            play.needUpdateListSong = false;
        }
    }

    protected override void Start() => OpenSubScreen("");

    /// <summary>With the empty string restores the remembered sub-screen of the active scene; otherwise remembers the name.</summary>
    public virtual void OpenSubScreen(string name)
    {
        string key = SceneManager.ActiveSceneName + SubScreenKeySuffix;
        if (name.Length == 0) name = StoredSettings.GetString(key);
        else StoredSettings.SetString(key, name);
        currentSubScreen = name;
    }

    /// <summary>Forgets the remembered sub-screen of the active scene.</summary>
    public void OnCloseSubScreen() => StoredSettings.SetString(SceneManager.ActiveSceneName + SubScreenKeySuffix, "");

    /// <summary>Changes to a scene behind the loading cover and the interstitial gate; ignored while a change runs.</summary>
    public void LoadScene(string scene) => StartRoutine(LoadSceneRoutine(scene));

    /// <summary>Starts a song: its asset pack when needed, the current play, then its stage (released now or by the caller).</summary>
    public void EnterGame(Song song, GameMode mod, Difficulty mode, bool isTryWeek, bool isChangeSceneAfterLoaded, Action? onLoadedSceneCb) =>
        StartRoutine(EnterGameRoutine(song, mod, mode, isTryWeek, isChangeSceneAfterLoaded, onLoadedSceneCb));

    protected IEnumerator EnterGameRoutine(Song song, GameMode mod, Difficulty mode, bool isTryWeek, bool isChangeSceneAfterLoaded, Action? onLoadedSceneCb) =>
        EnterRoutine(song, mod, mode, isTryWeek, false, isChangeSceneAfterLoaded, onLoadedSceneCb);

    protected IEnumerator EnterStoryGameRoutine(Song song, GameMode mod, Difficulty mode, bool isTryWeek) =>
        EnterRoutine(song, mod, mode, isTryWeek, true, true, null);

    /// <summary>
    /// Enters the song that follows in the current play: a note-up song not yet open falls back to free play, a hard
    /// play the song (or in the story its week) has not opened goes on at normal, a story song may open the song for
    /// free play, and a story song keeps the running and the week score.
    /// </summary>
    public void EnterNextSong(LevelController play, Song next)
    {
        if (play.gameMode == GameMode.FreePlayNoteUp && !next.IsNoteUpUnlocked()) play.gameMode = GameMode.FreePlay;
        if (play.gameDifficultMode == Difficulty.hard)
        {
            bool keepHard = play.IsStoryMode()
                ? play.IsWeekUnlockHardMode(play.gameMode, next.week)
                : play.IsSongUnlockHardMode(play.gameMode, next.id);
            if (!keepHard) play.gameDifficultMode = Difficulty.normal;
        }
        if (play.CanUnlockSong()) GameStatic.setSongStatus(next.id, 1);
        if (play.IsStoryMode()) StartRoutine(EnterStoryGameRoutine(next, play.gameMode, play.gameDifficultMode, play.IsTryWeek));
        else StartRoutine(EnterGameRoutine(next, play.gameMode, play.gameDifficultMode, false, true, null));
    }

    /// <summary>Releases the held scene: at once during the first runs, else after the interstitial the advert facade may show.</summary>
    public virtual void AllowActiveScene()
    {
        var held = sceneLoadOperation;
        if (held is null) return;
        if (UserStats.GetNumberTimePlayGame() < GameConstants.MIN_LAUNCHES_BEFORE_SCENE_AD)
        {
            held.AllowSceneActivation = true;
            return;
        }
        MenuServices.Adverts.ShowAdsAndLoading(false, shown => { if (!shown) held.AllowSceneActivation = true; }, () => held.AllowSceneActivation = true);
    }

    /// <summary>Loads the active scene again at once, with no cover and no gate; a held load is dropped first.</summary>
    public virtual void ReloadScene()
    {
        DropHeldScene();
        SceneManager.LoadScene(SceneManager.ActiveSceneName);
    }

    /// <summary>Drops the held next scene and clears the change guard, so the screen can change scenes again.</summary>
    protected void DropHeldScene()
    {
        if (sceneLoadOperation is not null) SceneManager.CancelLoad(sceneLoadOperation);
        sceneLoadOperation = null;
        isLoadingScene = false;
    }

    /// <summary>Starts the held background load of a scene; the handle is set before this returns.</summary>
    protected void BeginHeldLoad(string scene) => StartRoutine(LoadSceneInBackground(scene));

    private IEnumerator LoadSceneRoutine(string scene)
    {
        if (isLoadingScene) yield break;
        isLoadingScene = true;
        BeginHeldLoad(scene);
        MenuServices.Audio.PlaySFX(ConfirmSound);
        FireTriggers();
        // Real-time waits: a change asked for while the game is paused (time scale 0) still completes.
        yield return Wait.RealSeconds(delayTimeBeforeLoading);
        MenuServices.Widgets.StartLoading();
        yield return Wait.RealSeconds(delayLoadingTime);
        AllowActiveScene();
    }

    private IEnumerator EnterRoutine(Song song, GameMode mod, Difficulty mode, bool isTryWeek, bool story, bool release, Action? onLoaded)
    {
        if (isLoadingScene) yield break;
        isLoadingScene = true;
        FireTriggers();
        yield return Wait.RealSeconds(delayTimeBeforeLoading);
        MenuServices.Widgets.StartLoading();
        yield return Wait.RealSeconds(delayLoadingTime);
        var play = LevelController.ins;
        if (play is null)
        {
            Log.Error("No current play to start " + song.id + " in.");
            MenuServices.Widgets.EndLoading();
            isLoadingScene = false;
            yield break;
        }
        play.gameDifficultMode = mode;
        if (!song.isIncludeInBuild)
        {
            Log.Info("This song is load from server " + song.id);
            bool failed = false;
            var packs = AssetDeliveryDownload.Instance;
            if (packs is null) failed = true;
            else
            {
                // The failure callback decides: stages preloaded earlier do not make a failed pack a success.
                packs.LoadPack(song, null, () => failed = true);
                while (!packs.isDone)
                {
                    yield return null;
                    MenuServices.Widgets.ShowCustomLoadingText(packs.statusText ?? "");
                }
            }
            if (failed || packs is null || !packs.HasLoadedMap())
            {
                MenuServices.Widgets.ShowToast(AssetFailToast);
                MenuServices.Widgets.EndLoading();
                isLoadingScene = false;
                ReloadScene();
                yield break;
            }
        }
        // The stage is the one of the mode being started, not of the mode held before.
        BeginHeldLoad(GameSceneNames.ForMode(mod, play.gameModeChallenge));
        MenuServices.Audio.PlaySFX(ConfirmSound);
        if (story) play.PrepareStartGame(mod, song.id, isTryWeek);
        else play.StartGame(mod, song.id, isTryWeek);
        onLoaded?.Invoke();
        if (release) AllowActiveScene();
    }

    private IEnumerator LoadSceneInBackground(string scene)
    {
        var load = SceneManager.LoadSceneAsync(scene);
        load.AllowSceneActivation = false;
        sceneLoadOperation = load;
        while (!load.IsDone) yield return null;
    }

    private void FireTriggers()
    {
        if (listTrigger is null) return;
        foreach (var trigger in listTrigger)
            if (trigger.IsAlive()) trigger.Trigger();
    }
}
