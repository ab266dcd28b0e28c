namespace Lanebeat.Stage;

/// <summary>Rules of the stage's animation lists.</summary>
public static class StageAnimations
{
    /// <summary>
    /// Skips what may be skipped: walking the list in order past the entries already played, every entry is marked
    /// played up to the first one that may not be skipped, which then plays when the list is run again.
    /// </summary>
    public static void MarkSkipped(IReadOnlyList<IStageAnimation> animations)
    {
        for (int i = 0; i < animations.Count; i++)
        {
            var entry = animations[i];
            if (entry.isPlayed) continue;
            if (!entry.canIgnore) return;
            entry.isPlayed = true;
        }
    }
}
