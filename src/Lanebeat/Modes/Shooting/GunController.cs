using System.Numerics;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Input;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Media;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Tweening;
using Lanebeat.Menus;

namespace Lanebeat.Modes.Shooting;

/// <summary>
/// The gun of the shooting stage: a drag slides its sight sideways between two bounds and turns the model to
/// follow; on request it plays the shot effect (sparks, sound, a pulse of the sight, a kick of the model), once or
/// repeating until stopped.
/// </summary>
public sealed class GunController : Behaviour
{
    /// <summary>Screen widths a drag must cross to sweep the whole range, inverted.</summary>
    private const float DragFactor = 2f;
    private const float YawSpan = 86f;
    private const float MinYaw = -63f;
    private const float MaxYaw = 23f;
    private const float CycleSeconds = 0.15f;

    static GunController() => StaticState.OnReset(() => ins = null);

    /// <summary>The gun whose start ran last, while it lives.</summary>
    public static GunController? ins { get; private set; }

    public Transform? gunSightTrans;
    public Transform? gunTrans;
    public ParticleSystem? gunShotEff;
    public AudioSource? audioSource;
    public string gunID = "";

    private float dragStartScreenX;
    private float dragStartSightX;
    private Sequence? shot;

    /// <summary>Rest local position of the model.</summary>
    public Vector3 gunLocalPosition { get; } = new(0.5f, -1.15f, -8f);

    /// <summary>Rest local rotation of the model in Euler degrees; its yaw is the aim at the centre.</summary>
    public Vector3 gunLocalEuler { get; } = new(-13f, -20f, 0f);

    public float minSightX { get; private set; } = -3f;
    public float maxSightX { get; private set; } = 3f;

    /// <summary>True while a repeating shot effect runs.</summary>
    public bool IsLooping => shot is { IsActive: true } && shot.Loops < 0;

    protected override void Start()
    {
        ins = this;
        if (gunSightTrans is not null) gunSightTrans.LocalPosition = gunSightTrans.LocalPosition with { X = 0 };
        if (gunTrans is null) return;
        gunTrans.LocalPosition = gunLocalPosition;
        gunTrans.LocalEulerAngles = gunLocalEuler;
    }

    protected override void OnDestroy()
    {
        // A stage that outlives its gun must see no gun, not a destroyed one.
        if (ReferenceEquals(ins, this)) ins = null;
        StopShotEffLoop();
    }

    protected override void Update()
    {
        if (InputState.GetMouseButtonDown(0))
        {
            dragStartScreenX = InputState.MousePosition.X;
            dragStartSightX = gunSightTrans?.LocalPosition.X ?? 0f;
        }
        else if (InputState.GetMouseButton(0)) MoveSight(InputState.MousePosition.X - dragStartScreenX);
    }

    /// <summary>The sight's bounds along its local x.</summary>
    public void SetGunPosXConfig(float min, float max)
    {
        minSightX = min;
        maxSightX = max;
    }

    /// <summary>Places the sight for a drag of dx screen pixels since the press and turns the model after it.</summary>
    public void MoveSight(float dx)
    {
        float range = maxSightX - minSightX;
        PlaceSight(dragStartSightX + dx / Math.Max(1, Screen.Width) * range * DragFactor);
    }

    /// <summary>Puts the sight over a world x (a lane), within its bounds, and turns the model after it.</summary>
    public void AimAt(float worldX)
    {
        if (gunSightTrans is null) return;
        PlaceSight(worldX - (gunSightTrans.Position.X - gunSightTrans.LocalPosition.X));
    }

    private void PlaceSight(float localX)
    {
        if (gunSightTrans is null) return;
        float range = maxSightX - minSightX;
        float x = Math.Clamp(localX, minSightX, maxSightX);
        gunSightTrans.LocalPosition = new Vector3(x, gunSightTrans.LocalPosition.Y, 0);
        if (gunTrans is null) return;
        float yaw = Math.Clamp(gunLocalEuler.Y + (range == 0 ? 0 : x * YawSpan / range), MinYaw, MaxYaw);
        gunTrans.LocalEulerAngles = new Vector3(gunTrans.LocalEulerAngles.X, yaw, 0);
    }

    /// <summary>One shot effect.</summary>
    public void PlayShotEff() => PlayShotEffSequence(false);

    /// <summary>A shot effect that repeats until stopped or replaced by the next one.</summary>
    public void PlayShotEffLoop() => PlayShotEffSequence(true);

    /// <summary>Ends any running shot effect; the sight's scale and the model's pitch and roll return to rest.</summary>
    public void StopShotEffLoop()
    {
        shot?.Kill();
        shot = null;
        if (gunSightTrans is not null)
        {
            Tweens.KillTarget(gunSightTrans);
            Tweens.KillById(gunSightTrans);
            gunSightTrans.LocalScale = Vector3.One;
        }
        if (gunTrans is null) return;
        gunTrans.LocalEulerAngles = new Vector3(gunLocalEuler.X, gunTrans.LocalEulerAngles.Y, gunLocalEuler.Z);
    }

    private void PlayShotEffSequence(bool loop)
    {
        gunShotEff?.Play();
        PlayShotSound(true);
        StopShotEffLoop();
        if (gunSightTrans is null || gunTrans is null) return;
        var sequence = Tweens.Sequence();
        sequence.Append(gunSightTrans.TweenScale(1.6f, 0.05f));
        sequence.Join(gunTrans.TweenPunchRotation(new Vector3(-5f, 0, 0), 0.1f, 2, 1f));
        sequence.Insert(0.1f, gunSightTrans.TweenScale(1f, 0.05f));
        sequence.SetId(gunSightTrans);
        sequence.SetTarget(this);
        if (loop)
        {
            sequence.AppendCallback(RepeatShotEff);
            sequence.SetLoops(-1, LoopType.Restart);
        }
        shot = sequence;
    }

    private void RepeatShotEff()
    {
        gunShotEff?.Stop();
        gunShotEff?.Play();
        PlayShotSound(false);
    }

    // Each cycle rewinds the sound; only a new shot starts it again.
    private void PlayShotSound(bool start)
    {
        if (audioSource is null || !SettingController.IsGunSFXOn) return;
        audioSource.Time = 0;
        if (start) audioSource.Play();
    }
}
