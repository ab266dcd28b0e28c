/*
 * Exercises the panel that stands in for a full-screen advert, together with the ad service that
 * reports reward and close through it. In a headless host the panel closes by itself after some
 * frames; an interactive one waits for Skip, Close or Escape and a countdown. The interactive
 * tests give one panel both to LocalAdService and to PlatformServices.AdPanel, and move its
 * ManualClock by hand while the host supplies the frames. An advert is loaded, given frames to
 * arrive, and only then shown. Further tests cover the advert settings and the banner.
 */
using System.Numerics;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Input;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.Ads;

namespace Lanebeat.Engine.Tests.Services;

[Collection("Engine")]
public sealed class StandInAdPanelTests
{
    [Fact]
    public void By_default_interstitials_find_no_fill_and_rewarded_adverts_earn_on_close_behind_the_panel()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var interstitial = PlatformServices.Ads.CreateInterstitial("i");
        interstitial.FailedToLoad += _ => log.Add("no fill");
        interstitial.Load();
        var rewarded = PlatformServices.Ads.CreateRewarded("r");
        rewarded.EarnedReward += () => log.Add("earned");
        rewarded.Closed += () => log.Add("closed");
        rewarded.Load();
        host.StepFrames(2);

        rewarded.Show();
        host.Step();
        // The panel must cover the whole default window of 540 by 960.
        Assert.Contains(host.Drawn.LastFrame, d => d.Kind == "quad" && d.Name == StandInAdPanel.Label && d.ScreenBounds == new Rect(0, 0, 540, 960));
        Assert.Contains(host.Drawn.LastFrame, d => d.Kind == "text" && d.Name == StandInAdPanel.Label);
        // Nothing is pressed here: these frames alone let the panel run out and close.
        host.StepFrames(6);

