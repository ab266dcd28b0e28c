namespace Lanebeat.Engine.Audio;

/// <summary>
/// The back end without a sound device (headless tests, a machine without sound): nothing is heard, and each voice
/// runs a virtual clock so play, pause, seek and length behave as with sound. Loads can be slowed or failed for tests.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly List<NullAudioVoice> voices = new();

    /// <inheritdoc/>
    public string Name => "null";

    /// <summary>Frames a clip load takes before it is done (at least 1).</summary>
    public int LoadFrames { get; set; } = 1;

    /// <summary>When true, clip loads fail.</summary>
    public bool FailLoads { get; set; }

    /// <summary>The voices made so far, in order, for tests to inspect (long runs forget disposed ones).</summary>
    public IReadOnlyList<NullAudioVoice> Voices => voices;

    /// <inheritdoc/>
    public IAudioVoice CreateStream(AudioClip clip) => Add(new NullAudioVoice(clip, false) { StartDelay = StreamStartDelay });

    /// <summary>Real seconds each new stream waits after a play before it moves (0: it moves at once).</summary>
    public double StreamStartDelay { get; set; }

    /// <inheritdoc/>
    public IAudioVoice CreateOneShot(AudioClip clip) => Add(new NullAudioVoice(clip, true));

    /// <inheritdoc/>
    public AudioClipLoad BeginLoad(string file, string name) => new(file, name, LoadFrames, FailLoads);

    /// <inheritdoc/>
    public void Dispose() { }

    private NullAudioVoice Add(NullAudioVoice voice)
    {
        // Long runs make many one-shots; forget the finished ones now and then.
        if (voices.Count >= 256) voices.RemoveAll(v => v.IsDisposed);
        voices.Add(voice);
        return voice;
    }
}
