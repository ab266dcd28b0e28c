/*
 * Builds a scene wholly in code and drives it from the clock of its song. Register has to run
 * before the scene is loaded by name; Build then creates the objects and hands the song, both
 * animators and the particle system to DemoConductor. Each frame the conductor turns song time
 * into a beat number and, on the last beat of every four, fires the Sing trigger and restarts the
 * particles. Both characters use the same two-state controller, so one trigger serves them both.
 * The names "idle" and "sing" must stay the same in the clips, the transitions and the skeleton's
 * JSON.
 */
using System.Numerics;
using Lanebeat.Engine.Animation;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Media;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Tests.Audio;

namespace Lanebeat.Engine.Tests.Media;

/// <summary>
/// A scene with everything the media module gives: a song with its clock, a sprite character and a skeletal one
/// idling on the beat and singing every fourth beat, a particle burst with each song, and a ball falling onto a platform.
/// </summary>
internal static class MediaDemo
{
    internal const string SceneName = "MediaDemo";
    /// <summary>
    /// Gives 60 / 120 = 0.5 seconds a beat. The clip lengths below are chosen around that, so a new
    /// tempo also calls for a look at the sing clips, whose speed is not scaled.
    /// </summary>
    internal const float Bpm = 120;

    internal static void Register() => SceneRegistry.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);

        var song = new GameObject("Song").AddComponent<AudioSource>();
        song.Clip = TestClips.Tone(8f, 22050, "demo song");
        song.Bus = AudioBus.Music;
        song.Volume = 0.2f;

        var sprite = SpriteCharacter();
        sprite.Transform.Position = new Vector3(-1.5f, 2.5f, 0);
        var skeletal = SkeletalCharacter();
        skeletal.Transform.Position = new Vector3(1f, 2f, 0);

        var splash = new GameObject("Splash").AddComponent<ParticleSystem>();
        splash.Transform.Position = new Vector3(-1.5f, 1.5f, 0);
        // One burst of 40 at time 0 and no emission rate set, so each restart adds 40 particles.
        // They live at most 1 second and restarts are 4 beats, or 2 seconds, apart, so two bursts
        // do not overlap.
        splash.Bursts.Add(new ParticleBurst(0, 40));
        splash.StartSpeed = new FloatRange(1, 3);
        splash.StartLifetime = new FloatRange(0.5f, 1f);
        splash.StartColor = new Color(1, 0.8f, 0.2f);
        splash.StartColorMax = Color.White;
        splash.GravityModifier = 0.3f;
        splash.ConeAngle = 60;
        splash.Duration = 0.1f;

        BallOnPlatform();

        var conductor = new GameObject("Conductor").AddComponent<DemoConductor>();
        conductor.Song = song;
        // Relies on both builders adding an Animator. The conductor's properties are filled here,
        // before its Start runs in the first frame and uses them.
        conductor.Singers = new[] { sprite.GetComponent<Animator>()!, skeletal.GetComponent<Animator>()! };
        conductor.Splash = splash;
    }

    private static GameObject SpriteCharacter()
    {
        // Makes a plain coloured block for each frame, so the character needs no image file.
        Sprite Frame(Color c) => Sprite.FromTexture(Texture2D.Solid(80, 120, c), 100);
        var idle = new AnimationClip("idle") { Loop = true, Length = 0.25f };
        var bob = new SpriteFrameTrack();
        // Each colour takes half of the 0.25 second loop. At the idle speed of 0.5 set by the
        // conductor, one loop lasts exactly a beat.
        bob.Frames.Add(0, Frame(new Color(0.3f, 0.6f, 1f))).Add(0.125f, Frame(new Color(0.2f, 0.4f, 0.9f)));
        idle.Tracks.Add(bob);
        var sing = new AnimationClip("sing") { Length = 0.5f };
        var mouth = new SpriteFrameTrack();
        mouth.Frames.Add(0, Frame(new Color(1f, 0.4f, 0.6f)));
        sing.Tracks.Add(mouth);
        var lift = new TransformTrack { Property = TransformProperty.Scale };
        // The scale ends at one because the idle clip has no scale track to bring the character
        // back to normal size after singing.
        lift.Values.Add(0, new Vector3(1.2f)).Add(0.5f, Vector3.One);
        sing.Tracks.Add(lift);

        var character = new GameObject("Sprite Singer");
        character.AddComponent<SpriteRenderer>();
        character.AddComponent<Animator>().Controller = Controller("sprite singer", idle, sing);
        return character;
    }

    private static GameObject SkeletalCharacter()
    {
        // The JSON is complete in itself: the callback answers null to every request, and the
        // slots give colours and the attachments sizes. Every rotation track starts and ends at 0,
        // so switching between idle and sing does not make the arm jump.
        var data = SkeletonJson.Read("""
            { "name": "arm", "scale": 0.01,
              "bones": [ { "name": "root" }, { "name": "upper", "parent": "root", "rotation": -30 }, { "name": "lower", "parent": "upper", "x": 100 } ],
              "slots": [
                { "name": "body", "bone": "root", "attachment": "body", "color": "#66CC88FF", "attachments": { "body": { "x": 0, "y": -60, "width": 80, "height": 120 } } },
                { "name": "upper", "bone": "upper", "attachment": "upper", "color": "#EEDDAAFF", "attachments": { "upper": { "x": 50, "width": 100, "height": 24 } } },
                { "name": "lower", "bone": "lower", "attachment": "lower", "color": "#DDCC99FF", "attachments": { "lower": { "x": 40, "width": 80, "height": 20 } } } ],
              "animations": {
                "idle": { "duration": 0.25, "bones": { "upper": { "rotate": [ { "time": 0, "value": 0 }, { "time": 0.125, "value": 8 }, { "time": 0.25, "value": 0 } ] } } },
                "sing": { "duration": 0.5, "bones": { "upper": { "rotate": [ { "time": 0, "value": 0 }, { "time": 0.25, "value": 100 }, { "time": 0.5, "value": 0 } ] },
                                                      "lower": { "rotate": [ { "time": 0, "value": 0 }, { "time": 0.25, "value": 60 }, { "time": 0.5, "value": 0 } ] } } } } }
            """, _ => null)!;
        var character = new GameObject("Skeletal Singer");
        character.AddComponent<SkeletonAnimator>().Data = data;
        character.AddComponent<SkeletonRenderer>();
        // These clips have no tracks. They give the controller state names and lengths, while the
        // motion comes from the skeleton animations of the same names, so the lengths must match
        // the durations in the JSON: 0.25 and 0.5.
        character.AddComponent<Animator>().Controller = Controller("skeletal singer",
            new AnimationClip("idle") { Loop = true, Length = 0.25f }, new AnimationClip("sing") { Length = 0.5f });
        return character;
    }

    /// <summary>
    /// Builds the state machine both characters use: idle until Sing is triggered, one pass of
    /// sing, then idle again. Idle is added first and is the state the animator begins in.
    /// </summary>
    private static AnimatorController Controller(string name, AnimationClip idle, AnimationClip sing)
    {
        var controller = new AnimatorController(name)
            .AddParameter("Sing", AnimatorParameterKind.Trigger)
            .AddParameter("IdleSpeed", AnimatorParameterKind.Float, 1);
        controller.AddState(idle, speedParameter: "IdleSpeed");
        controller.AddState(sing);
        // The null source lets the trigger start sing from any state. The way back needs no
        // parameter: exit time 1 means the clip has played to its end, 0.5 seconds or one beat.
        controller.AddTransition(null, "sing", "Sing").AddTransition("sing", "idle", exitTime: 1);
        return controller;
    }

    private static void BallOnPlatform()
    {
        var view = new GameObject("Camera3D").AddComponent<PerspectiveCamera>();
        view.Transform.Position = new Vector3(0, 4, -7);
        // The position has to be set first, since the direction to look in depends on where the
        // camera stands.
        view.LookAt(new Vector3(0, 0, 2));
        view.Viewport = new Rect(0, 0, 540, 400);
        view.BackgroundColor = new Color(0.1f, 0.12f, 0.2f);

        var platform = new GameObject("Platform");
        platform.Transform.Position = new Vector3(-4, 0, 2);
        // A height of 0.4 centred on y 0 puts the top at 0.2. The platform gets a collider but no
        // Rigidbody, so gravity leaves it in place.
        platform.Transform.LocalScale = new Vector3(2, 0.4f, 2);
        platform.AddComponent<BoxCollider>();
        platform.AddComponent<MeshRenderer3D>().Color = new Color(1.3f, 0.5f, 0.9f);

        var ball = new GameObject("Ball") { Tag = "Player" };
        // Shares x and z with the platform, so the ball drops straight onto it. Scaled to 0.6 its
        // radius is 0.3, and it comes to rest with its centre at 0.2 + 0.3 = 0.5.
        ball.Transform.Position = new Vector3(-4, 4, 2);
        ball.Transform.LocalScale = new Vector3(0.6f);
        ball.AddComponent<SphereCollider>();
        ball.AddComponent<Rigidbody>();
        ball.AddComponent<MeshRenderer3D>().Shape = MeshShape.Sphere;
    }
}