        // The reward is reported before the close, so a game that resumes on Closed already knows
        // whether it was earned.
        Assert.Equal(new[] { "no fill", "earned", "closed" }, log);
        Assert.DoesNotContain(host.Drawn.LastFrame, d => d.Name == StandInAdPanel.Label);
    }

    /// <summary>
    /// With 5 seconds waited the countdown of 5 is over, so Close gives earned and then closed.
    /// With none waited, Skip gives closed alone, and a press on the place of Close leaves the log
    /// empty and the advert up.
    /// </summary>
    [Theory]
    [InlineData(0.0, false, "closed")]
    [InlineData(5.0, true, "earned|closed")]
    [InlineData(0.0, true, "")]
    public void In_the_window_skip_forfeits_the_reward_and_close_after_the_countdown_earns_it(double waited, bool pressClose, string expected)
    {
        using var host = new HeadlessHost();
        var (panel, clock, log) = ShowRewarded(host);

        clock.Advance(waited);
        // Close stands apart from Skip: a press where Close will be does nothing while Skip is offered.
        host.Input.Click((pressClose ? StandInAdPanel.CloseRect : StandInAdPanel.SkipRect).Center);
        host.StepFrames(3);

        Assert.Equal(expected, string.Join("|", log));
        // An empty expectation means the press did nothing, so the panel must still hold its
        // advert; otherwise it must have let go of it.
        Assert.Equal(expected.Length == 0, panel.Current is not null);
    }

    /// <summary>
    /// Escape follows the button on offer: before the countdown ends it skips and forfeits the
    /// reward, afterwards it closes and earns it.
    /// </summary>
    [Theory]
    [InlineData(0.0, "closed")]
    [InlineData(5.0, "earned|closed")]
    public void In_the_window_escape_presses_the_shown_button_and_nothing_under_the_advert_sees_it(double waited, string expected)
    {
        using var host = new HeadlessHost();
        var (panel, clock, log) = ShowRewarded(host);
        int backs = 0;
        // This component plays a screen under the advert that listens for back. The count must
        // stay 0, or one Escape would close the advert and also leave the screen.
        new GameObject("Screen").AddComponent<Hook>().OnUpdate = () => backs += InputState.BackPressed ? 1 : 0;

        clock.Advance(waited);
        host.Input.PressKey(Key.Escape);
        host.StepFrames(3);

        Assert.Equal(expected, string.Join("|", log));
        Assert.Null(panel.Current);
        Assert.Equal(0, backs);
    }

    [Fact]
    public void In_the_window_an_interstitial_cannot_be_closed_before_its_countdown()
    {
        using var host = new HeadlessHost();
        var clock = new ManualClock();
        var panel = new StandInAdPanel(clock, interactive: true, countdownSeconds: 5, headlessFrames: 1);
        // The panel replaces the one the host installed, so it has to be set after the host is
        // opened.
        PlatformServices.AdPanel = panel;
        var ad = new LocalAdService((_, _) => AdScript.Completed, panel).CreateInterstitial("i");
        int closed = 0;
        ad.Closed += () => closed++;
        ad.Load();
        host.StepFrames(2);
        ad.Show();

        // Close, Skip and Escape are each tried while the countdown stands at its start. An
        // interstitial has no reward to forfeit, so none of them may end it early.
        host.Input.Click(StandInAdPanel.CloseRect.Center);
        host.StepFrames(2);
        host.Input.Click(StandInAdPanel.SkipRect.Center);
        host.StepFrames(2);
        host.Input.PressKey(Key.Escape);
        host.StepFrames(2);
        Assert.Equal(0, closed);

        // Reaching the countdown exactly is enough; no time beyond the 5 seconds is needed.
        clock.Advance(5);
        host.Input.Click(StandInAdPanel.CloseRect.Center);
        host.StepFrames(3);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void In_a_wide_window_the_panel_keeps_its_buttons_on_the_middle_column()
    {
        using var host = new HeadlessHost(new HostOptions { Width = 1280, Height = 720 });
        // The column keeps the 9 to 16 shape of the default window: 720 * 9 / 16 = 405 wide, with
        // (1280 - 405) / 2 = 437.5 left free on each side.
        var column = new Rect((1280 - 405) / 2f, 0, 405, 720);
        foreach (var button in new[] { StandInAdPanel.CloseRect, StandInAdPanel.SkipRect })
        {
            Assert.True(column.Contains(button.Min) && column.Contains(button.Max), $"{button} lies inside {column}");
            // The buttons must not share any area, or a press meant for Skip could land on Close
            // once the countdown has ended.
            Assert.False(button.Overlaps(button == StandInAdPanel.CloseRect ? StandInAdPanel.SkipRect : StandInAdPanel.CloseRect));
        }
    }

    // A rewarded advert on a window panel whose clock the test moves; the log gathers its reward and close.
    private static (StandInAdPanel Panel, ManualClock Clock, List<string> Log) ShowRewarded(HeadlessHost host)
    {
        var clock = new ManualClock();
        var panel = new StandInAdPanel(clock, interactive: true, countdownSeconds: 5, headlessFrames: 1);
        PlatformServices.AdPanel = panel;
        // The script is Completed for each advert, so when a test sees no reward, the button
        // pressed was the cause and not the script.
        var ad = new LocalAdService((_, _) => AdScript.Completed, panel).CreateRewarded("r");
        var log = new List<string>();
        ad.EarnedReward += () => log.Add("earned");
        ad.Closed += () => log.Add("closed");
        ad.Load();
        host.StepFrames(2);
        ad.Show();
        // Thirty frames pass but the clock stands still, so the empty log shows that an
        // interactive panel neither closes after its headless frames nor counts down by frames.
        host.StepFrames(30);
        Assert.Empty(log);
        return (panel, clock, log);
    }

    [Fact]
    public void Settings_file_sets_fill_and_outcome_and_a_bad_file_falls_back_to_defaults()
    {
        var folder = Directory.CreateTempSubdirectory("lanebeat-services-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, ServicesSettings.FileName),
                """{ "backendToken": "s3cret", "standInAds": { "interstitial": "skipped", "appOpen": "bogus" } }""");
            var settings = ServicesSettings.Load(folder);
            Assert.Equal("s3cret", settings.BackendToken);
            Assert.Equal(AdScript.Skipped, settings.StandInAds.For(AdKind.Interstitial));
            // An unknown outcome word gives NoFill for that kind alone; the token and the
            // interstitial setting from the same file still hold.
            Assert.Equal(AdScript.NoFill, settings.StandInAds.For(AdKind.AppOpen));

            // The same token is now in a file cut off before its closing brace, so neither the
            // settings nor any log line may carry it.
            File.WriteAllText(Path.Combine(folder, ServicesSettings.FileName), """{ "backendToken": "s3cret", """);
            using var host = new HeadlessHost();
            var broken = ServicesSettings.Load(folder);
            Assert.Equal("", broken.BackendToken);
            Assert.Contains(host.LogSink.At(Logging.LogLevel.Warning), m => m.Contains(ServicesSettings.FileName));
            Assert.DoesNotContain(host.LogSink.Lines, l => l.Message.Contains("s3cret"));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_loaded_banner_has_a_pixel_size_and_is_drawn_while_visible_and_a_destroyed_one_never_loads()
    {
        using var host = new HeadlessHost();
        var banner = PlatformServices.Ads.CreateBanner("b");
        var dropped = PlatformServices.Ads.CreateBanner("b");
        int droppedLoads = 0;
        dropped.Loaded += () => droppedLoads++;
        // The height is 0 until the banner has loaded, so a layout that reserves room for it must
        // read the size again after loading.
        Assert.Equal(0, banner.HeightPixels);
        banner.Load();
        dropped.Load();
        // Destroyed after Load but before a frame could deliver the answer, so the pending Loaded
        // must be dropped.
        dropped.Destroy();
        host.StepFrames(2);

        Assert.Equal(0, droppedLoads);
        Assert.Equal((540f, 84f), (banner.WidthPixels, banner.HeightPixels));
        Assert.Contains(host.Drawn.LastFrame, d => d.Name == "Stand-in banner" && d.ScreenBounds == new Rect(0, 0, 540, 84));
        banner.Hide();
        host.Step();
        Assert.DoesNotContain(host.Drawn.LastFrame, d => d.Name == "Stand-in banner");
    }

    [Fact]
    public void While_the_panel_shows_a_button_under_it_is_not_pressed()
    {
        using var host = new HeadlessHost();
        var button = Tests.UI.UiBuild.Button(Tests.UI.UiBuild.NewCanvas().Transform, "Under", Vector2.Zero, new Vector2(600, 1100));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var rewarded = PlatformServices.Ads.CreateRewarded("r");
        rewarded.Load();
        host.StepFrames(2);

        rewarded.Show();
        host.Step();
        // The click goes to the button's own centre, so only the panel above it can keep the press
        // away.
        host.Input.Click(Tests.UI.UiBuild.Center(button));
        host.StepFrames(2);
        Assert.Equal(0, clicks);

        // By now the panel has closed by itself. The same click must count, which shows that the
        // panel blocked the first one; a total of 1 also shows that the blocked press was not kept
        // for later.
        host.StepFrames(10);
        host.Input.Click(Tests.UI.UiBuild.Center(button));
        host.StepFrames(2);
        Assert.Equal(1, clicks);
    }
}
