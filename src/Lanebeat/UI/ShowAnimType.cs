namespace Lanebeat.UI;

/// <summary>The kind of entrance of an animated panel; layouts store the number.</summary>
public enum ShowAnimType
{
    /// <summary>Shrinks from a large scale to rest.</summary>
    ZOOM_IN = 0,

    /// <summary>Grows from a small scale to rest.</summary>
    ZOOM_OUT = 1,

    /// <summary>Shakes in place; there is no hidden pose.</summary>
    SHAKE = 2,

    /// <summary>Slides up from below.</summary>
    MOVE_FROM_BOTTOM = 3,

    /// <summary>Slides down from above.</summary>
    MOVE_FROM_TOP = 4,

    /// <summary>Slides in from the left.</summary>
    MOVE_FROM_LEFT = 5,

    /// <summary>Slides in from the right.</summary>
    MOVE_FROM_RIGHT = 6,

    /// <summary>Fades the image in; UI elements only.</summary>
    FADE = 7,
}
