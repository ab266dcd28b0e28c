using System.Numerics;

namespace Lanebeat.Engine.Input;

/// <summary>Stage of a touch in the current frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger came down this frame.</summary>
    Began,

    /// <summary>The finger is down and moved since the last frame.</summary>
    Moved,

    /// <summary>The finger is down and did not move.</summary>
    Stationary,

    /// <summary>The finger was lifted this frame.</summary>
    Ended,

    /// <summary>The touch ended without a lift: whatever it pressed is released without a click.</summary>
    Canceled,
}

/// <summary>One touch in the current frame, in screen pixels with the origin at the bottom left.</summary>
/// <param name="FingerId">Which finger; the same for the whole life of the touch.</param>
/// <param name="Position">Where the finger is.</param>
/// <param name="DeltaPosition">How far it moved since the last frame.</param>
/// <param name="Phase">What the finger did this frame.</param>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
