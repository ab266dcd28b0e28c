using System.Numerics;
using Lanebeat.Engine.Input;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.Services.Ads;

/// <summary>
/// Shows stand-in adverts. In the window: a full-screen panel that says it stands in for an advert of its kind, counts
/// down, then offers Close (which earns a rewarded kind's reward); a rewarded kind can be skipped before the end from a
/// button of its own, which forfeits the reward. The back key presses whichever of the two is shown and goes to nothing
/// below. Headless: each advert ends by its planned outcome after a set number of frames. Loaded, visible banners are
/// drawn as a strip at the bottom.
/// </summary>
public sealed class StandInAdPanel : IAdPresenter
{
    /// <summary>Order of the panel's drawing layer, above the game and its UI.</summary>
    public const int LayerOrder = 10000;

    /// <summary>The panel's heading.</summary>
    public const string Label = "Stand-in advert";

    /// <summary>The name of the banner strip and its text.</summary>
    public const string BannerLabel = "Stand-in banner";

    private const float Margin = 24;

    private readonly IServiceClock clock;
    private readonly bool interactive;
    private readonly float countdownSeconds;
    private readonly int headlessFrames;
    private readonly List<(AdPresentation Presentation, double Start, int Frames)> shown = new();
    private readonly List<IBannerAd> banners = new();

    /// <summary>A panel that waits for clicks when <paramref name="interactive"/>, else ends adverts after <paramref name="headlessFrames"/> frames.</summary>
    public StandInAdPanel(IServiceClock clock, bool interactive, float countdownSeconds, int headlessFrames)
    {
        this.clock = clock;
        this.interactive = interactive;
        this.countdownSeconds = countdownSeconds;
        this.headlessFrames = Math.Max(1, headlessFrames);
    }

    /// <summary>The pictures and colours of the panel and the banner.</summary>
    public StandInAdLook Look { get; set; } = new();

    /// <summary>The advert on screen, if any.</summary>
    public AdPresentation? Current => shown.Count > 0 ? shown[^1].Presentation : null;

    /// <summary>Where the card of texts stands in the window.</summary>
    public static Rect CardRect => Column.Current.Box(40, 180, 460, 640);

    /// <summary>Where Close stands in the window: on the card, under the texts.</summary>
    public static Rect CloseRect => Column.Current.Box(120, 220, 300, 84);

    /// <summary>Where Skip stands in the window, while a rewarded advert counts down: at the top right, away from Close.</summary>
    public static Rect SkipRect => Column.Current.Box(540 - Margin - 150, 960 - Margin - 64, 150, 64);

    /// <inheritdoc/>
    public AdPresentation Present(AdKind kind, AdOutcome planned, Action<AdOutcome> ended)
    {
        var presentation = new AdPresentation(kind, planned, ended);
        shown.Add((presentation, clock.RealtimeSinceStartup, 0));
        return presentation;
    }

    /// <inheritdoc/>
    public void Track(IBannerAd banner)
    {
        if (!banners.Contains(banner)) banners.Add(banner);
    }

    /// <inheritdoc/>
    public void Untrack(IBannerAd banner) => banners.Remove(banner);

    /// <summary>Moves the adverts on by one frame; run once per frame, before the game's own updates.</summary>
    public void Tick()
    {
        shown.RemoveAll(s => s.Presentation.IsOver);
        if (shown.Count == 0) return;
        // The advert covers the screen: a back press is its own, not the screen's below.
        bool back = InputState.BackPressed;
        if (back) InputState.TakeBack();
        if (!interactive)
        {
            for (int i = 0; i < shown.Count; i++) shown[i] = shown[i] with { Frames = shown[i].Frames + 1 };
            foreach (var (presentation, _, frames) in shown.ToArray())
                if (frames >= headlessFrames) presentation.End(presentation.Planned);
        }
        else
        {
            var (presentation, start, _) = shown[^1];
            bool click = InputState.GetMouseButtonDown(0);
            var at = InputState.MousePosition;
            if (HasRun(start))
            {
                if (back || (click && CloseRect.Contains(at))) presentation.End(AdOutcome.Completed);
            }
            else if (presentation.IsRewarded && (back || (click && SkipRect.Contains(at))))
            {
                presentation.End(AdOutcome.Skipped);
            }
        }
        shown.RemoveAll(s => s.Presentation.IsOver);
    }

