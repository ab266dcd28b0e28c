using System.Numerics;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Scenes;

namespace Lanebeat.Engine.Tests.Rendering;

/// <summary>Sprites whose textures have clear margins, drawn cut down to what can show, against the same frame drawn whole.</summary>
[Collection("Engine")]
public sealed class ClearMarginsWindowTests
{
    private const string Scene = "SpritesWithClearMargins";
    // The two frames place the cut quad's corners at slightly different sub-pixel spots, so a sampled colour may round
    // to the next level; anything a player could tell apart is far more.
    private const int MostLevelsApart = 2;

    [WindowFact]
    public void Turned_scaled_flipped_and_pixelated_sprites_look_the_same_cut_to_what_shows()
    {
        var folder = Directory.CreateTempSubdirectory("lanebeat-margins").FullName;
        try
        {
            var cut = Frame(Path.Combine(folder, "cut.png"), cuts: true);
            var whole = Frame(Path.Combine(folder, "whole.png"), cuts: false);

            var background = cut.GetPixel(5, 5);
            foreach (var (x, y) in SpriteCentres)
                Assert.True(Apart(cut.GetPixel(x, y), background) > 40, $"the sprite at {x},{y} shows over the floor");
            int worst = 0, differing = 0;
            for (int y = 0; y < cut.Height; y++)
                for (int x = 0; x < cut.Width; x++)
                {
                    int apart = Apart(cut.GetPixel(x, y), whole.GetPixel(x, y));
                    worst = Math.Max(worst, apart);
                    if (apart > 0) differing++;
                }
            Assert.True(worst <= MostLevelsApart, $"a pixel is {worst} levels apart ({differing} pixels differ at all)");
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    // Screen pixels (rows from the top of the 540 × 960 window) at the sprites' middles.
    private static readonly (int X, int Y)[] SpriteCentres = [(270 - 192, 480 - 192), (270 + 192, 480 - 192), (270, 480 + 240)];

    private static Texture2D Frame(string path, bool cuts)
    {
        using (var host = WindowHost.ForTests(new HostOptions { Width = 540, Height = 960 }))
        {
            ((RaylibRenderBackend)host.Renderer).CutsClearMargins = cuts;
            SceneRegistry.Register(Scene, _ => Build());
            Assert.True(host.RunUntil(Scene, () => true, thenFrames: 2, screenshotPath: path));
        }
        return Texture2D.FromFile(path) ?? throw new InvalidOperationException($"no screenshot at {path}");
    }

    private static int Apart(Color a, Color b)
    {
        var (ar, ag, ab, _) = a.ToBytes();
        var (br, bg, bb, _) = b.ToBytes();
        return Math.Max(Math.Abs(ar - br), Math.Max(Math.Abs(ag - bg), Math.Abs(ab - bb)));
    }

    // A striped floor under three sprites: turned, stretched and flipped; pixelated; and one whose picture reaches the
    // texture's right edge, which a repeating sampler reads across into the left margin.
    private static void Build()
    {
        new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>().BackgroundColor = new Color(0.2f, 0.1f, 0.3f);
        var floor = new Texture2D(16, 16);
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
                floor.SetPixel(x, y, (x + y) % 4 < 2 ? new Color(0.3f, 0.2f, 0.5f) : new Color(0.5f, 0.3f, 0.4f));
        Place("Floor", floor, new Vector3(0, 0, 0), 0, new Vector3(60, 100, 1), false).SortingOrder = -1;
        Place("Turned", Figure(reachesRight: false), new Vector3(-2, 2, 0), 30, new Vector3(3.3f, 2.7f, 1), true);
        var pixelated = Figure(reachesRight: false);
        pixelated.Smooth = false;
        Place("Pixelated", pixelated, new Vector3(2, 2, 0), 0, new Vector3(2.5f, 2.5f, 1), false);
        Place("ToTheEdge", Figure(reachesRight: true), new Vector3(0, -2.5f, 0), -15, new Vector3(3, 3, 1), false);
    }

    private static SpriteRenderer Place(string name, Texture2D texture, Vector3 at, float degrees, Vector3 scale, bool flip)
    {
        var item = new GameObject(name);
        item.Transform.LocalPosition = at;
        item.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
        item.Transform.LocalScale = scale;
        var renderer = item.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.FromTexture(texture);
        renderer.FlipX = flip;
        return renderer;
    }

    // A soft-edged blob of changing colour inside clear margins (none on the right when it reaches that edge).
    private static Texture2D Figure(bool reachesRight)
    {
        const int width = 64, height = 48;
        var texture = new Texture2D(width, height);
        int right = reachesRight ? width - 1 : 50;
        for (int y = 9; y <= 40; y++)
            for (int x = 14; x <= right; x++)
            {
                float edge = Math.Min(Math.Min(x - 13, right + 1 - x), Math.Min(y - 8, 41 - y)) / 4f;
                texture.SetPixel(x, y, new Color(x / (float)width, 1 - y / (float)height, 0.6f, Math.Clamp(edge, 0.1f, 1)));
            }
        return texture;
    }
}
