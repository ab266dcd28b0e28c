namespace Lanebeat.Engine.Services.AudioAnalysis;

/// <summary>Lays a beat grid of the tempo over the clip at the phase that collects the most onset strength.</summary>
public static class BeatTracker
{
    /// <summary>The beats of an envelope at a tempo, up to the clip's length.</summary>
    public static List<Beat> Track(OnsetEnvelope envelope, double bpm, double lengthSeconds)
    {
        var beats = new List<Beat>();
        if (bpm <= 0 || envelope.Flux.Length == 0) return beats;
        double period = 60 / bpm / envelope.HopSeconds;
        double bestPhase = 0, bestScore = double.MinValue;
        for (double phase = 0; phase < period; phase += 1)
        {
            double score = 0;
            for (double at = phase; at < envelope.Flux.Length; at += period) score += Sample(envelope.Flux, at);
            if (score > bestScore)
            {
                bestScore = score;
                bestPhase = phase;
            }
        }
        for (double at = bestPhase; ; at += period)
        {
            double time = envelope.TimeOf(at);
            if (time > lengthSeconds) break;
            beats.Add(new Beat(time, bpm));
        }
        return beats;
    }

    private static double Sample(float[] flux, double at)
    {
        int i = (int)at;
        if (i + 1 >= flux.Length) return i < flux.Length ? flux[i] : 0;
        double t = at - i;
        return flux[i] * (1 - t) + flux[i + 1] * t;
    }
}
