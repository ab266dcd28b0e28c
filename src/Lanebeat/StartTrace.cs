using System.Diagnostics;
using System.Globalization;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Services;
using Lanebeat.Scenes;
using Lanebeat.UI;

namespace Lanebeat;

/// <summary>
/// With LANEBEAT_TRACE_START set, prints how long after the process started each step of the start took, the
/// first frames drawn, and frames 300 and 900 where no Home comes (a scene opened by name) with the processor time
/// spent by then; the start and frame-rate benchmarks read these lines.
/// </summary>
internal sealed class StartTrace
{
    internal const string Variable = "LANEBEAT_TRACE_START";
    private const int FramesTraced = 3;

    /// <summary>The frames whose times give the frame rate of a run that stays in one scene.</summary>
    internal const int RateFrom = 300, RateTo = 900;
    private readonly DateTime processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
    private int frames;

    // Home shows through the fading cover at least as strongly as the cover itself.
    private const float SeenThrough = 0.5f;

    private static float CoverOpacity() =>
        !SceneLoading.IsCovering ? 0f : EngineObject.FindObjectOfType<CoverFade>()?.group is { } group ? group.Alpha : 1f;

    internal static StartTrace? FromEnvironment() => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } ? new StartTrace() : null;

    internal void Mark(string step) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start: {step} at {(PlatformServices.Clock.UtcNow - processStart).TotalMilliseconds:F0} ms"));

    /// <summary>The processor time of the whole process so far, its drawing threads included.</summary>
    internal static void MarkProcessorTime(string step) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"cpu: {step} at {Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds:F0} ms"));

    /// <summary>
    /// Marks the end of each of the first frames drawn, the first frame that shows the home screen ready (the cover
    /// begins to fade), the first in which the fading cover is at most half opaque over it and the first that shows it
    /// with no cover left.
    /// </summary>
    internal void Follow(EngineHost host)
    {
        bool ready = false, seen = false;
        host.PartDone = part =>
        {
            if (part != "drawing") return;
            if (++frames <= FramesTraced || frames is RateFrom or RateTo) Mark("frame " + frames + " drawn");
            if (frames is RateFrom or RateTo) MarkProcessorTime("frame " + frames + " drawn");
            if (!ready)
            {
                if (EngineObject.FindObjectOfType<HomeController>() is not { IsPreloadDone: true }) return;
                ready = true;
                Mark("home ready");
            }
            if (!seen && CoverOpacity() <= SeenThrough)
            {
                seen = true;
                Mark("home seen");
            }
            if (SceneLoading.IsCovering) return;
            Mark("home visible");
            host.PartDone = null;
        };
    }
}
