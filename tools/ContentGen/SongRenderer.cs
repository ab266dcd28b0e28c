/*
 * Renders a SongPlan into two separate Synth buffers of the same length, so backing and melody
 * line up from time zero. Backing walks the plan bar by bar, while Voices places each melody note
 * by its own time. Both turn scale degrees into notes through plan.Pitch and then shift them by
 * whole octaves.
 */
namespace Lanebeat.Tools.ContentGen;

/// <summary>Renders a song's backing (drums, bass, pad) and its sung melody.</summary>
internal static class SongRenderer
{
    internal static Synth Backing(SongPlan plan)
    {
        var synth = new Synth(plan.Length, plan.Seed);
        for (int bar = 0; bar < plan.Bars; bar++)
        {
            double barStart = bar * plan.Bar;
            int chord = plan.Progression[bar % plan.Progression.Length];
            bool intro = bar < 2;
            for (int beat = 0; beat < 4; beat++)
            {
                double t = barStart + beat * plan.Beat;
                // Below 125 BPM the kick falls on beats 0 and 2; from 125 up it falls on all four.
                if (beat % 2 == 0 || plan.Bpm >= 125) synth.Kick(t, 0.9);
                if (!intro && beat % 2 == 1) synth.Noise(t, 0.18, 22, 0.35, false);
                synth.Noise(t, 0.04, 90, 0.12, true);
                synth.Noise(t + plan.Beat / 2, 0.04, 90, 0.08, true);
            }
            // Bars 0 and 1 carry only kick and hat; snare, bass and pad enter at bar 2.
            if (intro) continue;
            for (int eighth = 0; eighth < 8; eighth++)
            {
                // With chord 3 the bass plays degree 3 on seven of the eighths and degree 7 on
                // eighth 6.
                int degree = chord + (eighth == 6 ? 4 : 0);
                synth.Tone(barStart + eighth * plan.Beat / 2, plan.Beat * 0.4, plan.Pitch(degree) - 24, 0.28, Wave.Saw);
            }
            foreach (int step in new[] { 0, 2, 4 })
                synth.Tone(barStart, plan.Bar * 0.95, plan.Pitch(chord + step) - 12, 0.06, Wave.Triangle, release: 0.2);
        }
        return synth;
    }

    internal static Synth Voices(SongPlan plan, IEnumerable<MelodyNote> melody)
    {
        var synth = new Synth(plan.Length, plan.Seed + 1);
        foreach (var note in melody)
        {
            var wave = note.IsPlayer ? Wave.Pulse : Wave.Square;
            synth.Tone(note.Time, note.Duration, plan.Pitch(note.Degree) + 12, note.IsPlayer ? 0.3 : 0.26, wave, vibrato: 0.006);
        }
        return synth;
    }
}
