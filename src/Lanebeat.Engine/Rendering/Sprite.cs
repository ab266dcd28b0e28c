using System.Numerics;

namespace Lanebeat.Engine.Rendering;

/// <summary>
/// A region of a texture drawn as a quad. <see cref="TextureRect"/> is in pixels from the texture's top left;
/// <see cref="Pivot"/> is normalised with (0, 0) at the bottom left; the world size is the pixel size over <see cref="PixelsPerUnit"/>.
/// </summary>
public sealed class Sprite
{
    /// <summary>Makes a sprite of a texture region.</summary>
    public Sprite(Texture2D texture, Rect textureRect, Vector2 pivot, float pixelsPerUnit = 100f, string name = "")
    {
        Texture = texture;
        TextureRect = textureRect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit <= 0 ? 100f : pixelsPerUnit;
        Name = name.Length > 0 ? name : texture.Name;
        WorldSize = textureRect.Size / PixelsPerUnit;
        BottomLeftOffset = new(-pivot.X * WorldSize.X, -pivot.Y * WorldSize.Y);
        uvCorners = ComputeUvCorners(texture, textureRect);
    }

    /// <summary>The texture the sprite samples.</summary>
    public Texture2D Texture { get; }

    /// <summary>The region in pixels from the texture's top left.</summary>
    public Rect TextureRect { get; }

    /// <summary>The anchor point, normalised, (0, 0) at the bottom left.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Texture pixels per world unit.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The sprite's name.</summary>
    public string Name { get; set; }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize { get; }

    /// <summary>The bottom left corner relative to the pivot, in world units.</summary>
    internal Vector2 BottomLeftOffset { get; }

    /// <summary>The whole texture as a sprite with a centred pivot.</summary>
    public static Sprite FromTexture(Texture2D texture, float pixelsPerUnit = 100f) =>
        new(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit, texture.Name);

    /// <summary>The region's corners in texture coordinates (0..1, v from the top): bottom left, bottom right, top right, top left.</summary>
    public (Vector2 BottomLeft, Vector2 BottomRight, Vector2 TopRight, Vector2 TopLeft) UvCorners() => uvCorners;

    // Texture, region, pivot and scale never change, and every frame draws with what they give, so it is worked out once.
    private readonly (Vector2, Vector2, Vector2, Vector2) uvCorners;

    private static (Vector2, Vector2, Vector2, Vector2) ComputeUvCorners(Texture2D texture, Rect region)
    {
        float u0 = region.X / texture.Width, u1 = (region.X + region.Width) / texture.Width;
        float vTop = region.Y / texture.Height, vBottom = (region.Y + region.Height) / texture.Height;
        return (new(u0, vBottom), new(u1, vBottom), new(u1, vTop), new(u0, vTop));
    }
}
