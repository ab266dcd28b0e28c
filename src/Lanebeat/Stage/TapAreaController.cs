using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Stage;

/// <summary>
/// A tap line's four lane receptors: each shows its pressed look and dips for a short press, stays dipped while a
/// long note is held, and the whole line pulses on the beat. Also sets the drawing order of its two sprite sets.
/// </summary>
public sealed class TapAreaController : Behaviour, ITickReceiver
{
    /// <summary>Seconds a short press shows the pressed look, and seconds each dip of a receptor takes.</summary>
    public const float PressSeconds = 0.1f;

    public SpriteRenderer[] sNotesLayer1 = Array.Empty<SpriteRenderer>();
    public SpriteRenderer[] sNotesLayer2 = Array.Empty<SpriteRenderer>();
    public Sprite?[] normalSprites = Array.Empty<Sprite?>();
    public Sprite?[] pressedSprites = Array.Empty<Sprite?>();

    private float[] pressedUntil = Array.Empty<float>();
    private bool[] held = Array.Empty<bool>();
    private Dip[] dips = Array.Empty<Dip>();
    private float clock;
    private float pulse;

    public void ChangeLayer1(int order)
    {
        foreach (var r in sNotesLayer1) r.SortingOrder = order;
    }

    public void ChangeLayer2(int order)
    {
        foreach (var r in sNotesLayer2) r.SortingOrder = order;
    }

    /// <summary>The lane's receptor shows its pressed look for a moment and dips by <paramref name="push"/> and back.</summary>
    public void Press(int lane, float push)
    {
        if (!Fits(lane)) return;
        pressedUntil[lane] = clock + PressSeconds;
        Show(lane, true);
        MoveTo(lane, push, clock, back: true);
    }

    /// <summary>The lane's receptor keeps its pressed look and its dip of <paramref name="push"/> while a long note is held.</summary>
    public void Hold(int lane, bool on, float push)
    {
        if (!Fits(lane)) return;
        held[lane] = on;
        Show(lane, on || pressedUntil[lane] > clock);
        MoveTo(lane, on ? push : 0f, clock, back: false);
    }

    public void Tick(int bpm) => pulse = 1f;

    protected override void Update()
    {
        clock += Engine.Timing.Time.DeltaTime;
        for (int lane = 0; lane < pressedUntil.Length; lane++)
        {
            if (!held[lane] && pressedUntil[lane] > 0 && pressedUntil[lane] <= clock)
            {
                pressedUntil[lane] = 0;
                Show(lane, false);
            }
            StepDip(lane);
        }
        if (pulse <= 0) return;
        pulse = Math.Max(0, pulse - Engine.Timing.Time.DeltaTime * 6f);
        float s = 1f + 0.06f * pulse;
        foreach (var r in sNotesLayer1) r.Transform.LocalScale = new Vector3(s, s, 1);
    }

    // The lanes' press state is made before play, not at the first press; receptors set later get theirs then.
    protected override void Start() => SizeLaneState();

    private bool Fits(int lane)
    {
        SizeLaneState();
        return lane >= 0 && lane < sNotesLayer1.Length;
    }

    private void SizeLaneState()
    {
        if (pressedUntil.Length == sNotesLayer1.Length) return;
        pressedUntil = new float[sNotesLayer1.Length];
        held = new bool[sNotesLayer1.Length];
        dips = new Dip[sNotesLayer1.Length];
    }

    private void Show(int lane, bool pressed)
    {
        var sprites = pressed ? pressedSprites : normalSprites;
        if (lane < sprites.Length && sprites[lane] is { } sprite) sNotesLayer1[lane].Sprite = sprite;
    }

    // A dip goes from where the receptor stands to its target in one press time; a short press then comes back.
    private void MoveTo(int lane, float target, float start, bool back) =>
        dips[lane] = new Dip(true, ReceptorY(lane), target, start, back);

    private void StepDip(int lane)
    {
        var dip = dips[lane];
        if (!dip.moving) return;
        float done = Math.Min(1f, (clock - dip.start) / PressSeconds);
        SetReceptorY(lane, dip.from + (dip.to - dip.from) * done);
        if (done < 1f) return;
        if (dip.back) MoveTo(lane, 0f, dip.start + PressSeconds, back: false);
        else dips[lane] = default;
        if (dip.back) StepDip(lane);
    }

    private float ReceptorY(int lane) => sNotesLayer1[lane].Transform.LocalPosition.Y;

    private void SetReceptorY(int lane, float y)
    {
        var t = sNotesLayer1[lane].Transform;
        var p = t.LocalPosition;
        t.LocalPosition = new Vector3(p.X, y, p.Z);
    }

    private readonly record struct Dip(bool moving, float from, float to, float start, bool back);
}
