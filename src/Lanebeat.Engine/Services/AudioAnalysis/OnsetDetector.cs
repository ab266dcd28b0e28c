namespace Lanebeat.Engine.Services.AudioAnalysis;

/// <summary>
/// Finds onsets by spectral flux: the summed rise of log-compressed magnitudes from one windowed frame to the next,
/// then peaks that stand above their local mean and are at least a minimum gap apart.
/// </summary>
public static class OnsetDetector
{
    /// <summary>Samples per analysis frame.</summary>
    public const int FrameSize = 1024;

    /// <summary>Samples between frames.</summary>
    public const int HopSize = 256;

    private const float Compression = 100f;
    private const float Delta = 0.06f;
    private const double MinimumGapSeconds = 0.05;

    /// <summary>The flux envelope of mono samples at a sample rate.</summary>
    public static OnsetEnvelope Envelope(float[] samples, int sampleRate)
    {
        int count = samples.Length < FrameSize ? 0 : (samples.Length - FrameSize) / HopSize + 1;
        var flux = new float[count];
        var window = new float[FrameSize];
        for (int i = 0; i < FrameSize; i++) window[i] = 0.5f - 0.5f * MathF.Cos(2 * MathF.PI * i / FrameSize);
        var previous = new float[FrameSize / 2];
        var re = new float[FrameSize];
        var im = new float[FrameSize];
        for (int frame = 0; frame < count; frame++)
        {
            int start = frame * HopSize;
            for (int i = 0; i < FrameSize; i++)
            {
                re[i] = samples[start + i] * window[i];
                im[i] = 0;
            }
            Fft.Transform(re, im);
            float sum = 0;
            for (int k = 0; k < FrameSize / 2; k++)
            {
                float magnitude = MathF.Log(1 + Compression * MathF.Sqrt(re[k] * re[k] + im[k] * im[k]));
                if (frame > 0 && magnitude > previous[k]) sum += magnitude - previous[k];
                previous[k] = magnitude;
            }
            flux[frame] = sum;
        }
        // A rise shows once the sound has reached the louder middle of the window, about a quarter frame past its end edge.
        double offset = (FrameSize * 0.75) / sampleRate;
        return new OnsetEnvelope(flux, (double)HopSize / sampleRate, offset);
    }

    /// <summary>The onsets of an envelope: their times in seconds and the flux of their peaks.</summary>
    public static List<OnsetPeak> PickPeaks(OnsetEnvelope envelope)
    {
        var flux = envelope.Flux;
        var onsets = new List<OnsetPeak>();
        float max = flux.Length == 0 ? 0 : flux.Max();
        if (max <= 0) return onsets;
        int gap = Math.Max(1, (int)Math.Round(MinimumGapSeconds / envelope.HopSeconds));
        int lastPeak = -gap;
        for (int i = 0; i < flux.Length; i++)
        {
            float value = flux[i] / max;
            if (value < Delta) continue;
            bool isMax = true;
            for (int j = Math.Max(0, i - 3); j <= Math.Min(flux.Length - 1, i + 3) && isMax; j++)
                if (flux[j] > flux[i] || (flux[j] == flux[i] && j < i)) isMax = false;
            if (!isMax) continue;
            float mean = 0;
            int from = Math.Max(0, i - 16), to = Math.Min(flux.Length - 1, i + 4);
            for (int j = from; j <= to; j++) mean += flux[j];
            mean /= (to - from + 1) * max;
            if (value < mean + Delta || i - lastPeak < gap) continue;
            onsets.Add(new OnsetPeak(envelope.TimeOf(i), flux[i]));
            lastPeak = i;
        }
        return onsets;
    }
}
