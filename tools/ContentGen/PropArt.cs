using System.Numerics;
using static Lanebeat.Tools.ContentGen.Painter;

namespace Lanebeat.Tools.ContentGen;

/// <summary>
/// Draws the stage props' pictures: the on-screen joystick, the heart of the heart health bar (a frame per fill step)
/// and the "pulse" note skin under Notes/pulse/, whose heads, hold bodies and ends glow in a cycle of frames, with
/// darker opponent frames.
/// </summary>
internal static class PropArt
{
    /// <summary>Frames of each pulsing note part.</summary>
    internal const int PulseFrames = 4;

    /// <summary>Frames of the heart, from empty to full.</summary>
    internal const int HeartFrames = 8;

    internal static void WriteAll(string assets)
    {
        string ui = Path.Combine(assets, "UI");
        JoystickBase().Save(Path.Combine(ui, "joystick_base.png"));
        JoystickStick().Save(Path.Combine(ui, "joystick_stick.png"));
        for (int i = 0; i < HeartFrames; i++) Heart(i / (float)(HeartFrames - 1)).Save(Path.Combine(assets, "Hud", $"heart_{i}.png"));
        for (int lane = 0; lane < 4; lane++) PulseNotes(Path.Combine(assets, "Notes", "pulse"), lane);
    }

    // A violet disc with a light rim and the four lane colours as arrow tips around it.
    private static Painter JoystickBase()
    {
        var p = new Painter(256, 256);
        var c = new Vector2(128);
        p.Fill(Circle(c + new Vector2(0, 6), 120), Hex("#00000070"));
        p.Fill(Circle(c, 120), Vertical(Hex("#3A2764E0"), Hex("#24183FE0"), 256));
        p.Stroke(Circle(c, 116), 4, Hex("#C8B8F0B0"));
        p.Stroke(Circle(c, 70), 2, Hex("#C8B8F050"));
        for (int lane = 0; lane < 4; lane++)
        {
            var glyph = Art.Arrow(40, lane, 0);
            var at = lane switch { 0 => new Vector2(28, 128), 1 => new Vector2(128, 228), 2 => new Vector2(128, 28), _ => new Vector2(228, 128) };
            p.Fill(q => glyph(q - at + new Vector2(20)), Hex(Art.LaneColors[lane]));
        }
        return p;
    }

    // A white knob with a soft shadow and a highlight, tinted by nothing: it reads over the violet disc.
    private static Painter JoystickStick()
    {
        var p = new Painter(128, 128);
        var c = new Vector2(64);
        p.Fill(Circle(c + new Vector2(0, 5), 54), Hex("#00000080"));
        p.Fill(Circle(c, 54), Vertical(Hex("#FFFFFF"), Hex("#CFC6E8"), 128));
        p.Stroke(Circle(c, 50), 4, Hex(Art.LaneColors[2]));
        p.Fill(Circle(new Vector2(48, 44), 14), Hex("#FFFFFF90"));
        return p;
    }

    // A heart outline filled from the bottom up to a share, in the player's green.
    private static Painter Heart(float share)
    {
        var p = new Painter(96, 96);
        Func<Vector2, float> heart = q =>
        {
            var lobes = Union(Circle(new Vector2(32, 34), 20), Circle(new Vector2(64, 34), 20));
            var point = Polygon(new[] { new Vector2(13.5f, 42), new Vector2(48, 82), new Vector2(82.5f, 42), new Vector2(48, 30) });
            return Math.Min(lobes(q), point(q));
        };
        p.Fill(q => heart(q) - 4, Hex("#141022"));
        p.Fill(heart, Hex("#3A2764"));
        float top = 82 - share * 68;
        p.Fill(q => Math.Max(heart(q), top - q.Y), Vertical(Hex("#9BF08A"), Hex(Art.LaneColors[2]), 96));
        p.Fill(Circle(new Vector2(30, 28), 6), Hex("#FFFFFF70"));
        return p;
    }

