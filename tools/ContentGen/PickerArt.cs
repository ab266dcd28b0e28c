using System.Numerics;
using static Lanebeat.Tools.ContentGen.Painter;

namespace Lanebeat.Tools.ContentGen;

/// <summary>
/// Draws what the cosmetic pickers and the mode lockers show: the lock icon, the picker cell with its selection ring,
/// the framed card and tab, the second note skin ("gem", round notes under Notes/gem/) and the backdrop of the second map.
/// </summary>
internal static class PickerArt
{
    internal static void WriteAll(string assets)
    {
        string ui = Path.Combine(assets, "UI");
        Lock().Save(Path.Combine(ui, "lock.png"));
        Cell().Save(Path.Combine(ui, "cell.png"));
        Ring().Save(Path.Combine(ui, "ring.png"));
        Card().Save(Path.Combine(ui, "card.png"));
        Tab().Save(Path.Combine(ui, "tab.png"));
        Frame().Save(Path.Combine(ui, "frame.png"));
        AccentButton(false).Save(Path.Combine(ui, "accent.png"));
        AccentButton(true).Save(Path.Combine(ui, "accent_pressed.png"));
        for (int lane = 0; lane < 4; lane++) GemNotes(assets, lane);
        NeonBackdrop().Save(Path.Combine(assets, "maps", "neon-alley", "background.png"));
    }

    // A padlock in white with a dark outline, readable over any button.
    private static Painter Lock()
    {
        var p = new Painter(64, 64);
        var shackle = Capsule(new Vector2(32, 18), new Vector2(32, 18), 14);
        var hole = Circle(new Vector2(32, 18), 8);
        var arch = (Func<Vector2, float>)(q => Math.Max(Math.Max(shackle(q), -hole(q)), q.Y - 30));
        var body = RoundedRect(new Vector2(32, 40), new Vector2(20, 16), 5);
        p.Fill(q => Math.Min(arch(q), body(q)) - 3, Hex("#1A1230"));
        p.Fill(arch, Hex("#E6E0F5"));
        p.Fill(body, Hex("#FFFFFF"));
        p.Fill(Union(Circle(new Vector2(32, 37), 4.5f), Capsule(new Vector2(32, 38), new Vector2(32, 47), 2.2f)), Hex("#1A1230"));
        return p;
    }

    // A rounded tile with a light rim and a drop shadow: the picker's cell behind the icon.
    private static Painter Cell()
    {
        var p = new Painter(128, 128);
        p.Fill(RoundedRect(new Vector2(64, 68), new Vector2(58, 56), 20), Hex("#00000070"));
        p.Fill(RoundedRect(new Vector2(64, 62), new Vector2(58, 56), 20), Vertical(Hex("#4A3578"), Hex("#2A1D4A"), 128));
        p.Stroke(RoundedRect(new Vector2(64, 62), new Vector2(56, 54), 18), 3, Hex("#B8A8E8A0"));
        return p;
    }

    // The white ring drawn around the selected cell; tinted with a lane colour.
    private static Painter Ring()
    {
        var p = new Painter(128, 128);
        p.Stroke(RoundedRect(new Vector2(64, 62), new Vector2(60, 58), 22), 6, Hex("#FFFFFF"));
        return p;
    }

    // The framed card the panels are made of: violet body, a light rim and a shadow under it.
    private static Painter Card()
    {
        var p = new Painter(400, 400);
        p.Fill(RoundedRect(new Vector2(200, 208), new Vector2(192, 188), 36), Hex("#00000080"));
        p.Fill(RoundedRect(new Vector2(200, 198), new Vector2(192, 188), 36), Vertical(Hex("#3A2764"), Hex("#24183F"), 400));
        p.Stroke(RoundedRect(new Vector2(200, 198), new Vector2(188, 184), 32), 4, Hex("#C8B8F0B0"));
        return p;
    }

    // The thin rim around the preview window, drawn at the size it is shown so the line stays thin.
    private static Painter Frame()
    {
        var p = new Painter(616, 396);
        p.Stroke(RoundedRect(new Vector2(308, 198), new Vector2(303, 193), 28), 3, Hex("#C8B8F0A0"));
        return p;
    }

    // A tab: white so the strip tints it, flat bottom edge sitting on the strip.
    private static Painter Tab()
    {
        var p = new Painter(160, 72);
        p.Fill(RoundedRect(new Vector2(80, 44), new Vector2(78, 40), 20), Hex("#FFFFFF"));
        return p;
    }

