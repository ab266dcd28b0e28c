using System.Collections;
using System.Numerics;
using Lanebeat.Characters;
using Lanebeat.Core;
using Lanebeat.Core.Audio;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.Timing;
using Lanebeat.Engine.Tweening;
using Lanebeat.Stage;

namespace Lanebeat.Hud;

/// <summary>
/// The short losing sequence between the fatal damage and the lose animations: the note that cost the last health
/// is shown pulsing and bursting in slow motion, then the stage's continuation is called. It reads the cause and
/// the note the stage recorded last.
/// </summary>
public sealed class PreGameOverController : Behaviour, IPreGameOverSequence
{
    public const string MissSound = "missnote1";
    public const float MissSoundVolume = 0.1f;
    public const float PulseScale = 1.3f;
    public const float PulseHalf = 0.15f;
    public const int PulseCount = 5;
    public const float BurstScale = 3f;
    public const float BurstTime = 0.2f;
    public const float SlideTime = 0.2f;
    public const float SlideBelowLine = 1.5f;
    public const float ClosingWait = 1f;
    private const int RaiseOrder = 100;

    private static PreGameOverController? instance;

    /// <summary>The component of the running game scene; a destroyed one counts as absent.</summary>
    public static PreGameOverController? Instance => instance.IsAlive() ? instance : null;

    public GameController? stage;
    public Action? onFinishPreGameOver;

    /// <summary>The copy the running sequence animates; gone once its burst ends.</summary>
    public GameObject? noteTargetClone { get; private set; }

    private bool isPlayAnimCompleted;

    protected override void Awake() => instance = this;

    /// <inheritdoc/>
    public void PreGameOver(Action? onFinish)
    {
        onFinishPreGameOver = onFinish;
        var reason = stage?.gameOverReason ?? GameOverReason.NONE;
        StartRoutine(reason switch
        {
            GameOverReason.MISS_NOTE => PlayAnimGameOverByMissNote(),
            GameOverReason.WRONG_NOTE => PlayAnimGameOverByWrongNote(),
            GameOverReason.HURT_NOTE => PlayAnimGameOverByTouchHurtNote(),
            _ => PlayAnimGameOverDefault(),
        });
    }

    // The lane of the last wrong press; 0 when a mode recorded the cause without one.
    private int WrongLane => Math.Clamp(stage?.wrongTouchedLane ?? 0, 0, 3);

    private IEnumerator PlayAnimGameOverByMissNote()
    {
        isPlayAnimCompleted = false;
        stage?.StartSlowMotion();
        var target = stage?.missNoteTarget;
        if (target.IsAlive())
        {
            var clone = Copy(target!, target!.Transform.Parent);
            clone.SetActive(true);
            float line = stage!.GetPerfectArea(target.isNoteDownToUp).Position.Y;
            float y = target.isNoteDownToUp ? line : line - SlideBelowLine;
            clone.Transform.TweenMoveY(y, SlideTime).SetTarget(clone.Transform).OnComplete(() =>
            {
                MissCue(target.lane);
                PulseAndBurst(clone, () =>
                {
                    clone.SetActive(false);
                    Finish(clone);
                });
            });
        }
        else isPlayAnimCompleted = true;
        yield return Wait.Until(() => isPlayAnimCompleted);
        yield return Closing(target.IsAlive() ? target!.lane : 0);
    }

    private IEnumerator PlayAnimGameOverByWrongNote()
    {
        isPlayAnimCompleted = false;
        stage?.StartSlowMotion();
        int lane = WrongLane;
        var clone = stage is null ? null : Templates.Instantiate(stage.boxSquareTemplate, stage.Transform);
        var box = clone?.GetComponent<BoxBase>();
        if (clone is not null && box is not null)
        {
            box.setInfo(stage!, null);
            box.initBox(0, 1, 0, 0, Vector3.Zero, lane, 0, false, true, "", 0, -1, 0);
            box.setScaleBox(1f, 1);
            // The pressed lane's own marker stands for the note, where the lane has one.
            if (stage!.tapAreaController?.listTouchEffect is { } markers && lane < markers.Length && markers[lane].IsAlive()
                && markers[lane].spriteList.Length > 0 && box.icon is not null)
                box.icon.Sprite = markers[lane].spriteList[0];
            var spawns = stage.GetDefaultBoxPos(stage.isNoteDownToUp);
            float x = lane < spawns.Length ? spawns[lane].Position.X : 0;
            clone.Transform.Position = new Vector3(x, stage.GetPerfectArea(stage.isNoteDownToUp).Position.Y, 0);
            clone.SetActive(true);
            Raise(clone);
            noteTargetClone = clone;
            MissCue(lane);
            PulseAndBurst(clone, () => Finish(clone));
        }
        else
        {
            Destroy(clone);
            isPlayAnimCompleted = true;
        }
        yield return Wait.Until(() => isPlayAnimCompleted);
        yield return Closing(lane);
    }

