/*
 * Paints the lucky-item pictures into LuckyItems and the five boost icons into UI. Each picture
 * starts on a fresh Painter, builds its shapes as distance functions and layers them from back to
 * front, so the order of the Fill and Stroke calls decides what stays visible. StarShape gives the
 * outline used by both PaintStar and the boost_star icon, and Icon gives the boosts one common
 * look.
 */
using System.Numerics;
using static Lanebeat.Tools.ContentGen.Painter;

namespace Lanebeat.Tools.ContentGen;

/// <summary>Draws the lucky star, the lucky-star boost item with its hand hint, and the icons of the five boosts.</summary>
internal static class LuckyArt
{
    private static readonly Vector4 Gold = Hex("#FFD23F");
    private static readonly Vector4 Amber = Hex("#F29A38");
    private static readonly Vector4 Outline = Hex("#2A1640");

    internal static void WriteAll(string assets)
    {
        string lucky = Path.Combine(assets, "LuckyItems");
        Directory.CreateDirectory(lucky);
        Star(lucky);
        Badge(lucky, "boost_off", false);
        Badge(lucky, "boost_on", true);
        Hand(lucky);
        BoostIcons(Path.Combine(assets, "UI"));
    }

    /// <summary>A five-pointed star, point up, around a centre.</summary>
    private static Func<Vector2, float> StarShape(Vector2 center, float outer, float inner)
    {
        // Ten points, 36 degrees apart, alternate between the outer and inner radius. The angle
        // starts at -90 degrees, which is up because y grows downwards, so point 0 lies at
        // (center.X, center.Y - outer).
        var points = Enumerable.Range(0, 10).Select(i =>
        {
            float angle = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            return center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }).ToArray();
        return Polygon(points);
    }

    private static void PaintStar(Painter p, Vector2 c, float outer, Vector4 top, Vector4 bottom)
    {
        var star = StarShape(c, outer, outer * 0.48f);
        // Subtracting 5 from the distance grows the star by 5 pixels; painted first, only that
        // margin stays visible as the outline.
        p.Fill(s => star(s) - 5, Outline);
        p.Fill(star, s => Vector4.Lerp(top, bottom, Math.Clamp((s.Y - (c.Y - outer)) / (2 * outer), 0, 1)));
        p.Stroke(StarShape(c, outer - 5, (outer - 5) * 0.48f), 3, Hex("#FFFFFFB0"));
        p.Fill(Circle(c + new Vector2(-outer * 0.22f, -outer * 0.3f), outer * 0.12f), Hex("#FFFFFFD0"));
    }

    private static void Star(string folder)
    {
        var p = new Painter(128, 128);
        var c = new Vector2(64, 66);
        // The halo's alpha is 0.56 at the centre, 0.28 at 31 pixels and 0 at the rim, so the
        // circle shows no hard edge.
        p.Fill(Circle(c, 62), s => Gold with { W = 0.28f * Math.Clamp(1 - Vector2.Distance(s, c) / 62, 0, 1) * 2 });
        PaintStar(p, c, 52, Hex("#FFF3A8"), Amber);
        p.Save(Path.Combine(folder, "star.png"));
    }

    // The boost item: a night-violet disc with a rim and a star, dim while waiting, glowing in the lane pink when on.
    private static void Badge(string folder, string name, bool on)
    {
        var p = new Painter(160, 160);
        var c = new Vector2(80);
        // The formula gives 0.88 at the centre, but the disc covers the halo out to 62 pixels,
        // where about 0.18 is left; what shows is the fade from there to 78.
        if (on) p.Fill(Circle(c, 78), s => Hex("#E0559A") with { W = 0.55f * Math.Clamp(1 - Vector2.Distance(s, c) / 78, 0, 1) * 1.6f });
        p.Fill(Circle(c + new Vector2(0, 4), 62), Hex("#00000070"));
        p.Fill(Circle(c, 62), Vertical(Hex(on ? "#5B2E8C" : "#3A2458"), Hex(on ? "#2A1640" : "#1B1233"), 160));
        p.Stroke(Circle(c, 60), 5, on ? Gold : Hex("#B8B0D0"));
        PaintStar(p, c + new Vector2(0, 2), 40, on ? Hex("#FFF3A8") : Hex("#E8DDA0"), on ? Amber : Hex("#B88A3A"));
        p.Save(Path.Combine(folder, name + ".png"));
    }

    // A pointing hand, finger up, light with a dark outline.
    private static void Hand(string folder)
    {
        var p = new Painter(96, 96);
        // Fingers and palm form one union, so the outline follows the whole silhouette and draws
        // no dark lines between the parts.
        var hand = Union(
            Capsule(new Vector2(40, 16), new Vector2(40, 52), 9),
            RoundedRect(new Vector2(50, 66), new Vector2(24, 20), 10),
            Capsule(new Vector2(58, 48), new Vector2(58, 56), 8),
            Capsule(new Vector2(72, 52), new Vector2(72, 60), 7));
        p.Fill(s => hand(s) - 4, Outline);
        p.Fill(hand, Vertical(Hex("#FFFFFF"), Hex("#E6DCF5"), 96));
        p.Save(Path.Combine(folder, "hand.png"));
    }

    private static void BoostIcons(string ui)
    {
        Icon(ui, "boost_health", Heart(), Hex("#E0559A"));
        Icon(ui, "boost_slow", Chevrons(false), Hex("#3FB8F0"));
        Icon(ui, "boost_fast", Chevrons(true), Hex("#6BD65A"));
        Icon(ui, "boost_ghost", Ghost(), Hex("#D8CCF5"));
        Icon(ui, "boost_star", StarShape(new Vector2(48, 50), 38, 18), Gold);
    }

    private static void Icon(string folder, string name, Func<Vector2, float> shape, Vector4 color)
    {
        var p = new Painter(96, 96);
        // The outline adds 5 pixels around the shape, so a shape needs that much room to the edges
        // of the 96-pixel canvas or its outline is cut off.
        p.Fill(s => shape(s) - 5, Outline);
        p.Fill(shape, s => Vector4.Lerp(Vector4.Lerp(color, Vector4.One, 0.35f), color, s.Y / 96));
        p.Save(Path.Combine(folder, name + ".png"));
    }

    private static Func<Vector2, float> Heart() => Union(
        Circle(new Vector2(33, 36), 19),
        Circle(new Vector2(63, 36), 19),
        Polygon(new[] { new Vector2(16, 44), new Vector2(80, 44), new Vector2(48, 82) }));

    private static Func<Vector2, float> Chevrons(bool up)
    {
        Func<Vector2, float> Chevron(float y)
        {
            // Smaller y is higher up: an up chevron at y 44 has its tip at 30, a down chevron at
            // 28 has it at 42.
            float tip = up ? y - 14 : y + 14;
            return Union(Capsule(new Vector2(20, y), new Vector2(48, tip), 7), Capsule(new Vector2(48, tip), new Vector2(76, y), 7));
        }
        return Union(Chevron(up ? 44 : 28), Chevron(up ? 74 : 58));
    }

    /// <summary>
    /// Head and body are both 56 pixels wide (x 20 to 76), so their sides line up; the three
    /// circles on the body's lower edge at y 80 make the wavy hem.
    /// </summary>
    private static Func<Vector2, float> Ghost() => Union(
        Circle(new Vector2(48, 40), 28),
        RoundedRect(new Vector2(48, 60), new Vector2(28, 20), 2),
        Circle(new Vector2(28, 80), 8),
        Circle(new Vector2(48, 80), 8),
        Circle(new Vector2(68, 80), 8));
}
