/*
 * Checks the data side of animation: controllers and skeletons read from JSON, the tracks that
 * clips drive, and the player that runs clips without a controller. The good controller text is
 * read twice, once to inspect its contents and once to run on a small character whose sprite, arm,
 * tint and events are then compared with values worked out from the keys. The two theories feed
 * broken text to the readers and expect null with a single warning in the host's log. A small
 * comparer lets positions differ by a tolerance.
 */
using System.Numerics;
using Lanebeat.Engine.Animation;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.Tests.Animation;

/// <summary>
/// In the same xunit collection as the other engine tests, so they do not run at the same time.
/// </summary>
[Collection("Engine")]
public sealed class ClipTests
{
    /// <summary>
    /// A track without a path acts on the animator's own object; "Arm" names a child. Sing0 starts
    /// from any state, and an exit time of 1 returns to idle.
    /// </summary>
    private const string ControllerJson = """
        { "name": "bf", "defaultState": "idle",
          "parameters": [ { "name": "Sing0", "type": "trigger" }, { "name": "IdleSpeed", "type": "float", "default": 1 },
                          { "name": "Combo", "type": "int", "default": 3 }, { "name": "Miss", "type": "bool", "default": true } ],
          "states": [
            { "name": "idle", "length": 0.5, "loop": true, "speedParameter": "IdleSpeed",
              "tracks": [ { "type": "sprite", "keys": [ { "time": 0, "sprite": "a" }, { "time": 0.25, "sprite": "b" } ] } ] },
            { "name": "sing0", "length": 1,
              "tracks": [ { "type": "position", "path": "Arm", "keys": [ { "time": 0, "value": [0, 0, 0] }, { "time": 1, "value": [2, 4, 0] } ] },
                          { "type": "color", "keys": [ { "time": 0, "value": "#000000FF" }, { "time": 1, "value": "#FFFFFFFF" } ] } ],
              "events": [ { "time": 0.5, "function": "OnCue", "string": "half" } ] } ],
          "transitions": [ { "from": "any", "to": "sing0", "trigger": "Sing0" }, { "from": "sing0", "to": "idle", "exitTime": 1 } ] }
        """;

    /// <summary>
    /// Shared by the reader's lookup and the assertions, because the sprite test compares instances
    /// and not pixels.
    /// </summary>
    private static readonly Dictionary<string, Sprite> sprites = new()
    {
        ["a"] = Sprite.FromTexture(Texture2D.Solid(4, 4, Color.Red)),
        ["b"] = Sprite.FromTexture(Texture2D.Solid(4, 4, Color.Blue)),
    };

    [Fact]
    public void Controller_from_json_lists_parameters_and_clips_in_order()
    {
        // The lookup turns a sprite name from the text into a sprite, and gives null for a name it
        // does not hold.
        var controller = AnimatorControllerJson.ReadController(ControllerJson, n => sprites.GetValueOrDefault(n));
        Assert.NotNull(controller);
        Assert.Equal(new[] { ("Sing0", AnimatorParameterKind.Trigger), ("IdleSpeed", AnimatorParameterKind.Float), ("Combo", AnimatorParameterKind.Int), ("Miss", AnimatorParameterKind.Bool) },
            controller.Parameters.Select(p => (p.Name, p.Kind)));
        Assert.Equal(new[] { ("idle", 0.5f), ("sing0", 1f) }, controller.Clips.Select(c => (c.Name, c.Length)));
    }

    [Fact]
    public void Tracks_drive_sprite_placement_and_colour_and_events_get_their_argument_once()
    {
        using var host = new HeadlessHost();
        var character = new GameObject("bf");
        // The name and the parent must match the track's "Arm" path, or the position track has
        // nothing to move.
        var arm = new GameObject("Arm", character.Transform);
        var renderer = character.AddComponent<SpriteRenderer>();
        var counter = character.AddComponent<AnimatorTests.BeatCounter>();
        var animator = character.AddComponent<Animator>();
        animator.Controller = AnimatorControllerJson.ReadController(ControllerJson, n => sprites.GetValueOrDefault(n));
        Assert.Equal(3, animator.GetInt("Combo"));
        Assert.True(animator.GetBool("Miss"));
        // Idle runs at its default speed of 1, so 0.3 s lies past the key at 0.25 s that swaps in
        // sprite b.
        host.RunFor(0.3f);
        Assert.Same(sprites["b"], renderer.Sprite);

        animator.SetTrigger("Sing0");
        host.Step();
        host.RunFor(0.75f);
        // Three quarters through a 1 s clip, the arm is 0.75 of the way to (2, 4), which is (1.5,
        // 3), and red is near 0.75. The arm moves about 4.47 units a second, so the tolerance of
        // 0.05 allows roughly 0.011 s of timing error.
        Assert.Equal(new Vector3(1.5f, 3f, 0), arm.Transform.LocalPosition, new Vector3Comparer(0.05f));
        Assert.InRange(renderer.Color.R, 0.7f, 0.8f);
        // The event at 0.5 s has been passed once, and its string reached OnCue as the argument.
        Assert.Equal(new object?[] { "half" }, counter.Calls);
    }

