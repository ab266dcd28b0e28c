/*
 * Composes icons from shape functions that give a value for a point, lower further inside, so
 * subtracting a number grows a shape. WriteAll pairs a file name with a shape built by a helper or
 * inline from Union, and Glyph paints it twice, dark and larger, then white. AdvertScreen goes its
 * own way, with its own canvas size and colours. Coordinates are pixels with y growing downwards.
 */
using System.Numerics;
using static Lanebeat.Tools.ContentGen.Painter;

namespace Lanebeat.Tools.ContentGen;

/// <summary>
/// Draws the glyphs that tell the menus' buttons apart: an icon per mode, the favourite heart, falling and rising note
/// marks, the pause mark and the stand-in advert's screen. Each is white with a dark outline, readable over any accent.
/// </summary>
internal static class ScreenArt
{
    /// <summary>
    /// The shapes' coordinates are written for a 96-pixel square, so changing this alone crops or
    /// pads the icons instead of scaling them.
    /// </summary>
    private const int Size = 96;
    private static readonly Vector4 Ink = Hex("#1A1230");
    private static readonly Vector4 White = Hex("#FFFFFF");

    internal static void WriteAll(string assets)
    {
        string ui = Path.Combine(assets, "UI");
        Glyph(ui, "mode_story", Microphone());
        // The offset centres the arrow: 18 + 60 + 18 = 96. The bar below it covers y 76 to 84.
        Glyph(ui, "mode_noteup", Union(Art.Arrow(60, 2, 0).Moved(new Vector2(18, 4)), RoundedRect(new Vector2(48, 80), new Vector2(28, 4), 3)));
        Glyph(ui, "mode_freeplay", MusicNote());
        // Two 46-pixel arrows stacked: the upper box ends at 2 + 46 = 48, where the lower one
        // starts.
        Glyph(ui, "mode_duel", Union(Art.Arrow(46, 1, 0).Moved(new Vector2(25, 2)), Art.Arrow(46, 2, 0).Moved(new Vector2(25, 48))));
        Glyph(ui, "mode_ballhop", Union(Circle(new Vector2(48, 30), 16), Capsule(new Vector2(30, 78), new Vector2(66, 78), 5), Circle(new Vector2(20, 58), 4), Circle(new Vector2(76, 58), 4)));
        Glyph(ui, "mode_shooting", Crosshair());
        Glyph(ui, "mode_charactertest", Person(new Vector2(48, 4)));
        Glyph(ui, "mode_challenge", Flag());
        // At scale 0.75 the shoulders are 36 wide, covering x 8 to 44 and 52 to 88. The gap of 8
        // is just the room the two 4-pixel outlines need.
        Glyph(ui, "mode_characters", Union(Person(new Vector2(26, 24), 0.75f), Person(new Vector2(70, 24), 0.75f)));
        Glyph(ui, "mode_event", MenuArt.Star(new Vector2(48, 50), 40, 17));
        Glyph(ui, "mode_achievements", Trophy());
        // The second vector is a half size, so the three bars share a base at y 84: 56 + 28, 68 +
        // 16 and 74 + 10.
        Glyph(ui, "mode_board", Union(RoundedRect(new Vector2(48, 56), new Vector2(12, 28), 3), RoundedRect(new Vector2(22, 68), new Vector2(12, 16), 3), RoundedRect(new Vector2(74, 74), new Vector2(12, 10), 3)));
        Glyph(ui, "heart", Heart());
        Glyph(ui, "notes_falling", Art.Arrow(72, 1, 0).Moved(new Vector2(12, 12)));
        Glyph(ui, "notes_rising", Art.Arrow(72, 2, 0).Moved(new Vector2(12, 12)));
        Glyph(ui, "pause", Union(RoundedRect(new Vector2(34, 48), new Vector2(9, 30), 3), RoundedRect(new Vector2(62, 48), new Vector2(9, 30), 3)));
        AdvertScreen().Save(Path.Combine(ui, "advert_screen.png"));
    }

    /// <summary>
    /// The dark pass must come first, or it would cover the white. It reaches 4 pixels beyond the
    /// shape, so a shape nearer than that to the border has its outline cut off.
    /// </summary>
    private static void Glyph(string folder, string name, Func<Vector2, float> shape)
    {
        var p = new Painter(Size, Size);
        p.Fill(q => shape(q) - 4, Ink);
        p.Fill(shape, White);
        p.Save(Path.Combine(folder, name + ".png"));
    }

