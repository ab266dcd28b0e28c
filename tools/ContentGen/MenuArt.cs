/*
 * Paints the menu pictures: a panel, a row, a white circle and star, and four record discs go to
 * UI, and five achievement icons go to achievements. WriteAll paints the single pieces itself and
 * calls Disc and Trophy for the sets that differ only in name and colour. Painter can only lay
 * colour on top and never erases, so rims, labels and holes all come from painting a smaller shape
 * over a larger one.
 */
using System.Numerics;
using static Lanebeat.Tools.ContentGen.Painter;

namespace Lanebeat.Tools.ContentGen;

/// <summary>Draws the story and achievement screens' pieces: rimmed violet panels and rows, a disc, a star and achievement icons.</summary>
internal static class MenuArt
{
    internal static void WriteAll(string assets)
    {
        string ui = Path.Combine(assets, "UI");
        var panel = new Painter(400, 400);
        // Three layers make the panel. The shadow sits 8 pixels lower than the rim, so 8 pixels of
        // it show below, and the body is 8 pixels smaller on each side, which leaves the violet
        // rim.
        panel.Fill(RoundedRect(new Vector2(200, 206), new Vector2(192), 40), Hex("#00000070"));
        panel.Fill(RoundedRect(new Vector2(200, 198), new Vector2(192), 40), Hex("#8C6CE0"));
        panel.Fill(RoundedRect(new Vector2(200, 198), new Vector2(184), 34), Vertical(Hex("#3A2A6E"), Hex("#231A46"), 400));
        panel.Save(Path.Combine(ui, "stage_panel.png"));

        var row = new Painter(600, 200);
        row.Fill(RoundedRect(new Vector2(300, 106), new Vector2(292, 90), 30), Hex("#00000070"));
        row.Fill(RoundedRect(new Vector2(300, 98), new Vector2(292, 90), 30), Hex("#8C6CE0"));
        // The body is 7 pixels smaller than the layer under it on each side, which leaves a
        // 7-pixel rim; the corner radius shrinks from 30 to 25 along with it.
        row.Fill(RoundedRect(new Vector2(300, 98), new Vector2(285, 83), 25), Vertical(Hex("#3A2A6E"), Hex("#231A46"), 200));
        row.Save(Path.Combine(ui, "stage_row.png"));

        var circle = new Painter(128, 128);
        circle.Fill(Circle(new Vector2(64), 62), Hex("#FFFFFF"));
        circle.Save(Path.Combine(ui, "circle.png"));

        foreach (var (name, label) in Discs) Disc(ui, name, label);

        var star = new Painter(64, 64);
        star.Fill(Star(new Vector2(32, 33), 29, 12), Hex("#FFFFFF"));
        star.Save(Path.Combine(ui, "star.png"));

        string achievements = Path.Combine(assets, "achievements");
        Trophy(achievements, "unlock_mode_icon", "#6BD65A");
        Trophy(achievements, "song_icon", "#E0559A");
        Trophy(achievements, "week_icon", "#3FB8F0");
        Trophy(achievements, "count_icon", "#F29A38");
        Trophy(achievements, "secret_icon", "#FBEF73");
    }

    /// <summary>
    /// Each entry becomes one PNG: the name is the file name without its extension, and the label
    /// is the colour of the disc's centre.
    /// </summary>
    private static readonly (string Name, string Label)[] Discs =
        [("disc_pink", "#E0559A"), ("disc_blue", "#3FB8F0"), ("disc_green", "#6BD65A"), ("disc_orange", "#F29A38")];

    // A record: a dark disc with fine grooves, a label in the song's colour and a hole.
    private static void Disc(string folder, string name, string label)
    {
        var center = new Vector2(64);
        var disc = new Painter(128, 128);
        disc.Fill(Circle(center, 62), Hex("#15102A"));
        // The grooves all lie between the label at 26 and the rim at 62, so the label painted next
        // covers none of them.
        foreach (float r in new[] { 55f, 49f, 43f, 37f }) disc.Stroke(Circle(center, r), 1.2f, Hex("#FFFFFF26"));
        disc.Fill(Circle(center, 26), Hex(label));
        disc.Stroke(Circle(center, 26), 2, Hex("#FFFFFF80"));
        // The hole is an opaque dot in the disc's own dark colour, not a transparent opening.
        disc.Fill(Circle(center, 5), Hex("#15102A"));
        disc.Save(Path.Combine(folder, name + ".png"));
    }

    private static void Trophy(string folder, string name, string color)
    {
        var tint = Hex(color);
        // Blending towards opaque black instead of an all-zero vector darkens the tint without
        // making it see-through.
        var dark = Vector4.Lerp(tint, new Vector4(0, 0, 0, 1), 0.55f);
        var icon = new Painter(128, 128);
        icon.Fill(Circle(new Vector2(64), 60), dark);
        icon.Fill(Circle(new Vector2(64), 52), Vector4.Lerp(tint, Vector4.One, 0.15f));
        // Bowl, stem and foot overlap and are joined into one shape, so the stroke below follows
        // only the outer edge and draws no lines where the parts meet.
        var cup = Union(RoundedRect(new Vector2(64, 50), new Vector2(24, 20), 10), Capsule(new Vector2(64, 60), new Vector2(64, 84), 6),
            RoundedRect(new Vector2(64, 92), new Vector2(18, 6), 3));
        icon.Fill(cup, dark);
        icon.Stroke(cup, 2, Hex("#FFFFFFAA"));
        icon.Save(Path.Combine(folder, name + ".png"));
    }

    internal static Func<Vector2, float> Star(Vector2 center, float outer, float inner)
    {
        // Even points take the outer radius and odd ones the inner, in steps of 36 degrees from
        // straight up; for the star above, the top point lands at y 33 - 29 = 4.
        var points = Enumerable.Range(0, 10).Select(i =>
        {
            float angle = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            return center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }).ToArray();
        return Polygon(points);
    }
}
