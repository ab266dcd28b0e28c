using System.Numerics;
using Lanebeat.Characters;
using Lanebeat.Core;
using Lanebeat.Engine.Animation;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Media;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Music;
using Lanebeat.UI;

namespace Lanebeat.Stage;

/// <summary>
/// The built-in note skins: "default-note", drawn from the pictures under Notes/, "gem-note", from Notes/gem/, and
/// "pulse-note", from Notes/pulse/, whose notes cycle frames of their own (<see cref="FramedNoteSkin"/>). Each
/// has the tap line with its four receptors, the short and long note templates and the hit spark, registered as
/// templates under "notes/" + id; the skin's root shows its four notes in a row, as the note picker previews it.
/// </summary>
public static class DefaultNoteSkin
{
    public const string GemSkin = "gem-note";
    public const string PulseSkin = "pulse-note";
    public const string Root = "notes/" + GameController.DefaultNoteSkin;
    public const string TapArea = Root + "/tap-area";
    public const string ShortNote = Root + "/short";
    public const string LongNote = Root + "/long";
    public const string Spark = Root + "/spark";

    /// <summary>Seconds each sprite of a lane marker shows.</summary>
    public const float MarkerFrameSeconds = 0.05f;

    /// <summary>World x of the four lanes.</summary>
    public static readonly float[] LaneX = { -2.1f, -0.7f, 0.7f, 2.1f };

    /// <summary>The lanes' names in the picture files, left, down, up, right.</summary>
    internal static readonly string[] Directions = { "left", "down", "up", "right" };

    /// <summary>World width of a note head and a receptor.</summary>
    public const float HeadSize = 1.3f;

    public const int LaneOrder = 5;
    public const int TailOrder = 9;
    public const int HeadOrder = 11;
    public const int SparkOrder = 20;

    /// <summary>Game seconds a hit spark is kept before its pool may hand it out again.</summary>
    public const float SparkSeconds = 0.5f;

    /// <summary>The trigger a hit sets on its spark's flash; the player's flash-effects setting can switch it off.</summary>
    public const string FlashTrigger = "flash";

    private const float FlashSeconds = 0.18f;

    /// <summary>Registers the skins' templates once per host.</summary>
    public static void Register()
    {
        if (Templates.Find(Root) is not null) return;
        Register(GameController.DefaultNoteSkin, "Notes/");
        Register(GemSkin, "Notes/gem/");
        Register(PulseSkin, FramedNoteSkin.Pictures, FramedNoteSkin.AddFrames);
    }

    private static void Register(string id, string pictures, Action<GameObject>? addFrames = null)
    {
        string root = "notes/" + id;
        Templates.Register(root, parent => BuildTheme(parent, id, pictures));
        Templates.Register(root + "/tap-area", parent => BuildTapArea(parent, pictures));
        Templates.Register(root + "/short", parent => WithFrames(BuildNote(parent, false, pictures), addFrames));
        Templates.Register(root + "/long", parent => WithFrames(BuildNote(parent, true, pictures), addFrames));
        Templates.Register(root + "/spark", parent => BuildSpark(parent, id, pictures));
    }

    private static GameObject WithFrames(GameObject note, Action<GameObject>? addFrames)
    {
        addFrames?.Invoke(note);
        return note;
    }

    private static GameObject BuildTheme(Transform? parent, string id, string pictures)
    {
        var root = new GameObject(id, parent);
        var theme = root.AddComponent<NoteThemeData>();
        theme.tapArea = "notes/" + id + "/tap-area";
        theme.shortNote = "notes/" + id + "/short";
        theme.longNote = "notes/" + id + "/long";
        for (int lane = 0; lane < Directions.Length; lane++)
        {
            var note = new GameObject("Preview" + lane, root.Transform);
            note.Transform.LocalPosition = new Vector3(LaneX[lane], 0, 0);
            var renderer = note.AddComponent<SpriteRenderer>();
            renderer.Sprite = Picture(pictures, "note_" + Directions[lane], HeadSize);
            renderer.SortingOrder = HeadOrder;
        }
        return root;
    }

    private static GameObject BuildTapArea(Transform? parent, string pictures)
    {
        var root = new GameObject("TapArea", parent);
        var lanes = root.AddComponent<TapAreaController>();
        lanes.sNotesLayer1 = new SpriteRenderer[Directions.Length];
        lanes.listTouchEffect = new ImageAnimate[Directions.Length];
        for (int lane = 0; lane < Directions.Length; lane++)
        {
            var receptor = new GameObject("Lane" + lane, root.Transform);
            receptor.Transform.LocalPosition = new Vector3(LaneX[lane], 0, 0);
            var renderer = receptor.AddComponent<SpriteRenderer>();
            var resting = Picture(pictures, "receptor_" + Directions[lane], HeadSize);
            var pressed = Picture(pictures, "receptor_" + Directions[lane] + "_pressed", HeadSize);
            renderer.Sprite = resting;
            renderer.SortingOrder = LaneOrder;
            lanes.sNotesLayer1[lane] = renderer;
            // Pressed for two frames, then resting: a press ends at rest, a hold pulses until it is let go.
            var marker = receptor.AddComponent<ImageAnimate>();
            (marker.autoPlay, marker.isLoop, marker.timeChange) = (false, false, MarkerFrameSeconds);
            marker.spriteList = new[] { pressed, pressed, resting }.OfType<Sprite>().ToArray();
            lanes.listTouchEffect[lane] = marker;
        }
        return root;
    }

