using Lanebeat.Achievements;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;

namespace Lanebeat.Tests.UI;

/// <summary>
/// Keeps, frame by frame, where the achievement notices now told stand on screen and where the named parts of the
/// screen under them stand, so a test can check in the picture that the notices keep clear of what a player reads.
/// </summary>
internal sealed class NoticeWatch : Behaviour
{
    /// <summary>The parts the notices must keep clear of, by name; those not shown are left out.</summary>
    public Func<IEnumerable<(string Name, GameObject? Part)>> parts = () => [];

    private int framesTold;

    public List<Rect> Notices { get; } = new();

    /// <summary>Every line written on the notices in view, with its font's height as drawn, in screen pixels.</summary>
    public List<(string Value, float Pixels)> Lines { get; } = new();
    public Dictionary<string, Rect> Parts { get; } = new();
    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }

    /// <summary>Notices have stood at full size beside the screen's parts for a few frames.</summary>
    public bool Settled => framesTold > 10;

    protected override void Awake() => DontDestroyOnLoad(GameObject);

    protected override void LateUpdate()
    {
        (ScreenWidth, ScreenHeight) = (Screen.Width, Screen.Height);
        Notices.Clear();
        Lines.Clear();
        Parts.Clear();
        foreach (var row in FindObjectsOfType<AchievementNotificationItemController>())
        {
            if (!row.GameObject.ActiveInHierarchy || row.Transform.LocalScale.X < 1f || row.Transform is not RectTransform rect) continue;
            Notices.Add(rect.ScreenRect);
            foreach (var text in row.GameObject.GetComponentsInChildren<Text>())
                if (text.VisibleText.Trim().Length > 0)
                    Lines.Add((text.VisibleText, text.FontSize * text.RectTransform.ScreenRect.Height / text.RectTransform.Rect.Height));
        }
        foreach (var (name, part) in parts())
            if (part is { ActiveInHierarchy: true } && part.Transform is RectTransform rect)
                Parts[name] = rect.ScreenRect;
        framesTold = Notices.Count > 0 && Parts.Count > 0 ? framesTold + 1 : 0;
    }

    /// <summary>
    /// Each notice stands inside the picture above the banner's strip, its writing drawn where it stands and every line
    /// of it at least 12 px tall, and overlaps none of the named parts, which must all have been shown.
    /// </summary>
    public void AssertNoticesClear(Texture2D shot, params string[] shown)
    {
        foreach (var name in shown) Assert.True(Parts.ContainsKey(name), $"{name} is shown");
        Assert.NotEmpty(Notices);
        foreach (var (value, pixels) in Lines) Assert.True(pixels >= 12f, $"the notice's '{value}' is drawn {pixels:F1} px tall");
        // A wide window shows the portrait picture in the middle, between bars.
        float bar = (shot.Width - ScreenWidth) / 2f;
        // Screen rectangles count up from the bottom, where the banner stands.
        float bannerTop = ScreenHeight * MenuShot.BannerShare;
        foreach (var notice in Notices)
        {
            Assert.True(notice.X >= 0 && notice.X + notice.Width <= ScreenWidth && notice.Y >= bannerTop && notice.Y + notice.Height <= ScreenHeight,
                $"the notice at {notice} stands inside the {ScreenWidth}×{ScreenHeight} picture above the banner, which reaches {bannerTop} up");
            foreach (var (name, part) in Parts)
                Assert.False(notice.Overlaps(part), $"the notice at {notice} covers {name} at {part}");
            var drawn = ScreenshotPixels.CountIn(shot, notice with { X = notice.X + bar }, IsWriting).Matching;
            Assert.True(drawn > 40, $"the notice's writing is drawn where it stands ({drawn} pixels)");
        }
    }

    // The notice's gold "ACHIEVEMENT UNLOCKED" and its white title; its row is violet.
    private static bool IsWriting(Color c) => c.R > 0.85f && c.G > 0.8f;
}
