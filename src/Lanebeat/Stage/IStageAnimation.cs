namespace Lanebeat.Stage;

/// <summary>One entry of a stage's start, end or lose animation list, as skipping sees it.</summary>
public interface IStageAnimation
{
    /// <summary>The entry has run (or is running) in this list's play.</summary>
    bool isPlayed { get; set; }

    /// <summary>The player may skip this entry.</summary>
    bool canIgnore { get; }
}
