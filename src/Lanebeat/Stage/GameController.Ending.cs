using System.Collections;
using Lanebeat.Ads;
using Lanebeat.Core;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.Analytics;
using Lanebeat.Core.Activities;
using Lanebeat.Core.Audio;
using Lanebeat.Music;
using Lanebeat.Scenes;
using Lanebeat.Songs;

namespace Lanebeat.Stage;

// Song end, match record, activities and leaving the stage.
public partial class GameController
{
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
        else PlayAnimationList(list, EndAnimationEnd, true);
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

    public virtual void FinishWithWin() => FinishWithResult(GameResultKind.WIN);

    /// <summary>Hands the result over and loads the result scene; only the first finish of a play counts.</summary>
    public virtual void FinishWithResult(GameResultKind kind)
    {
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
        matchRecord.missCount = board.missCount;
        matchRecord.accuracy = board.GetAccuracy();
        matchRecord.score = board.score;
        matchRecord.coolCount = board.coolCount;
        matchRecord.goodCount = board.goodCount;
        matchRecord.perfectCount = board.perfectCount;
        matchRecord.topPercent = board.GetTopPercent();
        matchRecord.date = PlatformServices.Clock.LocalNow;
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

    private string ProgressionName => "song_index_" + StagePlay.Current.currentSongId;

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
        StartRoutine(GoToHomeCor());
    }

    public virtual IEnumerator GoToHomeCor()
    {
        yield return Wait.RealSeconds(1f);
        var play = StagePlay.Current;
        string target = play.eventId.Length > 0 ? play.eventId : play.IsStoryMode() ? SCENE_MODE_SELECT : SCENE_LEVEL_SELECT;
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
        BeginHeldLoad(Progression.LevelController.GetSceneGameName());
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
}