    // A white button with its shadow; the pressed one is pushed down onto the shadow, so a press moves the face.
    private static Painter AccentButton(bool pressed)
    {
        var p = new Painter(240, 90);
        p.Fill(RoundedRect(new Vector2(120, 48), new Vector2(116, 40), 24), Hex("#00000070"));
        float y = pressed ? 47 : 42;
        p.Fill(RoundedRect(new Vector2(120, y), new Vector2(116, 40), 24), Vertical(Hex("#FFFFFF"), Hex("#D8D8D8"), 90));
        p.Stroke(RoundedRect(new Vector2(120, y), new Vector2(113, 37), 22), 3, Hex("#FFFFFFB0"));
        return p;
    }

    // Round gem notes with the lane's arrow cut in: the same lanes and colours as the default skin, another shape.
    private static void GemNotes(string assets, int lane)
    {
        string folder = Path.Combine(assets, "Notes", "gem");
        var color = Hex(Art.LaneColors[lane]);
        var dark = Vector4.Lerp(color, new Vector4(0, 0, 0, 1), 0.6f);
        var light = Vector4.Lerp(color, Vector4.One, 0.55f);
        string name = Art.LaneNames[lane];
        var glyph = Art.Arrow(64, lane, 0);
        Func<Vector2, float> arrow = q => glyph(q - new Vector2(32));

        var note = new Painter(128, 128);
        note.Fill(Circle(new Vector2(64), 60), dark);
        note.Fill(Circle(new Vector2(64), 54), q => Vector4.Lerp(light, color, q.Y / 128));
        note.Fill(Circle(new Vector2(52, 46), 14), Hex("#FFFFFF60"));
        note.Fill(arrow, dark);
        note.Save(Path.Combine(folder, $"note_{name}.png"));

        var receptor = new Painter(128, 128);
        receptor.Fill(Circle(new Vector2(64), 56), Hex("#2A2340A0"));
        receptor.Stroke(Circle(new Vector2(64), 56), 5, Hex("#B8B0D0"));
        receptor.Fill(arrow, Hex("#B8B0D080"));
        receptor.Save(Path.Combine(folder, $"receptor_{name}.png"));

        var pressed = new Painter(128, 128);
        pressed.Fill(Circle(new Vector2(64), 62), color with { W = 0.4f });
        pressed.Fill(Circle(new Vector2(64), 50), light);
        pressed.Fill(arrow, color);
        pressed.Save(Path.Combine(folder, $"receptor_{name}_pressed.png"));

        var hold = new Painter(48, 64);
        hold.Fill(RoundedRect(new Vector2(24, 32), new Vector2(10, 40), 0), color with { W = 0.8f });
        hold.Fill(RoundedRect(new Vector2(24, 32), new Vector2(3, 40), 0), light);
        hold.Save(Path.Combine(folder, $"hold_{name}.png"));

        var end = new Painter(48, 64);
        end.Fill(Circle(new Vector2(24, 22), 14), color with { W = 0.85f });
        end.Fill(Circle(new Vector2(24, 22), 6), light);
        end.Save(Path.Combine(folder, $"hold_end_{name}.png"));
    }

    // The second map: a night street in the stage's violet with neon signs in the four lane colours.
    private static Painter NeonBackdrop()
    {
        var p = new Painter(640, 1138);
        p.Fill(_ => -1, Vertical(Hex("#120A26"), Hex("#3B1F5E"), 780));
        var random = new Random(7);
        for (int i = 0; i < 9; i++)
        {
            float x = 20 + i * 72 + random.Next(-10, 10);
            float top = 360 + random.Next(0, 220);
            float w = 30 + random.Next(0, 18);
            p.Fill(RoundedRect(new Vector2(x, (top + 780) / 2), new Vector2(w, (780 - top) / 2), 4), Hex("#1A1034"));
            for (int row = 0; row < 6; row++)
                if (random.Next(3) > 0) p.Fill(RoundedRect(new Vector2(x + random.Next(-14, 14), top + 30 + row * 50), new Vector2(5, 8), 2), Hex("#F7D57A90"));
        }
        for (int lane = 0; lane < 4; lane++)
        {
            var c = Hex(Art.LaneColors[lane]);
            var at = new Vector2(100 + lane * 148, 300 + (lane % 2) * 90);
            p.Fill(Circle(at, 70), c with { W = 0.12f });
            var sign = Art.Arrow(90, lane, 0);
            var offset = at - new Vector2(45);
            p.Stroke(q => sign(q - offset), 5, c);
        }
        p.Fill(RoundedRect(new Vector2(320, 960), new Vector2(340, 180), 0), Vertical(Hex("#3A2060"), Hex("#150C2A"), 1138));
        for (int lane = 0; lane < 4; lane++)
            p.Fill(RoundedRect(new Vector2(80 + lane * 160, 800), new Vector2(60, 3), 2), Hex(Art.LaneColors[lane]) with { W = 0.7f });
        p.Fill(RoundedRect(new Vector2(320, 782), new Vector2(340, 4), 2), Hex("#E0C8FFA0"));
        return p;
    }
}
