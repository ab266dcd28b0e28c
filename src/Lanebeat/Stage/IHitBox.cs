using Lanebeat.Core;

namespace Lanebeat.Stage;

/// <summary>What the touch hit tests read of a note box: its state and where it stands.</summary>
public interface IHitBox
{
    /// <summary>The box's per-use state.</summary>
    NoteBoxState State { get; }

    /// <summary>Local x of the box; the container does not move sideways, so it is also the world x.</summary>
    float LocalX { get; }

    /// <summary>Local y inside the container; orders boxes under one touch.</summary>
    float LocalY { get; }

    /// <summary>World y of the box's head.</summary>
    float WorldY { get; }

    /// <summary>Set in the note template: only the exact test may pick this box.</summary>
    bool isMustTouchExactly { get; }

    /// <summary>Set in the note template: lower is tapped first among boxes under one touch.</summary>
    int priorityCheckTouch { get; }
}
