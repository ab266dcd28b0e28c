using System.Numerics;

namespace Lanebeat.Engine.Rendering;

/// <summary>Horizontal placement of a line of text.</summary>
public enum TextAnchor
{
    /// <summary>The line starts at the position.</summary>
    Left,

    /// <summary>The line is centred on the position.</summary>
    Center,

    /// <summary>The line ends at the position.</summary>
    Right,
}

/// <summary>Draws one line of text in the world, centred vertically on its object's position and turned with it about z.</summary>
public class TextRenderer : Renderer
{
    /// <summary>The text to draw.</summary>
    public string Text { get; set; } = "";

    /// <summary>Letter height in world units.</summary>
    public float CharacterHeight { get; set; } = 0.5f;

    /// <summary>Text colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Where the line sits relative to the position.</summary>
    public TextAnchor Anchor { get; set; } = TextAnchor.Center;

    /// <summary>The font; the shipped one by default.</summary>
    public Font Font { get; set; } = Font.Default;

    /// <inheritdoc/>
    public override Bounds Bounds
    {
        get
        {
            float height = CharacterHeight * Transform.LossyScale.Y;
            float width = Text.Length * height * Font.AverageAdvance;
            var p = Transform.Position;
            float x = Anchor switch { TextAnchor.Left => p.X + width / 2, TextAnchor.Right => p.X - width / 2, _ => p.X };
            return new Bounds(new Vector3(x, p.Y, p.Z), new Vector3(width, height, 0));
        }
    }

    /// <inheritdoc/>
    protected internal override bool MayBeSeenBy(Camera camera)
    {
        if (Text.Length == 0) return false;
        // Generous: the text turns about its position and the drawn width can differ from the estimate.
        var b = Bounds;
        float reach = 2 * (b.Size.X + b.Size.Y);
        var p = Transform.Position;
        var view = camera.ViewRect;
        return p.X + reach >= view.X && p.X - reach <= view.X + view.Width && p.Y + reach >= view.Y && p.Y - reach <= view.Y + view.Height;
    }

    /// <inheritdoc/>
    public override void Draw(IRenderBackend backend, Camera camera)
    {
        if (Text.Length == 0) return;
        float pixelSize = CharacterHeight * Transform.LossyScale.Y * camera.PixelsPerUnit;
        var size = backend.MeasureText(Font, Text, pixelSize);
        var s = camera.WorldToScreenPoint(Transform.Position);
        float x = Anchor switch { TextAnchor.Left => 0, TextAnchor.Right => -size.X, _ => -size.X / 2 };
        var right = Transform.Right;
        float degrees = ScreenAngle.Of(new Vector2(right.X, right.Y));
        // The corner's offset from the anchor point turns with the text.
        var corner = Vector2.Transform(new Vector2(x, size.Y / 2), Matrix3x2.CreateRotation(degrees * MathF.PI / 180f));
        backend.DrawText(Font, Text, new Vector2(s.X, s.Y) + corner, pixelSize, Color, degrees);
    }
}
