using System.Numerics;
using Lanebeat.Engine.UI;
using Lanebeat.UI;

namespace Lanebeat.Scenes;

/// <summary>Keeps an image's width and gives it the height of its sprite's proportions.</summary>
public static class ImageFit
{
    public static void FitHeightToSprite(Image image)
    {
        if (image.Sprite is null) return;
        var rect = image.RectTransform;
        var size = rect.Size;
        var height = UiLayoutUtil.HeightForAspect(size.X, image.Sprite.TextureRect.Width, image.Sprite.TextureRect.Height);
        if (height is float h) rect.SizeDelta = new Vector2(rect.SizeDelta.X, rect.SizeDelta.Y + h - size.Y);
    }
}
