/*
 * Paints the game's built-in pictures and saves them as PNG files under the assets folder.
 * WriteAll is the way in and runs the notes once per lane, the loading pictures once per number
 * and the other groups once. A group makes a Painter of the picture's size, lays shapes on it from
 * back to front and saves it; writing is added by a callback handed to Save. Shapes are functions
 * of a point that are negative inside, so plain arithmetic can move or resize them. A lane's
 * number picks its colour, file name and arrow direction.
 */
using System.Numerics;
using static Lanebeat.Tools.ContentGen.Painter;
using RlColor = Raylib_cs.Color;

namespace Lanebeat.Tools.ContentGen;

/// <summary>Draws the built-in pictures: notes, HUD, ratings, digits, countdown, panels, loading pictures and stages.</summary>
internal static class Art
{
    /// <summary>Lane colours, left, down, up, right.</summary>
    internal static readonly string[] LaneColors = { "#E0559A", "#3FB8F0", "#6BD65A", "#F29A38" };
    /// <summary>
    /// Kept in the same order as LaneColors and the turns in Arrow. The names go into the note file
    /// names, so changing one changes which files are written.
    /// </summary>
    internal static readonly string[] LaneNames = { "left", "down", "up", "right" };

    internal static void WriteAll(string assets, TextStamp text)
    {
        for (int lane = 0; lane < 4; lane++) Notes(assets, lane);
        Hud(assets, text);
        Panels(assets);
        for (int i = 1; i <= 3; i++) LoadingPicture(assets, i, text);
        StageBackground(assets);
    }

    /// <summary>An arrow pointing up inside a size × size square, turned for the lane.</summary>
    internal static Func<Vector2, float> Arrow(int size, int lane, float inset)
    {
        float s = size;
        var points = new[]
        {
            new Vector2(0.5f, 0.12f), new Vector2(0.88f, 0.5f), new Vector2(0.64f, 0.5f), new Vector2(0.64f, 0.86f),
            new Vector2(0.36f, 0.86f), new Vector2(0.36f, 0.5f), new Vector2(0.12f, 0.5f),
        };
        // Y grows downwards, so a negative angle turns the tip to the left: at size 128, lane 0
        // moves it from (64, 15.4) to (15.4, 64). Lane 2 takes the default, since the points
        // already face up.
        float angle = lane switch { 0 => -MathF.PI / 2, 1 => MathF.PI, 3 => MathF.PI / 2, _ => 0 };
        var center = new Vector2(0.5f);
        // The turn is made about the middle of the unit square, before scaling, so the arrow stays
        // inside its square in each direction.
        var turned = points.Select(p => center + Vector2.Transform(p - center, Matrix3x2.CreateRotation(angle))).Select(p => p * s).ToArray();
        var shape = Polygon(turned);
        // Adding to the shape's value moves its edge: a positive inset shrinks the arrow and a
        // negative one grows it.
        return p => shape(p) + inset;
    }

    private static void Notes(string assets, int lane)
    {
        var color = Hex(LaneColors[lane]);
        var dark = Vector4.Lerp(color, new Vector4(0, 0, 0, 1), 0.55f);
        string name = LaneNames[lane];

        var note = new Painter(128, 128);
        // Grown by 6 and painted first, so only a dark rim shows around the arrow laid over it.
        note.Fill(Arrow(128, lane, -6), dark);
        note.Fill(Arrow(128, lane, 0), p => Vector4.Lerp(Vector4.Lerp(color, Vector4.One, 0.35f), color, p.Y / 128));
        note.Stroke(Arrow(128, lane, 0), 3, Hex("#FFFFFFCC"));
        note.Save(Path.Combine(assets, "Notes", $"note_{name}.png"));

        var receptor = new Painter(128, 128);
        receptor.Fill(Arrow(128, lane, 0), Hex("#2A2340C0"));
        receptor.Stroke(Arrow(128, lane, 0), 5, Hex("#B8B0D0"));
        receptor.Save(Path.Combine(assets, "Notes", $"receptor_{name}.png"));

        var pressed = new Painter(128, 128);
        pressed.Fill(Circle(new Vector2(64), 60), color with { W = 0.35f });
        // The inset of 4 makes this arrow smaller than the one on the resting receptor, over a
        // faint disc of the lane's colour.
        pressed.Fill(Arrow(128, lane, 4), Vector4.Lerp(color, Vector4.One, 0.5f));
        pressed.Save(Path.Combine(assets, "Notes", $"receptor_{name}_pressed.png"));

        var hold = new Painter(48, 64);
        // The second vector is a half size, so the bar runs from y -8 to 72 on a picture 64 high.
        // Its ends fall outside, and copies stacked end to end show no seam.
        hold.Fill(RoundedRect(new Vector2(24, 32), new Vector2(14, 40), 0), color with { W = 0.85f });
        hold.Fill(RoundedRect(new Vector2(24, 32), new Vector2(5, 40), 0), Vector4.Lerp(color, Vector4.One, 0.45f));
        hold.Save(Path.Combine(assets, "Notes", $"hold_{name}.png"));

        var end = new Painter(48, 64);
        // Runs from y -10 to 50: the top is cut off by the picture's edge to meet the hold bar,
        // which has the same width and colour, and the rounded bottom closes it.
        end.Fill(RoundedRect(new Vector2(24, 20), new Vector2(14, 30), 14), color with { W = 0.85f });
        end.Fill(RoundedRect(new Vector2(24, 20), new Vector2(5, 24), 5), Vector4.Lerp(color, Vector4.One, 0.45f));
        end.Save(Path.Combine(assets, "Notes", $"hold_end_{name}.png"));
    }

