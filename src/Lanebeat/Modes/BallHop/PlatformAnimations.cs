using System.Numerics;
using Lanebeat.Engine.Animation;

namespace Lanebeat.Modes.BallHop;

/// <summary>
/// The tile's animator: it scales in when laid ahead ("Spawn"), squashes on a landing ("Hit") and squashes deeper
/// with a springier rebound on a perfect one ("Perfect" follows "Hit" in the same landing).
/// </summary>
public static class PlatformAnimations
{
    public const string IdleState = "Idle";

    /// <summary>The tile's body, which every clip scales.</summary>
    public const string BodyPath = "Body";

    /// <summary>One controller for every tile: it holds no per-tile state.</summary>
    public static readonly AnimatorController Controller = Build();

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("Platform") { DefaultState = IdleState };
        controller.AddParameter(Platform.HitTrigger, AnimatorParameterKind.Trigger);
        controller.AddParameter(Platform.PerfectTrigger, AnimatorParameterKind.Trigger);
        controller.AddParameter(Platform.SpawnTrigger, AnimatorParameterKind.Trigger);
        controller.AddState(new AnimationClip(IdleState));
        controller.AddState(Clip(Platform.SpawnTrigger, (0f, new(0.1f, 0.1f, 0.1f)), (0.22f, new(1.08f, 1.08f, 1.08f)), (0.32f, Vector3.One)));
        controller.AddState(Clip(Platform.HitTrigger, (0f, Vector3.One), (0.06f, new(1.12f, 0.7f, 1.12f)), (0.2f, Vector3.One)));
        controller.AddState(Clip(Platform.PerfectTrigger, (0f, new(1.12f, 0.7f, 1.12f)), (0.08f, new(1.25f, 0.55f, 1.25f)), (0.2f, new(0.95f, 1.15f, 0.95f)), (0.3f, Vector3.One)));
        controller.AddTransition(null, Platform.SpawnTrigger, Platform.SpawnTrigger);
        controller.AddTransition(null, Platform.HitTrigger, Platform.HitTrigger);
        controller.AddTransition(Platform.HitTrigger, Platform.PerfectTrigger, Platform.PerfectTrigger);
        foreach (var clip in new[] { Platform.SpawnTrigger, Platform.HitTrigger, Platform.PerfectTrigger })
            controller.AddTransition(clip, IdleState, exitTime: 1f);
        return controller;
    }

    private static AnimationClip Clip(string name, params (float Time, Vector3 Scale)[] keys)
    {
        var track = new TransformTrack { Path = BodyPath, Property = TransformProperty.Scale };
        foreach (var (time, scale) in keys) track.Values.Add(time, scale);
        var clip = new AnimationClip(name);
        clip.Tracks.Add(track);
        return clip;
    }
}
