using System.Diagnostics;
using Lanebeat;
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Input;
using Lanebeat.Engine.Objects;
using Lanebeat.Characters;
using Lanebeat.Engine.Scenes;
using Lanebeat.Progression;
using Lanebeat.Stage;
using Lanebeat.Story;

/// <summary>
/// A whole built-in song played as the game plays it, HUD included, by a player who presses each lane's
/// key as its note reaches the line and holds it through a long note. Prints the bytes and time of a frame in
/// steady play: from ten seconds into the song, once the first notes, popups and effects have been made, to its end;
/// and the frames of the whole song over 4 ms of the main thread's processor time on this first pass, when every path
/// is met for the first time, with what each compiled.
/// </summary>
internal static class SongProbe
{
    private const float WarmUpSongSeconds = 10f;

    // A frame that spends more of the main thread than this is a hitch a player may feel.
    private const double SlowFrameMicros = 4000;

    private static readonly string[] FrameParts =
        ["input and queues", "early systems", "fixed steps", "update", "routines", "late update", "tweens", "end of frame", "layout", "drawing"];

    public static int Run(string songId, bool rising = false)
    {
        using var jit = new JitWatch();
        long mainThread = JitWatch.CurrentThreadId();
        using var host = new HeadlessHost();
        // The game's own scenes and templates: the stage with its map, note skin and HUD, as a player gets it.
        GameSetup.Register();
        var play = new GameObject("LevelController").AddComponent<LevelController>();
        var stage = Load(host, play, songId, rising);
        var player = new KeyPlayer(host.Input);
        // The first pass: every frame from the start of play, with the player pressing, timed; none is warmed up.
        var firstPass = new List<(Frame Frame, float SongTime)>(60 * 600);
        // Methods compiled for the first time in a frame of play: the first-time cost that no later pass pays.
        var compiling = new List<(Frame Frame, float SongTime)>(256);
        for (float waited = 0; waited < 60f && !(stage.isPlaying() && stage.GetCurrentTimePlay() > WarmUpSongSeconds); waited += HeadlessHost.DefaultDelta)
        {
            if (stage.isPlaying()) player.Press(stage);
            // The game's loading and countdown take seconds of real time, in which the stage's code is compiled ahead
            // on other cores; these frames run far faster than real time, so they wait for it as the countdown would.
            else MethodWarmUp.WhenDone().Wait();
            var frame = TimedStep(host);
            if (!stage.isPlaying()) continue;
            firstPass.Add((frame, stage.GetCurrentTimePlay()));
            if (frame.Methods > 0) compiling.Add((frame, stage.GetCurrentTimePlay()));
        }
        if (!(stage.isPlaying() && stage.GetCurrentTimePlay() > WarmUpSongSeconds))
        {
            Console.Error.WriteLine($"probe failed: song '{songId}' did not reach {WarmUpSongSeconds} s of play: {stage.flow.gameState} at {stage.GetCurrentTimePlay()} s");
            foreach (var line in host.LogSink.Lines.TakeLast(15)) Console.Error.WriteLine(line);
            return 1;
        }

        var frameBytes = new List<long>(60 * 600);
        var frameMicros = new List<double>(60 * 600);
        using var sampler = new AllocationSampler();
        // Each part's bytes in each frame; the lists are made before the frames are measured.
        var partBytes = new Dictionary<string, List<long>>();
        foreach (var part in FrameParts) partBytes[part] = new List<long>(60 * 600);
        // Where the frames that allocate fall in the song, to find what they make.
        var allocatingFrames = new List<(int Frame, float SongTime)>(256);
        long mark = 0;
        // The main thread's processor time of each part of the latest frame: the last frame, which ends play, is shown by part.
        var partCpu = new double[FrameParts.Length];
        int partAt = 0;
        double cpuMark = 0;
        sampler.Start();
        host.PartDone = part =>
        {
            long at = GC.GetAllocatedBytesForCurrentThread();
            if (partBytes.TryGetValue(part, out var list)) list.Add(at - mark);
            double cpuNow = JitWatch.ThreadCpuMicros();
            if (partAt < partCpu.Length) partCpu[partAt++] = cpuNow - cpuMark;
            cpuMark = JitWatch.ThreadCpuMicros();
            mark = GC.GetAllocatedBytesForCurrentThread();
        };
        while (stage.flow.gameState == GameState.PLAYING && frameBytes.Count < 60 * 600)
        {
            player.Press(stage);
            long bytes = mark = GC.GetAllocatedBytesForCurrentThread();
            partAt = 0;
            cpuMark = JitWatch.ThreadCpuMicros();
            var frame = TimedStep(host);
            frameMicros.Add(frame.Micros);
            if (frame.Methods > 0) compiling.Add((frame, stage.GetCurrentTimePlay()));
            firstPass.Add((frame, stage.GetCurrentTimePlay()));
            frameBytes.Add(GC.GetAllocatedBytesForCurrentThread() - bytes);
            if (frameBytes[^1] > 0) allocatingFrames.Add((frameBytes.Count - 1, stage.GetCurrentTimePlay()));
        }
        sampler.Stop();
        host.PartDone = null;
        // The frame that ended play builds the ending; it is not steady play.
        frameBytes.RemoveAt(frameBytes.Count - 1);
        frameMicros.RemoveAt(frameMicros.Count - 1);
        if (frameBytes.Count < 600)
        {
            Console.Error.WriteLine($"probe failed: only {frameBytes.Count} frames of steady play");
            return 1;
        }
        foreach (var (frame, songTime) in allocatingFrames.Where(f => f.Frame < frameBytes.Count).Take(20))
            Console.WriteLine($"a frame at {songTime:F2} s of song allocated {frameBytes[frame]} B");
        frameMicros.Sort();
        var sortedBytes = frameBytes.Order().ToList();
        int allocating = frameBytes.Count(b => b > 0);
        Console.WriteLine($"song '{songId}', hard, {frameBytes.Count} frames of steady play, {player.Presses} presses, {stage.board.perfectCount} perfect, {stage.board.missCount} missed, {stage.flow.gameState} at the end");
        Console.WriteLine($"bytes/frame: mean {frameBytes.Average():F1} | median {sortedBytes[sortedBytes.Count / 2]} | p95 {sortedBytes[(int)(sortedBytes.Count * 0.95)]} | max {sortedBytes[^1]} | frames that allocate {allocating}");
        Console.WriteLine($"frame us: median {frameMicros[frameMicros.Count / 2]:F1} | p95 {frameMicros[(int)(frameMicros.Count * 0.95)]:F1} | max {frameMicros[^1]:F1}");
        var worst = firstPass.MaxBy(f => f.Frame.Micros);
        var slow = firstPass.Where(f => f.Frame.CpuMicros > SlowFrameMicros).ToList();
        Console.WriteLine($"first pass, the whole song from its start: {firstPass.Count} frames, the longest {worst.Frame.Micros / 1000:F1} ms at {worst.SongTime:F2} s; "
            + $"{slow.Count} frames over {SlowFrameMicros / 1000} ms of main-thread processor time");
        jit.Settle();
        Console.WriteLine($"the frame that ended play: {firstPass[^1].Frame.CpuMicros / 1000:F1} ms cpu, compiled {Compiled(jit, mainThread, firstPass[^1].Frame)}; ms cpu by part: "
            + string.Join(", ", FrameParts.Select((part, i) => $"{part} {partCpu[i] / 1000:F2}")));
        foreach (var (frame, songTime) in slow.Take(12))
            Console.WriteLine($"  at {songTime:F2} s: {frame.CpuMicros / 1000:F1} ms cpu ({frame.Micros / 1000:F1} ms), compiled {Compiled(jit, mainThread, frame)}");
        Console.WriteLine($"first pass: {compiling.Count} frames of play compiled {compiling.Sum(c => c.Frame.Methods)} methods for the first time"
            + (compiling.Count > 0 ? "; the most:" : ""));
        foreach (var (frame, songTime) in compiling.OrderByDescending(c => c.Frame.Methods).Take(8))
            Console.WriteLine($"  at {songTime:F2} s: {frame.CpuMicros / 1000:F1} ms cpu, compiled {Compiled(jit, mainThread, frame)}");
        Console.WriteLine("bytes/frame by part, mean / median / frames that allocate: " + string.Join(", ", partBytes.Where(p => p.Value.Count > 0)
            .Select(p => $"{p.Key} {p.Value.Average():F1} / {p.Value.Order().ElementAt(p.Value.Count / 2)} / {p.Value.Count(b => b > 0)}")));
        Console.WriteLine("most sampled types (a sample per ~100 KB): " + string.Join(", ", sampler.Top(12).Select(t => $"{t.Type} {t.Samples}")));
        Console.WriteLine($"gen0/1/2 collections in the whole run: {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}");
        return 0;
    }

