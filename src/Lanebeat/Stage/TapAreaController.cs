using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.UI;

namespace Lanebeat.Stage;

/// <summary>
/// A tap line's four lane receptors: each plays its marker once and dips for a short press, loops its marker and stays
/// dipped while a long note is held, and the whole line pulses on the beat. Also sets the drawing order of its two
/// sprite sets.
/// </summary>
public sealed class TapAreaController : Behaviour, ITickReceiver
{
    /// <summary>Seconds each dip of a receptor takes.</summary>
    public const float PressSeconds = 0.1f;

    public SpriteRenderer[] sNotesLayer1 = Array.Empty<SpriteRenderer>();
    public SpriteRenderer[] sNotesLayer2 = Array.Empty<SpriteRenderer>();

    /// <summary>The lanes' markers, by lane; each ends on its resting sprite.</summary>
    public ImageAnimate[] listTouchEffect = Array.Empty<ImageAnimate>();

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

    /// <summary>The lane's marker plays once and its receptor dips by <paramref name="push"/> and back.</summary>
    public void Press(int lane, float push)
    {
        if (!Fits(lane)) return;
        PlayMarker(lane, false);
        MoveTo(lane, push, clock, back: true);
    }

    /// <summary>While a long note is held the lane's marker loops and its receptor stays dipped by <paramref name="push"/>; letting go stops the marker on its last sprite.</summary>
    public void Hold(int lane, bool on, float push)
    {
        if (!Fits(lane)) return;
        if (on) PlayMarker(lane, true);
        else if (Marker(lane) is { } marker) marker.Stop();
        MoveTo(lane, on ? push : 0f, clock, back: false);
    }

    // The marker's first sprite shows with the press itself, not a frame's time later.
    private void PlayMarker(int lane, bool loop)
    {
        if (Marker(lane) is not { } marker) return;
        marker.isLoop = loop;
        marker.Play();
        marker.UpdateSprite(0);
    }

    private ImageAnimate? Marker(int lane) => lane < listTouchEffect.Length && listTouchEffect[lane].IsAlive() ? listTouchEffect[lane] : null;

    public void Tick(int bpm) => pulse = 1f;

    protected override void Update()
    {
        clock += Engine.Timing.Time.DeltaTime;
        for (int lane = 0; lane < dips.Length; lane++) StepDip(lane);
        if (pulse <= 0) return;
        pulse = Math.Max(0, pulse - Engine.Timing.Time.DeltaTime * 6f);
        float s = 1f + 0.06f * pulse;
        foreach (var r in sNotesLayer1) r.Transform.LocalScale = new Vector3(s, s, 1);
    }

    // The lanes' dip state is made before play, not at the first press; receptors set later get theirs then.
    protected override void Start() => SizeLaneState();

    private bool Fits(int lane)
    {
        SizeLaneState();
        return lane >= 0 && lane < sNotesLayer1.Length;
    }

    private void SizeLaneState()
    {
        if (dips.Length != sNotesLayer1.Length) dips = new Dip[sNotesLayer1.Length];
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
