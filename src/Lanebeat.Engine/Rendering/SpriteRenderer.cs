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
        ref readonly var p = ref Placed();
        return new[] { p.BottomLeft, p.BottomRight, p.TopRight, p.TopLeft };
    }

    /// <inheritdoc/>
    public override Bounds Bounds
    {
        get
        {
            ref readonly var p = ref Placed();
            return Bounds.FromPoints([p.BottomLeft, p.BottomRight, p.TopRight, p.TopLeft]);
        }
    }

    /// <inheritdoc/>
    protected internal override bool MayBeSeenBy(Camera camera) => Sprite is not null && Placed().Touches(camera.View.WorldRect);

    /// <inheritdoc/>
    public override void Draw(IRenderBackend backend, Camera camera)
    {
        if (Sprite is { } sprite) DrawPlaced(backend, Placed(), camera.View, sprite);
    }

    // Culling and drawing share one look at the corners.
    internal override void DrawIfSeen(IRenderBackend backend, Camera camera, in CameraView view)
    {
        if (Sprite is not { } sprite) return;
        ref readonly var placed = ref Placed();
        if (placed.Touches(view.WorldRect)) DrawPlaced(backend, placed, view, sprite);
    }

    private void DrawPlaced(IRenderBackend backend, in PlacedSprite placed, in CameraView view, Sprite sprite)
    {
        var (bl, br, tr, tl) = sprite.UvCorners();
        if (FlipX) { (bl, br) = (br, bl); (tl, tr) = (tr, tl); }
        if (FlipY) { (bl, tl) = (tl, bl); (br, tr) = (tr, br); }
        // The camera maps the world to the screen by a shift and a scale: map one corner, then the others' offsets.
        var s0 = Flat(view.ToScreen(placed.BottomLeft));
        float ppu = view.PixelsPerUnit;
        var quad = new Quad(s0, s0 + Flat(placed.BottomRight - placed.BottomLeft) * ppu, s0 + Flat(placed.TopRight - placed.BottomLeft) * ppu,
            s0 + Flat(placed.TopLeft - placed.BottomLeft) * ppu, bl, br, tr, tl);
        backend.DrawQuad(sprite.Texture, quad, Color, Name);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    // The corners are asked for twice a frame (culling, drawing) and most sprites stand still: they are kept until the
    // sprite or the transform's world matrix changes.
    private PlacedSprite placed;
    private long placedVersion = -1;
    private Sprite? placedSprite;

    // A copy works its corners out afresh.
    internal override void ResetLifecycle()
    {
        base.ResetLifecycle();
        placedVersion = -1;
        placedSprite = null;
    }

    // Drawn every frame for every sprite, so it is read in place rather than copied or made anew.
    private ref readonly PlacedSprite Placed()
    {
        var transform = Transform;
        ref readonly var m = ref transform.WorldMatrix;
        if (placedVersion != transform.WorldVersion || !ReferenceEquals(placedSprite, Sprite))
        {
            placed = Sprite is null ? PlacedSprite.At(transform.Position) : PlacedSprite.Under(m, Sprite);
            placedVersion = transform.WorldVersion;
            placedSprite = Sprite;
        }
        return ref placed;
    }
}
