using System.Numerics;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Engine.UI;

/// <summary>One finger's press as the event router sees it, handed to every pointer handler.</summary>
public sealed class PointerEventData
{
    internal PointerEventData(int fingerId, Vector2 position)
    {
        FingerId = fingerId;
        Position = position;
        PressPosition = position;
    }

    // The router keeps one per finger and starts it again at each press.
    internal void Begin(Vector2 position)
    {
        Position = PressPosition = position;
        Delta = default;
        PointerPress = PressedGraphic = null;
        Dragging = false;
        ScrollDelta = 0;
    }

    /// <summary>The finger (0 for the mouse).</summary>
    public int FingerId { get; }

    /// <summary>Where the finger is now, in screen pixels.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the finger went down.</summary>
    public Vector2 PressPosition { get; private set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The object that took the press, if any.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The graphic the press landed on, if any.</summary>
    public GameObject? PressedGraphic { get; internal set; }

    /// <summary>True once the finger has moved far enough to drag.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>Wheel movement, for scroll events.</summary>
    public float ScrollDelta { get; internal set; }
}
