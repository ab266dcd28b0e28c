using Lanebeat.Ads;
using Lanebeat.Core;
using Lanebeat.Core.Activities;
using Lanebeat.Core.Audio;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Services;
using Lanebeat.Menus;
using Lanebeat.Progression;

namespace Lanebeat.Stage;

/// <summary>
/// The end of a song: the end animations, the figures written into the match record once the song is over (the
/// board holds them while it plays), the song-finished and song-failed activities, and the hand-over the result
/// scene reads.
/// </summary>
public sealed class StageResult(GameController stage)
{
    /// <summary>The song clip has ended: end animations, then the result. Runs once.</summary>
    public void EndSong()
    {
        if (!stage.ending.TryEndSong()) return;
        Log.Info("Song end. Start bonus time");
        stage.flow.EnterPreGameOver();
        stage.musicController?.PauseMusic();
        StagePlay.Current.EndSong();
        StagePlay.Current.AddScore(stage.board.score);
        var list = stage.mapData?.Definition.listEndAnimation;
        if (list is null || list.Count == 0) stage.EndAnimationEnd();
        else stage.animations.PlayAnimationList(list, stage.EndAnimationEnd, true);
    }

    /// <summary>The end animations are over or skipped: the result, behind an advert in free play. Runs once.</summary>
    public void EndAnimationEnd()
    {
        if (!stage.ending.TryEndAnimations()) return;
        var sound = AudioManager2.Instance;
        if (sound.IsAlive()) sound.StopBGM();
        stage.flow.isAnimationDone = true;
        if (stage.mapData?.musicInst is { } inst && sound.IsAlive()) sound.PlayBGMusic(inst, false);
        ActiveBoosts.Reset();
        AdsManager.ins?.showBannerView(false);
        var mode = StagePlay.Current.gameMode;
        // Whatever the gate answers, the result follows: behind the advert when one shows, at once when none does.
        if (mode is GameMode.FreePlay or GameMode.FreePlayNoteUp) MenuServices.Adverts.ShowAdsAndLoading(true, _ => stage.FinishWithWin(), null);
        else stage.FinishWithWin();
    }

    /// <summary>
    /// Fills the record and hands the play over: its record and kind always, its counts, accuracy and top percent only
    /// when it was won (a lost play leaves those of the last won one).
    /// </summary>
    public void PrepareResult(GameResultKind kind)
    {
        var mode = StagePlay.Current.gameMode;
        if (GameModes.FillsWholeMatchRecord(mode)) FillMatchRecord();
        else FillMatchCounts();
        var hand = DataTransaction.Instance;
        if (hand is null) return;
        var board = stage.board;
        bool won = kind == GameResultKind.WIN;
        if (won)
        {
            (hand.perfectCount, hand.goodCount, hand.coolCount, hand.badCount, hand.missCount) =
                (board.perfectCount, board.goodCount, board.coolCount, board.badCount, board.missCount);
            hand.gameAccuracy = board.GetAccuracy();
            hand.topPercent = board.GetTopPercent();
        }
        hand.bestCombo = board.bestCombo;
        hand.singerFace = stage.ResultSingerFace();
        hand.animCustomGameOver = null;
        var record = stage.matchRecord;
        if (!won)
        {
            record.isWin = false;
            string custom = stage.mapData?.Definition.animCustomGameOver ?? "";
            if (custom.Length > 0 && Templates.Instantiate(custom, hand.Transform) is { } copy) hand.animCustomGameOver = copy.Transform;
        }
        hand.matchRecorder = record;
        hand.gameResult = kind;
    }

    /// <summary>Writes the play's figures into the record.</summary>
    public void FillMatchRecord()
    {
        var play = StagePlay.Current;
        var record = stage.matchRecord;
        record.gameMode = play.gameMode;
        record.isClearWeek = play.IsClearWeek();
        record.isTryWeek = play.isTryWeek;
        FillMatchCounts();
        record.accuracy = stage.board.GetAccuracy();
        record.topPercent = stage.board.GetTopPercent();
        record.date = PlatformServices.Clock.LocalNow;
    }

    /// <summary>Writes the play's counts and score into the record.</summary>
    public void FillMatchCounts()
    {
        var record = stage.matchRecord;
        var board = stage.board;
        record.missCount = board.missCount;
        record.score = board.score;
        record.coolCount = board.coolCount;
        record.goodCount = board.goodCount;
        record.perfectCount = board.perfectCount;
    }

    /// <summary>Fills the record and pushes the song-finished activity.</summary>
    public void PushFinishedMatch()
    {
        stage.FillMatchRecord();
        stage.PushFinishedGameActivity();
    }

    /// <summary>The song-finished activity with the filled record.</summary>
    public void PushFinishedGameActivity()
    {
        Log.Info("PushFinishedGameActivity: " + stage.matchRecord);
        GameActivityCenter.Instance?.PushActivity(new MatchFinishedActivity(stage.matchRecord));
    }

    /// <summary>The song-failed activity with the filled record, marked lost.</summary>
    public void PushFailedMatch()
    {
        FillMatchRecord();
        stage.matchRecord.isWin = false;
        GameActivityCenter.Instance?.PushActivity(new MatchFailedActivity(stage.matchRecord));
    }
}
