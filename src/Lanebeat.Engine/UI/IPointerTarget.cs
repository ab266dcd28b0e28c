using System.Numerics;

namespace Lanebeat.Engine.UI;

/// <summary>
/// A world-space area that can be pressed (a tappable sprite). Presses that no UI element takes go to the topmost
/// area under the finger; its object's <see cref="IWorldPressHandler"/> components are told.
/// </summary>
public interface IPointerTarget
{
    /// <summary>True when a world point lies inside the area.</summary>
    bool HitTest(Vector2 worldPoint);
}
