using System.Numerics;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.UI;

/// <summary>How an image is drawn.</summary>
public enum ImageType
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Only a share of the sprite, given by the fill amount.</summary>
    Filled,
}

/// <summary>The direction a filled image grows in.</summary>
public enum FillMethod
{
    /// <summary>Grows from the left edge to the right.</summary>
    Horizontal,

    /// <summary>Grows from the bottom edge to the top.</summary>
    Vertical,
}

/// <summary>Draws a sprite (or a plain colour without one) over its rectangle.</summary>
public class Image : Graphic, ILayoutElement
{
    private float fillAmount = 1f;

    /// <summary>The sprite; a plain quad of the colour is drawn without one.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Simple or filled.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>When true the sprite keeps its proportions, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Direction of a filled image.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Share shown of a filled image, 0 to 1.</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = Math.Clamp(value, 0f, 1f); }

    /// <summary>When true a filled image grows from the right (horizontal) or the top (vertical).</summary>
    public bool FillFromEnd { get; set; }

    /// <inheritdoc/>
    public float PreferredWidth => Sprite?.TextureRect.Width ?? -1;

    /// <inheritdoc/>
    public float PreferredHeight => Sprite?.TextureRect.Height ?? -1;

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        RectTransform.SetSizeWithCurrentAnchors(Axis.Horizontal, Sprite.TextureRect.Width);
        RectTransform.SetSizeWithCurrentAnchors(Axis.Vertical, Sprite.TextureRect.Height);
    }

    /// <summary>The rectangle drawn, in local space, after aspect and fill.</summary>
    public Rect DrawnRect(out Vector2 uvMin, out Vector2 uvMax)
    {
        var r = RectTransform.Rect;
        uvMin = Vector2.Zero;
        uvMax = Vector2.One;
        if (Sprite is not null)
        {
            var (bl, _, tr, _) = Sprite.UvCorners();
            uvMin = new Vector2(bl.X, tr.Y);
            uvMax = new Vector2(tr.X, bl.Y);
            if (PreserveAspect && Sprite.TextureRect.Height > 0 && r.Height > 0)
            {
                float aspect = Sprite.TextureRect.Width / Sprite.TextureRect.Height;
                if (r.Width / r.Height > aspect)
                {
                    float w = r.Height * aspect;
                    r = new Rect(r.X + (r.Width - w) / 2, r.Y, w, r.Height);
                }
                else
                {
                    float h = r.Width / aspect;
                    r = new Rect(r.X, r.Y + (r.Height - h) / 2, r.Width, h);
                }
            }
        }
        if (Type != ImageType.Filled) return r;
        if (FillMethod == FillMethod.Horizontal)
        {
            float w = r.Width * fillAmount, du = (uvMax.X - uvMin.X) * fillAmount;
            if (FillFromEnd) { r = new Rect(r.X + r.Width - w, r.Y, w, r.Height); uvMin.X = uvMax.X - du; }
            else { r = r with { Width = w }; uvMax.X = uvMin.X + du; }
        }
        else
        {
            // v runs from the top: the bottom of the sprite is uvMax.Y.
            float h = r.Height * fillAmount, dv = (uvMax.Y - uvMin.Y) * fillAmount;
            if (FillFromEnd) { r = new Rect(r.X, r.Y + r.Height - h, r.Width, h); uvMax.Y = uvMin.Y + dv; }
            else { r = r with { Height = h }; uvMin.Y = uvMax.Y - dv; }
        }
        return r;
    }

    /// <inheritdoc/>
    protected internal override void Draw(UiDrawContext context)
    {
        var color = DrawColor(context);
        if (color.A <= 0) return;
        var r = DrawnRect(out var uvMin, out var uvMax);
        if (r.Width <= 0 || r.Height <= 0) return;
        context.Backend.DrawQuad(Sprite?.Texture, ScreenQuad(context, r, uvMin, uvMax), color, Name);
    }
}
