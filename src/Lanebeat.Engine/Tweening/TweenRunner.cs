using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Timing;

namespace Lanebeat.Engine.Tweening;

/// <summary>Keeps the running tweens in creation order and advances them once per frame, after every LateUpdate.</summary>
internal static class TweenRunner
{
    // Room for a stage's tweens at once, so a song's busiest moment does not grow the lists mid-play.
    private const int Room = 64;

    private static List<Tween> tweens = new(Room);

    // The tweens of the running pass, a copy kept between frames.
    private static readonly List<Tween> pass = new(Room);
    private static bool beforeTweenPhase;
    private static int passNumber;
    private static bool passing;

    internal static IReadOnlyList<Tween> Active => tweens;

    internal static void Reset()
    {
        tweens = new List<Tween>(Room);
        pass.Clear();
        beforeTweenPhase = false;
    }

    /// <summary>Marks the start of a frame: tweens made from now until the tween phase start at this frame's time.</summary>
    internal static void BeginFrame() => beforeTweenPhase = true;

    internal static T Add<T>(T tween) where T : Tween
    {
        tween.SkipFirstDelta = beforeTweenPhase;
        tween.Scene = SceneManager.ActiveScene;
        tween.JoinedPass = passing ? passNumber : -1;
        tweens.Add(tween);
        return tween;
    }

    /// <summary>Puts a restarted tween last, where a new tween would go.</summary>
    internal static void Rejoin(Tween tween)
    {
        tweens.Remove(tween);
        Add(tween);
    }

    /// <summary>Kills the tweens made in a scene that has just unloaded, except those whose target is a kept object.</summary>
    internal static void EndScene(Scene scene)
    {
        foreach (var tween in tweens)
            if (tween.Scene == scene && !(tween.Target is EngineObject kept && kept.IsAlive())) tween.Kill();
        tweens.RemoveAll(t => !t.IsActive);
    }

    internal static void Remove(Tween tween) => tweens.Remove(tween);

    internal static void Update()
    {
        beforeTweenPhase = false;
        // Tweens made during this pass (in callbacks) wait for the next frame; ones moved into a sequence meanwhile are its to drive.
        pass.AddRange(tweens);
        passNumber++;
        passing = true;
        try
        {
            foreach (var tween in pass) Advance(tween);
        }
        finally
        {
            passing = false;
            pass.Clear();
        }
        tweens.RemoveAll(t => !t.IsActive);
    }

    private static void Advance(Tween tween)
    {
        // A tween restarted in a callback of this pass waits for the next frame, like a new one.
        if (tween.Parent is not null || tween.JoinedPass == passNumber) return;
        try
        {
            tween.Advance(tween.IsUnscaled ? Time.UnscaledDeltaTime : Time.DeltaTime);
        }
        catch (Exception e) when (!World.RethrowCallbackErrors)
        {
            // A failing setter or callback ends its own tween only.
            Log.Exception(e, $"Tween on '{tween.Target ?? tween.Id}' failed");
            tween.Kill();
        }
    }
}