/// <summary>Starts the song, sets the idle speed from the tempo and makes the singers sing every fourth beat.</summary>
internal sealed class DemoConductor : Behaviour
{
    /// <summary>
    /// The last beat acted on. It starts at -1 so that beat 0 counts as new.
    /// </summary>
    private int beat = -1;

    public AudioSource Song { get; set; } = null!;

    public Animator[] Singers { get; set; } = Array.Empty<Animator>();

    public ParticleSystem Splash { get; set; } = null!;

    protected internal override void Start()
    {
        Song.Play();
        // Stretches the 0.25 second idle loop over one beat: 0.25 / 0.5 gives speed 0.5. It is set
        // once, so a tempo that changed during the song would not be followed.
        foreach (var singer in Singers) singer.SetFloat("IdleSpeed", 0.25f / (60f / MediaDemo.Bpm));
    }

    protected internal override void Update()
    {
        // The cast drops the fraction, so 1.6 seconds / 0.5 = 3.2 is beat 3. Reading the song's
        // clock instead of summing frame times keeps the singers in step with the audio.
        int now = (int)(Song.Time / (60f / MediaDemo.Bpm));
        // Several frames fall within one beat; without this return the trigger and the burst would
        // fire on each of them.
        if (now == beat) return;
        beat = now;
        // Lets beats 3, 7, 11 and so on through, so the first singing starts 1.5 seconds into the
        // song.
        if (beat % 4 != 3) return;
        foreach (var singer in Singers) singer.SetTrigger("Sing");
        Splash.Restart();
    }
}
