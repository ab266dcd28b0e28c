using Lanebeat.Ads;
using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Scenes;
using Lanebeat.Progression;

namespace Lanebeat.Tests.UI;

/// <summary>
/// A menu screen in the window as the game starts it (services, adverts and the stand-in banner included), through
/// <see cref="WindowShot"/>: once the screen is up, under no loading cover and with the banner shown, <c>act</c> runs
/// (opening a panel, say); the picture is taken when <c>until</c> then holds, a few frames on for show animations.
/// </summary>
internal static class MenuShot
{
    /// <summary>The two window shapes every screen is checked at: the default portrait one and a wide one.</summary>
    public static TheoryData<int, int> Sizes => new() { { 540, 960 }, { 1280, 720 } };

    /// <summary>Each of the named cases at both window shapes.</summary>
    public static TheoryData<string, int, int> AtBothSizes(params string[] cases)
    {
        var data = new TheoryData<string, int, int>();
        foreach (var name in cases)
            foreach (var (width, height) in new[] { (540, 960), (1280, 720) })
                data.Add(name, width, height);
        return data;
    }

    public static Texture2D Take(string name, int width, int height, string scene, Action? prepare = null, Action? act = null, Func<bool>? until = null)
    {
        Driver? driver = null;
        return WindowShot.Take($"{name}-{width}x{height}", scene, () => driver?.Acted == true && (until?.Invoke() ?? true), () =>
        {
            GameSetup.Start();
            UserStats.SetNumberTimePlayGame(1);
            new GameObject("LevelController").AddComponent<LevelController>();
            prepare?.Invoke();
            var holder = new GameObject("ShotDriver");
            EngineObject.DontDestroyOnLoad(holder);
            driver = holder.AddComponent<Driver>();
            (driver.scene, driver.act) = (scene, act);
        }, width, height, thenFrames: 30);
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

    /// <summary>Acts once its screen is up, uncovered and under the shown banner.</summary>
    private sealed class Driver : Behaviour
    {
        public string scene = "";
        public Action? act;

        public bool Acted { get; private set; }

        protected override void Update()
        {
            if (Acted || SceneManager.ActiveSceneName != scene || !WindowShot.NothingLoading() || BannerArea.heightDevideWidth <= 0) return;
            act?.Invoke();
            Acted = true;
        }
    }
}
