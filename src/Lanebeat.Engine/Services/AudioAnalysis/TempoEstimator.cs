namespace Lanebeat.Engine.Services.AudioAnalysis;

/// <summary>
/// Estimates the tempo by autocorrelation of the onset envelope over the lags of 50 to 200 beats a minute,
/// weighted gently toward 120 so that a track does not read at half or double its speed.
/// </summary>
public static class TempoEstimator
{
    /// <summary>The slowest tempo considered.</summary>
    public const double MinimumBpm = 50;

    /// <summary>The fastest tempo considered.</summary>
    public const double MaximumBpm = 200;

    /// <summary>The tempo in beats a minute, or 0 when the envelope holds no rhythm.</summary>
    public static double Estimate(OnsetEnvelope envelope)
    {
        var e = envelope.Flux;
        int shortest = Math.Max(1, (int)Math.Floor(60 / MaximumBpm / envelope.HopSeconds));
        int longest = Math.Min(e.Length - 1, (int)Math.Ceiling(60 / MinimumBpm / envelope.HopSeconds));
        if (longest <= shortest + 1) return 0;
        var scores = new double[longest + 2];
        for (int lag = shortest - 1; lag <= longest + 1; lag++)
        {
            if (lag < 1 || lag >= e.Length) continue;
            double sum = 0;
            for (int n = 0; n + lag < e.Length; n++) sum += e[n] * e[n + lag];
            double bpm = 60 / (lag * envelope.HopSeconds);
            double octaves = Math.Log2(bpm / 120);
            scores[lag] = sum * Math.Exp(-0.5 * octaves * octaves);
        }
        int best = shortest;
        for (int lag = shortest; lag <= longest; lag++)
            if (scores[lag] > scores[best]) best = lag;
        if (scores[best] <= 0) return 0;
        // A parabola through the peak and its neighbours places the lag between envelope steps.
        double left = scores[best - 1], centre = scores[best], right = scores[best + 1];
        double denominator = left - 2 * centre + right;
        double refined = best + (denominator < 0 ? 0.5 * (left - right) / denominator : 0);
        return 60 / (refined * envelope.HopSeconds);
    }
}
