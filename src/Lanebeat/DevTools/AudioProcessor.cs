using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Objects;

namespace Lanebeat.DevTools;

/// <summary>
/// The beat and spectrum analyser of a playing source, as the developer tools need it: a beat event at the set
/// tempo while the source plays, and each frame a band spectrum that jumps on a beat and dies away. A stand-in:
/// there is no live audio analysis on this platform, so the beats follow the tempo, not the sound.
/// </summary>
public sealed class AudioProcessor : Behaviour
{
    public const int Bands = 16;

    public AudioSource? audioSource;
    public int bpm = 120;

    private readonly float[] spectrum = new float[Bands];
    private double lastBeatAt = double.NegativeInfinity;

    public event Action? onBeat;
    public event Action<float[]>? onSpectrum;

    protected override void Update()
    {
        if (audioSource is not { IsPlaying: true } source || bpm < 1) return;
        double beat = 60.0 / bpm;
        double at = Math.Floor(source.TimeAsDouble / beat) * beat;
        bool beatNow = at > lastBeatAt || source.TimeAsDouble < lastBeatAt;
        if (beatNow) lastBeatAt = at;
        for (int band = 0; band < Bands; band++)
            spectrum[band] = beatNow ? 1f - band / (float)Bands : spectrum[band] * 0.85f;
        if (beatNow) RaiseBeat();
        RaiseSpectrum((float[])spectrum.Clone());
    }

    public void RaiseBeat() => onBeat?.Invoke();

    public void RaiseSpectrum(float[] bands) => onSpectrum?.Invoke(bands);
}
