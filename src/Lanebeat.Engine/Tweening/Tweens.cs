using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.Tweening;

/// <summary>
/// Makes generic tweens and sequences and controls running tweens by id or target. Only tweens that run on their
/// own are found; the children of a sequence go with their sequence.
/// </summary>
public static class Tweens
{
    /// <summary>The ease of every tween that sets none; project-wide.</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Number of running tweens (sequences count once).</summary>
    public static int ActiveCount => TweenRunner.Active.Count(t => t.IsActive);

    /// <summary>Tweens a float through a getter and a setter.</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        TweenRunner.Add(new Tweener<float>(getter, setter, end, duration, Lerp));

    /// <summary>Tweens an int through a getter and a setter, rounding each step.</summary>
    public static Tweener<int> To(Func<int> getter, Action<int> setter, int end, float duration) =>
        TweenRunner.Add(new Tweener<int>(getter, setter, end, duration, (a, b, t) => (int)MathF.Round(a + (b - a) * t)));

    /// <summary>Tweens a 2-vector through a getter and a setter.</summary>
    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        TweenRunner.Add(new Tweener<Vector2>(getter, setter, end, duration, (a, b, t) => a + (b - a) * t));

    /// <summary>Tweens a 3-vector through a getter and a setter.</summary>
    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        TweenRunner.Add(new Tweener<Vector3>(getter, setter, end, duration, (a, b, t) => a + (b - a) * t));

    /// <summary>Tweens a colour through a getter and a setter.</summary>
    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        TweenRunner.Add(new Tweener<Color>(getter, setter, end, duration, LerpColor));

    /// <summary>Runs a float from one value to another, handing each step to a callback.</summary>
    public static Tweener<float> Float(float from, float to, float duration, Action<float> onStep) =>
        To(() => from, onStep, to, duration);

    /// <summary>Calls an action after a delay, as a tween (so it can be killed by id or target).</summary>
    public static Tween DelayedCall(float delay, Action action) =>
        To(() => 0f, _ => { }, 0f, 0f).SetDelay(delay).OnComplete(action);

    /// <summary>Makes an empty sequence.</summary>
    public static Sequence Sequence() => TweenRunner.Add(new Sequence());

    /// <summary>Kills the tweens with an id; with <paramref name="complete"/> they first jump to their end. Returns how many.</summary>
    public static int KillById(object id, bool complete = false) => Kill(static (t, key) => Equals(t.Id, key), id, complete);

    /// <summary>Kills the tweens acting on a target; with <paramref name="complete"/> they first jump to their end. Returns how many.</summary>
    public static int KillTarget(object target, bool complete = false) => Kill(static (t, key) => ReferenceEquals(t.Target, key), target, complete);

    /// <summary>Kills every tween.</summary>
    public static int KillAll(bool complete = false) => Kill(static (_, _) => true, null, complete);

    /// <summary>True when a tween is active on a target (paused ones included).</summary>
    public static bool IsTweening(object target)
    {
        var active = TweenRunner.Active;
        for (int i = 0; i < active.Count; i++)
            if (active[i].IsActive && ReferenceEquals(active[i].Target, target)) return true;
        return false;
    }

    /// <summary>Completes the tweens with an id or on a target at once, running their completions.</summary>
    public static int Complete(object idOrTarget) => ForEach(idOrTarget, t => t.Complete());

    /// <summary>Pauses the tweens with an id or on a target.</summary>
    public static int Pause(object idOrTarget) => ForEach(idOrTarget, t => t.Pause());

    /// <summary>Resumes the paused tweens with an id or on a target.</summary>
    public static int Play(object idOrTarget) => ForEach(idOrTarget, t => t.Play());

    internal static float Lerp(float a, float b, float t) => a + (b - a) * t;

    internal static Color LerpColor(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    private static int Kill(Func<Tween, object?, bool> match, object? key, bool complete) =>
        ForEach(match, key, complete ? KillCompleting : KillOnly);

    // Made with the type: a lambda is made where it is first used, which may be in the middle of a song.
    private static readonly Action<Tween> KillCompleting = static t => t.Kill(true);
    private static readonly Action<Tween> KillOnly = static t => t.Kill();

    private static int ForEach(object idOrTarget, Action<Tween> action) =>
        ForEach(static (t, key) => Equals(t.Id, key) || ReferenceEquals(t.Target, key), idOrTarget, action);

    private static int ForEach(Func<Tween, object?, bool> match, object? key, Action<Tween> action)
    {
        // Gathered before any is touched: a completion may make or kill tweens.
        var found = ScratchLists<Tween>.Rent();
        try
        {
            var active = TweenRunner.Active;
            for (int i = 0; i < active.Count; i++)
                if (active[i].IsActive && match(active[i], key)) found.Add(active[i]);
            foreach (var tween in found) action(tween);
            return found.Count;
        }
        finally
        {
            ScratchLists<Tween>.Return(found);
        }
    }

    internal static void Reset()
    {
        DefaultEase = Ease.OutQuad;
        TweenRunner.Reset();
    }
}
