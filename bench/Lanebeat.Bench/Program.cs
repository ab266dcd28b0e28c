using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Text;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Music;
using Lanebeat.Stage;

// Figures of the note-lane stage: the frame with many live notes, where each frame's memory goes, and the chart reader
// against the runtime's JSON document on the same bytes at several sizes.
// Run by hand (dotnet run -c Release --project bench/Lanebeat.Bench); the numbers are for comparing, not asserting.
// With the argument "latency" it measures instead how late the sound server plays what the music clock says.

if (args is ["latency"]) return OutputLatencyProbe.Run();
// "chart" measures only the chart reader; "chart-first" its first read of a downloaded chart in fresh processes.
if (args is ["chart"]) return ReadCharts();
if (args is ["chart-first"]) return FirstReadProbe.Run();
if (args is [FirstReadProbe.ChildCommand, var reader]) return FirstReadProbe.RunChild(reader);
// "song [id] [rising]" plays a whole built-in song (its notes falling, or rising) in the game's own stage as a player would
// and gives the bytes and time of its frames.
if (args is ["song", ..]) return SongProbe.Run(args.Length > 1 ? args[1] : "sunrise-steps", args.Length > 2 && args[2] == "rising");
// "memory" plays forty songs in one process, giving memory back at each song's end or not, and gives its resident size.
if (args is ["memory"]) return MemoryProbe.Run();
if (args is [MemoryProbe.ChildCommand, var kind]) return MemoryProbe.RunChild(kind == "give");
// "start [game]" starts the built game a few times and gives the times of its start, up to the home screen.
if (args is [BareWindow.Command]) return BareWindow.Run();
if (args is [BareWindow.Command, var frames, var msaa]) return BareWindow.Run(int.Parse(frames, CultureInfo.InvariantCulture), msaa == "msaa");
// "fps [game]" gives the frame rate of a song in play in the built game's window, beside bare windows'.
if (args is ["fps", ..])
    return FrameRateProbe.Run(args.Length > 1 ? args[1] : Path.Combine(AppContext.BaseDirectory, "../../../../../src/Lanebeat/bin/Release/net10.0/Lanebeat"));
if (args is ["start", ..])
    return StartProbe.Run(args.Length > 1 ? args[1] : Path.Combine(AppContext.BaseDirectory, "../../../../../src/Lanebeat/bin/Release/net10.0/Lanebeat"));

const string SceneName = "BenchStage";
const int MeasuredFrames = 600;

// Per note: the frame's time above the frame with no notes, shared out over the notes; flat when the frame is linear in them.
Console.WriteLine("live notes on screen | stage step: median us | p95 us | bytes/step || whole engine frame: median us | p95 us | bytes/frame | us per note");
var phaseBytes = new List<(int Notes, IReadOnlyList<(string Part, double Bytes, double Micros)> Parts)>();
// "frames N" measures only the frame with N notes (for a profiler); no argument measures everything.
bool framesOnly = args is ["frames", _];
int[] noteCounts = framesOnly ? [int.Parse(args[1], CultureInfo.InvariantCulture)] : [0, 100, 500, 2000];
double? noNotes = null;
foreach (int notes in noteCounts)
{
    var (live, step, frame, parts) = Measure(notes);
    phaseBytes.Add((notes, parts));
    noNotes ??= frame.median;
    string perNote = notes > 0 && !framesOnly ? $"{(frame.median - noNotes.Value) / notes,11:F3}" : "";
    Console.WriteLine($"{live,20} | {step.median,18:F1} | {step.p95,6:F1} | {step.bytes,10:F0} || {frame.median,24:F1} | {frame.p95,6:F1} | {frame.bytes,11:F0} | {perNote}");
}
Console.WriteLine();
Console.WriteLine("bytes / mean us per frame by part of the frame");
Console.WriteLine("part               | " + string.Join(" | ", phaseBytes.Select(p => $"{p.Notes,5} notes: B / us")));
foreach (var part in phaseBytes[0].Parts.Select(p => p.Part))
    Console.WriteLine($"{part,-18} | " + string.Join(" | ", phaseBytes.Select(p => p.Parts.First(x => x.Part == part)).Select(x => $"{x.Bytes,9:F1} / {x.Micros,6:F1}")));
