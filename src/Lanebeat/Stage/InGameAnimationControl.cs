using Lanebeat.Engine.Objects;

namespace Lanebeat.Stage;

/// <summary>Marks a stage animation as played and says whether a skip may pass over it.</summary>
public sealed class InGameAnimationControl : Behaviour, IStageAnimation
{
    public bool canIgnore = true;

    public bool isPlayed { get; set; }

    bool IStageAnimation.canIgnore => canIgnore;
}
