using Lanebeat.Ads;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.Ads;
using Lanebeat.Engine.Services.Analytics;

namespace Lanebeat.Tests.Ads;

/// <summary>A headless host with scripted advertising services, a manual clock and a recording loading overlay.</summary>
internal sealed class AdsTestBed : IDisposable
{
    internal AdsTestBed()
    {
        Host = new HeadlessHost();
        PlatformServices.Ads = Main;
        PlatformServices.SecondAds = Second;
        PlatformServices.Clock = Clock;
        Clock.RealtimeSinceStartup = 1000;
        AdsManager.Overlay = Overlay;
    }

    internal HeadlessHost Host { get; }
    internal ScriptedAdService Main { get; } = new();
    internal ScriptedSecondAdService Second { get; } = new();
    internal ManualClock Clock { get; } = new();
    internal RecordingOverlay Overlay { get; } = new();

    internal IEnumerable<string> DesignEvents =>
        PlatformServices.Analytics.Events.Where(e => e.Kind == AnalyticsEventKind.Design).Select(e => e.Name);

    /// <summary>Makes the facade and lets both services finish their start-up.</summary>
    internal AdsManager StartFacade()
    {
        var ads = new GameObject("Ads").AddComponent<AdsManager>();
        Host.StepFrames(4);
        return ads;
    }

    /// <summary>Steps frames while the clock moves with them, so a shown advert ends and its callbacks run.</summary>
    internal void Run(int frames = 6)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            Clock.Advance(HeadlessHost.DefaultDelta);
        }
    }

    public void Dispose() => Host.Dispose();
}