    [Fact]
    public void Clip_player_plays_one_clip_at_a_time_and_stops_at_the_end()
    {
        using var host = new HeadlessHost();
        var flash = new GameObject("Flash");
        var player = flash.AddComponent<ClipPlayer>();
        // No length is given, so the clip lasts until its last key at 0.5 s; that is why it has
        // stopped after 0.6 s.
        var grow = new AnimationClip("grow");
        var scale = new TransformTrack { Property = TransformProperty.Scale };
        scale.Values.Add(0, Vector3.One).Add(0.5f, new Vector3(2));
        grow.Tracks.Add(scale);
        var spin = new AnimationClip("spin") { Loop = true, Length = 1 };
        player.Clips.AddRange(new[] { grow, spin });
        // Without a name the player takes the first clip in its list, grow.
        Assert.True(player.Play());
        host.RunFor(0.6f);
        Assert.False(player.IsPlaying);
        // The final scale stays on the object after the clip stops.
        Assert.Equal(new Vector3(2), flash.Transform.LocalScale);
        player.Play("spin");
        // Playing the clip that is already running still reports success and leaves it current.
        Assert.True(player.Play("spin"));
        Assert.Same(spin, player.Current);
        // Two whole lengths of a looping clip do not end it, while grow stopped by itself.
        host.RunFor(2f);
        Assert.True(player.IsPlaying);
        Assert.False(player.Play("missing"));
    }

    /// <summary>
    /// In order: text that is not JSON, a state without a name, an unknown parameter type, a
    /// transition to a state that does not exist, and an unknown track type. One bad part rejects
    /// the whole controller.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{ \"states\": [ { \"length\": 1 } ] }")]
    [InlineData("{ \"parameters\": [ { \"name\": \"x\", \"type\": \"colour\" } ] }")]
    [InlineData("{ \"states\": [ { \"name\": \"a\" } ], \"transitions\": [ { \"from\": \"a\", \"to\": \"b\", \"trigger\": \"t\" } ] }")]
    [InlineData("{ \"states\": [ { \"name\": \"a\", \"tracks\": [ { \"type\": \"wobble\" } ] } ] }")]
    public void Bad_controller_json_gives_null_and_a_warning(string json)
    {
        using var host = new HeadlessHost();
        Assert.Null(AnimatorControllerJson.ReadController(json, _ => null));
        // Single also fails on a second warning, so a reader must stop at the first problem or
        // gather them into one line.
        Assert.Single(host.LogSink.At(Logging.LogLevel.Warning));
    }

    /// <summary>
    /// In order: a root that is not an object, a bone with an unknown parent, a slot on an unknown
    /// bone, and a bone timeline of an unknown type.
    /// </summary>
    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("{ \"bones\": [ { \"name\": \"b\", \"parent\": \"missing\" } ] }")]
    [InlineData("{ \"bones\": [ { \"name\": \"b\" } ], \"slots\": [ { \"name\": \"s\", \"bone\": \"nope\" } ] }")]
    [InlineData("{ \"bones\": [ { \"name\": \"b\" } ], \"animations\": { \"a\": { \"bones\": { \"b\": { \"shear\": [] } } } } }")]
    public void Bad_skeleton_json_gives_null_and_a_warning(string json)
    {
        using var host = new HeadlessHost();
        Assert.Null(SkeletonJson.Read(json, _ => null));
        Assert.Single(host.LogSink.At(Logging.LogLevel.Warning));
    }

    /// <summary>
    /// Treats two vectors as equal when the distance between them is at most the tolerance.
    /// </summary>
    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and nearby values have no other hash
        /// in common, so it is constant.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
