using System.Numerics;

namespace Lanebeat.Engine.Rendering;

/// <summary>Draws a sprite at its object's transform, tinted, optionally flipped.</summary>
public class SpriteRenderer : Renderer
{
    /// <summary>The sprite to draw; nothing is drawn without one.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied with the sprite.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirror left to right.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirror top to bottom.</summary>
    public bool FlipY { get; set; }

    /// <summary>The sprite's corners in world space: bottom left, bottom right, top right, top left.</summary>
    public Vector3[] WorldCorners()
    {
        var (bl, br, tr, tl) = Corners();
        return new[] { bl, br, tr, tl };
    }

    /// <inheritdoc/>
    public override Bounds Bounds => Bounds.FromPoints(WorldCorners());

    /// <inheritdoc/>
    public override void Draw(IRenderBackend backend, Camera camera)
    {
        if (Sprite is null) return;
        var (c0, c1, c2, c3) = Corners();
        var (bl, br, tr, tl) = Sprite.UvCorners();
        if (FlipX) { (bl, br) = (br, bl); (tl, tr) = (tr, tl); }
        if (FlipY) { (bl, tl) = (tl, bl); (br, tr) = (tr, br); }
        var quad = new Quad(Screen2(camera, c0), Screen2(camera, c1), Screen2(camera, c2), Screen2(camera, c3), bl, br, tr, tl);
        backend.DrawQuad(Sprite.Texture, quad, Color, Name);
    }

    // Drawn every frame for every sprite, so it returns a tuple rather than an array.
    private (Vector3, Vector3, Vector3, Vector3) Corners()
    {
        if (Sprite is null) return (Transform.Position, Transform.Position, Transform.Position, Transform.Position);
        var size = Sprite.WorldSize;
        float left = -Sprite.Pivot.X * size.X, bottom = -Sprite.Pivot.Y * size.Y;
        float right = left + size.X, top = bottom + size.Y;
        var m = Transform.LocalToWorldMatrix;
        return (Vector3.Transform(new Vector3(left, bottom, 0), m), Vector3.Transform(new Vector3(right, bottom, 0), m),
            Vector3.Transform(new Vector3(right, top, 0), m), Vector3.Transform(new Vector3(left, top, 0), m));
    }

    private static Vector2 Screen2(Camera camera, Vector3 world)
    {
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }
}
