namespace Lanebeat.Engine.Services.Analytics;

/// <summary>The step of a progression an event reports.</summary>
public enum ProgressionStatus
{
    /// <summary>The player began it.</summary>
    Start,

    /// <summary>The player finished it.</summary>
    Complete,

    /// <summary>The player failed it.</summary>
    Fail,
}