    private static void Hud(string assets, TextStamp text)
    {
        string hud = Path.Combine(assets, "Hud");
        var back = new Painter(600, 28);
        back.Fill(RoundedRect(new Vector2(300, 14), new Vector2(299, 13), 13), Hex("#141022"));
        back.Stroke(RoundedRect(new Vector2(300, 14), new Vector2(297, 11), 11), 3, Hex("#FFFFFF"));
        back.Save(Path.Combine(hud, "healthbar_back.png"));
        // 12 px less than the back in both directions, which leaves a 6 px border all round when
        // the two are centred.
        var fill = new Painter(588, 16);
        fill.Fill(RoundedRect(new Vector2(294, 8), new Vector2(293, 7), 7), Hex("#FFFFFF"));
        fill.Save(Path.Combine(hud, "healthbar_fill.png"));

        Label(hud, "rating_perfect", "PERFECT", 360, 110, new RlColor(255, 214, 64, 255), text);
        Label(hud, "rating_good", "GOOD", 360, 110, new RlColor(120, 230, 120, 255), text);
        Label(hud, "rating_cool", "COOL", 360, 110, new RlColor(110, 200, 255, 255), text);
        Label(hud, "rating_bad", "BAD", 360, 110, new RlColor(235, 95, 95, 255), text);
        Label(hud, "combo", "COMBO", 240, 80, new RlColor(255, 255, 255, 255), text, 56);
        for (int d = 0; d <= 9; d++) Label(hud, $"num{d}", d.ToString(), 80, 110, new RlColor(255, 255, 255, 255), text, 96);
        // The index goes into the file name, so countdown0 is "GO!" and countdown1 to countdown3
        // show their own number.
        string[] countdown = { "GO!", "1", "2", "3" };
        for (int i = 0; i < countdown.Length; i++) Label(hud, $"countdown{i}", countdown[i], 360, 220, new RlColor(255, 240, 200, 255), text, 180, 8);
    }

    private static void Label(string folder, string name, string caption, int width, int height, RlColor color, TextStamp text, float size = 88, int outline = 5)
    {
        // No shape is filled, so the caption drawn by the callback is all that this method adds to
        // the picture.
        new Painter(width, height).Save(Path.Combine(folder, name + ".png"), (ref Raylib_cs.Image image) => text.Centered(ref image, caption, size, color, outline));
    }

    private static void Panels(string assets)
    {
        string ui = Path.Combine(assets, "UI");
        var button = new Painter(240, 90);
        // The shadow lies 4 px lower than the button and is painted first, so it shows mainly as a
        // strip below it, from y 83 to 87.
        button.Fill(RoundedRect(new Vector2(120, 47), new Vector2(116, 40), 24), Hex("#00000060"));
        button.Fill(RoundedRect(new Vector2(120, 43), new Vector2(116, 40), 24), Hex("#FFFFFF"));
        button.Save(Path.Combine(ui, "button.png"));
        var panel = new Painter(400, 400);
        panel.Fill(RoundedRect(new Vector2(200), new Vector2(196), 36), Hex("#FFFFFF"));
        panel.Save(Path.Combine(ui, "panel.png"));
        var toast = new Painter(480, 80);
        toast.Fill(RoundedRect(new Vector2(240, 40), new Vector2(236, 36), 36), Hex("#1C1630E8"));
        toast.Save(Path.Combine(ui, "toast.png"));
        var white = new Painter(8, 8);
        // A constant negative value counts as inside everywhere, so the whole picture is filled.
        white.Fill(_ => -1, Hex("#FFFFFF"));
        white.Save(Path.Combine(ui, "white.png"));
        var check = new Painter(64, 64);
        // Both strokes share the point (27, 48), which joins them without a gap at the bend.
        check.Fill(Union(Capsule(new Vector2(14, 34), new Vector2(27, 48), 5), Capsule(new Vector2(27, 48), new Vector2(52, 16), 5)), Hex("#FFFFFF"));
        check.Save(Path.Combine(ui, "check.png"));
    }

