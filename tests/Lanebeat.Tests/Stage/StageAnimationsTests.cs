/*
 * Checks which entries StageAnimations.MarkSkipped turns to played, using a minimal
 * IStageAnimation whose two flags are read from a short string.
 */
using Lanebeat.Stage;

namespace Lanebeat.Tests.Stage;

public class StageAnimationsTests
{
    private sealed class Entry(bool played, bool canIgnore) : IStageAnimation
    {
        public bool isPlayed { get; set; } = played;
        public bool canIgnore { get; } = canIgnore;
    }

    /// <summary>
    /// In "P- + - +" the first entry is already played, so its "-" does not stop the skip. The
    /// unplayed "-" in third place does, and the "+" behind it stays unplayed.
    /// </summary>
    [Theory]
    [InlineData("P+ P+ -", "P P -")]
    [InlineData("P+ + -", "P P -")]
    [InlineData("P+ + + +", "P P P P")]
    [InlineData("- + +", "- - -")]
    [InlineData("P- + - +", "P P - -")]
    public void Skipping_marks_entries_played_up_to_the_first_that_cannot_be_skipped(string list, string expected)
    {
        // "P" played, "+" skippable, "-" not skippable.
        var entries = list.Split(' ').Select(e => new Entry(e.Contains('P'), e.Contains('+'))).ToList();
        StageAnimations.MarkSkipped(entries);
        Assert.Equal(expected, string.Join(" ", entries.Select(e => e.isPlayed ? "P" : "-")));
    }
}