    private static GameObject BuildNote(Transform? parent, bool isLong, string pictures)
    {
        var root = new GameObject(isLong ? "LongNote" : "Note", parent);
        var box = root.AddComponent<BoxBase>();
        box.iconSpriteList = Directions.Select(d => Picture(pictures, "note_" + d, HeadSize / StageTuning.Default.DBSIZE)).ToArray();
        box.iconSpriteListOpponent = box.iconSpriteList;
        var head = new GameObject("Icon", root.Transform);
        box.icon = head.AddComponent<SpriteRenderer>();
        box.icon.SortingOrder = HeadOrder;
        if (!isLong) return root;

        head.Transform.LocalScale = new Vector3(StageTuning.Default.DBSIZE, StageTuning.Default.DBSIZE, 1);
        box.lineSpriteList = Directions.Select(d => Tail(pictures, "hold_" + d)).ToArray();
        box.lineSpriteListOpponent = box.lineSpriteList;
        box.lineEndSpriteList = Directions.Select(d => Tail(pictures, "hold_end_" + d)).ToArray();
        box.lineEndSpriteListOpponent = box.lineEndSpriteList;
        (box.lineObj, box.line, box.lineEnd) = BuildTail(root.Transform, "Line");
        (box.cloneLineObj, box.lineClone, box.lineCloneEnd) = BuildTail(root.Transform, "LineClone");
        box.cloneLineObj.SetActive(false);
        return root;
    }

    private static (GameObject, SpriteRenderer, SpriteRenderer) BuildTail(Transform parent, string name)
    {
        var tail = new GameObject(name, parent);
        var body = tail.AddComponent<SpriteRenderer>();
        body.SortingOrder = TailOrder;
        var end = new GameObject(name + "End", tail.Transform);
        end.Transform.LocalPosition = new Vector3(0, 1, 0);
        var cap = end.AddComponent<SpriteRenderer>();
        cap.SortingOrder = TailOrder;
        return (tail, body, cap);
    }

    // A burst of lane-coloured sparks that rise off the line; the effect tints and plays it per hit.
    private static GameObject BuildSpark(Transform? parent, string skinId, string pictures)
    {
        var spark = new GameObject("Spark", parent);
        var effect = spark.AddComponent<Hud.TouchEffect>();
        // Each skin's sparks pool apart: they look different.
        effect.id = skinId;
        var particles = new GameObject("Particles", spark.Transform).AddComponent<ParticleSystem>();
        particles.Sprite = Picture(pictures, "receptor_up_pressed", 1f);
        particles.Bursts.Add(new ParticleBurst(0, 14));
        particles.Duration = 0.25f;
        particles.ConeAngle = 80;
        particles.StartSpeed = new FloatRange(2f, 5f);
        particles.StartLifetime = new FloatRange(0.2f, 0.45f);
        particles.StartSize = new FloatRange(0.12f, 0.3f);
        particles.GravityModifier = 0.6f;
        particles.SortingOrder = SparkOrder;
        effect.particle = particles;
        effect.colorLane = UI.LanePalette.Lanes;
        effect.time = SparkSeconds;
        var flash = BuildFlash(spark.Transform);
        effect.listTrigger = Enumerable.Repeat<DoTrigger?>(flash, effect.colorLane.Length).ToArray();
        return spark;
    }

    // A white ring that flares on the line and fades as it widens, under the sparks.
    private static AnimationTrigger BuildFlash(Transform spark)
    {
        var glow = new GameObject("Flash", spark);
        var renderer = glow.AddComponent<SpriteRenderer>();
        renderer.Sprite = Resources.Load<Sprite>(Menus.StageLook.CirclePicture);
        renderer.Color = Color.White.WithAlpha(0f);
        renderer.SortingOrder = SparkOrder - 1;
        var fade = new ColorTrack();
        fade.Colors.Add(0f, Color.White.WithAlpha(0.55f));
        fade.Colors.Add(FlashSeconds, Color.White.WithAlpha(0f));
        var widen = new TransformTrack { Property = TransformProperty.Scale };
        widen.Values.Add(0f, new Vector3(HeadSize * 0.6f, HeadSize * 0.6f, 1));
        widen.Values.Add(FlashSeconds, new Vector3(HeadSize * 1.2f, HeadSize * 1.2f, 1));
        var clip = new AnimationClip("hit-flash") { Length = FlashSeconds };
        clip.Tracks.Add(fade);
        clip.Tracks.Add(widen);
        return CueAnimation.Add<AnimationTrigger>(spark.GameObject, glow, FlashTrigger, clip);
    }

    // A picture centred on its object, sized to a world width.
    internal static Sprite? Picture(string pictures, string name, float worldWidth)
    {
        var texture = Resources.Load<Texture2D>(pictures + name);
        if (texture is null) return null;
        return new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), texture.Width / worldWidth, name);
    }

    // A tail picture standing on its lower edge, one world unit tall, stretched by the note's length.
    internal static Sprite? Tail(string pictures, string name)
    {
        var texture = Resources.Load<Texture2D>(pictures + name);
        if (texture is null) return null;
        return new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0f), texture.Height, name);
    }
}