    /// <summary>Draws the advert on screen and the visible banners.</summary>
    public void Draw(IRenderBackend backend)
    {
        var font = Font.Default;
        foreach (var banner in banners)
        {
            if (!banner.IsLoaded || !banner.IsVisible) continue;
            var strip = new Rect(0, 0, banner.WidthPixels, banner.HeightPixels);
            backend.DrawQuad(null, Quad.FromRect(strip), Look.Banner, BannerLabel);
            backend.DrawQuad(null, Quad.FromRect(new Rect(0, strip.Height - 3, strip.Width, 3)), Look.BannerEdge, BannerLabel + " edge");
            backend.DrawText(font, BannerLabel, new Vector2(12, strip.Height - 8), 18, Look.BannerText);
        }
        if (shown.Count == 0) return;
        var (presentation, start, _) = shown[^1];
        var column = Column.Current;
        backend.DrawQuad(null, Quad.FromRect(new Rect(0, 0, Screen.Width, Screen.Height)), Look.Background, Label);
        backend.DrawQuad(Look.Card, Quad.FromRect(CardRect), Look.Card is null ? Look.CardColor : Color.White, Label + " card");
        if (Look.Picture is not null) backend.DrawQuad(Look.Picture, Quad.FromRect(column.Box(155, 545, 230, 180)), Color.White, Label + " picture");
        // Its title stands with room under the card's rim.
        Centred(backend, column, Label, 772, 40, Look.Title);
        Centred(backend, column, KindText(presentation.Kind), 524, 28, Look.Kind);
        Centred(backend, column, "A real advert would play here.", 484, 22, Look.Text);

        double left = countdownSeconds - (clock.RealtimeSinceStartup - start);
        bool run = !interactive || left <= 0;
        var (status, detail) = (run, presentation.IsRewarded) switch
        {
            (false, true) => ($"You can close it in {Math.Ceiling(left):0}", "Skip it now and you get no reward."),
            (false, false) => ($"You can close it in {Math.Ceiling(left):0}", ""),
            (true, true) => ("It has run to the end.", "Close it to get the reward."),
            (true, false) => ("It has run to the end.", "You can close it now."),
        };
        Centred(backend, column, status, 430, 30, Look.Title);
        if (detail.Length > 0) Centred(backend, column, detail, 384, 22, Look.Text);
        if (run)
        {
            Button(backend, column, CloseRect, presentation.IsRewarded ? "Get reward" : "Close", Look.Close, "Stand-in advert button");
            return;
        }
        // Where Close will stand, a bar fills as the advert runs.
        var track = column.Box(120, 255, 300, 14);
        backend.DrawQuad(null, Quad.FromRect(track), Look.Background, "Stand-in advert progress");
        float done = Math.Clamp(1f - (float)(left / Math.Max(countdownSeconds, 0.001f)), 0f, 1f);
        backend.DrawQuad(null, Quad.FromRect(track with { Width = track.Width * done }), Look.Kind, "Stand-in advert progress");
        if (presentation.IsRewarded) Button(backend, column, SkipRect, "Skip", Look.Skip, "Stand-in advert skip");
    }

    private bool HasRun(double start) => clock.RealtimeSinceStartup - start >= countdownSeconds;

    private void Button(IRenderBackend backend, Column column, Rect rect, string caption, Color color, string name)
    {
        backend.DrawQuad(Look.Button, Quad.FromRect(rect), color, name);
        float size = 28 * column.Scale;
        var measured = backend.MeasureText(Font.Default, caption, size);
        backend.DrawText(Font.Default, caption, new Vector2(rect.X + (rect.Width - measured.X) / 2, rect.Y + (rect.Height + measured.Y) / 2), size, Look.ButtonText);
    }

    // A line centred on the column, its top at a height in design units.
    private static void Centred(IRenderBackend backend, Column column, string text, float top, float size, Color color)
    {
        float pixels = size * column.Scale;
        var measured = backend.MeasureText(Font.Default, text, pixels);
        var at = column.Point(270, top);
        backend.DrawText(Font.Default, text, new Vector2(at.X - measured.X / 2, at.Y), pixels, color);
    }

    private static string KindText(AdKind kind) => kind switch
    {
        AdKind.Rewarded => "Rewarded advert",
        AdKind.RewardedInterstitial => "Rewarded interstitial advert",
        AdKind.AppOpen => "App-open advert",
        _ => "Interstitial advert",
    };

    // The panel is laid out on a 540 × 960 portrait column scaled into the window; a wide window keeps it in the middle.
    private readonly record struct Column(float X, float Y, float Scale)
    {
        public static Column Current
        {
            get
            {
                float width = Math.Min(Screen.Width, Screen.Height * 9f / 16f), scale = width / 540f;
                return new((Screen.Width - width) / 2, (Screen.Height - 960 * scale) / 2, scale);
            }
        }

        public Vector2 Point(float x, float y) => new(X + x * Scale, Y + y * Scale);

        public Rect Box(float x, float y, float width, float height) => new(X + x * Scale, Y + y * Scale, width * Scale, height * Scale);
    }
}
