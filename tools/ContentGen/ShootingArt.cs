/*
 * Generates the Guns and Weapons asset folders from two tables. WriteAll walks each table, saving
 * a row's pictures and JSON description, plus a shot sound for guns, and then writes a catalogue
 * listing the ids in table order. A new row therefore brings its own files and catalogue entry.
 * The id is the link between them: it forms the file names and also the paths inside the JSON, so
 * both places must change together. The tap line belongs to no gun and is drawn once.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using static Lanebeat.Tools.ContentGen.Painter;

namespace Lanebeat.Tools.ContentGen;

/// <summary>
/// Draws and describes the shooting mode's content: the guns (body, sight, spark, shot sound) with their catalogue,
/// the weapons of the weapon picker with their catalogue, and the shooting stage's tap line.
/// </summary>
internal static class ShootingArt
{
    /// <summary>
    /// Barrels of 1 draws a single barrel; any other number draws two. BarrelWidth is used as a
    /// radius, so the barrel is twice as wide as the number.
    /// </summary>
    private sealed record Gun(string Id, string Name, string Color, string Trim, int Barrels, float BarrelWidth, int ShotPitch, Wave ShotWave);

    /// <summary>
    /// Kind picks the silhouette in WeaponIcon. Position, Rotation and Scale only pass into the
    /// JSON and do not affect the icon.
    /// </summary>
    private sealed record Weapon(string Id, string Color, int Coin, float[] Position, float[] Rotation, float[] Scale, int Kind, string Description);

    private static readonly Gun[] Guns =
    {
        new("gun-1", "Pink Popper", Art.LaneColors[0], Art.LaneColors[3], 1, 17, 88, Wave.Square),
        new("gun-2", "Blue Twin", Art.LaneColors[1], Art.LaneColors[2], 2, 12, 93, Wave.Pulse),
        new("gun-3", "Green Thunder", Art.LaneColors[2], Art.LaneColors[3], 1, 28, 76, Wave.Saw),
    };

    /// <summary>
    /// The first row is also the only entry of the catalogue's default list, so reordering the rows
    /// changes the default weapon.
    /// </summary>
    private static readonly Weapon[] Weapons =
    {
        new("star-blaster", Art.LaneColors[0], 0, [0, 0, 0], [0, 0, 0], [1, 1, 1], 0, "A light blaster that never misses a beat."),
        new("beat-cannon", Art.LaneColors[1], 0, [0, -6, 0], [0, 0, 0.12f], [1.1f, 1.1f, 1], 1, "Big barrel, bigger drums."),
        new("neon-rifle", Art.LaneColors[2], 5, [10, 0, 0], [0, 0, -0.08f], [1.15f, 1.15f, 1], 2, "Long and bright, for far-off notes."),
        new("bass-bazooka", Art.LaneColors[3], 0, [0, -10, 0], [0, 0, 0.2f], [1.2f, 1.2f, 1], 3, "Drops the bass on every lane."),
        new("disco-launcher", "#B58CFF", 8, [-6, 4, 0], [0, 0, -0.15f], [1, 1, 1], 4, "Throws mirror balls in time."),
    };

    internal static void WriteAll(string assets)
    {
        string folder = Path.Combine(assets, "Guns");
        foreach (var gun in Guns)
        {
            Body(gun).Save(Path.Combine(folder, gun.Id + "_body.png"));
            Sight(gun).Save(Path.Combine(folder, gun.Id + "_sight.png"));
            Spark(gun).Save(Path.Combine(folder, gun.Id + "_spark.png"));
            // The file has to carry the synth's own sample rate, or the shot would play at the
            // wrong speed and pitch.
            WaveFile.Write(Path.Combine(folder, gun.Id + "_shot.wav"), ShotSound(gun).ToPcm(0.7), Synth.SampleRate);
            WriteText(Path.Combine(folder, gun.Id + ".json"), GunAsset(gun));
        }
        WriteText(Path.Combine(folder, "catalogue.json"),
            "{\n  \"kind\": \"GunsConfig\",\n  \"listGuns\": [" + string.Join(", ", Guns.Select(g => $"\"Guns/{g.Id}\"")) + "]\n}\n");
        TapLine().Save(Path.Combine(folder, "tap_line.png"));

        string weapons = Path.Combine(assets, "Weapons");
        foreach (var weapon in Weapons)
        {
            WeaponIcon(weapon).Save(Path.Combine(weapons, weapon.Id + ".png"));
            WriteText(Path.Combine(weapons, weapon.Id + ".json"), WeaponAsset(weapon));
        }
        WriteText(Path.Combine(weapons, "catalogue.json"),
            "{\n  \"kind\": \"WeaponCatalogue\",\n  \"listWeapons\": [" + string.Join(", ", Weapons.Select(w => $"\"Weapons/{w.Id}\""))
            + "],\n  \"listDefault\": [\"" + Weapons[0].Id + "\"]\n}\n");
    }

    /// <summary>
    /// With two dollar signs only double braces insert a value, so the JSON's single braces stay as
    /// text. Values go in unescaped, so table strings must already be valid between JSON quotes.
    /// Asset paths carry no file extension, and the blank last line gives the file its final
    /// newline.
    /// </summary>
    private static string GunAsset(Gun gun) => $$"""
        {
          "kind": "GunDefinition",
          "gunID": "{{gun.Id}}",
          "displayName": "{{gun.Name}}",
          "body": "Guns/{{gun.Id}}_body",
          "sight": "Guns/{{gun.Id}}_sight",
          "spark": "Guns/{{gun.Id}}_spark",
          "shotSound": "Guns/{{gun.Id}}_shot",
          "bodyWidth": 1.1
        }

        """;

    private static string WeaponAsset(Weapon w) => $$"""
        {
          "kind": "WeaponDefinition",
          "id": "{{w.Id}}",
          "icon": "Weapons/{{w.Id}}",
          "coin": {{w.Coin}},
          "offsetPosition": {{Numbers(w.Position)}},
          "offsetRotation": {{Numbers(w.Rotation)}},
          "offsetScale": {{Numbers(w.Scale)}},
          "description": "{{w.Description}}"
        }

        """;

    /// <summary>
    /// The invariant culture keeps the decimal point. On a machine with decimal commas 0.12 would
    /// become 0,12, which JSON reads as two array entries.
    /// </summary>
    private static string Numbers(float[] values) => "[" + string.Join(", ", values.Select(v => v.ToString(CultureInfo.InvariantCulture))) + "]";

    /// <summary>
    /// Creates the folder when it is absent and does nothing to an existing one. Raw strings take
    /// the line endings of the source file, so they are evened out to give the same output on any
    /// checkout; the encoding writes no byte order mark.
    /// </summary>
    private static void WriteText(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text.Replace("\r\n", "\n"), new UTF8Encoding(false));
    }

    private static readonly Vector4 Outline = Hex("#140E24");

    // The gun from behind, barrel up: a dark turret, a coloured body with a rim, the barrel(s) and a glowing muzzle.
    private static Painter Body(Gun gun)
    {
        // Painted from back to front: barrels, turret, then base. Later layers hide the lower ends
        // of earlier ones, so the order matters.
        var p = new Painter(256, 384);
        var color = Hex(gun.Color);
        var trim = Hex(gun.Trim);
        var light = Vector4.Lerp(color, Vector4.One, 0.4f);
        // Twin barrels stand 28 pixels either side of the centre. At radius 12 plus 6 of outline
        // they end at x 118 and start at x 138, leaving a gap of 20.
        float[] xs = gun.Barrels == 1 ? [128f] : [100f, 156f];
        foreach (float x in xs)
        {
            // The lower end at y 250 disappears under the turret, whose outline starts at y 230.
            // The upper end reaches y 40 minus the radius and 6, so a BarrelWidth above 34 would
            // be cut by the top edge.
            p.Fill(Capsule(new Vector2(x, 250), new Vector2(x, 40), gun.BarrelWidth + 6), Outline);
            p.Fill(Capsule(new Vector2(x, 250), new Vector2(x, 40), gun.BarrelWidth), Vertical(light, color, 260));
            // A highlight left of the barrel's middle, sized from its radius so that it stays
            // inside thin and thick barrels alike.
            p.Fill(RoundedRect(new Vector2(x - gun.BarrelWidth * 0.35f, 150), new Vector2(gun.BarrelWidth * 0.22f, 90), 3), Vector4.One with { W = 0.45f });
            // Muzzle discs from large to small: for a width of 17 the radii are 21, 16 and 8.5.
            p.Fill(Circle(new Vector2(x, 40), gun.BarrelWidth + 4), Outline);
            p.Fill(Circle(new Vector2(x, 40), gun.BarrelWidth - 1), trim);
            p.Fill(Circle(new Vector2(x, 40), gun.BarrelWidth * 0.5f), Vector4.Lerp(trim, Vector4.One, 0.6f));
        }
        p.Fill(RoundedRect(new Vector2(128, 292), new Vector2(92, 62), 30), Outline);
        // Eight pixels smaller than the outline but raised by 4, so the dark edge is 4 thick at
        // the top and 12 at the bottom, which reads as a shadow.
        p.Fill(RoundedRect(new Vector2(128, 288), new Vector2(84, 54), 26), Vertical(light, color, 340));
        p.Fill(RoundedRect(new Vector2(128, 262), new Vector2(60, 8), 4), trim);
        p.Fill(Circle(new Vector2(128, 300), 22), Outline);
        p.Fill(Circle(new Vector2(128, 300), 16), Hex("#2A2046"));
        p.Fill(Circle(new Vector2(122, 294), 5), Vector4.One with { W = 0.8f });
        // Starts at y 344, above the turret outline's end at y 354, so the two join without a gap.
        p.Fill(RoundedRect(new Vector2(128, 362), new Vector2(110, 18), 14), Outline);
        p.Fill(RoundedRect(new Vector2(128, 359), new Vector2(102, 12), 10), Hex("#3A2A5E"));
        return p;
    }

    private static Painter Sight(Gun gun)
    {
        var p = new Painter(256, 256);
        var color = Hex(gun.Color);
        var c = new Vector2(128);
        // Very faint, so that what lies behind the sight stays visible through it.
        p.Fill(Circle(c, 100), color with { W = 0.12f });
        // The dark stroke is wider than the coloured one painted over it, which leaves a dark edge
        // on both sides of the ring.
        p.Stroke(Circle(c, 96), 14, Outline with { W = 0.8f });
        p.Stroke(Circle(c, 96), 7, Vector4.Lerp(color, Vector4.One, 0.3f));
        foreach (var d in new[] { Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY })
        {
            // The bars start 60 pixels from the centre, so with their rounded outline the area
            // within 52 stays open around the aiming dot.
            p.Fill(Capsule(c + d * 60, c + d * 122, 8), Outline with { W = 0.8f });
            p.Fill(Capsule(c + d * 60, c + d * 122, 4), Vector4.One);
        }
        p.Fill(Circle(c, 12), Outline);
        p.Fill(Circle(c, 7), Hex(gun.Trim));
        return p;
    }

    private static Painter Spark(Gun gun)
    {
        var p = new Painter(64, 64);
        // Corners run around the star in order, alternating between tips 30 pixels from the centre
        // and notches 6 pixels off it on both axes. Out of order, the edges would cross.
        var star = Polygon(new[]
        {
            new Vector2(32, 2), new Vector2(38, 26), new Vector2(62, 32), new Vector2(38, 38),
            new Vector2(32, 62), new Vector2(26, 38), new Vector2(2, 32), new Vector2(26, 26),
        });
        p.Fill(star, Vector4.Lerp(Hex(gun.Color), Vector4.One, 0.35f));
        p.Fill(Circle(new Vector2(32), 6), Vector4.One);
        return p;
    }

    /// <summary>
    /// A noise burst under three ever softer tones that step down by 7: a ShotPitch of 88 plays 88,
    /// 81 and 74. The last starts at 0.07 and, with its length and release added, is over by 0.19,
    /// inside the 0.2 seconds of the buffer. Longer tones need a longer buffer.
    /// </summary>
    private static Synth ShotSound(Gun gun)
    {
        var s = new Synth(0.2);
        s.Noise(0, 0.06, 40, 0.35, true);
        s.Tone(0, 0.03, gun.ShotPitch, 0.45, gun.ShotWave, release: 0.02);
        s.Tone(0.03, 0.05, gun.ShotPitch - 7, 0.35, gun.ShotWave, release: 0.05);
        s.Tone(0.07, 0.06, gun.ShotPitch - 14, 0.25, gun.ShotWave, release: 0.06);
        return s;
    }

    // A bright violet line that fades at both ends, the line the notes are shot on.
    private static Painter TapLine()
    {
        var p = new Painter(1024, 48);
        Vector4 Glow(Vector2 at)
        {
            // Zero at both ends and 1 from 160 pixels inwards. At x 80 it is 0.5, giving an
            // opacity of 0.35 + 0.325 = 0.675, so the ends fade to 0.35 and not to nothing.
            float edge = Math.Clamp(Math.Min(at.X, 1024 - at.X) / 160f, 0, 1);
            return Vector4.Lerp(Hex("#8E6CE0"), Hex("#E8DEFF"), edge) with { W = 0.35f + 0.65f * edge };
        }
        // The wide halo reuses the line's colour at 0.3 of its opacity: 0.3 in the middle and
        // about 0.1 at the ends. It goes down first so the thin bright line lies on top.
        p.Fill(RoundedRect(new Vector2(512, 24), new Vector2(510, 18), 18), at => Glow(at) with { W = Glow(at).W * 0.3f });
        p.Fill(RoundedRect(new Vector2(512, 24), new Vector2(508, 5), 5), Glow);
        // Lane dots at x 176, 400, 624 and 848, evenly spaced about the centre. They do not take
        // part in the fade.
        for (int lane = 0; lane < 4; lane++)
            p.Fill(Circle(new Vector2(512 + (lane - 1.5f) * 224, 24), 11), Hex(Art.LaneColors[lane]));
        return p;
    }

    // A weapon seen from the side, muzzle to the right, in its accent colour.
    private static Painter WeaponIcon(Weapon w)
    {
        var p = new Painter(256, 160);
        var color = Hex(w.Color);
        var light = Vector4.Lerp(color, Vector4.One, 0.4f);
        // Mixes with opaque black, since a zero alpha there would make the dark parts partly
        // see-through.
        var dark = Vector4.Lerp(color, new Vector4(0, 0, 0, 1), 0.45f);
        // Draws one part with a 5-pixel outline of its own. The outline also covers parts drawn
        // earlier, which keeps touching parts apart to the eye, so the order of the calls decides
        // what lies in front.
        void Part(Func<Vector2, float> shape, Vector4 fill)
        {
            p.Fill(p2 => shape(p2) - 5, Outline);
            p.Fill(shape, fill);
        }
        switch (w.Kind)
        {
            case 0:
                Part(RoundedRect(new Vector2(150, 62), new Vector2(70, 16), 10), light);
                Part(RoundedRect(new Vector2(96, 78), new Vector2(40, 26), 12), color);
                Part(Capsule(new Vector2(84, 100), new Vector2(70, 138), 12), dark);
                break;
            case 1:
                Part(RoundedRect(new Vector2(150, 70), new Vector2(80, 30), 26), light);
                Part(Circle(new Vector2(228, 70), 26), color);
                Part(Capsule(new Vector2(110, 104), new Vector2(96, 140), 13), dark);
                break;
            // The only silhouette with four parts: a long thin barrel, the body, a stock slanting
            // down to the left and the grip.
            case 2:
                Part(RoundedRect(new Vector2(140, 66), new Vector2(108, 10), 6), light);
                Part(RoundedRect(new Vector2(80, 78), new Vector2(50, 18), 8), color);
                Part(Capsule(new Vector2(40, 80), new Vector2(14, 110), 11), dark);
                Part(Capsule(new Vector2(96, 96), new Vector2(86, 132), 10), dark);
                break;
            case 3:
                Part(RoundedRect(new Vector2(128, 64), new Vector2(112, 28), 26), color);
                // The band is 2 pixels taller than the tube above and below, so it stands out like
                // a sleeve around it.
                Part(RoundedRect(new Vector2(128, 64), new Vector2(40, 30), 6), dark);
                Part(Capsule(new Vector2(100, 96), new Vector2(90, 136), 12), dark);
                break;
            // Takes Kind 4 and any number without a case of its own, so a new kind shows this
            // shape until it gets one.
            default:
                Part(RoundedRect(new Vector2(120, 74), new Vector2(76, 24), 20), color);
                Part(Circle(new Vector2(206, 66), 32), light);
                Part(Capsule(new Vector2(90, 104), new Vector2(80, 140), 12), dark);
                break;
        }
        // One highlight at a fixed place, x 80 to 180 and y 48 to 56, painted last over whichever
        // silhouette was chosen. It does not follow a barrel that is moved.
        p.Fill(RoundedRect(new Vector2(130, 52), new Vector2(50, 4), 3), Vector4.One with { W = 0.55f });
        return p;
    }
}
