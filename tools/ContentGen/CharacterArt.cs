/*
 * Paints full-body character frames and saves them as PNGs under Characters, one folder per look
 * and one picture per pose. WriteAll pairs each entry of Looks with each name in Poses. Draw reads
 * lane, lean and tint out of the pose name, paints from back to front so that later shapes cover
 * earlier ones, and leaves the face to DrawHead. DialogueContent also calls Find and DrawHead for
 * its portraits, so a change to either shows there too.
 */
using System.Numerics;
using static Lanebeat.Tools.ContentGen.Painter;

namespace Lanebeat.Tools.ContentGen;

/// <summary>Draws the built-in singers: one frame per pose (idle, a sing pose and a miss pose per lane).</summary>
internal static class CharacterArt
{
    internal sealed record Look(string Id, string Body, string Hair, string Skin, bool Cap);

    /// <summary>
    /// The id is both the folder name and the key for Find. CharacterTestContent and
    /// DialogueContent spell out some of these ids, so a rename must be made there as well.
    /// </summary>
    private static readonly Look[] Looks =
    {
        new("default-hr", "#3E7BFA", "#2A1A12", "#F2C9A0", true),
        new("default-pt", "#F25C8A", "#8A2E1E", "#F6D2B4", false),
        new("default-op", "#8E44D8", "#F0F0F0", "#D9B08C", false),
        new("mint-hr", "#2FBF9A", "#1E2A40", "#E8B98E", true),
        new("ember-op", "#E0572E", "#1A1A1A", "#C99470", false),
        new("star-hr", "#F2B33A", "#5A2A8A", "#F0C29A", true),
        new("sky-pt", "#3FB8F0", "#F4F0FF", "#F2CFAE", false),
        new("frost-op", "#6BD6D0", "#2A3A6A", "#E2C4A6", false),
    };

    /// <summary>The pose names of every character, in the order the frames are written.</summary>
    internal static readonly string[] Poses = { "idle0", "idle1", "sing0", "sing1", "sing2", "sing3", "miss0", "miss1", "miss2", "miss3" };

    internal static void WriteAll(string assets)
    {
        foreach (var look in Looks)
            foreach (var pose in Poses)
                Draw(look, pose).Save(Path.Combine(assets, "Characters", look.Id, pose + ".png"));
    }

    private static Painter Draw(Look look, string pose)
    {
        var p = new Painter(256, 320);
        bool miss = pose.StartsWith("miss", StringComparison.Ordinal);
        // The last character of a sing or miss pose is its lane, so "miss2" gives '2' - '0' = 2.
        // The digit of an idle pose is a frame number, hence -1.
        int lane = pose.StartsWith("idle", StringComparison.Ordinal) ? -1 : pose[^1] - '0';
        float bob = pose == "idle1" ? 6 : 0;
        // Y grows downwards: lane 1 crouches by 14, lane 2 rises by 8, and idle1 sinks by 6.
        var lean = lane switch { 0 => new Vector2(-10, 0), 1 => new Vector2(0, 14), 2 => new Vector2(0, -8), 3 => new Vector2(10, 0), _ => new Vector2(0, bob) };
        var tint = miss ? Hex("#6A5AA8") : Vector4.One;
        // The "with" binds before the multiplication, so a miss darkens red, green and blue while
        // the colour keeps its own alpha.
        Vector4 Shade(string hex) => Hex(hex) * tint with { W = 1 };

        // The hip takes 0.4 of the lean and the feet none, so the figure bends instead of sliding:
        // in lane 0 the neck moves 10 left and the hip 4.
        var hip = new Vector2(128, 232) + lean * 0.4f;
        var neck = new Vector2(128, 132) + lean;
        var head = neck + new Vector2(0, -44);

        p.Fill(RoundedRect(new Vector2(128, 308), new Vector2(70, 8), 8), Hex("#00000050"));
        p.Fill(Capsule(hip + new Vector2(-22, 0), new Vector2(100, 296), 14), Shade("#2B2B3A"));
        p.Fill(Capsule(hip + new Vector2(22, 0), new Vector2(156, 296), 14), Shade("#2B2B3A"));
        p.Fill(RoundedRect((hip + neck) / 2, new Vector2(44, 56), 20), Shade(look.Body));

        var (leftHand, rightHand) = lane switch
        {
            0 => (neck + new Vector2(-100, 6), neck + new Vector2(36, 70)),
            1 => (neck + new Vector2(-56, 96), neck + new Vector2(56, 96)),
            2 => (neck + new Vector2(-40, 70), neck + new Vector2(52, -66)),
            3 => (neck + new Vector2(-36, 70), neck + new Vector2(100, 6)),
            _ => (neck + new Vector2(-50, 80), neck + new Vector2(34, 40)),
        };
        p.Fill(Capsule(neck + new Vector2(-38, 12), leftHand, 11), Shade(look.Body));
        p.Fill(Capsule(neck + new Vector2(38, 12), rightHand, 11), Shade(look.Body));
        p.Fill(Circle(leftHand, 12), Shade(look.Skin));
        p.Fill(Circle(rightHand, 12), Shade(look.Skin));
        // Placed from the right hand, so it follows the hand through each pose.
        p.Fill(Capsule(rightHand, rightHand + new Vector2(-6, -26), 6), Shade("#333344"));
        p.Fill(Circle(rightHand + new Vector2(-7, -30), 9), Shade("#9A9AB0"));

        // Miss poses pass open as true too, but DrawHead looks at miss first and then ignores it.
        DrawHead(p, look, head, Shade, miss, open: lane >= 0);
        return p;
    }

