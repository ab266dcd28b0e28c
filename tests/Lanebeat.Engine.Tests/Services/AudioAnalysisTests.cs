/*
 * Checks onset detection, tempo estimation and the background analysis that delivers both, using
 * synthetic audio whose click times are known. ClickTrack makes the samples, OnsetDetector turns
 * them into an envelope and picks peaks from it, and TempoEstimator reads the tempo from the same
 * envelope. The last two tests go through LocalAudioAnalysis, which needs host frames to be
 * stepped before its result arrives.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Services.AudioAnalysis;

namespace Lanebeat.Engine.Tests.Services;

[Collection("Engine")]
public sealed class AudioAnalysisTests
{
    private const int Rate = 44100;

    /// <summary>Decaying noise bursts at the given times over quiet background noise.</summary>
    private static float[] ClickTrack(double seconds, IEnumerable<double> clicks, int seed = 7, Func<int, double>? loudness = null)
    {
        // The fixed seed gives the same noise on every run, so the tolerances below cannot pass or
        // fail by chance.
        var random = new Random(seed);
        var samples = new float[(int)(seconds * Rate)];
        // Background noise within about 0.001 either way.
        for (int i = 0; i < samples.Length; i++) samples[i] = (float)(random.NextDouble() - 0.5) * 0.002f;
        int n = 0;
        foreach (var click in clicks)
        {
            int start = (int)Math.Round(click * Rate);
            // A full click peaks near 0.8, half of 1.6. The loudness function receives the click's
            // index, counted from 0.
            double gain = 1.6 * (loudness?.Invoke(n++) ?? 1);
            // A burst lasts 882 samples, or 20 ms, and has decayed to under one percent by then.
            // The second condition stops a click near the end from running past the array.
            for (int i = 0; i < Rate / 50 && start + i < samples.Length; i++)
                samples[start + i] += (float)((random.NextDouble() - 0.5) * gain * Math.Exp(-i / (Rate * 0.004)));
        }
        return samples;
    }

    [Fact]
    public void Onsets_of_a_click_track_are_found_within_20_ms()
    {
        var clicks = new[] { 0.30, 0.81, 1.07, 1.75, 2.02, 2.60, 3.33, 3.49, 4.10, 4.95 };
        var envelope = OnsetDetector.Envelope(ClickTrack(5.5, clicks), Rate);

        var onsets = OnsetDetector.PickPeaks(envelope);

        // Equal counts rule out false onsets and make it valid to pair clicks and onsets by index
        // below.
        Assert.Equal(clicks.Length, onsets.Count);
        for (int i = 0; i < clicks.Length; i++)
            Assert.True(Math.Abs(onsets[i].Time - clicks[i]) <= 0.020, $"click {clicks[i]:0.000} found at {onsets[i].Time:0.000}");
    }

    [Fact]
    public void Each_onset_keeps_a_strength_that_grows_with_its_loudness()
    {
        var clicks = new[] { 0.3, 0.8, 1.3, 1.8, 2.3, 2.8 };
        // Each level appears twice and out of order, so strength cannot simply follow position.
        double[] gains = [0.05, 1, 0.25, 0.25, 0.05, 1];
        var onsets = OnsetDetector.PickPeaks(OnsetDetector.Envelope(ClickTrack(3.5, clicks, loudness: i => gains[i]), Rate));

        Assert.Equal(clicks.Length, onsets.Count);
        // Exact comparison works because both sides come from the same literals.
        float Weakest(double gain) => Enumerable.Range(0, clicks.Length).Where(i => gains[i] == gain).Min(i => onsets[i].Strength);
        float Strongest(double gain) => Enumerable.Range(0, clicks.Length).Where(i => gains[i] == gain).Max(i => onsets[i].Strength);
        // Weakest against strongest means that the ranges of two levels may not overlap at all.
        Assert.True(Weakest(1) > Strongest(0.25));
        Assert.True(Weakest(0.25) > Strongest(0.05));
    }

    [Theory]
    [InlineData(120)]
    [InlineData(90)]
    [InlineData(150)]
    public void The_tempo_of_a_steady_track_is_read_within_one_beat_a_minute(double bpm)
    {
        // At 120 beats a minute the clicks are 0.5 s apart. Forty of them pass 15 s at each tested
        // tempo, so the filter leaves a track filled to its end.
        var clicks = Enumerable.Range(0, 40).Select(i => 0.25 + i * 60 / bpm).Where(t => t < 15);
        var envelope = OnsetDetector.Envelope(ClickTrack(15, clicks), Rate);

        Assert.InRange(TempoEstimator.Estimate(envelope), bpm - 1, bpm + 1);
    }

    [Fact]
    public void Analysis_runs_off_the_main_thread_and_is_delivered_on_it_with_beats_on_the_clicks()
    {
        using var host = new HeadlessHost();
        // Sixteen clicks 0.5 s apart make 120 beats a minute, the last at 7.9 s.
        var clicks = Enumerable.Range(0, 16).Select(i => 0.4 + i * 0.5).ToArray();
        var analysis = new LocalAudioAnalysis();
        bool? completedOnMain = null;

        var result = analysis.Analyze(ClickTrack(8.5, clicks), Rate, 5f);
        result.Completed += _ => completedOnMain = MainThread.IsMainThread;
        Assert.False(result.IsDone);
        // The worker runs in real time while frames are stepped, so each frame gives it a moment.
        Assert.True(host.RunUntil(() => { Thread.Sleep(5); return result.IsDone; }, 60));

        // The value stays null if the handler never ran, and that fails here too.
        Assert.True(completedOnMain);
        Assert.InRange(result.Bpm, 119, 121);
        Assert.Equal(clicks.Length, result.Onsets.Count);
        // Each click needs a beat within 20 ms, but beats without a click are allowed.
        Assert.All(clicks, c => Assert.Contains(result.Beats, b => Math.Abs(b.Time - c) <= 0.02));
    }

    [Fact]
    public void A_stereo_clip_is_mixed_down_and_analysed()
    {
        using var host = new HeadlessHost();
        var mono = ClickTrack(8.5, Enumerable.Range(0, 16).Select(i => 0.4 + i * 0.5));
        var stereo = new float[mono.Length * 2];
        // Stereo samples are interleaved, left at 2i and right at 2i + 1. Both sides are equal, so
        // the tempo must match the mono track.
        for (int i = 0; i < mono.Length; i++) stereo[2 * i] = stereo[2 * i + 1] = mono[i];
        var clip = Engine.Audio.AudioClip.Create("clicks", stereo, 2, Rate);

        var result = new LocalAudioAnalysis().Analyze(clip, 5f);

        Assert.True(host.RunUntil(() => { Thread.Sleep(5); return result.IsDone; }, 60));
        Assert.InRange(result.Bpm, 119, 121);
    }
}
