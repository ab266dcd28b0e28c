using System.Numerics;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Json;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Stage;
using Lanebeat.UI;

namespace Lanebeat.Hud;

/// <summary>
/// Builds a letter puzzle on its own canvas, hidden until played: a violet panel (its first child) with a title, the
/// countdown badge, a row of covered answer slots and a row of letter keys, with the built-in letters and word table.
/// </summary>
public static class LetterPuzzleBuilder
{
    /// <summary>The letter pictures, named by the character they show and a frame number ("A0", "1QUESTION1").</summary>
    public const string LettersFolder = "Hud/Letters";
    public const string CoverPicture = "Hud/LetterPuzzle/cover";
    public const string WordTable = "Hud/LetterPuzzle/words";

    /// <summary>Over the stage, under the HUD, so the pause and revival panels cover it.</summary>
    public const int CanvasSortOrder = GameHudBuilder.CanvasSortOrder - 5;

    /// <summary>The longest word the puzzle shows; longer texts are cut.</summary>
    public const int Slots = 8;

    private const float SlotHeight = 76;
    private const float SecondsPerLetterFrame = 0.4f;
    private static readonly Vector2 PanelSize = new(600, 350);
    private static readonly Vector2 KeySize = new(62, 74);

    /// <summary>A puzzle under a parent; the stage that loads it hands it the stage, beside which it moves when it starts.</summary>
    public static TextGameController Build(Transform? parent)
    {
        var canvas = UiFactory.Canvas(parent, "LetterPuzzle", CanvasSortOrder);
        var puzzle = canvas.AddComponent<TextGameController>();
        puzzle.dataConfig = LoadWordTable(WordTable);
        puzzle.missingAlphaBet = LoadLetters(LettersFolder);

        // Nothing here takes UI touches: the keys are pressed as world sprites, past every graphic.
        var panel = StageLook.Panel(canvas.Transform, "Panel", new Vector2(0, 250), PanelSize);
        panel.RaycastTarget = false;
        StageLook.Title(panel.Transform, "Title", "Spell the word!", new Vector2(-40, 115), new Vector2(440, 60), 38);

        var badge = UiFactory.Image(panel.Transform, "Time", StageLook.CirclePicture, new Vector2(222, 112), new Vector2(84, 84), StageLook.Pink);
        badge.RaycastTarget = false;
        var seconds = UiFactory.AddLabel(UiFactory.Stretched(badge.Transform, "Seconds"), "", 36, Palette.Paper);
        var countdown = seconds.AddComponent<TimeCountDown>();
        countdown.text = seconds;
        countdown.endTxt = "s";
        puzzle.timeCountDown = countdown;

        var slots = Row(panel.Transform, "Slots", new Vector2(0, 20), SlotHeight);
        puzzle.missingTextList = Enumerable.Range(0, Slots).Select(i => Slot(slots, i)).ToArray();
        var keys = Row(panel.Transform, "Keys", new Vector2(0, -105), KeySize.Y);
        puzzle.textList = Enumerable.Range(0, Slots).Select(i => Key(keys, i)).ToArray();

        panel.GameObject.SetActive(false);
        return puzzle;
    }

    /// <summary>The word table of a resource path; entries without a text are left out, an unreadable table is empty.</summary>
    public static List<TextGameTextList> LoadWordTable(string path)
    {
        if (Resources.Load<TextAsset>(path) is { } asset) return ReadWordTable(asset.Text, path);
        Log.Warning("Letter puzzle word table missing: " + path);
        return new List<TextGameTextList>();
    }

    /// <summary>A word table from its JSON text (an array of entries), as <see cref="LoadWordTable"/> keeps it.</summary>
    public static List<TextGameTextList> ReadWordTable(string json, string name)
    {
        try
        {
            var entries = JsonRecord.Read<List<TextGameTextList>>(json);
            var usable = entries.Where(e => e.listText is { Length: > 0 }).ToList();
            if (usable.Count < entries.Count) Log.Warning($"Letter puzzle word table {name}: {entries.Count - usable.Count} entries have no text and are left out.");
            return usable;
        }
        catch (JsonReadException e)
        {
            Log.Warning($"Letter puzzle word table {name} could not be read: {e.Message}");
            return new List<TextGameTextList>();
        }
    }

    // Named by file, as the puzzle finds a character's pictures by the start of their names.
    private static List<Sprite> LoadLetters(string folder) =>
        Resources.List<Texture2D>(folder)
            .Select(path => (Path: path, Texture: Resources.Load<Texture2D>(path)))
            .Where(p => p.Texture is not null)
            .Select(p => new Sprite(p.Texture!, new Rect(0, 0, p.Texture!.Width, p.Texture.Height), new Vector2(0.5f), 100f, p.Path[(p.Path.LastIndexOf('/') + 1)..]))
            .ToList();

    private static Transform Row(Transform panel, string name, Vector2 position, float height)
    {
        var row = UiFactory.Rect(panel, name, position, new Vector2(PanelSize.X - 30, height));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 5;
        layout.ChildAlignment = Alignment.MiddleCenter;
        return row;
    }

    // A slot plays its letter's pictures under a cover, its first child.
    private static ImageAnimate Slot(Transform row, int index)
    {
        var image = UiFactory.AddImage(UiFactory.Rect(row, "Slot" + index, Vector2.Zero, new Vector2(SlotHeight * 0.85f, SlotHeight)), Color.White);
        image.RaycastTarget = false;
        var animation = image.AddComponent<ImageAnimate>();
        animation.timeChange = SecondsPerLetterFrame;
        UiFactory.Cover(image.Transform, "Cover", CoverPicture, Color.White).RaycastTarget = false;
        image.GameObject.SetActive(false);
        return animation;
    }

    // A key in a lane colour with its letter in ink, pressed through the stage's tap component.
    private static Text Key(Transform row, int index)
    {
        var rect = UiFactory.Rect(row, "Key" + index, Vector2.Zero, KeySize);
        UiFactory.AddImage(rect, StageLook.Lane(index), "UI/accent").RaycastTarget = false;
        var letter = UiFactory.AddLabel(rect, "", 40, Palette.Ink);
        rect.GameObject.AddComponent<OnTapSprite>();
        rect.GameObject.SetActive(false);
        return letter;
    }
}