    /// <summary>
    /// Shifts the point the opposite way before asking the shape: moved by (12, 12), the picture
    /// point (12, 12) reads the shape's own (0, 0).
    /// </summary>
    private static Func<Vector2, float> Moved(this Func<Vector2, float> shape, Vector2 by) => p => shape(p - by);

    private static Func<Vector2, float> Microphone() => Union(
        Capsule(new Vector2(48, 26), new Vector2(48, 40), 15),
        Capsule(new Vector2(48, 56), new Vector2(48, 74), 5),
        RoundedRect(new Vector2(48, 80), new Vector2(18, 4), 3));

    private static Func<Vector2, float> MusicNote() => Union(
        Circle(new Vector2(36, 70), 14),
        Capsule(new Vector2(47, 70), new Vector2(47, 16), 4),
        Polygon(new[] { new Vector2(43, 14), new Vector2(74, 28), new Vector2(74, 42), new Vector2(43, 30) }));

    private static Func<Vector2, float> Crosshair()
    {
        var ring = Circle(new Vector2(48), 26);
        // The absolute value turns the disc into a ring from radius 22 to 30. The four hairs cross
        // it and stop short of the dot, leaving a gap around the centre.
        return Union(p => MathF.Abs(ring(p)) - 4, Capsule(new Vector2(48, 8), new Vector2(48, 30), 3.5f), Capsule(new Vector2(48, 66), new Vector2(48, 88), 3.5f),
            Capsule(new Vector2(8, 48), new Vector2(30, 48), 3.5f), Capsule(new Vector2(66, 48), new Vector2(88, 48), 3.5f), Circle(new Vector2(48), 6));
    }

    // A head over rounded shoulders, standing at a top-centre point.
    private static Func<Vector2, float> Person(Vector2 top, float scale = 1) => Union(
        Circle(top + new Vector2(0, 24) * scale, 14 * scale),
        RoundedRect(top + new Vector2(0, 66) * scale, new Vector2(24, 20) * scale, 14 * scale));

    private static Func<Vector2, float> Flag() => Union(
        Capsule(new Vector2(26, 12), new Vector2(26, 86), 4),
        Polygon(new[] { new Vector2(28, 14), new Vector2(78, 26), new Vector2(60, 38), new Vector2(78, 52), new Vector2(28, 52) }));

    private static Func<Vector2, float> Trophy()
    {
        // The handles are rings centred on the cup's sides, x 26 and 70, so their inner halves
        // vanish into the cup and only the outer halves show.
        var left = Circle(new Vector2(26, 32), 11);
        var right = Circle(new Vector2(70, 32), 11);
        return Union(RoundedRect(new Vector2(48, 30), new Vector2(22, 20), 12), p => MathF.Abs(left(p)) - 3.5f, p => MathF.Abs(right(p)) - 3.5f,
            Capsule(new Vector2(48, 50), new Vector2(48, 70), 5), RoundedRect(new Vector2(48, 80), new Vector2(20, 6), 3));
    }

    /// <summary>
    /// The triangle's upper corners sit on the lobes' edges: at y 43 the left circle reaches x 34 -
    /// 16.6 = 17.4. Move a lobe and the corners have to follow, or the side gets a notch.
    /// </summary>
    private static Func<Vector2, float> Heart() => Union(
        Circle(new Vector2(34, 36), 18), Circle(new Vector2(62, 36), 18),
        Polygon(new[] { new Vector2(17.5f, 43), new Vector2(78.5f, 43), new Vector2(48, 82) }));

    // A small screen with a play mark and a stand: what a stand-in advert plays instead of a real one.
    private static Painter AdvertScreen()
    {
        var p = new Painter(256, 200);
        p.Fill(RoundedRect(new Vector2(128, 90), new Vector2(112, 76), 18), Ink);
        // Eight pixels smaller on each side than the dark panel, which leaves the frame.
        p.Fill(RoundedRect(new Vector2(128, 90), new Vector2(104, 68), 14), Vertical(Hex("#5A3FA8"), Hex("#2A1D4A"), 170));
        p.Fill(Polygon(new[] { new Vector2(108, 56), new Vector2(164, 90), new Vector2(108, 124) }), White);
        p.Fill(Union(Capsule(new Vector2(128, 166), new Vector2(128, 184), 6), RoundedRect(new Vector2(128, 188), new Vector2(40, 6), 4)), Hex("#8C6CE0"));
        // Lane dots at x 62, 106, 150 and 194, centred on 128.
        for (int lane = 0; lane < 4; lane++)
            p.Fill(Circle(new Vector2(62 + lane * 44, 150), 6), Hex(Art.LaneColors[lane]));
        return p;
    }
}
