/*
 * Plays notes through the piano controller in a headless host and reads the resulting pitch from
 * the audio source of the pooled sound object. Pitch follows the semitone distance between the
 * note and the instrument's offset, as 2^((note - offset) / 12). Each test takes the controller
 * from its static Instance after starting a host, and host time has to be advanced before a sound
 * object goes back to the pool.
 */
using Lanebeat.Core.Audio;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;

namespace Lanebeat.Tests.Core;

[Collection("Engine")]
public sealed class PianoSoundControllerTests
{
    private static AudioClip Tone() => AudioClip.Create("tone", new float[4000], 1, 1000);

    /// <summary>
    /// Relies on the pool listing the newest object last, so call it straight after the play under
    /// test.
    /// </summary>
    private static float PitchOfLast(PianoSoundController piano) =>
        piano.Pool.InUse[^1].GetComponent<AudioSource>()!.Pitch;

    /// <summary>
    /// With offsets 60, 62, 64, 66: note 72 on instrument 0 is 12 semitones up, giving 2; note 60
    /// on instrument 3 is 6 down, giving 2^(-6/12) = 0.7071.
    /// </summary>
    [Theory]
    [InlineData(60, 0, 1f)]
    [InlineData(72, 0, 2f)]
    [InlineData(48, 0, 0.5f)]
    [InlineData(60, 3, 0.7071f)]
    public void A_note_plays_at_its_distance_from_the_instrument_note(int note, int instrument, float pitch)
    {
        using var host = new HeadlessHost();
        var piano = PianoSoundController.Instance;
        piano.SetInstOffsets(new List<int> { 60, 62, 64, 66 });
        piano.PlaySound(note, 1f, 1f, Tone(), instrument);
        Assert.Equal(pitch, PitchOfLast(piano), 3);
    }

    [Fact]
    public void Offsets_are_copied_and_a_wrong_count_gives_the_defaults()
    {
        using var host = new HeadlessHost();
        var piano = PianoSoundController.Instance;
        piano.PlaySound(60, 1f, 1f, Tone(), 0);
        // Pitch 2 is an octave up, so before any offsets are set instrument 0 does not use the 60
        // that the fallback list gives it.
        Assert.Equal(2f, PitchOfLast(piano), 3);
        var offsets = new List<int> { 1, 2, 3, 4 };
        piano.SetInstOffsets(offsets);
        // Changing the caller's list afterwards must not reach the controller.
        offsets[0] = 99;
        Assert.Equal(new[] { 1, 2, 3, 4 }, piano.InstOffsets);
        piano.SetInstOffsets(new List<int> { 1, 2, 3 });
        Assert.Equal(new[] { 60, 62, 64, 66 }, piano.InstOffsets);
    }

    [Fact]
    public void A_note_outside_the_piano_plays_the_default_instrument_with_a_warning()
    {
        using var host = new HeadlessHost();
        var piano = PianoSoundController.Instance;
        piano.Instrument1 = Tone();
        piano.playSound(109, 1f, false, 1f);
        Assert.Contains("PLAY UNWANT NOTE ID 109", host.LogSink.At(LogLevel.Warning));
        // 1.2599 is 2^(4/12), four semitones above the instrument's note.
        Assert.Equal(1.2599f, PitchOfLast(piano), 3);
    }

    [Fact]
    public void A_sound_object_returns_to_the_pool_after_its_length_and_fade()
    {
        using var host = new HeadlessHost();
        var piano = PianoSoundController.Instance;
        piano.PlaySound(60, 1f, 1f, Tone(), 0);
        var first = piano.Pool.InUse[0];
        host.RunFor(1.1f);
        piano.PlaySound(60, 1f, 1f, Tone(), 0);
        // At 1.1 seconds the first object is still out, so a second one is used; by 1.4 seconds
        // the first is free again and is reused.
        Assert.NotSame(first, piano.Pool.InUse[^1]);
        host.RunFor(0.3f);
        Assert.Contains(first, piano.Pool.Free);
        piano.PlaySound(60, 1f, 1f, Tone(), 0);
        Assert.Same(first, piano.Pool.InUse[^1]);
    }

    [Fact]
    public void An_unknown_instrument_is_refused_with_an_error()
    {
        using var host = new HeadlessHost();
        PianoSoundController.Instance.PlaySound(60, 1f, 1f, Tone(), 7);
        Assert.Contains(host.LogSink.At(LogLevel.Error), m => m.StartsWith("No instrument 7"));
    }

    [Fact]
    public void The_offset_slider_sets_a_whole_offset_and_its_label_follows()
    {
        using var host = new HeadlessHost();
        var piano = PianoSoundController.Instance;
        var slider = new Lanebeat.Engine.Objects.GameObject("Slider").AddComponent<Lanebeat.Engine.UI.Slider>();
        slider.MaxValue = 100;
        var label = new Lanebeat.Engine.Objects.GameObject("Label").AddComponent<Lanebeat.Engine.UI.Text>();
        piano.BindOffsetControl(slider, label);
        Assert.Equal((60f, "Offset: 60"), (slider.Value, label.Value));
        slider.Value = 47.8f;
        // The fraction is dropped, not rounded: 47.8 gives 47.
        Assert.Equal((47, "Offset: 47"), (piano.offsetInst, label.Value));
    }
}
