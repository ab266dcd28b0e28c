/*
 * Builds a Character with a sprite child and an Animator whose controller holds just the named
 * triggers and floats and one resting state. Tests pass Make a ready list such as FourLanes, or
 * one put together with Words, then act on the character and read SetTriggers to see which
 * animations were asked for.
 */
using Lanebeat.Characters;
using Lanebeat.Engine.Animation;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Tests.Characters;

/// <summary>A sprite character whose animator declares exactly the parameters a test names.</summary>
internal static class SingerFixture
{
    /// <summary>
    /// Words numbers from zero, so Words("Sing", 4) gives Sing0 to Sing3. Four groups of four and
    /// Idle make 17 names; the eight-lane list has 33.
    /// </summary>
    public static readonly string[] FourLanes = Words("Sing", 4).Concat(Words("SingLongStart", 4)).Concat(Words("SingLongEnd", 4)).Concat(Words("MissNote", 4)).Append("Idle").ToArray();
    public static readonly string[] EightLanes = Words("Sing", 8).Concat(Words("SingLongStart", 8)).Concat(Words("SingLongEnd", 8)).Concat(Words("MissNote", 8)).Append("Idle").ToArray();

    public static string[] Words(string word, int count) => Enumerable.Range(0, count).Select(i => word + i).ToArray();

    public static Character Make(IEnumerable<string> triggers, IEnumerable<string>? floats = null)
    {
        var root = new GameObject("singer");
        new GameObject("sprite", root.Transform).AddComponent<SpriteRenderer>();
        var animator = root.AddComponent<Animator>();
        var controller = new AnimatorController("test");
        foreach (var t in triggers) controller.AddParameter(t, AnimatorParameterKind.Trigger);
        foreach (var f in floats ?? Array.Empty<string>()) controller.AddParameter(f, AnimatorParameterKind.Float);
        controller.AddState(new AnimationClip("rest") { Length = 1 });
        // The controller is handed over once its parameters and state are complete, and the
        // character receives the animator after that.
        animator.Controller = controller;
        var character = root.AddComponent<Character>();
        character.Animator = animator;
        return character;
    }

    /// <summary>The declared triggers that are latched now.</summary>
    public static string[] SetTriggers(Character character) =>
        character.Animator!.Parameters.Where(p => p.Kind == AnimatorParameterKind.Trigger && character.Animator.IsTriggerSet(p.Name)).Select(p => p.Name).ToArray();
}
