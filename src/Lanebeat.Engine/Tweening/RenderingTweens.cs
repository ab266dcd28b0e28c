using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.Tweening;

/// <summary>Tweens of world drawing: sprite and text renderer colour and alpha, camera zoom. Each takes the component as its target.</summary>
public static class RenderingTweens
{
    /// <summary>Changes a sprite renderer's colour, alpha included.</summary>
    public static Tween TweenColor(this SpriteRenderer renderer, Color end, float duration) =>
        Tweens.To(() => renderer.Color, v => renderer.Color = v, end, duration).SetTarget(renderer);

    /// <summary>Fades a sprite renderer's alpha, keeping its RGB.</summary>
    public static Tween TweenFade(this SpriteRenderer renderer, float endAlpha, float duration) =>
        Tweens.To(() => renderer.Color.A, a => renderer.Color = renderer.Color with { A = a }, endAlpha, duration).SetTarget(renderer);

    /// <summary>Changes a world text's colour, alpha included.</summary>
    public static Tween TweenColor(this TextRenderer renderer, Color end, float duration) =>
        Tweens.To(() => renderer.Color, v => renderer.Color = v, end, duration).SetTarget(renderer);

    /// <summary>Fades a world text's alpha, keeping its RGB.</summary>
    public static Tween TweenFade(this TextRenderer renderer, float endAlpha, float duration) =>
        Tweens.To(() => renderer.Color.A, a => renderer.Color = renderer.Color with { A = a }, endAlpha, duration).SetTarget(renderer);

    /// <summary>Zooms an orthographic camera by changing its half height.</summary>
    public static Tween TweenOrthographicSize(this Camera camera, float end, float duration) =>
        Tweens.To(() => camera.OrthographicSize, v => camera.OrthographicSize = v, end, duration).SetTarget(camera);
}
