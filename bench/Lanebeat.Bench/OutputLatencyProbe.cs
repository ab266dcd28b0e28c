using System.Diagnostics;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Stage;

/// <summary>
/// How long after a note reaches the hit line its sound comes out of the sound server: plays the fallback stage with
/// a click track for music through the real sound device while recording the default sink's monitor, and compares
/// each recorded click with the moment the stage's clock passed it and each note's line crossing with the moment its
/// time was heard. Needs a running PulseAudio server and parec.
/// </summary>
internal static class OutputLatencyProbe
{
    private const int Rate = 44100;
    private const double FirstClick = 1.0;
    private const double ClickEvery = 0.5;
    private const int Clicks = 40;
    private const string SceneName = "LatencyStage";
    private const float PauseAt = 4.75f;

    public static int Run()
    {
        using var recorder = Recorder.Start();
        if (recorder is null) return 2;
        Thread.Sleep(1000);

        if (PlayOnStage() is not var (clockLog, crossings)) return 2;
        // Each click is looked for shortly around the moment the clock passed it, so the stage's own sounds
        // elsewhere in the recording are not taken for clicks.
        var passed = Enumerable.Range(0, Clicks).Select(k => WhenClockPassed(clockLog, FirstClick + k * ClickEvery)).ToList();
        var heard = recorder.FindClicks(passed, 0.1, 0.3);
        var clockLate = new List<double>();
        for (int k = 0; k < Clicks; k++)
            if (heard[k] is { } heardAt && passed[k] is { } passedAt) clockLate.Add((heardAt - passedAt) * 1000);
        if (clockLate.Count == 0)
        {
            Console.WriteLine("no click was heard in the recording");
            return 1;
        }
        // The chart's notes sit on the click grid, so a note's sound is the click heard at its time.
        var lineLate = new List<double>();
        foreach (var (wall, noteTime) in crossings)
        {
            double k = (noteTime - FirstClick) / ClickEvery;
            if (Math.Abs(k - Math.Round(k)) < 1e-3 && (int)Math.Round(k) is var i && i >= 0 && i < Clicks && heard[i] is { } at)
                lineLate.Add((at - wall) * 1000);
        }
        Console.WriteLine("note times crossed (s): " + string.Join(" ", crossings.Select(c => c.NoteTime.ToString("F2", System.Globalization.CultureInfo.InvariantCulture))));
        Report("sound after the music clock passed it", clockLate);
        Report("sound after its note crossed the line", lineLate);
        return 0;
    }

