/*
 * Mixes sounds into one float buffer at a fixed sample rate. Tone, Kick and Noise each add onto
 * what is already there, so overlapping sounds sum and may pass 1; ToPcm sets the final level.
 * Start times are seconds from the beginning of the buffer, and whatever runs past its end is
 * dropped. Noise draws from one seeded generator, so for a given seed the result also depends on
 * the order of the Noise calls.
 */
namespace Lanebeat.Tools.ContentGen;

/// <summary>A mono mix buffer with the few voices the built-in music uses.</summary>
internal sealed class Synth
{
    internal const int SampleRate = 22050;
    private readonly float[] buffer;
    private readonly Random noise;

    internal Synth(double seconds, int seed = 7)
    {
        buffer = new float[(int)Math.Ceiling(seconds * SampleRate)];
        noise = new Random(seed);
    }

    internal double Length => buffer.Length / (double)SampleRate;

    /// <summary>
    /// Note 69 is 440 Hz and 12 steps double it, so 81 gives 880 and 57 gives 220.
    /// </summary>
    internal static double Frequency(double midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>A pitched tone with an attack–decay–sustain–release envelope.</summary>
    internal void Tone(double start, double duration, double midi, double volume, Wave wave, double vibrato = 0, double release = 0.05)
    {
        double freq = Frequency(midi);
        int from = (int)(start * SampleRate);
        int count = (int)((duration + release) * SampleRate);
        double phase = 0, low = 0;
        for (int i = 0; i < count && from + i < buffer.Length; i++)
        {
            if (from + i < 0) continue;
            double t = i / (double)SampleRate;
            double f = freq * (1 + vibrato * Math.Sin(2 * Math.PI * 5.5 * t) * Math.Min(1, t / 0.2));
            // Summing the phase sample by sample keeps the wave continuous while vibrato moves f;
            // working it out from t * f would make it jump.
            phase += f / SampleRate;
            phase -= Math.Floor(phase);
            double raw = wave switch
            {
                Wave.Sine => Math.Sin(2 * Math.PI * phase),
                Wave.Square => phase < 0.5 ? 1 : -1,
                Wave.Pulse => phase < 0.25 ? 1 : -0.33,
                Wave.Saw => 2 * phase - 1,
                _ => 1 - 4 * Math.Abs(phase - 0.5),
            };
            // A one-pole low-pass takes the edge off the bright waves.
            low += (raw - low) * 0.35;
            buffer[from + i] += (float)(low * volume * Envelope(t, duration, release));
        }
    }

    /// <summary>A kick: a sine falling from 120 to 45 Hz.</summary>
    internal void Kick(double start, double volume)
    {
        int from = (int)(start * SampleRate);
        double phase = 0;
        // By 0.3 s the decay is down to exp(-2.7), about 7%, and the sound stops there.
        for (int i = 0; i < SampleRate * 0.3 && from + i < buffer.Length; i++)
        {
            double t = i / (double)SampleRate;
            phase += (45 + 75 * Math.Exp(-t * 25)) / SampleRate;
            buffer[from + i] += (float)(Math.Sin(2 * Math.PI * phase) * Math.Exp(-t * 9) * volume);
        }
    }

    /// <summary>Filtered noise with an exponential decay (snare, hat).</summary>
    internal void Noise(double start, double seconds, double decay, double volume, bool bright)
    {
        int from = (int)(start * SampleRate);
        double previous = 0;
        for (int i = 0; i < seconds * SampleRate && from + i < buffer.Length; i++)
        {
            double t = i / (double)SampleRate;
            double n = noise.NextDouble() * 2 - 1;
            // The difference of neighbouring samples favours high frequencies, their average the
            // low ones.
            double shaped = bright ? n - previous : (n + previous) / 2;
            previous = n;
            buffer[from + i] += (float)(shaped * Math.Exp(-t * decay) * volume);
        }
    }

    /// <summary>Adds another buffer's samples.</summary>
    internal void Mix(Synth other, double gain = 1)
    {
        for (int i = 0; i < buffer.Length && i < other.buffer.Length; i++) buffer[i] += (float)(other.buffer[i] * gain);
    }

    /// <summary>The mix scaled so its peak is <paramref name="peak"/>, as 16-bit samples.</summary>
    internal short[] ToPcm(double peak)
    {
        // Max throws on an empty array, hence the 1. A silent buffer gets gain 0 instead of a
        // division by zero. With peak 0.5 and a loudest sample of 2, the gain is 0.25.
        float max = buffer.Length == 0 ? 1 : buffer.Max(Math.Abs);
        double gain = max <= 0 ? 0 : peak / max;
        return buffer.Select(s => (short)Math.Clamp(Math.Round(s * gain * short.MaxValue), short.MinValue, short.MaxValue)).ToArray();
    }

    private static double Envelope(double t, double duration, double release)
    {
        // The level reaches 1 at 10 ms and settles at 0.65 by 90 ms; past duration it fades
        // linearly to 0 over release. At 0.05 s it is 1 - 0.35 * 0.04 / 0.08 = 0.825.
        const double attack = 0.01, decay = 0.08, sustain = 0.65;
        double level = t < attack ? t / attack : t < attack + decay ? 1 - (1 - sustain) * (t - attack) / decay : sustain;
        if (t > duration) level *= Math.Max(0, 1 - (t - duration) / release);
        return level;
    }
}

internal enum Wave { Sine, Square, Pulse, Saw, Triangle }
