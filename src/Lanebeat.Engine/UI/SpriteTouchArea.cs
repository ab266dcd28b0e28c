using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.UI;

/// <summary>
/// Makes a world sprite pressable over the bounds of its object's sprite renderer; an element of a canvas with no
/// sprite renderer is pressable over its rectangle, as the main camera sees it.
/// </summary>
public class SpriteTouchArea : Behaviour, IPointerTarget
{
    internal override void RunningChanged(bool running) => TouchRouter.SetPressable(this, running);

    /// <summary>Grows (or with negative values shrinks) the pressable area of a sprite on each side, in world units.</summary>
    public Vector2 Padding { get; set; }

    /// <inheritdoc/>
    public bool HitTest(Vector2 worldPoint)
    {
        if (!IsActiveAndEnabled) return false;
        if (GetComponent<SpriteRenderer>() is SpriteRenderer renderer)
        {
            if (renderer.Sprite is null) return false;
            var b = renderer.Bounds;
            return worldPoint.X >= b.Min.X - Padding.X && worldPoint.X <= b.Max.X + Padding.X
                && worldPoint.Y >= b.Min.Y - Padding.Y && worldPoint.Y <= b.Max.Y + Padding.Y;
        }
        if (Transform is not RectTransform rect || Camera.Main is not Camera camera) return false;
        var screen = camera.WorldToScreenPoint(new Vector3(worldPoint, 0));
        return rect.ContainsScreenPoint(new Vector2(screen.X, screen.Y));
    }
}