    // The count of methods the main thread compiled in a frame, with their names when few, else the types that had the most.
    private static string Compiled(JitWatch jit, long mainThread, Frame frame)
    {
        var methods = jit.CompiledBy(mainThread, frame.From, frame.To);
        var names = methods.Count <= 10 ? methods
            : methods.GroupBy(m => m[..Math.Max(0, m.LastIndexOf('.'))]).OrderByDescending(g => g.Count()).Take(5).Select(g => $"{g.Key} {g.Count()}");
        return $"{methods.Count}: {string.Join(", ", names)}";
    }

    /// <summary>Loads the stage of a song on hard, in place of the scene before it, with a reader to skip its opening conversation.</summary>
    internal static GameController Load(HeadlessHost host, LevelController play, string songId, bool rising)
    {
        play.StartGame(rising ? GameMode.FreePlayNoteUp : GameMode.FreePlay, songId, false);
        play.gameDifficultMode = Difficulty.hard;
        StageHealth.notDie = true;
        host.LoadScene(LevelController.GetSceneGameName());
        host.Step();
        var stage = EngineObject.FindObjectOfType<GameController>()!;
        stage.GameObject.AddComponent<DialogueSkipper>();
        return stage;
    }

    // One frame: its time and the main thread's processor time in it in microseconds, when it ran, and the methods this
    // thread compiled for the first time in it.
    private readonly record struct Frame(double Micros, double CpuMicros, DateTime From, DateTime To, long Methods);