    private IEnumerator PlayAnimGameOverByTouchHurtNote()
    {
        isPlayAnimCompleted = false;
        stage?.StartSlowMotion();
        var target = stage?.touchNoteTarget;
        if (target.IsAlive())
        {
            // The copy keeps the note's own active state; only a short note's image comes back (the touch hid it).
            var clone = Copy(target!, stage!.Transform);
            var copy = clone.GetComponent<BoxBase>();
            if (copy is not null && !target!.IsLongNote()) copy.icon?.GameObject.SetActive(true);
            MissCue(target!.lane);
            PulseAndBurst(clone, () =>
            {
                clone.SetActive(false);
                Finish(clone);
            });
        }
        else isPlayAnimCompleted = true;
        yield return Wait.Until(() => isPlayAnimCompleted);
        yield return Closing(target.IsAlive() ? target!.lane : 0);
    }

    private IEnumerator PlayAnimGameOverDefault()
    {
        AudioManager2.Instance.PlaySFX(MissSound, "", MissSoundVolume);
        stage?.StartSlowMotion();
        (stage?.mapData?.myPlayer as ISinger)?.MissNote(GameRandom.Range(0, 4));
        yield return Wait.Seconds(ClosingWait);
        stage?.FinishSlowMotion();
        onFinishPreGameOver?.Invoke();
    }

    // The copy sits where the note is, at its size, drawn above the lanes.
    private GameObject Copy(BoxBase note, Transform? parent)
    {
        var clone = EngineObject.Instantiate(note.GameObject, parent);
        clone.Transform.Position = note.Transform.Position;
        clone.Transform.LocalScale = note.Transform.LocalScale;
        Raise(clone);
        noteTargetClone = clone;
        return clone;
    }

    // Above the lanes, and drawn above the HUD too: a missed note slides down past the line, over the health bar.
    private void Raise(GameObject clone)
    {
        foreach (var renderer in clone.GetComponentsInChildren<SpriteRenderer>()) renderer.SortingOrder += RaiseOrder;
        if ((stage?.mainCamera ?? Camera.Main) is { } camera) AboveHud.Draw(clone, camera);
    }

    private void MissCue(int lane)
    {
        AudioManager2.Instance.PlaySFX(MissSound, "", MissSoundVolume);
        (stage?.mapData?.myPlayer as ISinger)?.MissNote(lane);
    }

    // Five pulses of 1.3 times the size, then a swell to three times it.
    private static void PulseAndBurst(GameObject clone, Action onBurst)
    {
        var origin = clone.Transform.LocalScale;
        var pulse = Tweens.Sequence();
        pulse.Append(clone.Transform.TweenScale(origin * PulseScale, PulseHalf));
        pulse.Append(clone.Transform.TweenScale(origin, PulseHalf));
        pulse.SetLoops(PulseCount).SetTarget(clone.Transform);
        pulse.OnComplete(() => clone.Transform.TweenScale(origin * BurstScale, BurstTime).SetTarget(clone.Transform).OnComplete(onBurst));
    }

    private void Finish(GameObject clone)
    {
        Tweens.KillTarget(clone.Transform);
        Destroy(clone);
        noteTargetClone = null;
        isPlayAnimCompleted = true;
    }

    // The second miss cue, the emptied bar shown at last, normal speed, then the continuation a second later.
    private IEnumerator Closing(int lane)
    {
        MissCue(lane);
        stage?.healthBar?.UpdateBar();
        stage?.FinishSlowMotion();
        yield return Wait.Seconds(ClosingWait);
        onFinishPreGameOver?.Invoke();
    }
}
