using System.Numerics;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.UI;

/// <summary>Draws a texture (a downloaded picture, a video frame) over its rectangle.</summary>
public class RawImage : Graphic
{
    /// <summary>The texture; a plain quad of the colour is drawn without one.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>The part of the texture shown, in texture coordinates (0 to 1, v from the top).</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    /// <inheritdoc/>
    protected internal override void Draw(UiDrawContext context)
    {
        var color = DrawColor(context);
        var r = RectTransform.Rect;
        if (color.A <= 0 || r.Width <= 0 || r.Height <= 0) return;
        context.Backend.DrawQuad(Texture, ScreenQuad(context, r, UvRect.Min, UvRect.Max), color, Name);
    }
}