if (framesOnly) return 0;

Console.WriteLine();
return ReadCharts();

// The chart reader against the runtime's JSON document on the same UTF-8 text, at several sizes. The game reads its own
// charts from their bytes; a downloaded chart is read from its text, which is timed beside them.
static int ReadCharts()
{
    Console.WriteLine("chart reader against JsonDocument.Parse of the same text (median / p95 ms, bytes allocated per read; collector: median ms of a read spent paused for collections)");
    Console.WriteLine("notes  | chart KiB | reader median | p95   | reader KiB | document median | p95   | document KiB | time ratio | bytes / text || from text: median | time ratio | bytes / text || reader us/note | document us/note | reader B/note | reader collector ms");
    // The large charts are read fewer times: a read of the largest takes about half a second.
    foreach (var (count, reads) in new[] { (500, 40), (5000, 40), (20000, 40), (100000, 15), (500000, 9) })
    {
        string chart = BenchCharts.Generate(count);
        byte[] utf8 = Encoding.UTF8.GetBytes(chart);
        if (ChartParser.Parse("bench", utf8).AllGroups().Count() != count) throw new InvalidOperationException("chart lost notes");
        var figures = TimeReads(reads, () => ChartParser.Parse("bench", utf8), () => System.Text.Json.JsonDocument.Parse(utf8).Dispose(), () => ChartParser.Parse("bench", chart));
        var (reader, document, text) = (figures[0], figures[1], figures[2]);
        Console.WriteLine($"{count,6} | {utf8.Length / 1024,9} | {reader.median,13:F2} | {reader.p95,5:F2} | {reader.bytes / 1024,10:F0} | {document.median,16:F2} | {document.p95,5:F2} | {document.bytes / 1024,12:F0} | {reader.median / document.median,10:F2} | {reader.bytes / utf8.Length,12:F2} || {text.median,17:F2} | {text.median / document.median,10:F2} | {text.bytes / utf8.Length,12:F2} || {reader.median * 1000 / count,15:F2} | {document.median * 1000 / count,17:F2} | {reader.bytes / count,13:F0} | {reader.paused,19:F2}");
    }
    return 0;
}

