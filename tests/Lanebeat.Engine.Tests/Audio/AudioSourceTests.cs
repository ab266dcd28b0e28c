/*
 * Drives AudioSource on the silent null back-end, where song time moves only as the host steps
 * frames, so positions can be checked exactly without a sound device. A default frame is a
 * sixtieth of a second, which turns frame counts into expected times. The tests cover play, pause,
 * seek, end, loop, one-shots and volume, then clip loading through AudioSystem and Resources.
 * Back-end and buses are static, so a host is created before they are used.
 */
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Engine.Tests.Audio;

[Collection("Engine")]
public sealed class AudioSourceTests
{
    /// <summary>
    /// The default length of 2 seconds is also the upper limit that the seek test expects.
    /// </summary>
    private static AudioSource NewSource(float seconds = 2f)
    {
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.Clip = TestClips.Tone(seconds);
        return source;
    }

    /// <summary>
    /// Sixty frames make one second, so the time reached equals the pitch. The 4-second clip leaves
    /// room for 1.5 without reaching its end.
    /// </summary>
    [Theory]
    [InlineData(1.0f)]
    [InlineData(1.5f)]
    public void Virtual_clock_advances_by_frame_time_times_pitch(float pitch)
    {
        using var host = new HeadlessHost();
        var source = NewSource(4f);
        source.Pitch = pitch;
        source.Play();
        host.StepFrames(60);
        Assert.Equal(pitch, source.Time, 3);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_time_and_play_resumes_there()
    {
        using var host = new HeadlessHost();
        var source = NewSource();
        source.Play();
        host.StepFrames(30);
        source.Pause();
        // These 30 frames must add nothing: 0.5 s before the pause and 0.5 s after the resume give
        // 1 s.
        host.StepFrames(30);
        Assert.Equal(0.5f, source.Time, 3);
        Assert.False(source.IsPlaying);
        source.Play();
        host.StepFrames(30);
        Assert.Equal(1f, source.Time, 3);
    }

    [Theory]
    [InlineData(0.75, 0.75)]
    [InlineData(-1, 0)]
    [InlineData(9, 2)]
    public void Seek_is_clamped_to_the_clip(double target, double expected)
    {
        using var host = new HeadlessHost();
        var source = NewSource();
        source.Play();
        host.StepFrames(6);
        source.TimeAsDouble = target;
        // Read without another step, so a seek has to show at once. Targets of -1 and 9 land on 0
        // and on the clip's 2 seconds.
        Assert.Equal(expected, source.TimeAsDouble, 6);
    }

    [Fact]
    public void Natural_end_holds_the_length_and_never_wraps_to_zero()
    {
        using var host = new HeadlessHost();
        var source = NewSource(1f);
        source.Play();
        // 90 frames are 1.5 s, well past the 1-second clip; the time must stay at 1 so that
        // readers can tell an ended song from one not yet started.
        host.StepFrames(90);
        Assert.False(source.IsPlaying);
        Assert.Equal(1f, source.Time, 4);
        host.StepFrames(10);
        Assert.Equal(1f, source.Time, 4);
        // After a natural end Play starts over, unlike after a pause: six frames later the time is
        // 0.1, not 1.1.
        source.Play();
        host.StepFrames(6);
        Assert.Equal(0.1f, source.Time, 3);
    }

    [Fact]
    public void Looping_source_wraps_and_keeps_playing()
    {
        using var host = new HeadlessHost();
        var source = NewSource(1f);
        source.Loop = true;
        source.Play();
        host.StepFrames(75);
        Assert.True(source.IsPlaying);
        // 75 frames are 1.25 s, and the part beyond the end carries over into the next round.
        Assert.Equal(0.25f, source.Time, 3);
    }

    [Fact]
    public void One_shots_overlap_and_keep_the_source_playing_until_they_end()
    {
        using var host = new HeadlessHost();
        var source = new GameObject("Sfx").AddComponent<AudioSource>();
        var click = TestClips.Tone(0.5f, name: "click");
        // Each click lasts 30 frames: the first covers frames 0 to 30, the second 15 to 45. At
        // frame 35 only the second sounds, and at 55 neither does. The source has no clip of its
        // own, so IsPlaying rests on the one-shots alone.
        source.PlayOneShot(click);
        host.StepFrames(15);
        source.PlayOneShot(click, 0.5f);
        var voices = AudioSystem.NullBackend!.Voices;
        Assert.Equal(2, voices.Count(v => v.IsPlaying));
        host.StepFrames(20);
        Assert.True(source.IsPlaying);
        host.StepFrames(20);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Heard_volume_is_source_times_bus_times_master()
    {
        using var host = new HeadlessHost();
        var source = NewSource();
        source.Bus = AudioBus.Music;
        source.Volume = 0.5f;
        AudioBus.Music.Volume = 0.5f;
        AudioBus.Master.Volume = 0.8f;
        source.Play();
        host.Step();
        // 0.5 × 0.5 × 0.8 = 0.2. Single also demands that one Play made exactly one voice.
        Assert.Equal(0.2f, AudioSystem.NullBackend!.Voices.Single().Volume, 5);
    }

    [Fact]
    public void Disabling_the_object_stops_the_source()
    {
        using var host = new HeadlessHost();
        var source = NewSource();
        source.Play();
        host.StepFrames(10);
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        // Disabling rewinds to the start, whereas Pause keeps the position.
        Assert.Equal(0f, source.Time);
    }

    /// <summary>
    /// With one frame the first StepFrames gets 0, so even the shortest load must not be done
    /// within the call. A failing load takes its set frames as well.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(5, false)]
    [InlineData(3, true)]
    public void Null_back_end_loads_finish_after_the_set_frames_or_fail(int frames, bool fail)
    {
        using var host = new HeadlessHost();
        var file = Path.Combine(Path.GetTempPath(), $"lanebeat-{Guid.NewGuid():N}.wav");
        File.WriteAllBytes(file, TestWav(0.5f));
        try
        {
            // Set before the load is asked for, so that the load runs under these settings.
            AudioSystem.NullBackend!.LoadFrames = frames;
            AudioSystem.NullBackend.FailLoads = fail;
            var load = AudioSystem.LoadClipAsync(file);
            host.StepFrames(frames - 1);
            Assert.False(load.IsDone);
            host.Step();
            Assert.True(load.IsDone);
            // A failed load is done like a good one; only the null clip tells them apart.
            Assert.Equal(fail, load.Clip is null);
            if (!fail) Assert.Equal(0.5f, load.Clip!.Length, 3);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void Clips_load_by_resource_path_with_their_length()
    {
        var root = Directory.CreateTempSubdirectory("lanebeat-assets").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "Audio"));
            File.WriteAllBytes(Path.Combine(root, "Audio", "beep.wav"), TestWav(0.25f));
            File.WriteAllBytes(Path.Combine(root, "Audio", "broken.ogg"), new byte[] { 1, 2, 3 });
            // Declared inside the try, so the host is disposed before the finally block deletes
            // the folder it reads from.
            using var host = new HeadlessHost(new HostOptions { AssetsRoot = root });
            var clip = Resources.Load<AudioClip>("Audio/beep");
            Assert.NotNull(clip);
            Assert.Equal("beep", clip.Name);
            Assert.Equal(0.25f, clip.Length, 3);
            Assert.Null(Resources.Load<AudioClip>("Audio/broken"));
            Assert.True(host.LogSink.Contains(LogLevel.Warning, "broken"));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// Silent mono sound; only the sample count matters, as 0.25 s gives 2000 samples at 8000 a
    /// second.
    /// </summary>
    private static byte[] TestWav(float seconds) => WavEncoder.Encode(new float[(int)(seconds * 8000)], (int)(seconds * 8000), 1, 8000);
}
