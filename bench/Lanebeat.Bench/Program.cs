using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Text;
using Lanebeat.Characters;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Music;
using Lanebeat.Songs;
using Lanebeat.Stage;

// Figures of the note-lane stage: the frame with many live notes, and the chart reader on a large chart.
// Run by hand (dotnet run -c Release --project bench/Lanebeat.Bench); the numbers are for comparing, not asserting.

const string SceneName = "BenchStage";
const int WarmupFrames = 60;
const int MeasuredFrames = 600;

Console.WriteLine("live notes | stage step: median us | p95 us | bytes/step || whole engine frame: median us | p95 us | bytes/frame");
foreach (int notes in new[] { 0, 100, 500, 2000 })
{
    var (step, frame) = Measure(notes);
    Console.WriteLine($"{notes,10} | {step.median,18:F1} | {step.p95,6:F1} | {step.bytes,10:F0} || {frame.median,24:F1} | {frame.p95,6:F1} | {frame.bytes,11:F0}");
}

Console.WriteLine();
Console.WriteLine("Chart reader, generated chart of 5,000 notes");
var chart = GenerateChart(5000);
for (int i = 0; i < 5; i++) ChartParser.Parse("bench", chart);
var times = new List<double>();
long before = GC.GetAllocatedBytesForCurrentThread();
const int Parses = 20;
for (int i = 0; i < Parses; i++)
{
    var watch = Stopwatch.StartNew();
    var level = ChartParser.Parse("bench", chart);
    times.Add(watch.Elapsed.TotalMilliseconds);
    if (level.AllGroups().Count() != 5000) throw new InvalidOperationException("chart lost notes");
}
long allocated = (GC.GetAllocatedBytesForCurrentThread() - before) / Parses;
times.Sort();
Console.WriteLine($"median {times[times.Count / 2]:F2} ms per read, {allocated / 1024.0:F0} KiB allocated per read ({chart.Length / 1024} KiB of JSON)");

// The stage's own frame step: the controller's frame and every live box's frame, called directly, without the
// engine's dispatch, input, routines and drawing around them. Then the whole engine frame for comparison.
static ((double median, double p95, double bytes) step, (double median, double p95, double bytes) frame) Measure(int extraNotes)
{
    using var host = new HeadlessHost();
    CharacterTemplates.Register();
    SceneRegistry.Register(SceneName, _ =>
    {
        var map = MapBuilder.Load(GameScene.FallbackStageId)!;
        // Ten minutes of silence: the song must not end while frames are measured.
        map.MusicInst = AudioClip.Create("bench", new float[1000 * 600], 1, 1000);
        var stage = GameScene.Create(map);
        stage.song = new Song { id = GameScene.FallbackStageId };
    });
    StageHealth.notDie = true;
    host.LoadScene(SceneName);
    host.Step();
    var stage = EngineObject.FindObjectOfType<GameController>()!;
    if (!host.RunUntil(() => stage.GetCurrentTimePlay() > 0.5f, 20f)) throw new InvalidOperationException("stage did not start");

    float now = stage.GetCurrentTimePlay();
    for (int i = 0; i < extraNotes; i++)
    {
        // Far-off notes: they move and run their checks every frame but never reach the line while measured.
        float start = now + 120 + i * 0.05f;
        stage.CreateBox(new BoxRequest(start, 1, 0, 0, 1.6f, i % 2 == 0, i % 4, 0, true, "", 0, 100000 + i, false, false, false));
    }
    for (int i = 0; i < WarmupFrames; i++) host.Step();

    var update = typeof(Behaviour).GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic)!;
    var steps = new List<Action> { (Action)Delegate.CreateDelegate(typeof(Action), stage, update) };
    foreach (var item in stage.boxSquarePool.InUse.Concat(stage.boxSquareLongPool.InUse))
        steps.Add((Action)Delegate.CreateDelegate(typeof(Action), item.GetComponent<BoxBase>()!, update));
    var stepFigures = Time(() =>
    {
        foreach (var s in steps) s();
    });
    var frameFigures = Time(() => host.Step());
    if (!stage.isPlaying()) throw new InvalidOperationException("stage stopped playing while measured");
    return (stepFigures, frameFigures);
}

static (double median, double p95, double bytes) Time(Action frame)
{
    for (int i = 0; i < WarmupFrames; i++) frame();
    var samples = new double[MeasuredFrames];
    long before = GC.GetAllocatedBytesForCurrentThread();
    for (int i = 0; i < MeasuredFrames; i++)
    {
        long t0 = Stopwatch.GetTimestamp();
        frame();
        samples[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
    }
    double bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)MeasuredFrames;
    Array.Sort(samples);
    return (samples[samples.Length / 2], samples[(int)(samples.Length * 0.95)], bytes);
}

static string GenerateChart(int count)
{
    var text = new StringBuilder();
    text.Append("{\"songName\":\"Bench\",\"a1\":\"Bench\",\"bpm\":120,\"c1\":0,\"e1\":").Append(count)
        .Append(",\"speed_offset\":0,\"g1\":[{\"b1\":0,\"end_time\":1000000,\"speed\":1,\"offset_time\":0,\"segment_name\":\"all\",\"o1\":[");
    for (int i = 0; i < count; i++)
    {
        string time = (1 + i * 0.125).ToString(CultureInfo.InvariantCulture);
        string length = (i % 10 == 0 ? 0.5 : 0).ToString(CultureInfo.InvariantCulture);
        int lane = i % 4;
        if (i > 0) text.Append(',');
        text.Append("[{\"p1\":1,\"h1\":").Append(lane).Append(",\"f1\":").Append(i % 16 < 8 ? "true" : "false")
            .Append(",\"n1\":").Append(length).Append(",\"k1\":1,\"b1\":").Append(time)
            .Append(",\"o1\":[{\"h1\":").Append(lane).Append(",\"vol\":1,\"b1\":").Append(time).Append(",\"n1\":").Append(length)
            .Append(",\"i1\":0}],\"l1\":[]}]");
    }
    return text.Append("]}]}").ToString();
}
