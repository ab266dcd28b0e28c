using System.Globalization;
using System.Numerics;
using Lanebeat.Engine.Animation;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Characters;

/// <summary>
/// The one state machine every built-in singer uses, made from a folder of frames (idle0, idle1, sing0..3, miss0..3):
/// "Idle" restarts on each beat at "IdleSpeed"; "Sing", "MissNote" and "SingLongEnd" states play once and return to
/// "Idle"; "SingLongStart" holds its pose at "SingLongSpeed" until its own end trigger. Frames go to the child "sprite".
/// </summary>
public static class SingerAnimatorController
{
    /// <summary>The child that carries the drawn body.</summary>
    public const string BodyPath = "sprite";

    public const string IdleState = "Idle";
    public const float IdleLength = 0.5f;
    public const float SingLength = 0.6f;
    public const float HoldLength = 0.5f;
    public const float ReleaseLength = 0.3f;
    private const int Lanes = 4;

    /// <summary>Builds the controller of a character from its frames folder ("Characters/default-hr").</summary>
    public static AnimatorController Build(string name, string artFolder)
    {
        var controller = new AnimatorController(name) { DefaultState = IdleState };
        controller.AddParameter("Idle", AnimatorParameterKind.Trigger);
        controller.AddParameter("IdleSpeed", AnimatorParameterKind.Float, 1);
        for (int i = 0; i < Lanes; i++)
        {
            foreach (var word in new[] { "Sing", "SingLongStart", "SingLongEnd", "MissNote" })
                controller.AddParameter(word + Digit(i), AnimatorParameterKind.Trigger);
            controller.AddParameter("SingLongSpeed" + Digit(i), AnimatorParameterKind.Float, 1);
        }

        Sprite? Frame(string pose)
        {
            var sprite = Resources.Load<Sprite>(artFolder + "/" + pose);
            if (sprite is null) Log.Warning($"Character '{name}': frame '{artFolder}/{pose}' is missing.");
            return sprite;
        }

        controller.AddState(Clip(IdleState, IdleLength, true, (0, Frame("idle0")), (IdleLength / 2, Frame("idle1"))), 1, "IdleSpeed");
        controller.AddTransition(IdleState, IdleState, "Idle");
        for (int i = 0; i < Lanes; i++)
        {
            string lane = Digit(i);
            var sing = Frame("sing" + lane);
            controller.AddState(Clip("Sing" + lane, SingLength, false, (0, sing)));
            controller.AddState(Hold("SingLongStart" + lane, sing), 1, "SingLongSpeed" + lane);
            controller.AddState(Clip("SingLongEnd" + lane, ReleaseLength, false, (0, sing)));
            controller.AddState(Clip("MissNote" + lane, SingLength, false, (0, Frame("miss" + lane))));

            controller.AddTransition(null, "Sing" + lane, "Sing" + lane);
            controller.AddTransition(null, "SingLongStart" + lane, "SingLongStart" + lane);
            controller.AddTransition(null, "MissNote" + lane, "MissNote" + lane);
            controller.AddTransition("SingLongStart" + lane, "SingLongEnd" + lane, "SingLongEnd" + lane);
            foreach (var once in new[] { "Sing", "SingLongEnd", "MissNote" })
                controller.AddTransition(once + lane, IdleState, exitTime: 1);
        }
        return controller;
    }

    private static AnimationClip Clip(string name, float length, bool loop, params (float Time, Sprite? Sprite)[] frames) =>
        Build(name, length, loop, Motion((0, Vector3.Zero)), frames);

    // A held note pulses the body a little so that a long hold does not look frozen.
    private static AnimationClip Hold(string name, Sprite? sprite) =>
        Build(name, HoldLength, true, Motion((0, Vector3.Zero), (HoldLength / 2, new Vector3(0, 0.04f, 0)), (HoldLength, Vector3.Zero)), new[] { (0f, sprite) });

    private static AnimationClip Build(string name, float length, bool loop, TransformTrack motion, (float Time, Sprite? Sprite)[] frames)
    {
        var track = new SpriteFrameTrack { Path = BodyPath };
        foreach (var (time, sprite) in frames) track.Frames.Add(time, sprite);
        var clip = new AnimationClip(name) { Length = length, Loop = loop };
        clip.Tracks.Add(track);
        clip.Tracks.Add(motion);
        return clip;
    }

    // Every state keys the body's place, so a state after a pulse puts the body back.
    private static TransformTrack Motion(params (float Time, Vector3 Offset)[] keys)
    {
        var motion = new TransformTrack { Path = BodyPath, Property = TransformProperty.Position };
        foreach (var (time, offset) in keys) motion.Values.Add(time, offset);
        return motion;
    }

    private static string Digit(int i) => i.ToString(CultureInfo.InvariantCulture);
}
