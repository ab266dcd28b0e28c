using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;

namespace Lanebeat.UI;

/// <summary>
/// Places its shown children left to right from its top-left corner, starting a new row below when the next one
/// would pass its right edge, so a strip of any length stays inside its width.
/// </summary>
public sealed class WrapRows : Behaviour
{
    public float spacing = 8f;

    protected override void LateUpdate() => Arrange();

    /// <summary>Places the children now.</summary>
    public void Arrange()
    {
        if (Transform is not RectTransform strip) return;
        var size = strip.Size;
        float x = 0, y = 0, rowHeight = 0;
        foreach (var child in Transform.Children)
        {
            if (!child.GameObject.ActiveSelf || child is not RectTransform rect) continue;
            var own = rect.SizeDelta;
            if (x > 0 && x + own.X > size.X)
            {
                (x, y) = (0, y + rowHeight + spacing);
                rowHeight = 0;
            }
            rect.AnchorMin = rect.AnchorMax = new Vector2(0, 1);
            rect.Pivot = new Vector2(0, 1);
            rect.AnchoredPosition = new Vector2(x, -y);
            x += own.X + spacing;
            rowHeight = Math.Max(rowHeight, own.Y);
        }
    }
}
