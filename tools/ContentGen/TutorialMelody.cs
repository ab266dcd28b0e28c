namespace Lanebeat.Tools.ContentGen;

/// <summary>
/// The tutorial song's melody, laid out to teach: two-bar phrases of slow notes on beats one and three, the player's
/// side first (so a note let pass brings the hand), then the opponent's (shown once a tap has ended that pause),
/// then player phrases that end in a long note. Every note stands where every difficulty keeps it.
/// </summary>
internal static class TutorialMelody
{
    internal const string SongId = "tutorial";

    /// <summary>A note held for six eighths: long on every difficulty.</summary>
    private const int Held = 6;

    // (bar, eighth in the bar, length in eighths, scale degree); the degree modulo 4 is the lane.
    private static readonly (int Bar, int Eighth, int Length, int Degree)[] Phrases =
    {
        (2, 0, 1, 0), (2, 4, 1, 5), (3, 0, 1, 2), (3, 4, 1, 3),
        (4, 0, 1, 4), (4, 4, 1, 2), (5, 0, 1, 1), (5, 4, 1, 7),
        (6, 0, 1, 2), (6, 4, 1, 5), (7, 0, Held, 0),
        (8, 0, 1, 2), (8, 4, 1, 4), (9, 0, Held, 1),
        (10, 0, 1, 0), (10, 4, 1, 2), (11, 0, 1, 5), (11, 4, 1, 3),
        (12, 0, 1, 2), (12, 4, 1, 4), (13, 0, 1, 1), (13, 4, 1, 7),
        (14, 0, 1, 7), (14, 4, 1, 2), (15, 0, Held, 5),
        (16, 0, 1, 4), (16, 4, 1, 2), (17, 0, Held, 1),
        (18, 0, 1, 0), (18, 4, 1, 5), (19, 0, Held, 7),
    };

    internal static List<MelodyNote> Write(SongPlan plan)
    {
        double eighth = plan.Beat / 2;
        return Phrases.Select(n => new MelodyNote((n.Bar * 8 + n.Eighth) * eighth, n.Length * eighth * 0.92, n.Degree,
            (n.Bar - 2) / 2 % 2 == 0, n.Eighth, n.Bar)).ToList();
    }
}
