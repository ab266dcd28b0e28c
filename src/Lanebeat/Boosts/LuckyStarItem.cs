using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Core.Audio;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Timing;
using Lanebeat.Engine.Tweening;
using Lanebeat.Stage;

namespace Lanebeat.Boosts;

/// <summary>
/// The lucky star: it appears high over a random lane, falls faster than the notes and hops to a neighbouring lane
/// every few beats. Taken on the hit line, it flies to the health bar's end, shrinks and pulses while its effect runs.
/// </summary>
public sealed class LuckyStarItem : LuckyItem
{
    /// <summary>World y below which an untaken star has fallen out.</summary>
    public const float FallOutY = -10f;

    public const float FlightSeconds = 0.5f;
    public const float TakenScale = 0.5f;
    public const float PulseScale = 0.7f;
    public const float PulseStepSeconds = 0.2f;

    public AudioClip? activateSoundEff;

    /// <summary>Fall speed as a multiple of the note speed.</summary>
    public float speedRate = 2f;

    /// <summary>Beats between two lane changes.</summary>
    public int numBpmChangeLane;

    /// <summary>Sideways speed of a lane change, world units per second.</summary>
    public float speedChangeLane = 3f;

    /// <summary>World y a new star starts at.</summary>
    public float defaultPosY = 10f;

    /// <summary>The mode whose stage the template serves; a challenge lowers the flight's end.</summary>
    public GameMode gameMode;

    private int laneIndex;
    private int beatCount;
    private float targetLaneX;
    private Vector3 driftVelocity;

    public int LaneIndex => laneIndex;

    public Vector3 DriftVelocity => driftVelocity;

    /// <summary>Starts fresh over a random lane: full size, falling at the current note speed, no sideways motion.</summary>
    public override void Init(LuckyItemInfo itemInfo)
    {
        base.Init(itemInfo);
        Tweens.KillById(this);
        beatCount = 0;
        laneIndex = GameRandom.Range(0, 4);
        Transform.LocalScale = Vector3.One;
        driftVelocity = stage is null ? Vector3.Zero : new Vector3(0, -(stage.motion.boxSpeed * speedRate), 0);
        Transform.Position = new Vector3(LaneX(laneIndex), defaultPosY, 0);
    }

    // Beats count from the first start on; the subscription stays for the star's life and is quiet while it is out of play.
    protected override void Start()
    {
        if (stage?.musicController is { } music) music.onBPMTick += OnBeat;
    }

    protected override void Update()
    {
        base.Update();
        if (!isStarted) return;
        var p = Transform.Position + driftVelocity * Time.DeltaTime;
        Transform.Position = p;
        if ((driftVelocity.X > 0 && p.X >= targetLaneX) || (driftVelocity.X < 0 && p.X < targetLaneX))
            driftVelocity = driftVelocity with { X = 0, Z = 0 };
        if (p.Y < FallOutY) End();
    }

    private void OnBeat(int bpm)
    {
        if (!isStarted) return;
        beatCount++;
        if (beatCount < numBpmChangeLane) return;
        ChangeLane();
        beatCount = 0;
    }

    private void ChangeLane()
    {
        int next = laneIndex switch { 0 => 1, 3 => 2, _ => laneIndex + (GameRandom.Range(0, 2) == 0 ? -1 : 1) };
        driftVelocity = new Vector3(next > laneIndex ? speedChangeLane : -speedChangeLane, driftVelocity.Y, 0);
        targetLaneX = LaneX(next);
        laneIndex = next;
    }

    /// <summary>Taken: out of play, off to the health bar's end with its sound, then the effect runs.</summary>
    public override void OnActivate()
    {
        if (!isActivated)
        {
            isStarted = false;
            var end = HealthBarCorner.WorldPoint(stage, gameMode == GameMode.Challenge ? 0.8f : 0f) ?? Transform.Position;
            // Its effect runs while it rests at the health bar's end: drawn in front of the bar, not behind it.
            if (HealthBarCorner.StageCamera(stage) is { } camera) Hud.AboveHud.Draw(GameObject, camera);
            end.Z = 110f;
            Tweens.KillById(this);
            var flight = Tweens.Sequence();
            flight.Append(Transform.TweenMove(end, FlightSeconds));
            flight.Join(Transform.TweenScale(TakenScale, FlightSeconds));
            // The flight carries the star's id too, so an effect shorter than the flight stops it with the pulse.
            flight.SetId(this).OnComplete(StartPulse);
            if (AudioManager2.Instance.IsAlive()) AudioManager2.Instance.PlaySFX(activateSoundEff, "");
        }
        base.OnActivate();
    }

    private void StartPulse()
    {
        var pulse = Tweens.Sequence();
        pulse.Append(Transform.TweenScale(PulseScale, PulseStepSeconds));
        pulse.Append(Transform.TweenScale(TakenScale, PulseStepSeconds));
        pulse.SetLoops(-1).SetId(this);
    }

    protected override void OnFinishActivating()
    {
        base.OnFinishActivating();
        GameObject.SetActive(false);
        Tweens.KillById(this);
    }

    private float LaneX(int lane)
    {
        var spawns = stage?.defaulBoxPos ?? Array.Empty<Transform>();
        return lane < spawns.Length ? spawns[lane].Position.X : DefaultNoteSkin.LaneX[lane];
    }
}
