namespace Lanebeat.Tools.ContentGen;

/// <summary>One built-in song: its tempo, key, chords, length, the seed of its melody and the characters of its stage.</summary>
internal sealed record SongPlan(
    string Id, string Title, string Singer, int Bpm, int RootMidi, bool Minor, int[] Progression, int Bars, bool HasVocal, int Seed,
    string Hero, string Opponent)
{
    /// <summary>The built-in songs: the tutorial and two weeks of songs.</summary>
    internal static readonly SongPlan[] All =
    {
        new("tutorial", "First Steps", "Lanebeat", 100, 60, false, new[] { 0, 4, 5, 3 }, 20, false, 11, "default-hr", "default-op"),
        new("sunrise-steps", "Sunrise Steps", "Mira", 104, 62, false, new[] { 0, 5, 3, 4 }, 28, true, 21, "default-hr", "default-op"),
        new("paper-kites", "Paper Kites", "Mira", 118, 65, false, new[] { 0, 3, 4, 0 }, 32, false, 31, "default-hr", "default-op"),
        new("neon-alley", "Neon Alley", "Rook", 126, 57, true, new[] { 0, 5, 2, 6 }, 36, true, 41, "default-hr", "ember-op"),
        new("midnight-drive", "Midnight Drive", "Rook", 110, 59, true, new[] { 0, 3, 6, 4 }, 32, false, 51, "mint-hr", "ember-op"),
        new("thunder-hop", "Thunder Hop", "Rook", 140, 64, true, new[] { 0, 6, 5, 6 }, 44, false, 61, "mint-hr", "ember-op"),
    };

    /// <summary>Seconds per beat.</summary>
    internal double Beat => 60.0 / Bpm;

    /// <summary>Seconds per bar of four beats.</summary>
    internal double Bar => Beat * 4;

    /// <summary>Song length: the bars plus one bar of tail.</summary>
    internal double Length => (Bars + 1) * Bar;

    private static readonly int[] Major = { 0, 2, 4, 5, 7, 9, 11 };
    private static readonly int[] NaturalMinor = { 0, 2, 3, 5, 7, 8, 10 };

    /// <summary>The MIDI pitch of a scale degree (degrees beyond 6 climb octaves).</summary>
    internal int Pitch(int degree)
    {
        var scale = Minor ? NaturalMinor : Major;
        int octave = (int)Math.Floor(degree / 7.0);
        return RootMidi + 12 * octave + scale[((degree % 7) + 7) % 7];
    }
}
