using System.Numerics;
using static Lanebeat.Tools.ContentGen.Painter;

namespace Lanebeat.Tools.ContentGen;

/// <summary>
/// The ball-hop pictures, white so the themes tint them: the landing ring, the tile face, a star, the road's and the
/// floor's grids and the horizon's glow; and the ball's shadow.
/// </summary>
internal static class BallHopArt
{
    internal static void WriteAll(string assets)
    {
        string folder = Path.Combine(assets, "BallHop");
        Directory.CreateDirectory(folder);
        var ring = new Painter(256, 256);
        ring.Stroke(Circle(new Vector2(128), 110), 9, Hex("#FFFFFF"));
        ring.Stroke(Circle(new Vector2(128), 94), 3, Hex("#FFFFFF90"));
        ring.Save(Path.Combine(folder, "ring.png"));

        var tile = new Painter(256, 256);
        tile.Fill(RoundedRect(new Vector2(128), new Vector2(124), 40), Hex("#FFFFFF"));
        tile.Fill(RoundedRect(new Vector2(128), new Vector2(104), 28), Hex("#D8D0F0"));
        tile.Stroke(RoundedRect(new Vector2(128), new Vector2(104), 28), 4, Hex("#FFFFFF"));
        tile.Save(Path.Combine(folder, "tile.png"));

        var star = new Painter(128, 128);
        var points = new List<Vector2>();
        for (int i = 0; i < 10; i++)
        {
            float angle = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? 60 : 26;
            points.Add(new Vector2(64 + r * MathF.Cos(angle), 64 + r * MathF.Sin(angle)));
        }
        star.Fill(Polygon(points), Hex("#FFFFFF"));
        star.Save(Path.Combine(folder, "star.png"));

        // A grid line texture for the road: faint lines that scroll with the ball.
        var road = new Painter(128, 128);
        road.Fill(_ => -1, Hex("#FFFFFF30"));
        road.Fill(RoundedRect(new Vector2(64, 4), new Vector2(64, 3), 0), Hex("#FFFFFFB0"));
        road.Fill(RoundedRect(new Vector2(4, 64), new Vector2(2, 64), 0), Hex("#FFFFFF70"));
        road.Fill(RoundedRect(new Vector2(124, 64), new Vector2(2, 64), 0), Hex("#FFFFFF70"));
        road.Save(Path.Combine(folder, "road.png"));

        // The ball's shadow: a soft dark disc, darkest in the middle.
        var shadow = new Painter(128, 128);
        shadow.Fill(Circle(new Vector2(64), 60), p =>
        {
            float t = Math.Clamp(Vector2.Distance(p, new Vector2(64)) / 60f, 0, 1);
            return new Vector4(0, 0, 0, 0.75f * (1 - t * t));
        });
        shadow.Save(Path.Combine(folder, "shadow.png"));

        // The glow over the horizon, white so the themes tint it: brightest at its foot, gone at its top.
        var horizon = new Painter(16, 128);
        horizon.Fill(_ => -1, p =>
        {
            float t = Math.Clamp(p.Y / 127f, 0, 1);
            return new Vector4(1, 1, 1, t * t);
        });
        horizon.Save(Path.Combine(folder, "horizon.png"));

        // The floor beside the road: a faint grid that passes under the ball as it runs.
        var floor = new Painter(128, 128);
        floor.Fill(_ => -1, Hex("#FFFFFF10"));
        floor.Fill(RoundedRect(new Vector2(64, 2), new Vector2(64, 2), 0), Hex("#FFFFFF50"));
        floor.Fill(RoundedRect(new Vector2(2, 64), new Vector2(2, 64), 0), Hex("#FFFFFF50"));
        floor.Save(Path.Combine(folder, "floor.png"));
    }
}
