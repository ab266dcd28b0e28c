using System.Numerics;
using static Lanebeat.Tools.ContentGen.Painter;
using RlColor = Raylib_cs.Color;

namespace Lanebeat.Tools.ContentGen;

/// <summary>The duel's pictures and its cheer: backdrop, panel, button, side mark, versus badge and the tug-of-war bar.</summary>
internal static class DuelArt
{
    internal static void WriteAll(string assets, TextStamp text)
    {
        string ui = Path.Combine(assets, "UI");
        Backdrop(Path.Combine(ui, "duel_backdrop.png"));
        Panel(Path.Combine(ui, "duel_panel.png"));
        Button(Path.Combine(ui, "duel_button.png"));
        Mark(Path.Combine(ui, "duel_mark.png"));
        Versus(Path.Combine(ui, "duel_vs.png"), text);
        Bar(Path.Combine(assets, "Hud", "duel_bar_back.png"));
    }

    /// <summary>A crowd's cheer: swelling bright noise with hand claps and a few whoops.</summary>
    internal static Synth Cheer()
    {
        var s = new Synth(2.2, 11);
        for (int i = 0; i < 6; i++) s.Noise(i * 0.25, 0.9, 2.2, 0.16, true);
        var random = new Random(5);
        for (int i = 0; i < 40; i++) s.Noise(0.05 + random.NextDouble() * 1.8, 0.04, 60, 0.35, true);
        foreach (var (start, pitch) in new[] { (0.2, 76), (0.55, 79), (0.9, 81), (1.3, 84) })
            s.Tone(start, 0.3, pitch, 0.12, Wave.Sine, vibrato: 0.6, release: 0.2);
        return s;
    }

    // The stage's night sky split in two: each half lit by a soft spotlight in its player's lane colour.
    private static void Backdrop(string path)
    {
        var pic = new Painter(360, 640);
        pic.Fill(_ => -1, Vertical(Hex("#2A1B4A"), Hex("#120C24"), 640));
        pic.Fill(Circle(new Vector2(180, 130), 240), p => Hex(Art.LaneColors[0]) with { W = 0.10f * Falloff(p, new Vector2(180, 130), 240) });
        pic.Fill(Circle(new Vector2(180, 510), 240), p => Hex(Art.LaneColors[1]) with { W = 0.10f * Falloff(p, new Vector2(180, 510), 240) });
        for (int i = 0; i < 4; i++)
        {
            float x = 45 + i * 90;
            pic.Fill(Polygon(new[] { new Vector2(x - 3, 0), new Vector2(x + 3, 0), new Vector2(x + 50, 640), new Vector2(x - 50, 640) }), Hex(Art.LaneColors[i]) with { W = 0.05f });
        }
        pic.Fill(RoundedRect(new Vector2(180, 320), new Vector2(180, 1.5f), 1), Hex("#C8B8F060"));
        pic.Save(path);
    }

    private static float Falloff(Vector2 p, Vector2 center, float radius) => Math.Clamp(1 - Vector2.Distance(p, center) / radius, 0, 1);

    // A violet panel with a light rim, a darker inner band at the top and a drop shadow.
    private static void Panel(string path)
    {
        var pic = new Painter(400, 400);
        pic.Fill(RoundedRect(new Vector2(200, 206), new Vector2(190, 188), 34), Hex("#00000070"));
        pic.Fill(RoundedRect(new Vector2(200, 198), new Vector2(190, 188), 34), Vertical(Hex("#3B2A66"), Hex("#231843"), 400));
        pic.Stroke(RoundedRect(new Vector2(200, 198), new Vector2(187, 185), 31), 4, Hex("#B8A6EAB0"));
        pic.Save(path);
    }

    // White so it takes the lane colour it is tinted with; a lighter top half and a dark lip below read as a raised key.
    private static void Button(string path)
    {
        var pic = new Painter(240, 96);
        pic.Fill(RoundedRect(new Vector2(120, 52), new Vector2(114, 38), 26), Hex("#00000080"));
        pic.Fill(RoundedRect(new Vector2(120, 45), new Vector2(114, 38), 26), Vertical(Hex("#FFFFFF"), Hex("#C8C8C8"), 90));
        pic.Fill(RoundedRect(new Vector2(120, 30), new Vector2(104, 14), 14), Hex("#FFFFFF50"));
        pic.Stroke(RoundedRect(new Vector2(120, 45), new Vector2(112, 36), 24), 3, Hex("#FFFFFFC0"));
        pic.Save(path);
    }

    // The ring around the chosen side's character.
    private static void Mark(string path)
    {
        var pic = new Painter(240, 240);
        pic.Fill(Circle(new Vector2(120), 112), p => Hex("#FFFFFF") with { W = 0.18f * Falloff(p, new Vector2(120), 112) });
        pic.Stroke(Circle(new Vector2(120), 104), 10, Hex("#FFFFFF"));
        pic.Save(path);
    }

    private static void Versus(string path, TextStamp text) =>
        new Painter(180, 130).Save(path, (ref Raylib_cs.Image image) => text.Centered(ref image, "VS", 96, new RlColor(255, 214, 64, 255), 6));

    // The tug-of-war bar's frame: dark groove, white rim, and a notch at the middle where the duel is level.
    private static void Bar(string path)
    {
        var pic = new Painter(640, 56);
        pic.Fill(RoundedRect(new Vector2(320, 31), new Vector2(316, 22), 22), Hex("#00000070"));
        pic.Fill(RoundedRect(new Vector2(320, 28), new Vector2(316, 22), 22), Hex("#141022"));
        pic.Stroke(RoundedRect(new Vector2(320, 28), new Vector2(313, 19), 19), 4, Hex("#FFFFFF"));
        pic.Fill(RoundedRect(new Vector2(320, 28), new Vector2(2, 24), 1), Hex("#FFD640"));
        pic.Save(path);
    }
}
