using System.Numerics;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Stage;

/// <summary>
/// The built-in note skin "default-note", drawn from the pictures under Notes/: the tap line with its four
/// receptors, the short and long note templates and the hit spark, registered as templates under "notes/default-note".
/// </summary>
public static class DefaultNoteSkin
{
    public const string Root = "notes/" + GameController.DefaultNoteSkin;
    public const string TapArea = Root + "/tap-area";
    public const string ShortNote = Root + "/short";
    public const string LongNote = Root + "/long";
    public const string Spark = Root + "/spark";

    /// <summary>World x of the four lanes.</summary>
    public static readonly float[] LaneX = { -2.1f, -0.7f, 0.7f, 2.1f };

    private static readonly string[] Directions = { "left", "down", "up", "right" };

    /// <summary>World width of a note head and a receptor.</summary>
    public const float HeadSize = 1.3f;

    public const int LaneOrder = 5;
    public const int TailOrder = 9;
    public const int HeadOrder = 11;
    public const int SparkOrder = 20;

    /// <summary>Registers the skin's templates once per host.</summary>
    public static void Register()
    {
        if (Templates.Find(Root) is not null) return;
        Templates.Register(Root, BuildTheme);
        Templates.Register(TapArea, BuildTapArea);
        Templates.Register(ShortNote, parent => BuildNote(parent, false));
        Templates.Register(LongNote, parent => BuildNote(parent, true));
        Templates.Register(Spark, BuildSpark);
    }

    private static GameObject BuildTheme(Transform? parent)
    {
        var root = new GameObject(GameController.DefaultNoteSkin, parent);
        var theme = root.AddComponent<NoteThemeData>();
        theme.tapArea = TapArea;
        theme.shortNote = ShortNote;
        theme.longNote = LongNote;
        return root;
    }

    private static GameObject BuildTapArea(Transform? parent)
    {
        var root = new GameObject("TapArea", parent);
        var lanes = root.AddComponent<TapAreaController>();
        lanes.normalSprites = Directions.Select(d => Picture("receptor_" + d, HeadSize)).ToArray();
        lanes.pressedSprites = Directions.Select(d => Picture("receptor_" + d + "_pressed", HeadSize)).ToArray();
        lanes.sNotesLayer1 = new SpriteRenderer[Directions.Length];
        for (int lane = 0; lane < Directions.Length; lane++)
        {
            var receptor = new GameObject("Lane" + lane, root.Transform);
            receptor.Transform.LocalPosition = new Vector3(LaneX[lane], 0, 0);
            var renderer = receptor.AddComponent<SpriteRenderer>();
            renderer.Sprite = lanes.normalSprites[lane];
            renderer.SortingOrder = LaneOrder;
            lanes.sNotesLayer1[lane] = renderer;
        }
        return root;
    }

    private static GameObject BuildNote(Transform? parent, bool isLong)
    {
        var root = new GameObject(isLong ? "LongNote" : "Note", parent);
        var box = root.AddComponent<BoxBase>();
        box.iconSpriteList = Directions.Select(d => Picture("note_" + d, HeadSize / StageTuning.Default.DBSIZE)).ToArray();
        box.iconSpriteListOpponent = box.iconSpriteList;
        var head = new GameObject("Icon", root.Transform);
        box.icon = head.AddComponent<SpriteRenderer>();
        box.icon.SortingOrder = HeadOrder;
        if (!isLong) return root;

        head.Transform.LocalScale = new Vector3(StageTuning.Default.DBSIZE, StageTuning.Default.DBSIZE, 1);
        box.lineSpriteList = Directions.Select(d => Tail("hold_" + d)).ToArray();
        box.lineSpriteListOpponent = box.lineSpriteList;
        box.lineEndSpriteList = Directions.Select(d => Tail("hold_end_" + d)).ToArray();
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

    private static GameObject BuildSpark(Transform? parent)
    {
        var spark = new GameObject("Spark", parent);
        var renderer = spark.AddComponent<SpriteRenderer>();
        renderer.Sprite = Picture("receptor_up_pressed", HeadSize * 1.3f);
        renderer.Color = Color.White.WithAlpha(0.7f);
        renderer.SortingOrder = SparkOrder;
        return spark;
    }

    // A picture centred on its object, sized to a world width.
    private static Sprite? Picture(string name, float worldWidth)
    {
        var texture = Resources.Load<Texture2D>("Notes/" + name);
        if (texture is null) return null;
        return new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), texture.Width / worldWidth, name);
    }

    // A tail picture standing on its lower edge, one world unit tall, stretched by the note's length.
    private static Sprite? Tail(string name)
    {
        var texture = Resources.Load<Texture2D>("Notes/" + name);
        if (texture is null) return null;
        return new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0f), texture.Height, name);
    }
}
