using System.Collections;
using Lanebeat.Core;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Timing;
using Lanebeat.Menus;
using Lanebeat.Music;
using Lanebeat.Progression;

namespace Lanebeat.Scenes;

/// <summary>
/// The first screen: applies the settings, preloads the next scene held behind the cover (on the very first run the
/// stage of the story's first song), counts the run and waits a bounded time for the app-open advert and the intro; a tap
/// then switches at once.
/// </summary>
public class HomeController : SceneController
{
    /// <summary>Longest wait for the intro video to get ready, in real seconds.</summary>
    public const float IntroWaitLimit = 10f;

    private bool isPreloadDone;
    private bool isAppOpenStepDone;

    /// <summary>True once the start-up wait is over and the cover is down.</summary>
    public bool IsPreloadDone => isPreloadDone;

    protected override void Start()
    {
        base.Start();
        SettingController.ApplySetting();
        MenuServices.Audio.PlayMenuMusic();
        StartRoutine(PreloadAll());
    }

    /// <summary>Leads on: releases the held scene at once, or changes scenes the normal way before it is held.</summary>
    public void EnterGame()
    {
        if (SceneLoadOperation is null)
        {
            LoadScene(SCENE_MODE_SELECT);
            return;
        }
        SceneLoadOperation.AllowSceneActivation = true;
        MenuServices.Audio.PlaySFX("clickText");
    }

    private IEnumerator PreloadAll()
    {
        MenuServices.Widgets.StartLoading();
        var play = LevelController.ins;
        string next = SCENE_MODE_SELECT;
        var intro = GameIntroController.Ins;
        if (UserStats.isLaunchNotCounted)
        {
            UserStats.IncreaseNumberTimePlayGame();
            // Straight into a song only when the first run has one to play: the story's first, where the tutorial
            // teaches and finishing it counts for its week.
            if (UserStats.GetNumberTimePlayGame() == 1 && GameConstants.GO_TO_SONG_GAME_FIRST_TIME == 1 && play is not null)
            {
                play.currentWeek = 0;
                play.SetGameMode(GameMode.StoryMode);
                if (play.GetWeekSong(0).FirstOrDefault() is { } first)
                {
                    play.StartGame(GameMode.StoryMode, first.id, false);
                    next = LevelController.GetSceneGameName();
                }
            }
            UserStats.isLaunchNotCounted = false;
            MenuServices.Adverts.LoadAppOpen(OnAppOpenAdLoaded);
            if (intro is not null)
            {
                intro.PreloadGameIntro();
                float started = Time.RealtimeSinceStartup;
                while (!intro.IsPreloaded() && Time.RealtimeSinceStartup - started < IntroWaitLimit) yield return null;
            }
        }
        else isAppOpenStepDone = true;
        // A tap before the preload began has already started a normal scene change.
        if (IsLoadingScene) yield break;
        BeginHeldLoad(next);
        while (SceneLoadOperation is { } load && load.Progress < 0.9f && !load.IsDone) yield return null;
        for (int waited = 0; waited < GameConstants.WAIT_APP_OPEN_AD_SECONDS && !isAppOpenStepDone; waited++)
            yield return Wait.RealSeconds(1f);
        isPreloadDone = true;
        MenuServices.Widgets.EndLoading();
        if (intro is not null && intro.IsPreloaded()) intro.PlayGameIntro();
    }

    private void OnAppOpenAdLoaded()
    {
        isAppOpenStepDone = true;
        if (SceneManager.ActiveSceneName == SCENE_HOME && !isPreloadDone) MenuServices.Adverts.ShowAppOpenIfAvailable(false);
    }
}
