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
    public override Bounds Bounds
    {
        get
        {
            var (bl, br, tr, tl) = Corners();
            return Bounds.FromPoints([bl, br, tr, tl]);
        }
    }

    /// <inheritdoc/>
    protected internal override bool MayBeSeenBy(Camera camera)
    {
        if (Sprite is null) return false;
        var (c0, c1, c2, c3) = Corners();
        var min = Vector3.Min(Vector3.Min(c0, c1), Vector3.Min(c2, c3));
        var max = Vector3.Max(Vector3.Max(c0, c1), Vector3.Max(c2, c3));
        var view = camera.ViewRect;
        return max.X >= view.X && min.X <= view.X + view.Width && max.Y >= view.Y && min.Y <= view.Y + view.Height;
    }

    /// <inheritdoc/>
    public override void Draw(IRenderBackend backend, Camera camera)
    {
        if (Sprite is null) return;
        var (c0, c1, c2, c3) = Corners();
        var (bl, br, tr, tl) = Sprite.UvCorners();
        if (FlipX) { (bl, br) = (br, bl); (tl, tr) = (tr, tl); }
        if (FlipY) { (bl, tl) = (tl, bl); (br, tr) = (tr, br); }
        // The camera maps the world to the screen by a shift and a scale: map one corner, then the others' offsets.
        var s0 = Screen2(camera, c0);
        float ppu = camera.PixelsPerUnit;
        var quad = new Quad(s0, s0 + Flat(c1 - c0) * ppu, s0 + Flat(c2 - c0) * ppu, s0 + Flat(c3 - c0) * ppu, bl, br, tr, tl);
        backend.DrawQuad(Sprite.Texture, quad, Color, Name);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    // The corners are asked for twice a frame (culling, drawing) and most sprites stand still: they are kept until the
    // sprite or the transform's world matrix changes.
    private (Vector3, Vector3, Vector3, Vector3) corners;
    private long cornersVersion = -1;
    private Sprite? cornersSprite;

    // A copy works its corners out afresh.
    internal override void ResetLifecycle()
    {
        base.ResetLifecycle();
        cornersVersion = -1;
        cornersSprite = null;
    }

    // Drawn every frame for every sprite, so it returns a tuple rather than an array.
    private (Vector3, Vector3, Vector3, Vector3) Corners()
    {
        if (Sprite is null) return (Transform.Position, Transform.Position, Transform.Position, Transform.Position);
        var m = Transform.LocalToWorldMatrix;
        if (cornersVersion == Transform.WorldVersion && ReferenceEquals(cornersSprite, Sprite)) return corners;
        corners = CornersUnder(m);
        cornersVersion = Transform.WorldVersion;
        cornersSprite = Sprite;
        return corners;
    }

    private (Vector3, Vector3, Vector3, Vector3) CornersUnder(Matrix4x4 m)
    {
        var size = Sprite!.WorldSize;
        float left = -Sprite.Pivot.X * size.X, bottom = -Sprite.Pivot.Y * size.Y;
        // The sprite lies in the local xy plane: its corners are the matrix's origin moved along its x and y axes.
        var xAxis = new Vector3(m.M11, m.M12, m.M13);
        var yAxis = new Vector3(m.M21, m.M22, m.M23);
        var bl = m.Translation + left * xAxis + bottom * yAxis;
        var across = size.X * xAxis;
        var up = size.Y * yAxis;
        return (bl, bl + across, bl + across + up, bl + up);
    }

    private static Vector2 Screen2(Camera camera, Vector3 world)
    {
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }
}
