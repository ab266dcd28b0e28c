using System.Collections;
using Lanebeat.Ads;
using Lanebeat.Core.Audio;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Routines;
using Lanebeat.Menus;
using Lanebeat.Progression;

namespace Lanebeat.Stage;

/// <summary>
/// Leaving the stage: home once (behind the loading cover and the advert gate), the next or the previous song, and
/// a replay through the preloaded game scene.
/// </summary>
public sealed class StageLeaving(GameController stage)
{
    private bool isLeaving;

    /// <summary>Leaves by the given way home, once, behind the loading cover.</summary>
    public void GoToHome(Func<IEnumerator> wayHome)
    {
        if (isLeaving) return;
        isLeaving = true;
        StopBackgroundMusic();
        MenuServices.Widgets.StartLoading();
        AdsManager.ins?.showBannerView(false);
        stage.StartRoutine(wayHome());
    }

    /// <summary>Goes on to the next song of the list, or home after the last.</summary>
    public void NextLevel()
    {
        stage.flow.EnterPreGameOver();
        stage.LogProgressionComplete();
        var next = StagePlay.Current.NextSong();
        MenuServices.Audio.PlaySFX(SceneController.ConfirmSound);
        if (next is null || LevelController.ins is not { } play) stage.GoToHome();
        else stage.EnterNextSong(play, next);
    }

    public void PreviousLevel()
    {
        stage.StartLoadNextLevel();
        stage.flow.EnterPreGameOver();
        StagePlay.Current.AddScore(stage.board.score);
        if (StagePlay.Current.PreviousSong()) stage.StartRoutine(NextLevelCor());
        else stage.GoToHome();
    }

    public void ReplayLevel()
    {
        stage.flow.EnterPreGameOver();
        if (StagePlay.Current.ReplaySong()) stage.StartRoutine(NextLevelCor());
        else stage.GoToHome();
    }

    /// <summary>The loading cover, a moment, then the preloaded scene behind the advert gate.</summary>
    public IEnumerator NextLevelCor()
    {
        MenuServices.Widgets.StartLoading();
        yield return Wait.RealSeconds(0.6f);
        StopBackgroundMusic();
        StageExit.ThroughAdvert(stage.NextLevelCorFinish);
    }

    /// <summary>Activates the preloaded scene; without one the scene is loaded again.</summary>
    public void NextLevelCorFinish()
    {
        if (stage.SceneLoadOperation is null) stage.ReloadScene();
        else stage.AllowActiveScene();
    }

    public void OnBtnNextClick()
    {
        if (StagePlay.Current.IsClearWeek()) stage.gameUI?.ShowWeekClearScreen();
        else stage.NextLevel();
    }

    public void OnBtnClearWeekClick()
    {
        StagePlay.Current.ClearWeek();
        stage.NextLevel();
    }

    private static void StopBackgroundMusic()
    {
        if (AudioManager2.Instance.IsAlive()) AudioManager2.Instance.StopBGM();
    }
}
