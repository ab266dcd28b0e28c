/*
 * Turns a song plan into sung notes in time order, from bar 2 to the last bar. Write picks a
 * rhythm for each bar and walks a scale degree from note to note, and NearestChordTone pulls it
 * onto the bar's chord on eighths 0 and 4. The generator is seeded from the plan, so a draw added
 * or removed here changes the melody after it.
 */
namespace Lanebeat.Tools.ContentGen;

/// <summary>A sung note: when, how long, which scale degree, whose side, and where it falls in its bar.</summary>
internal sealed record MelodyNote(double Time, double Duration, int Degree, bool IsPlayer, int EighthInBar, int Bar);

/// <summary>Writes a call-and-response melody: two bars of intro, then four-bar phrases, the opponent first.</summary>
internal static class Melody
{
    /// <summary>
    /// Start positions in eighths; each pattern must rise and stay below 8, because lengths come
    /// from the gap to the next start.
    /// </summary>
    private static readonly int[][] Rhythms =
    {
        new[] { 0, 2, 4, 6 }, new[] { 0, 3, 4, 6 }, new[] { 0, 2, 3, 4, 6 }, new[] { 0, 1, 2, 4, 6 },
        new[] { 0, 2, 4, 5, 6 }, new[] { 0, 4, 6 }, new[] { 0, 2, 4, 6, 7 },
    };

    internal static List<MelodyNote> Write(SongPlan plan)
    {
        var random = new Random(plan.Seed);
        var notes = new List<MelodyNote>();
        double eighth = plan.Beat / 2;
        int degree = 2;
        for (int bar = 2; bar < plan.Bars; bar++)
        {
            int phrase = (bar - 2) / 4;
            bool player = phrase % 2 == 1;
            bool phraseEnd = (bar - 2) % 4 == 3 || bar == plan.Bars - 1;
            int chord = plan.Progression[bar % plan.Progression.Length];
            var rhythm = phraseEnd ? new[] { 0, 2 } : Rhythms[random.Next(Rhythms.Length)];
            for (int n = 0; n < rhythm.Length; n++)
            {
                int position = rhythm[n];
                int next = n + 1 < rhythm.Length ? rhythm[n + 1] : 8;
                // The last note runs to the bar's end at 8: in { 0, 4, 6 } the lengths are 4, 2
                // and 2. A phrase end holds its second note from 2 for 6.
                int length = phraseEnd && n == rhythm.Length - 1 ? 6 : next - position;
                // Strong beats land on chord tones; the rest walk by step.
                degree = position % 4 == 0 ? NearestChordTone(degree + random.Next(-2, 3), chord) : degree + random.Next(-2, 3);
                degree = Math.Clamp(degree, -2, 9);
                double time = (bar * 8 + position) * eighth;
                notes.Add(new MelodyNote(time, length * eighth * 0.92, degree, player, position, bar));
            }
        }
        return notes;
    }

    private static int NearestChordTone(int degree, int chordRoot)
    {
        int best = degree, bestDistance = int.MaxValue;
        for (int d = degree - 3; d <= degree + 3; d++)
        {
            // Adding 7 turns a negative remainder positive: d -1 with root 4 gives -5, then 2, a
            // chord tone.
            int relative = ((d - chordRoot) % 7 + 7) % 7;
            if (relative is not (0 or 2 or 4)) continue;
            int distance = Math.Abs(d - degree);
            // The strict comparison keeps the lower tone on a tie: degree 5 with root 4 lies
            // between 4 and 6 and becomes 4.
            if (distance < bestDistance) { best = d; bestDistance = distance; }
        }
        return best;
    }
}
