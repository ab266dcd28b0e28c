using System.Collections;
using Lanebeat.Ads;
using Lanebeat.Boosts;
using Lanebeat.Core;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.Device;
using Lanebeat.Engine.Timing;

namespace Lanebeat.Stage;

// Health, misses, revival and game over.
public partial class GameController
{
    /// <summary>The box of the last miss; the pre-game-over sequence shows it.</summary>
    public BoxBase? missNoteTarget;

    /// <summary>The hurt note last hit.</summary>
    public BoxBase? touchNoteTarget;

    /// <summary>Why health last fell.</summary>
    public GameOverReason gameOverReason;

    /// <summary>The lane of the last wrong press.</summary>
    public int wrongTouchedLane = -1;

    /// <summary>A hit's effect on health: the player heals; an opponent's sung note hurts down to the stage's floor.</summary>
    public virtual void HandleTouchSuccessNote(BoxBase box)
    {
        if (!healthBar.IsAlive()) return;
        if (!box.isOpponent)
        {
            healthBar!.Increase(1);
            return;
        }
        float damage = StageHealth.OpponentDamage(mapData?.Definition.enemyDamage ?? 0, heroDamageReceivedRatio);
        if (damage > 0) healthBar!.Decrease(damage, mapData?.Definition.minHPRemainWhenEnemyDamage ?? 0);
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
        matchRecord.missCount = board.missCount;
        gameUI?.UpdateScoreInfo();
        onMissOrWrongTapBox?.Invoke(null);
    }

    /// <summary>A press on an empty lane: the lane reacts; unless forgiven it costs like a miss.</summary>
    public virtual void MissPressButton(int lane, bool downToUp)
    {
        PlayTouchAnim(lane, downToUp);
        if (StageHealth.IsWrongPressForgiven(ActiveBoosts.isGhostTapBoost, luckyItems.IsNotLoseHpWhenTouchWrong())) return;
        int damage = StageHealth.WrongPressDamage(damageReceivedWhenMissNote, mapData?.Definition.hpReduceWhenPressWrong ?? 1);
        OnMissNote(lane, damage);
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
        StartLoseSequence();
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
        PlayAnimationList(list, OfferRevivalOrGameOver, true);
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
}
