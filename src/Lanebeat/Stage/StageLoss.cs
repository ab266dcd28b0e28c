using Lanebeat.Ads;
using Lanebeat.Core;
using Lanebeat.Core.Audio;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.Device;
using Lanebeat.Engine.Timing;

namespace Lanebeat.Stage;

/// <summary>
/// Losing a song and coming back: health ran out, the pre-game-over sequence of its reason, the lose animations, then
/// the revival offer or the lost result; a revival earned gives health back, rewinds the music and resumes play.
/// </summary>
public sealed class StageLoss(GameController stage)
{
    /// <summary>Health ran out: the song is lost (not the first story song), once.</summary>
    public void PreGameOver()
    {
        var play = StagePlay.Current;
        if (!RevivalRules.CanLose(play.currentSongId, play.IsStoryMode())) return;
        if (!stage.flow.EnterGameOver()) return;
        Log.Info("PreGameOver");
        stage.musicController?.PauseMusic();
        stage.LogProgressionFail();
        PlatformServices.Haptics.Tap(HapticKind.Heavy);
        var sequence = EngineObject.FindObjectOfType<IPreGameOverSequence>();
        if (sequence is null)
        {
            stage.StartLoseSequence();
            return;
        }
        // One time step first, so recorders that write after the damage (the wrong press) are in place.
        stage.StartRoutine(DelayedAction.WaitAndInvoke(Time.DeltaTime, () => sequence.PreGameOver(ContinueLoss)));
    }

    // A song that came back to play meanwhile (a revival by other means) is not lost after all.
    private void ContinueLoss()
    {
        if (stage.flow.gameState == GameState.GAME_OVER) stage.StartLoseSequence();
    }

    /// <summary>The lose animations, then the revival offer or the result.</summary>
    public void StartLoseSequence()
    {
        stage.healthBar?.UpdateBar();
        stage.boxNumPool.ReleaseAll();
        var list = stage.mapData?.Definition.listLoseAnimation;
        if (list is null || list.Count == 0) stage.OfferRevivalOrGameOver();
        else stage.animations.PlayAnimationList(list, stage.OfferRevivalOrGameOver, true);
    }

    /// <summary>The revival panel while revivals are left, else the lost result.</summary>
    public void OfferRevivalOrGameOver()
    {
        if (AudioManager2.Instance.IsAlive()) AudioManager2.Instance.StopBGM();
        stage.flow.isAnimationDone = true;
        if (RevivalRules.OfferRevival(StagePlay.Current.numRevival, stage.Tuning)) stage.gameUI?.ShowReplayScreen();
        else stage.gameOver();
    }

    /// <summary>The song is lost for good.</summary>
    public void GameOver()
    {
        Log.Info("GameOver");
        stage.flow.EnterGameOver();
        stage.FocusCharacter(null);
        StagePlay.Current.AddScore(stage.board.score);
        ActiveBoosts.Reset();
        StagePlay.Current.ResetCustomSong();
        AdsManager.ins?.showBannerView(false);
        stage.FinishWithResult(GameResultKind.LOSE);
    }

    /// <summary>A revival earned on the revival panel: health back, the music rewound, play resumed after a moment.</summary>
    public void Revival(bool halfHealth)
    {
        StagePlay.Current.numRevival++;
        if (stage.healthBar is { } bar) bar.SetPlayerHealth(RevivalRules.RevivalHealth(bar.MAX_HEALTH, halfHealth));
        Hud.PlayerHealth2.ins?.RecoverFull();
        var (target, rewound) = RevivalRules.Rewind(stage.GetCurrentTimePlay(), stage.Tuning);
        stage.musicController?.SetTimePlayMusic(target);
        stage.StartRoutine(DelayedAction.WaitAndInvoke(0.5f, () => stage.ResumeAfterRevival(rewound)));
    }

    /// <summary>Lines the boxes up with the rewound music plus one travel time and resumes with a countdown.</summary>
    public void ResumeAfterRevival(float rewound)
    {
        float back = stage.motion.RewindForRevival(rewound);
        stage.MoveContainerAlongTravel(-back);
        stage.health.StartUndying(stage.GetCurrentTimePlay(), stage.Tuning);
        if (stage.musicController is { } music) music.ChangeBPM(music.bpm);
        stage.flow.isRevival = true;
        stage.startGame(0);
    }
}
