using System.Diagnostics;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;

/// <summary>
/// How long after the music clock reaches a moment its sound comes out of the sound server: plays a click track
/// through the real sound device while recording the default sink's monitor, and compares each recorded click
/// with the moment the source's clock passed that click. Needs a running PulseAudio server and parec.
/// </summary>
internal static class OutputLatencyProbe
{
    private const int Rate = 44100;
    private const double FirstClick = 1.0;
    private const double ClickEvery = 0.5;
    private const int Clicks = 40;

    public static int Run()
    {
        using var recorder = Recorder.Start();
        if (recorder is null) return 2;
        Thread.Sleep(1000);

        var (clockLog, recordedOk) = PlayClicks(recorder);
        if (!recordedOk) return 2;
        var heard = recorder.FindClicks(ClickEvery, Clicks);
        var late = new List<double>();
        for (int k = 0; k < Clicks; k++)
        {
            if (heard[k] is not { } heardAt || WhenClockPassed(clockLog, FirstClick + k * ClickEvery) is not { } passedAt) continue;
            late.Add((heardAt - passedAt) * 1000);
        }
        if (late.Count == 0)
        {
            Console.WriteLine("no click was heard in the recording");
            return 1;
        }
        Console.WriteLine("per click in order (ms): " + string.Join(" ", late.Select(l => l.ToString("F0", System.Globalization.CultureInfo.InvariantCulture))));
        late.Sort();
        Console.WriteLine($"sound after the music clock, {late.Count} clicks: median {late[late.Count / 2]:F1} ms, min {late[0]:F1} ms, max {late[^1]:F1} ms");
        return 0;
    }

    private static (List<(double Wall, double Clock)> Log, bool Ok) PlayClicks(Recorder recorder)
    {
        using var host = new HeadlessHost();
        var device = RaylibAudioBackend.TryOpen();
        if (device is null)
        {
            Console.WriteLine("no sound device");
            return (new(), false);
        }
        AudioSystem.UseBackend(device);
        var source = new GameObject("Probe").AddComponent<AudioSource>();
        source.Clip = ClickTrack();
        source.Bus = AudioBus.Music;
        source.Play();

        var log = new List<(double, double)>();
        double end = FirstClick + Clicks * ClickEvery + 0.5;
        long last = Stopwatch.GetTimestamp();
        while (source.TimeAsDouble < end && source.IsPlaying)
        {
            Thread.Sleep(16);
            long now = Stopwatch.GetTimestamp();
            host.Step((float)Stopwatch.GetElapsedTime(last, now).TotalSeconds);
            last = now;
            log.Add((Recorder.Seconds(now), source.TimeAsDouble));
        }
        source.Stop();
        Thread.Sleep(500);
        return (log, recorder.Samples > 0);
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

        /// <summary>The wall time each click was heard, searched in order after the first loud sample.</summary>
        public double?[] FindClicks(double every, int count)
        {
            short[] recorded;
            lock (samples) recorded = samples.ToArray();
            var found = new double?[count];
            int start = Array.FindIndex(recorded, s => Math.Abs((int)s) > 8000);
            if (start < 0) return found;
            for (int k = 0; k < count; k++)
            {
                int from = start + (int)((k * every - every / 2) * Rate);
                int to = start + (int)((k * every + every / 2) * Rate);
                for (int i = Math.Max(from, 0); i < Math.Min(to, recorded.Length); i++)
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