    private static void LoadingPicture(string assets, int index, TextStamp text)
    {
        // The stage's violet night, lit by a spotlight in one lane colour per picture.
        string[][] palettes = { new[] { "#3B1F6E", "#0E0A1F" }, new[] { "#2C1C5E", "#0B0819" }, new[] { "#46226E", "#120A22" } };
        var pic = new Painter(640, 1138);
        // Pictures are numbered from 1 and palettes from 0; an index outside 1 to 3 would throw
        // here.
        pic.Fill(_ => -1, Vertical(Hex(palettes[index - 1][0]), Hex(palettes[index - 1][1]), 1138));
        for (int i = 0; i < 3; i++)
        {
            float x = 120 + i * 200;
            // Each beam widens from 16 px at the top to 260 px at the bottom. The colours step on
            // with the picture: picture 1 uses lanes 1, 2 and 3, picture 2 uses lanes 2, 3 and 0.
            pic.Fill(Polygon(new[] { new Vector2(x - 8, 0), new Vector2(x + 8, 0), new Vector2(x + 130, 1138), new Vector2(x - 130, 1138) }), Hex(LaneColors[(index + i) % 4]) with { W = 0.07f });
        }
        // Seeded with the picture's number, so a new run scatters the arrows the same way. Adding
        // or reordering the Next calls below changes the layout.
        var random = new Random(index);
        for (int i = 0; i < 14; i++)
        {
            int lane = random.Next(4);
            float size = 70 + random.Next(90);
            var offset = new Vector2(random.Next(-40, 600), random.Next(40, 1100));
            var arrow = Arrow((int)size, lane, 0);
            // Subtracting the offset from the point moves the arrow by that offset. Some start
            // left of the picture or run over its right or bottom edge and are cut off there.
            pic.Fill(p => arrow(p - offset), Hex(LaneColors[lane]) with { W = 0.35f });
        }
        pic.Save(Path.Combine(assets, "Loading", $"loading{index}.png"),
            (ref Raylib_cs.Image image) => text.Centered(ref image, "Lanebeat", 110, new RlColor(255, 255, 255, 255), 6));
    }

    private static void StageBackground(string assets)
    {
        var stage = Night(760, 90);
        // Covers y 760 to 1140 and x -20 to 660, so the floor starts where the sky's height ends
        // and its other edges fall outside the 640 × 1138 picture.
        stage.Fill(RoundedRect(new Vector2(320, 950), new Vector2(340, 190), 0), Vertical(Hex("#4A3470"), Hex("#20163A"), 1138));
        stage.Fill(RoundedRect(new Vector2(320, 762), new Vector2(340, 4), 2), Hex("#C8B8F0A0"));
        stage.Save(Path.Combine(assets, "maps", "default-map", "background.png"));
        // The lists' night: the stage's sky and spotlights down to the bottom, with no floor line to run between rows.
        Night(1138, 60).Save(Path.Combine(assets, "UI", "list_backdrop.png"));
    }

    // The stage's sky, lightening down to a height, with a spotlight per lane colour widening to a half width there.
    private static Painter Night(float height, float spread)
    {
        var night = new Painter(640, 1138);
        night.Fill(_ => -1, Vertical(Hex("#1B1233"), Hex("#3A2458"), height));
        for (int i = 0; i < 5; i++)
        {
            float x = 64 + i * 128;
            // Five beams share four colours, so the first and the last are both lane 0's.
            night.Fill(Polygon(new[] { new Vector2(x - 6, 0), new Vector2(x + 6, 0), new Vector2(x + spread, height), new Vector2(x - spread, height) }), Hex(LaneColors[i % 4]) with { W = 0.08f });
        }
        return night;
    }
}
