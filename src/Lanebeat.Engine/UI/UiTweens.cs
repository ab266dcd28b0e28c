using System.Numerics;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Tweening;

namespace Lanebeat.Engine.UI;

/// <summary>
/// Tweens of UI elements: anchored position, graphic colour and alpha (an alpha tween keeps the colour's RGB), canvas
/// group alpha, image fill, and the typing of a text. Every tween takes the element as its target.
/// </summary>
public static class UiTweens
{
    /// <summary>Moves the anchored position.</summary>
    public static Tween TweenAnchoredPosition(this RectTransform r, Vector2 end, float duration) =>
        Tweens.To(() => r.AnchoredPosition, v => r.AnchoredPosition = v, end, duration).SetTarget(r);

    /// <summary>Moves the anchored x.</summary>
    public static Tween TweenAnchoredX(this RectTransform r, float end, float duration) =>
        Tweens.To(() => r.AnchoredPosition.X, v => r.AnchoredPosition = r.AnchoredPosition with { X = v }, end, duration).SetTarget(r);

    /// <summary>Moves the anchored y.</summary>
    public static Tween TweenAnchoredY(this RectTransform r, float end, float duration) =>
        Tweens.To(() => r.AnchoredPosition.Y, v => r.AnchoredPosition = r.AnchoredPosition with { Y = v }, end, duration).SetTarget(r);

    /// <summary>Resizes the size delta.</summary>
    public static Tween TweenSizeDelta(this RectTransform r, Vector2 end, float duration) =>
        Tweens.To(() => r.SizeDelta, v => r.SizeDelta = v, end, duration).SetTarget(r);

    /// <summary>Changes an image's or a text's colour, alpha included.</summary>
    public static Tween TweenColor(this Graphic g, Color end, float duration) =>
        Tweens.To(() => g.Color, v => g.Color = v, end, duration).SetTarget(g);

    /// <summary>Fades an image's or a text's alpha, keeping its RGB as it is at each step.</summary>
    public static Tween TweenFade(this Graphic g, float endAlpha, float duration) =>
        Tweens.To(() => g.Color.A, a => g.Color = g.Color with { A = a }, endAlpha, duration).SetTarget(g);

    /// <summary>Fades a canvas group.</summary>
    public static Tween TweenFade(this CanvasGroup group, float endAlpha, float duration) =>
        Tweens.To(() => group.Alpha, a => group.Alpha = a, endAlpha, duration).SetTarget(group);

    /// <summary>Changes a filled image's fill amount.</summary>
    public static Tween TweenFillAmount(this Image image, float end, float duration) =>
        Tweens.To(() => image.FillAmount, v => image.FillAmount = v, end, duration).SetTarget(image);

    /// <summary>Moves a slider's value (its change event fires on each step).</summary>
    public static Tween TweenValue(this Slider slider, float end, float duration) =>
        Tweens.To(() => slider.Value, v => slider.Value = v, end, duration).SetTarget(slider);

    /// <summary>Scrolls a scroll view's vertical position (1 is the top).</summary>
    public static Tween TweenVerticalPosition(this ScrollRect scroll, float end, float duration) =>
        Tweens.To(() => scroll.VerticalNormalizedPosition, v => scroll.VerticalNormalizedPosition = v, end, duration).SetTarget(scroll);

    /// <summary>Scrolls a scroll view's horizontal position (0 is the left).</summary>
    public static Tween TweenHorizontalPosition(this ScrollRect scroll, float end, float duration) =>
        Tweens.To(() => scroll.HorizontalNormalizedPosition, v => scroll.HorizontalNormalizedPosition = v, end, duration).SetTarget(scroll);

    /// <summary>
    /// Types a line into a text from its start: the share of visible characters shown follows the eased time, rich-text
    /// tags are whole units (a tag never shows half-written, open tags are closed) and nothing else is shown.
    /// </summary>
    public static Tween TweenTypeText(this Text text, string line, float duration)
    {
        int visible = RichText.VisibleLength(line);
        return Tweens.Float(0f, visible, duration, v => text.Value = RichText.Reveal(line, (int)MathF.Floor(v + 1e-4f)))
            .SetTarget(text);
    }
}
