namespace Lanebeat.Backend;

/// <summary>The kinds of feedback, sent as their numbers.</summary>
public enum FeedbackType
{
    Others = 0,
    Bug = 1,
    NewFeature = 2,
}
