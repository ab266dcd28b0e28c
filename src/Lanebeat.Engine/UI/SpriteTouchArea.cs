using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.UI;

/// <summary>Makes a world sprite pressable over the bounds of its object's sprite renderer.</summary>
public class SpriteTouchArea : Behaviour, IPointerTarget
{
    /// <summary>Grows (or with negative values shrinks) the pressable area on each side, in world units.</summary>
    public Vector2 Padding { get; set; }

    /// <inheritdoc/>
    public bool HitTest(Vector2 worldPoint)
    {
        if (!IsActiveAndEnabled || GetComponent<SpriteRenderer>() is not SpriteRenderer renderer || renderer.Sprite is null) return false;
        var b = renderer.Bounds;
        return worldPoint.X >= b.Min.X - Padding.X && worldPoint.X <= b.Max.X + Padding.X
            && worldPoint.Y >= b.Min.Y - Padding.Y && worldPoint.Y <= b.Max.Y + Padding.Y;
    }
}
