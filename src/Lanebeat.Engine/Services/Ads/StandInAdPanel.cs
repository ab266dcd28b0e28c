using System.Numerics;
using Lanebeat.Engine.Input;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.Services.Ads;

/// <summary>
/// Shows stand-in adverts. In the window: a full-screen panel labelled as a stand-in advert with a countdown, then a
/// close button (rewarded kinds can be skipped before the end, which forfeits the reward). Headless: each advert ends
/// by its planned outcome after a set number of frames. Loaded, visible banners are drawn as a strip at the bottom.
/// </summary>
public sealed class StandInAdPanel : IAdPresenter
{
    /// <summary>Order of the panel's drawing layer, above the game and its UI.</summary>
    public const int LayerOrder = 10000;

    /// <summary>The panel's heading.</summary>
    public const string Label = "Stand-in advert";

    private const float ButtonWidth = 150, ButtonHeight = 64, Margin = 24;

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

    /// <summary>The advert on screen, if any.</summary>
    public AdPresentation? Current => shown.Count > 0 ? shown[^1].Presentation : null;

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

    /// <summary>Moves the adverts on by one frame; run once per frame.</summary>
    public void Tick()
    {
        shown.RemoveAll(s => s.Presentation.IsOver);
        if (shown.Count == 0) return;
        if (!interactive)
        {
            for (int i = 0; i < shown.Count; i++) shown[i] = shown[i] with { Frames = shown[i].Frames + 1 };
            foreach (var (presentation, _, frames) in shown.ToArray())
                if (frames >= headlessFrames) presentation.End(presentation.Planned);
        }
        else if (Input.InputState.GetMouseButtonDown(0) && ButtonRect().Contains(Input.InputState.MousePosition))
        {
            var (presentation, start, _) = shown[^1];
            bool counted = clock.RealtimeSinceStartup - start >= countdownSeconds;
            if (counted) presentation.End(AdOutcome.Completed);
            else if (presentation.IsRewarded) presentation.End(AdOutcome.Skipped);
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
            backend.DrawQuad(null, Quad.FromRect(strip), new Color(0.2f, 0.2f, 0.25f), "Stand-in banner");
            backend.DrawText(font, "Stand-in banner", new Vector2(12, strip.Height - 8), 18, Color.White);
        }
        if (shown.Count == 0) return;
        var (presentation, start, _) = shown[^1];
        float width = Screen.Width, height = Screen.Height;
        backend.DrawQuad(null, Quad.FromRect(new Rect(0, 0, width, height)), new Color(0.08f, 0.08f, 0.12f, 0.97f), Label);
        backend.DrawText(font, Label, new Vector2(Margin, height / 2 + 60), 40, Color.White);
        backend.DrawText(font, KindText(presentation.Kind), new Vector2(Margin, height / 2), 24, Color.Gray);

        double left = countdownSeconds - (clock.RealtimeSinceStartup - start);
        bool counted = !interactive || left <= 0;
        if (!counted) backend.DrawText(font, $"Closes in {Math.Ceiling(left):0}", new Vector2(Margin, height / 2 - 50), 24, Color.White);
        if (counted || presentation.IsRewarded)
        {
            var button = ButtonRect();
            backend.DrawQuad(null, Quad.FromRect(button), new Color(0.3f, 0.3f, 0.35f), "Stand-in advert button");
            backend.DrawText(font, counted ? "Close" : "Skip", new Vector2(button.X + 20, button.Y + button.Height - 16), 28, Color.White);
        }
    }

    private static Rect ButtonRect() =>
        new(Screen.Width - ButtonWidth - Margin, Screen.Height - ButtonHeight - Margin, ButtonWidth, ButtonHeight);

    private static string KindText(AdKind kind) => kind switch
    {
        AdKind.Rewarded => "Rewarded",
        AdKind.RewardedInterstitial => "Rewarded interstitial",
        AdKind.AppOpen => "App open",
        _ => "Interstitial",
    };
}
