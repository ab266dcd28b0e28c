using System.Numerics;
using Lanebeat.Engine.Tweening;
using Lanebeat.Engine.UI;

namespace Lanebeat.UI;

/// <summary>Gives a UI element a preset entrance each time it is enabled, and snaps it back to hidden when disabled.</summary>
public sealed class ShowAnimation : PresetEntrance
{
    /// <summary>Seconds before the entrance starts.</summary>
    public float delayTime;

    private RectTransform? target;

    /// <inheritdoc/>
    protected override float EntranceDelay => delayTime;

    /// <summary>Starts the animated exit to the hidden pose; the object stays enabled.</summary>
    public void HideAnimation()
    {
        if (Started) TweenTo(Hidden(), 0f);
    }

    /// <inheritdoc/>
    protected override bool TryReadRestPosition(out Vector2 rest)
    {
        target = Transform as RectTransform;
        rest = target?.AnchoredPosition ?? default;
        return target is not null;
    }

    /// <inheritdoc/>
    protected override void TweenAxis(bool vertical, float value, float delay)
    {
        if (vertical) target!.TweenAnchoredY(value, timeAnim).SetDelay(delay);
        else target!.TweenAnchoredX(value, timeAnim).SetDelay(delay);
    }

    /// <inheritdoc/>
    protected override void SetAxis(bool vertical, float value) =>
        target!.AnchoredPosition = vertical ? target.AnchoredPosition with { Y = value } : target.AnchoredPosition with { X = value };

    /// <inheritdoc/>
    protected override void TweenAlpha(float alpha, float delay)
    {
        if (GetComponent<Image>() is { } image) image.TweenFade(alpha, timeAnim).SetDelay(delay);
    }

    /// <inheritdoc/>
    protected override void SetAlpha(float alpha)
    {
        if (GetComponent<Image>() is { } image) image.Color = image.Color.WithAlpha(alpha);
    }
}