    // A rounded chip with the lane's arrow and a glowing rim whose strength rises and falls over the frames; the
    // opponent's chip is dark with a coloured arrow. The first player frame is also the skin's still picture.
    private static void PulseNotes(string folder, int lane)
    {
        var color = Hex(Art.LaneColors[lane]);
        var light = Vector4.Lerp(color, Vector4.One, 0.5f);
        var dark = Vector4.Lerp(color, new Vector4(0, 0, 0, 1), 0.6f);
        string name = Art.LaneNames[lane];
        var glyph = Art.Arrow(72, lane, 0);
        Func<Vector2, float> arrow = q => glyph(q - new Vector2(28));
        var chip = RoundedRect(new Vector2(64), new Vector2(46), 18);

        for (int f = 0; f < PulseFrames; f++)
        {
            float glow = 0.35f + 0.65f * MathF.Sin(MathF.PI * f / PulseFrames);
            foreach (bool opponent in new[] { false, true })
            {
                var note = new Painter(128, 128);
                note.Fill(q => chip(q) - 4 - 10 * glow, color with { W = 0.25f * glow });
                note.Fill(q => chip(q) - 3, Hex("#141022"));
                note.Fill(chip, opponent ? q => Vector4.Lerp(Hex("#3A2764"), Hex("#1E1536"), q.Y / 128) : q => Vector4.Lerp(light, color, q.Y / 128));
                note.Stroke(chip, 2 + 3 * glow, opponent ? color : Vector4.Lerp(color, Vector4.One, 0.3f + 0.7f * glow));
                note.Fill(arrow, opponent ? color : Hex("#FFFFFF"));
                string side = opponent ? "_op" : "";
                note.Save(Path.Combine(folder, $"note_{name}{side}_{f}.png"));
                if (f == 0 && !opponent) note.Save(Path.Combine(folder, $"note_{name}.png"));

                // The body is stretched to the note's length, so only its width glows: the light core swells and fades.
                var hold = new Painter(48, 64);
                hold.Fill(RoundedRect(new Vector2(24, 32), new Vector2(8 + 5 * glow, 40), 0), color with { W = 0.25f * glow });
                hold.Fill(RoundedRect(new Vector2(24, 32), new Vector2(10, 40), 0), (opponent ? dark : color) with { W = 0.85f });
                hold.Fill(RoundedRect(new Vector2(24, 32), new Vector2(2 + 3 * glow, 40), 0), light with { W = 0.45f + 0.55f * glow });
                hold.Save(Path.Combine(folder, $"hold_{name}{side}_{f}.png"));
                if (f == 0 && !opponent) hold.Save(Path.Combine(folder, $"hold_{name}.png"));

                var end = new Painter(48, 64);
                end.Fill(Circle(new Vector2(24, 22), 12 + 4 * glow), color with { W = 0.3f * glow });
                end.Fill(RoundedRect(new Vector2(24, 20), new Vector2(11, 22), 11), (opponent ? dark : color) with { W = 0.9f });
                end.Fill(Circle(new Vector2(24, 20), 4 + 2 * glow), light);
                end.Save(Path.Combine(folder, $"hold_end_{name}{side}_{f}.png"));
                if (f == 0 && !opponent) end.Save(Path.Combine(folder, $"hold_end_{name}.png"));
            }
        }

        var receptor = new Painter(128, 128);
        receptor.Fill(chip, Hex("#2A2340B0"));
        receptor.Stroke(chip, 5, Hex("#B8B0D0"));
        receptor.Fill(arrow, Hex("#B8B0D070"));
        receptor.Save(Path.Combine(folder, $"receptor_{name}.png"));

        var pressed = new Painter(128, 128);
        pressed.Fill(q => chip(q) - 10, color with { W = 0.4f });
        pressed.Fill(chip, light);
        pressed.Fill(arrow, color);
        pressed.Save(Path.Combine(folder, $"receptor_{name}_pressed.png"));
    }
}
