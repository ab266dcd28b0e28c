using System.Numerics;
using static Lanebeat.Tools.ContentGen.Painter;

namespace Lanebeat.Tools.ContentGen;

/// <summary>
/// The first song's teaching content: the hand that taps a lane, the ring it taps, the warning sign, and the three
/// dialogue texts of its hints in the line form (":speaker:text:expression", "hr" the hero, "op" the opponent).
/// </summary>
internal static class TutorialContent
{
    private static readonly Vector4 Outline = Hex("#2A1640");
    private static readonly Vector4 Gold = Hex("#FFD23F");
    private static readonly Vector4 Amber = Hex("#F29A38");

    private static readonly (string Id, string[] Lines)[] Texts =
    {
        ("tutorial-opponent-note", new[]
        {
            ":op:See the faded arrows in your lanes? Those are mine to sing.:happy",
            ":hr:So I leave the faded ones alone?:surprised",
            ":op:Right. A tap on one costs you health, and every one I sing wears it down a little, so keep hitting your bright ones!:",
        }),
        ("tutorial-long-note", new[]
        {
            ":op:A long note! Tap it as it reaches the line, and keep holding until its tail has passed.:surprised",
            ":hr:Tap and hold. Got it!:happy",
        }),
        ("tutorial-wrong-tap", new[]
        {
            ":op:Ouch! A missed note costs you health, and so does a tap on an empty lane.:angry",
            ":hr:Tap only when an arrow reaches the line. Understood.:",
        }),
    };

    internal static void WriteAll(string assets)
    {
        string folder = Path.Combine(assets, "Tutorial");
        Hand(folder);
        Ring(folder);
        Warning(folder);
        foreach (var (id, lines) in Texts)
            File.WriteAllText(Path.Combine(assets, "maps", id + ".txt"), string.Join("\n", lines) + "\n");
    }

    // A pointing hand, finger up, its tip near the top at 42% of the width (where the game pins it to the hit line).
    private static void Hand(string folder)
    {
        var p = new Painter(128, 160);
        var hand = Union(
            Capsule(new Vector2(54, 16), new Vector2(54, 84), 12),
            RoundedRect(new Vector2(72, 112), new Vector2(34, 30), 18),
            Capsule(new Vector2(79, 82), new Vector2(79, 94), 11),
            Capsule(new Vector2(98, 88), new Vector2(98, 100), 10),
            Capsule(new Vector2(112, 96), new Vector2(112, 108), 8),
            Capsule(new Vector2(40, 112), new Vector2(28, 92), 10));
        var cuff = RoundedRect(new Vector2(74, 148), new Vector2(32, 10), 5);
        p.Fill(s => hand(s - new Vector2(4, 5)) - 3, Hex("#00000060"));
        p.Fill(s => MathF.Min(hand(s), cuff(s)) - 5, Outline);
        p.Fill(hand, Vertical(Hex("#FFFFFF"), Hex("#E6DCF5"), 160));
        p.Stroke(Capsule(new Vector2(79, 82), new Vector2(79, 94), 11), 2, Hex("#B8A8D8"));
        p.Stroke(Capsule(new Vector2(98, 88), new Vector2(98, 100), 10), 2, Hex("#B8A8D8"));
        p.Fill(cuff, Vertical(Hex("#F07AB4"), Hex("#E0559A"), 160));
        p.Save(Path.Combine(folder, "hand.png"));
    }

    // A gold ring with a soft glow: the spot on the hit line to tap.
    private static void Ring(string folder)
    {
        var p = new Painter(160, 160);
        var c = new Vector2(80);
        p.Fill(Circle(c, 78), s => Gold with { W = 0.35f * Math.Clamp(1 - MathF.Abs(Vector2.Distance(s, c) - 64) / 14, 0, 1) });
        p.Fill(Circle(c, 58), Hex("#FFFFFF26"));
        p.Stroke(Circle(c, 64), 11, Outline);
        p.Stroke(Circle(c, 64), 6, Gold);
        p.Save(Path.Combine(folder, "ring.png"));
    }

    // A rounded warning triangle in amber with a dark exclamation mark.
    private static void Warning(string folder)
    {
        var p = new Painter(128, 128);
        var triangle = Polygon(new[] { new Vector2(64, 20), new Vector2(110, 102), new Vector2(18, 102) });
        var c = new Vector2(64, 70);
        p.Fill(Circle(c, 64), s => Amber with { W = 0.3f * Math.Clamp(1 - Vector2.Distance(s, c) / 64, 0, 1) * 1.6f });
        p.Fill(s => triangle(s) - 12, Outline);
        p.Fill(s => triangle(s) - 7, Vertical(Gold, Amber, 128));
        p.Stroke(s => triangle(s) - 3, 2, Hex("#FFFFFFA0"));
        p.Fill(Union(Capsule(new Vector2(64, 48), new Vector2(64, 76), 7), Circle(new Vector2(64, 92), 7)), Outline);
        p.Save(Path.Combine(folder, "warning.png"));
    }
}
