using Lanebeat.Core;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Media;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Timing;
using Lanebeat.Engine.Tweening;
using Lanebeat.Engine.UI;

namespace Lanebeat.Modes.BallHop;

/// <summary>
/// The colour theme of the ball-hop scene: one of the tuning table's colours tints the road and tile materials and
/// recolours the background objects, by tweens; a new game always takes a theme other than the last game's, also
/// when the scene was loaded again for it, and the first game on a newly loaded scene never takes theme 0.
/// </summary>
public sealed class GameTheme : Singleton<GameTheme>
{
    static GameTheme() => StaticState.OnReset(() => lastGameTheme = -1);

    // Every game loads the scene anew: the theme of the game before outlives its scene.
    private static int lastGameTheme = -1;

    /// <summary>Background objects recoloured by every theme change; empty entries are skipped.</summary>
    public GameObject?[] bgList = Array.Empty<GameObject?>();

    /// <summary>Materials of the road, tinted through "_TintColor".</summary>
    public Material[] roadShaderList = Array.Empty<Material>();

    /// <summary>Materials of the tiles, tinted through "_Color".</summary>
    public Material[] platformShaderList = Array.Empty<Material>();

    public float roadAlpha = 0.4f;
    public float platformColorFactor = 1.3f;
    public float tweenTime = 2f;

    // Theme 0 stands for "none yet" on a new scene, so the scene's first game never draws it.
    private int currentThemeIndex;

    /// <summary>The colour of the theme applied last, with its own alpha.</summary>
    public Color currentGameColor;

    /// <summary>Index of the theme applied last (0 before any).</summary>
    public int CurrentThemeIndex => currentThemeIndex;

    public static Color GetColor(GameColor color, float alpha) => color.ToColor(alpha);

    /// <summary>Recolours one object by what it carries: image, text and sprite by tween, a particle system's start colours at once.</summary>
    public void SetColor(GameObject target, Color color)
    {
        if (target.GetComponent<Image>() is { } image) image.TweenColor(color, tweenTime);
        if (target.GetComponent<Text>() is { } text) text.TweenColor(color, tweenTime);
        if (target.GetComponent<SpriteRenderer>() is { } sprite) sprite.TweenColor(color, tweenTime);
        if (target.GetComponent<MeshRenderer3D>() is { } mesh)
            Tweens.To(() => mesh.Color, c => mesh.Color = c, color.WithAlpha(mesh.Color.A), tweenTime).SetTarget(mesh);
        if (target.GetComponent<ParticleSystem>() is { } particles)
        {
            particles.StartColor = color;
            particles.StartColorMax = Color.White;
        }
    }

    /// <summary>Applies the theme of the index; out of range throws before anything changes.</summary>
    public void SetTheme(int index)
    {
        var theme = BallHopTuning.themeColors[index];
        currentThemeIndex = lastGameTheme = index;
        currentGameColor = GetColor(theme, -1);
        foreach (var entry in bgList)
            if (entry.IsAlive()) SetColor(entry!, currentGameColor);
        foreach (var road in roadShaderList) road.TweenColor(GetColor(theme, roadAlpha), tweenTime, Material.TintColorProperty);
        foreach (var tile in platformShaderList) tile.TweenColor(GetColor(theme.Multiply(platformColorFactor), -1), tweenTime, Material.ColorProperty);
    }

    /// <summary>A theme other than this scene's last one and the last game's, drawn at random.</summary>
    public void RandomTheme()
    {
        int count = BallHopTuning.themeColors.Count;
        int draw = GameRandom.Range(0, count);
        while (draw == currentThemeIndex || draw == lastGameTheme) draw = GameRandom.Range(0, count);
        SetTheme(draw);
    }
}
