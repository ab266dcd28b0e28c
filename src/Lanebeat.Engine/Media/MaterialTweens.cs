using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Tweening;

namespace Lanebeat.Engine.Media;

/// <summary>Tweens of a material's colour properties; each takes the material as its target.</summary>
public static class MaterialTweens
{
    /// <summary>Changes a colour property (the main colour by default), alpha included.</summary>
    public static Tween TweenColor(this Material material, Color end, float duration, string property = Material.ColorProperty) =>
        Tweens.To(() => material.GetColor(property), v => material.SetColor(property, v), end, duration).SetTarget(material);

    /// <summary>Fades a colour property's alpha (the main colour by default), keeping its RGB.</summary>
    public static Tween TweenFade(this Material material, float endAlpha, float duration, string property = Material.ColorProperty) =>
        Tweens.To(() => material.GetColor(property).A, a => material.SetColor(property, material.GetColor(property) with { A = a }), endAlpha, duration)
            .SetTarget(material);
}
