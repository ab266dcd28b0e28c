using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.Media;

/// <summary>
/// A shape drawn in the 3D view at its object's placement (non-uniform scale and rotation included). Colours may
/// carry components above 1 (themes do); they are clamped when drawn. Transparent shapes draw after the opaque ones,
/// farthest first, without writing depth.
/// </summary>
public sealed class MeshRenderer3D : Behaviour
{
    /// <summary>The shape drawn.</summary>
    public MeshShape Shape { get; set; } = MeshShape.Cube;

    /// <summary>The tint (kept as floats; clamped when drawn).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The material shared with other shapes, whose tint multiplies <see cref="Color"/>; null for none.</summary>
    public Material? Material { get; set; }

    /// <summary>The colour the shape is drawn with: its own times its material's tint.</summary>
    public Color DrawColor => Material is null ? Color : Color * Material.Tint;

    /// <summary>The image of a quad or billboard, or null for a plain one.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>
    /// The part of the texture a quad or billboard shows, in texture coordinates (0 to 1, v from the top); beyond 1
    /// the texture repeats, so moving the rectangle scrolls it.
    /// </summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Whether a cube or sphere is shaded by a fixed light from above, so it reads as solid.</summary>
    public bool Shaded { get; set; }

    /// <summary>Whether the shape is drawn in the transparent pass.</summary>
    public bool Transparent { get; set; }
}