    /// <summary>The look of a character id.</summary>
    internal static Look Find(string id) => Looks.Single(l => l.Id == id);

    /// <summary>A head centred on a point: skin, hair above the brow, the cap, the eyes and the mouth (crossed eyes on a miss).</summary>
    internal static void DrawHead(Painter p, Look look, Vector2 head, Func<string, Vector4> shade, bool miss, bool open)
    {
        p.Fill(Circle(head, 46), shade(look.Skin));
        // This shape reaches down over the face. The fill takes the larger of two distances,
        // negative only inside both, so with the head at y 88 the hair stops at y 72.
        var hair = Union(Circle(head + new Vector2(0, -14), 44), RoundedRect(head + new Vector2(0, -30), new Vector2(50, 16), 14));
        // Only the part above the brow line is hair.
        p.Fill(q => Math.Max(hair(q), q.Y - (head.Y - 16)), shade(look.Hair));
        if (look.Cap)
        {
            p.Fill(RoundedRect(head + new Vector2(0, -40), new Vector2(46, 14), 12), shade(look.Body));
            p.Fill(RoundedRect(head + new Vector2(30, -28), new Vector2(30, 6), 6), shade(look.Body));
        }
        var eyeY = head.Y + 4;
        if (miss)
        {
            foreach (float ex in new[] { head.X - 17, head.X + 17 })
            {
                // Eyes and mouth use Hex directly instead of shade, so the miss tint leaves them
                // alone.
                p.Fill(Capsule(new Vector2(ex - 6, eyeY - 6), new Vector2(ex + 6, eyeY + 6), 2.5f), Hex("#1A1A2A"));
                p.Fill(Capsule(new Vector2(ex - 6, eyeY + 6), new Vector2(ex + 6, eyeY - 6), 2.5f), Hex("#1A1A2A"));
            }
            p.Fill(Capsule(head + new Vector2(-12, 28), head + new Vector2(12, 24), 3), Hex("#5A2030"));
        }
        else
        {
            p.Fill(Circle(new Vector2(head.X - 17, eyeY), 6), Hex("#1A1A2A"));
            p.Fill(Circle(new Vector2(head.X + 17, eyeY), 6), Hex("#1A1A2A"));
            // Both highlights sit 2 right of and 2 above their eye's centre, so they are not
            // mirrored.
            p.Fill(Circle(new Vector2(head.X - 15, eyeY - 2), 2), Hex("#FFFFFF"));
            p.Fill(Circle(new Vector2(head.X + 19, eyeY - 2), 2), Hex("#FFFFFF"));
            if (open) p.Fill(RoundedRect(head + new Vector2(0, 26), new Vector2(10, 9), 8), Hex("#7A2838"));
            else p.Fill(Capsule(head + new Vector2(-10, 24), head + new Vector2(10, 24), 3), Hex("#7A2838"));
        }
    }
}
