using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;

namespace Lanebeat.Menus;

/// <summary>
/// A button that shares its row with another: at its own side of the row while the other shows, in the row's middle
/// while the other is hidden (a board without its backend), so the row never shows an empty slot.
/// </summary>
public sealed class RowShare : Behaviour
{
    public GameObject? partner;

    /// <summary>The button's x beside its partner.</summary>
    public float besideX;

    /// <summary>Pairs <paramref name="button"/> with the button beside it in its row.</summary>
    public static RowShare Beside(GameObject button, GameObject partner)
    {
        var share = button.AddComponent<RowShare>();
        share.partner = partner;
        share.besideX = ((RectTransform)button.Transform).AnchoredPosition.X;
        return share;
    }

    protected override void LateUpdate()
    {
        if (Transform is not RectTransform rect) return;
        float x = partner is { ActiveSelf: true } ? besideX : 0f;
        if (rect.AnchoredPosition.X != x) rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
    }
}
