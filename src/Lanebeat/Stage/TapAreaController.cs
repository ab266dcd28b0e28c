using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Stage;

/// <summary>
/// A tap line's four lane receptors: each shows its pressed look for a short press or while a long note is held,
/// and the whole line pulses on the beat. Also sets the drawing order of its two sprite sets.
/// </summary>
public sealed class TapAreaController : Behaviour, ITickReceiver
{
    /// <summary>Seconds a short press shows the pressed look.</summary>
    public const float PressSeconds = 0.1f;

    public SpriteRenderer[] sNotesLayer1 = Array.Empty<SpriteRenderer>();
    public SpriteRenderer[] sNotesLayer2 = Array.Empty<SpriteRenderer>();
    public Sprite?[] normalSprites = Array.Empty<Sprite?>();
    public Sprite?[] pressedSprites = Array.Empty<Sprite?>();

    private float[] pressedUntil = Array.Empty<float>();
    private bool[] held = Array.Empty<bool>();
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

    /// <summary>The lane's receptor shows its pressed look for a moment.</summary>
    public void Press(int lane)
    {
        if (!Fits(lane)) return;
        pressedUntil[lane] = clock + PressSeconds;
        Show(lane, true);
    }

    /// <summary>The lane's receptor keeps its pressed look while a long note is held.</summary>
    public void Hold(int lane, bool on)
    {
        if (!Fits(lane)) return;
        held[lane] = on;
        Show(lane, on || pressedUntil[lane] > clock);
    }

    public void Tick(int bpm) => pulse = 1f;

    protected override void Update()
    {
        clock += Engine.Timing.Time.DeltaTime;
        for (int lane = 0; lane < pressedUntil.Length; lane++)
            if (!held[lane] && pressedUntil[lane] > 0 && pressedUntil[lane] <= clock)
            {
                pressedUntil[lane] = 0;
                Show(lane, false);
            }
        if (pulse <= 0) return;
        pulse = Math.Max(0, pulse - Engine.Timing.Time.DeltaTime * 6f);
        float s = 1f + 0.06f * pulse;
        foreach (var r in sNotesLayer1) r.Transform.LocalScale = new System.Numerics.Vector3(s, s, 1);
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
    }

    private void Show(int lane, bool pressed)
    {
        var sprites = pressed ? pressedSprites : normalSprites;
        if (lane < sprites.Length && sprites[lane] is { } sprite) sNotesLayer1[lane].Sprite = sprite;
    }
}
