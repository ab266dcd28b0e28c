using System.Numerics;
using static Lanebeat.Tools.ContentGen.Painter;
using RlColor = Raylib_cs.Color;

namespace Lanebeat.Tools.ContentGen;

/// <summary>The duel's own pictures and its cheer: the versus badge and the tug-of-war bar; its panels and buttons are the menus'.</summary>
internal static class DuelArt
{
    internal static void WriteAll(string assets, TextStamp text)
    {
        Versus(Path.Combine(assets, "UI", "duel_vs.png"), text);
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
