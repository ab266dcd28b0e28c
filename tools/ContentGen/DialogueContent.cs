using System.Numerics;
using static Lanebeat.Tools.ContentGen.Painter;

namespace Lanebeat.Tools.ContentGen;

/// <summary>
/// The story dialogue: the conversation before each week-one song ("maps/" + song id + "Dialogue"), the speakers'
/// portraits with a closed and an open mouth ("Dialogue/" + character id + "/talk0" and "talk1") and the typing blip
/// "Audio/pixelText".
/// </summary>
internal static class DialogueContent
{
    /// <summary>Where a stage's start list finds the dialogue box of an opponent.</summary>
    internal static string TemplatePath(string opponent) => "StageAnimations/Dialogue/" + opponent;

    /// <summary>The lines before each song, ":speaker:text:expression"; "hr" is the hero.</summary>
    internal static readonly Dictionary<string, string[]> Scripts = new()
    {
        ["sunrise-steps"] =
        [
            ":mira:Up before the sun? Good. The street is quiet and the <color=#FBEF73>beat</color> is ours.:happy",
            ":hr:Quiet streets are the best stage. Count me in!:happy",
            ":mira:Follow the arrows, keep your feet light. Ready?:",
            ":hr:Born ready.:surprised",
        ],
        ["paper-kites"] =
        [
            ":mira:The wind picked up. Can you keep the rhythm when it pulls?:",
            ":hr:Let it pull. I'll just dance higher.:happy",
            ":mira:Ha! Then let's fly these kites together.:happy",
        ],
        ["neon-alley"] =
        [
            ":rook:So you're the kid who beat Mira. This alley is mine.:angry",
            ":hr:I didn't come to take it. I came to dance in it.:",
            ":rook:Bold words. The lights go faster here, and so do I.:angry",
            ":hr:Then keep up!:surprised",
        ],
    };

    /// <summary>The speakers drawn for the dialogue box, with the lane colour of their badge.</summary>
    private static readonly (string Id, string Badge)[] Portraits = [("default-hr", "#40B8F0"), ("default-op", "#E0549A"), ("ember-op", "#F29938")];

    internal static void WriteAll(string assets)
    {
        foreach (var (song, lines) in Scripts)
            File.WriteAllText(Path.Combine(assets, "maps", song + "Dialogue.txt"), string.Join('\n', lines) + "\n");
        foreach (var (id, badge) in Portraits)
            for (int frame = 0; frame < 2; frame++)
                DrawPortrait(CharacterArt.Find(id), badge, open: frame == 1).Save(Path.Combine(assets, "Dialogue", id, "talk" + frame + ".png"));
        WaveFile.Write(Path.Combine(assets, "Audio", "pixelText.wav"), Blip().ToPcm(0.6), Synth.SampleRate);
    }

    // A bust on a round badge with a dark rim, in the stage's palette.
    private static Painter DrawPortrait(CharacterArt.Look look, string badge, bool open)
    {
        var p = new Painter(160, 160);
        var centre = new Vector2(80, 80);
        p.Fill(Circle(centre + new Vector2(0, 4), 76), Hex("#00000060"));
        p.Fill(Circle(centre, 76), Hex("#1A1230"));
        p.Fill(Circle(centre, 70), Vertical(Hex(badge), Hex("#2E2250"), 160));
        // Only what lies inside the badge is drawn of the shoulders.
        var shoulders = RoundedRect(new Vector2(80, 156), new Vector2(58, 34), 26);
        p.Fill(q => Math.Max(shoulders(q), Circle(centre, 70)(q)), Hex(look.Body));
        p.Fill(RoundedRect(new Vector2(80, 114), new Vector2(12, 10), 4), Hex(look.Skin));
        CharacterArt.DrawHead(p, look, new Vector2(80, 74), Hex, miss: false, open);
        p.Stroke(Circle(centre, 73), 4, Hex("#FFFFFFCC"));
        return p;
    }

    // A short bright square blip: one per clip length while a line is typed.
    private static Synth Blip()
    {
        var synth = new Synth(0.09);
        synth.Tone(0, 0.03, 84, 0.4, Wave.Square, release: 0.04);
        return synth;
    }
}
