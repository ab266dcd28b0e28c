using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.Media;

/// <summary>
/// Colour properties named by a string ("_Color", "_TintColor") that tint every 3D shape drawn with the material, so
/// one change (or one tween) recolours all of them. <see cref="Named"/> gives one shared material per name for the
/// run; a new host starts with none.
/// </summary>
public sealed class Material
{
    /// <summary>The main colour property.</summary>
    public const string ColorProperty = "_Color";

    /// <summary>The tint colour property of see-through surfaces.</summary>
    public const string TintColorProperty = "_TintColor";

    private static readonly Dictionary<string, Material> shared = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);

    /// <summary>Makes a material of its own, not shared by name.</summary>
    public Material(string name = "") => Name = name;

    /// <summary>The material's name.</summary>
    public string Name { get; }

    /// <summary>The main colour; white until set.</summary>
    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    /// <summary>
    /// What the material multiplies a shape's colour by: every colour property it has, multiplied together (white
    /// with none). Components above 1 brighten, as themes expect; drawing clamps them.
    /// </summary>
    public Color Tint
    {
        get
        {
            var tint = Color.White;
            foreach (var color in colors.Values) tint *= color;
            return tint;
        }
    }

    /// <summary>The one material of a name, made on first use.</summary>
    public static Material Named(string name)
    {
        if (!shared.TryGetValue(name, out var material)) shared[name] = material = new Material(name);
        return material;
    }

    /// <summary>A colour property; white when the material does not have it.</summary>
    public Color GetColor(string property) => colors.GetValueOrDefault(property, Color.White);

    /// <summary>Sets a colour property, adding it when new.</summary>
    public void SetColor(string property, Color value) => colors[property] = value;

    /// <summary>True when the material has the colour property.</summary>
    public bool HasColor(string property) => colors.ContainsKey(property);

    internal static void Reset() => shared.Clear();
}
