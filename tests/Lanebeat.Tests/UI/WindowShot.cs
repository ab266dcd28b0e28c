using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Progression;
using Lanebeat.Tests.Hud;

namespace Lanebeat.Tests.UI;

/// <summary>
/// A screen in the window as the game starts it (services, adverts and the stand-in banner included), shot after a
/// number of frames; set LANEBEAT_SHOTS to a folder to keep the pictures for a person to look at.
/// </summary>
internal static class WindowShot
{
    private static readonly string? KeepIn = Environment.GetEnvironmentVariable("LANEBEAT_SHOTS");

    /// <summary>The two window shapes every screen is checked at: the default portrait one and a wide one.</summary>
    public static readonly (int Width, int Height)[] Sizes = [(540, 960), (1280, 720)];

    /// <summary>
    /// Opens <paramref name="scene"/> after <paramref name="prepare"/>, calls <paramref name="act"/> at frame 30 and
    /// 60 of the run, and returns frame <paramref name="frames"/>.
    /// </summary>
    public static Texture2D Take(string name, int width, int height, string scene, int frames, Action? prepare = null, Action? act = null)
    {
        var path = Path.Combine(KeepIn ?? Path.GetTempPath(), $"lanebeat-{name}-{width}x{height}-{Environment.ProcessId}.png");
        var data = Directory.CreateTempSubdirectory("lanebeat-shot-data").FullName;
        try
        {
            using (var host = new WindowHost(new HostOptions { Width = width, Height = height, AssetsRoot = HudWindowTests.FindAssets(), DataFolder = data }))
            {
                GameSetup.Start();
                UserStats.SetNumberTimePlayGame(1);
                new GameObject("LevelController").AddComponent<LevelController>();
                prepare?.Invoke();
                var driver = new GameObject("ShotDriver");
                EngineObject.DontDestroyOnLoad(driver);
                driver.AddComponent<Driver>().act = act;
                host.Run(scene, frames: frames, screenshotPath: path);
            }
            var shot = Texture2D.FromFile(path);
            Assert.NotNull(shot);
            return shot!;
        }
        finally
        {
            if (KeepIn is null) File.Delete(path);
            Directory.Delete(data, true);
        }
    }

    /// <summary>
    /// The matching pixels of a part of the game's picture, given as shares of its width and height from its top-left
    /// corner; a wide window shows the portrait picture in the middle, between bars.
    /// </summary>
    public static int Count(Texture2D shot, float left, float top, float right, float bottom, Func<Color, bool> match)
    {
        var picture = Picture(shot);
        return ScreenshotPixels.Count(shot, (int)(picture.Y + top * picture.Height), (int)(picture.Y + bottom * picture.Height), match,
            (int)(picture.X + left * picture.Width), (int)(picture.X + right * picture.Width));
    }

    /// <summary>The share of a part of the picture that matches.</summary>
    public static float Share(Texture2D shot, float left, float top, float right, float bottom, Func<Color, bool> match)
    {
        var picture = Picture(shot);
        float pixels = (right - left) * picture.Width * (bottom - top) * picture.Height;
        return Count(shot, left, top, right, bottom, match) / Math.Max(1f, pixels);
    }

    /// <summary>The share of the picture's height that the stand-in banner covers at its bottom (50 high for 320 wide).</summary>
    public const float BannerShare = 50f / 320f * 9f / 16f;

    // The design is 9:16; the window fits it by height when wider.
    private static Rect Picture(Texture2D shot)
    {
        float width = Math.Min(shot.Width, shot.Height * 9f / 16f), height = width * 16f / 9f;
        return new Rect((shot.Width - width) / 2, (shot.Height - height) / 2, width, height);
    }

    /// <summary>Acts once the screen is up, and again a moment later for what fills over a few frames.</summary>
    private sealed class Driver : Behaviour
    {
        public Action? act;
        private int frames;

        protected override void Update()
        {
            frames++;
            if (frames == 30 || frames == 60) act?.Invoke();
        }
    }
}