// Repeats the reads in turn until the JIT has settled, then gives the median and 95th percentile times, the bytes of
// one read of each and the median time a read was paused for collections. Taking turns read by read lets a busy
// machine slow all of them alike, so their ratios hold still.
static (double median, double p95, double bytes, double paused)[] TimeReads(int count, params Action[] reads)
{
    WarmUp(() =>
    {
        foreach (var read in reads) read();
    }, minRuns: Math.Min(200, 5 * count));
    var times = reads.Select(_ => new double[count]).ToArray();
    var pauses = reads.Select(_ => new double[count]).ToArray();
    var bytes = new long[reads.Length];
    for (int i = 0; i < count; i++)
    {
        for (int k = 0; k < reads.Length; k++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var pausedBefore = GC.GetTotalPauseDuration();
            long t0 = Stopwatch.GetTimestamp();
            reads[k]();
            times[k][i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            pauses[k][i] = (GC.GetTotalPauseDuration() - pausedBefore).TotalMilliseconds;
            bytes[k] += GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }
    return times.Select((t, k) => Figures(t, pauses[k], bytes[k])).ToArray();

    static (double median, double p95, double bytes, double paused) Figures(double[] times, double[] pauses, long bytes)
    {
        Array.Sort(times);
        Array.Sort(pauses);
        return (times[times.Length / 2], times[(int)(times.Length * 0.95)], bytes / (double)times.Length, pauses[pauses.Length / 2]);
    }
}

// Tiered compilation recompiles hot methods in the background for a while: run until no method has been compiled
// for a second of steady running (and at least 200 runs), so the code timed is the code the game runs on. A frame
// moves the song on, so frames stop at 20,000 (a little over five minutes of song).
static void WarmUp(Action run, int maxRuns = 20000, int minRuns = 200)
{
    long compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
    var quiet = Stopwatch.StartNew();
    var total = Stopwatch.StartNew();
    for (int runs = 0; runs < maxRuns && (runs < minRuns || quiet.Elapsed.TotalSeconds < 1); runs++)
    {
        run();
        long now = System.Runtime.JitInfo.GetCompiledMethodCount();
        if (now != compiled)
        {
            compiled = now;
            quiet.Restart();
        }
        if (total.Elapsed.TotalSeconds > 30) break;
    }
}

// The stage's own frame step: the controller's frame and every live box's frame, called directly, without the
// engine's dispatch, input, routines and drawing around them. Then the whole engine frame for comparison.
static (int live, (double median, double p95, double bytes) step, (double median, double p95, double bytes) frame, IReadOnlyList<(string, double, double)> parts) Measure(int extraNotes)
{
    using var host = new HeadlessHost();
    // An hour of silence: the song must not end while frames are warmed up and measured.
    var stage = BenchStage.Load(host, SceneName, AudioClip.Create("bench", new float[1000 * 3600], 1, 1000));
    if (!host.RunUntil(() => stage.GetCurrentTimePlay() > 0.5f, 20f)) throw new InvalidOperationException("stage did not start");

    var notes = LiveNotes.Spawn(stage, extraNotes);

    var update = typeof(Behaviour).GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic)!;
    var steps = new List<Action> { (Action)Delegate.CreateDelegate(typeof(Action), stage, update) };
    foreach (var box in notes.Live()) steps.Add((Action)Delegate.CreateDelegate(typeof(Action), box, update));
    var stepFigures = Time(() =>
    {
        foreach (var s in steps) s();
    }, notes);
    notes.Check("after the stage steps");
    var frameFigures = Time(() => host.Step(), notes);
    notes.Check("after the engine frames");

    // Where the bytes and time of a frame go: the allocation count and the clock read at the end of each part.
    var partBytes = new Dictionary<string, long>();
    var partTicks = new Dictionary<string, long>();
    var order = new List<string>();
    long mark = 0, clock = 0;
    host.PartDone = part =>
    {
        long at = GC.GetAllocatedBytesForCurrentThread();
        if (!partBytes.ContainsKey(part)) order.Add(part);
        partBytes[part] = partBytes.GetValueOrDefault(part) + at - mark;
        long now = Stopwatch.GetTimestamp();
        partTicks[part] = partTicks.GetValueOrDefault(part) + now - clock;
        mark = GC.GetAllocatedBytesForCurrentThread();
        clock = Stopwatch.GetTimestamp();
    };
    for (int i = 0; i < MeasuredFrames; i++)
    {
        mark = GC.GetAllocatedBytesForCurrentThread();
        clock = Stopwatch.GetTimestamp();
        host.Step();
        notes.Hold();
    }
    host.PartDone = null;
    notes.Check("after the frames by part");
    if (!stage.isPlaying()) throw new InvalidOperationException($"stage stopped playing while measured: {stage.flow.gameState} at {stage.GetCurrentTimePlay()} s");
    // The probe's own dictionary entries were made in the first frame only.
    return (notes.OnScreen(), stepFigures, frameFigures,
        order.Select(p => (p, partBytes[p] / (double)MeasuredFrames, Stopwatch.GetElapsedTime(0, partTicks[p]).TotalMicroseconds / MeasuredFrames)).ToList());
}

// Each run is followed, untimed, by putting the notes back where they were, so every run times the same live notes.
static (double median, double p95, double bytes) Time(Action frame, LiveNotes notes)
{
    WarmUp(() =>
    {
        frame();
        notes.Hold();
    });
    var samples = new double[MeasuredFrames];
    long before = GC.GetAllocatedBytesForCurrentThread();
    for (int i = 0; i < MeasuredFrames; i++)
    {
        long t0 = Stopwatch.GetTimestamp();
        frame();
        samples[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        notes.Hold();
    }
    double bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)MeasuredFrames;
    Array.Sort(samples);
    return (samples[samples.Length / 2], samples[(int)(samples.Length * 0.95)], bytes);
}