    private static void Report(string what, List<double> late)
    {
        if (late.Count == 0) return;
        Console.WriteLine($"{what} (ms, in order): " + string.Join(" ", late.Select(l => l.ToString("F0", System.Globalization.CultureInfo.InvariantCulture))));
        Console.WriteLine($"  {late.Count} times: median {Median(late):F1} ms, min {late.Min():F1} ms, max {late.Max():F1} ms");
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    // The fallback stage with the click track as its music, stepped in real time; every box's crossing of the hit
    // line is timed between the last frame above it and the first at or below it.
    private static (List<(double Wall, double Clock)> Clock, List<(double Wall, double NoteTime)> Crossings)? PlayOnStage()
    {
        using var host = new HeadlessHost();
        var device = RaylibAudioBackend.TryOpen();
        if (device is null)
        {
            Console.WriteLine("no sound device");
            return null;
        }
        AudioSystem.UseBackend(device);
        var stage = BenchStage.Load(host, SceneName, ClickTrack());

        var clock = new List<(double, double)>();
        var crossings = new List<(double, double)>();
        var last = new Dictionary<int, (double Wall, float Y)>();
        double end = FirstClick + Clicks * ClickEvery;
        long before = Stopwatch.GetTimestamp();
        bool paused = false;
        while (stage.GetCurrentTimePlay() < end && Stopwatch.GetElapsedTime(before).TotalSeconds < 60)
        {
            Thread.Sleep(16);
            long now = Stopwatch.GetTimestamp();
            host.Step((float)Stopwatch.GetElapsedTime(before, now).TotalSeconds);
            before = now;
            double wall = Recorder.Seconds(now);
            clock.Add((wall, stage.GetCurrentTimePlay()));
            // One pause half way, so the clicks after it say how the device plays again.
            if (!paused && stage.GetCurrentTimePlay() > PauseAt)
            {
                paused = true;
                stage.PauseGame();
                for (int i = 0; i < 30; i++) host.Step();
                stage.ResumeGame();
                before = Stopwatch.GetTimestamp();
            }
            float line = stage.GetPerfectArea(false).Position.Y;
            foreach (var item in stage.boxSquarePool.InUse.Concat(stage.boxSquareLongPool.InUse))
            {
                if (!item.ActiveInHierarchy || item.GetComponent<BoxBase>() is not { } box) continue;
                float y = box.WorldY;
                if (last.TryGetValue(box.boxID, out var was) && was.Y > line && y <= line)
                    crossings.Add((was.Wall + (wall - was.Wall) * (was.Y - line) / (was.Y - y), box.noteStartTime));
                last[box.boxID] = (wall, y);
            }
        }
        return (clock, crossings);
    }

    private static AudioClip ClickTrack()
    {
        var samples = new float[(int)((FirstClick + Clicks * ClickEvery + 1) * Rate)];
        for (int k = 0; k < Clicks; k++)
        {
            int at = (int)Math.Round((FirstClick + k * ClickEvery) * Rate);
            for (int i = 0; i < Rate / 500; i++) samples[at + i] = (i / 20) % 2 == 0 ? 0.9f : -0.9f;
        }
        return AudioClip.Create("clicks", samples, 1, Rate);
    }

    private static double? WhenClockPassed(List<(double Wall, double Clock)> log, double moment)
    {
        for (int i = 1; i < log.Count; i++)
        {
            var (w0, c0) = log[i - 1];
            var (w1, c1) = log[i];
            if (c0 < moment && c1 >= moment) return w0 + (w1 - w0) * (moment - c0) / (c1 - c0);
        }
        return null;
    }

    /// <summary>parec on the default sink's monitor, with the wall time each chunk arrived.</summary>
    private sealed class Recorder : IDisposable
    {
        private readonly Process process;
        private readonly Thread reader;
        private readonly List<short> samples = new();
        private double firstSampleAt = double.MaxValue;

        private Recorder(Process process)
        {
            this.process = process;
            reader = new Thread(Read) { IsBackground = true };
            reader.Start();
        }

        public int Samples
        {
            get { lock (samples) return samples.Count; }
        }

        public static double Seconds(long timestamp) => timestamp / (double)Stopwatch.Frequency;

        public static Recorder? Start()
        {
            try
            {
                var process = Process.Start(new ProcessStartInfo("parec",
                    $"--raw --format=s16le --rate={Rate} --channels=1 --latency-msec=2 -d @DEFAULT_MONITOR@")
                { RedirectStandardOutput = true, RedirectStandardError = true });
                return process is null ? null : new Recorder(process);
            }
            catch (System.ComponentModel.Win32Exception e)
            {
                Console.WriteLine("parec could not start: " + e.Message);
                return null;
            }
        }

        // Each chunk arrives a little after its last sample was made; the smallest such delay over the whole
        // recording stands for the recorder's own delay, so the earliest estimate of sample 0 is kept.
        private void Read()
        {
            var stream = process.StandardOutput.BaseStream;
            var buffer = new byte[4096];
            int odd = -1;
            int n;
            while ((n = stream.Read(buffer, 0, buffer.Length)) > 0)
            {
                double arrived = Seconds(Stopwatch.GetTimestamp());
                lock (samples)
                {
                    int i = 0;
                    if (odd >= 0) { samples.Add((short)(odd | (buffer[0] << 8))); i = 1; odd = -1; }
                    for (; i + 1 < n; i += 2) samples.Add((short)(buffer[i] | (buffer[i + 1] << 8)));
                    if (i < n) odd = buffer[i];
                    firstSampleAt = Math.Min(firstSampleAt, arrived - samples.Count / (double)Rate);
                }
            }
        }

        /// <summary>The wall time of the first loud sample within a window around each expected moment.</summary>
        public double?[] FindClicks(IReadOnlyList<double?> expected, double before, double after)
        {
            short[] recorded;
            lock (samples) recorded = samples.ToArray();
            var found = new double?[expected.Count];
            for (int k = 0; k < expected.Count; k++)
            {
                if (expected[k] is not { } at) continue;
                int from = Math.Max((int)((at - before - firstSampleAt) * Rate), 0);
                int to = Math.Min((int)((at + after - firstSampleAt) * Rate), recorded.Length);
                for (int i = from; i < to; i++)
                {
                    if (Math.Abs((int)recorded[i]) <= 8000) continue;
                    found[k] = firstSampleAt + i / (double)Rate;
                    break;
                }
            }
            return found;
        }

        public void Dispose()
        {
            if (!process.HasExited) process.Kill();
            reader.Join(1000);
            process.Dispose();
        }
    }
}