    private static Frame TimedStep(HeadlessHost host)
    {
        long compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        var from = DateTime.UtcNow;
        double cpu = JitWatch.ThreadCpuMicros();
        long start = Stopwatch.GetTimestamp();
        host.Step();
        double micros = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        cpu = JitWatch.ThreadCpuMicros() - cpu;
        return new Frame(micros, cpu, from, DateTime.UtcNow, System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - compiled);
    }

    /// <summary>Reads through an opening conversation as a player tapping it on would.</summary>
    private sealed class DialogueSkipper : Behaviour
    {
        private float waited;

        protected override void Update()
        {
            // Its own look-up allocates: it stops once the song plays.
            if (GetComponent<GameController>() is { } stage && stage.isPlaying()) Enabled = false;
            if (FindObjectOfType<Dialog>() is not { } box) return;
            waited += Lanebeat.Engine.Timing.Time.DeltaTime;
            if (waited < 0.25f) return;
            waited = 0;
            box.OnSkip();
        }
    }

    /// <summary>Holds a lane's key from the frame its next note reaches the line until that note is done.</summary>
    internal sealed class KeyPlayer(ScriptedInputSource input)
    {
        private readonly bool[] held = new bool[LaneKeys.KeysPerLane.Count];

        public int Presses { get; private set; }

        public void Press(GameController stage)
        {
            float line = stage.GetPerfectArea(stage.isNoteDownToUp).Position.Y;
            float step = stage.BoxSpeed / 60f;
            Span<bool> want = stackalloc bool[held.Length];
            foreach (var pool in new[] { stage.boxSquarePool, stage.boxSquareLongPool })
                foreach (var item in pool.InUse)
                {
                    if (!item.ActiveInHierarchy || item.GetComponent<BoxBase>() is not { } box) continue;
                    if (box.isOpponent || box.ignoreTouch || box.lane < 0 || box.lane >= want.Length) continue;
                    bool arriving = !box.isTouched && box.WorldY - line <= step && box.WorldY - line > -step;
                    bool holding = box.isTouched && box.IsLongNote() && !box.IsTailPastPerfectArea();
                    if (arriving || holding) want[box.lane] = true;
                }
            for (int lane = 0; lane < held.Length; lane++)
            {
                var key = LaneKeys.KeysPerLane[lane][0];
                if (want[lane] && !held[lane]) { input.KeyDown(key); Presses++; }
                else if (!want[lane] && held[lane]) input.KeyUp(key);
                held[lane] = want[lane];
            }
        }
    }
}
