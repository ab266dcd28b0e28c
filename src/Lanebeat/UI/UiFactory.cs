using System.Numerics;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;

namespace Lanebeat.UI;

/// <summary>Builders for the interface trees that the shared templates and the demo are made of.</summary>
internal static class UiFactory
{
    /// <summary>A root canvas that scales from the design size, drawn at the given order.</summary>
    internal static Canvas Canvas(string name, int sortOrder, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        go.AddComponent<CanvasScaler>();
        go.AddComponent<CanvasScaleMatchModifier>();
        return canvas;
    }

    /// <summary>A new object with a rectangle of the given size centred on its parent's centre.</summary>
    internal static RectTransform Rect(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A rectangle that covers its whole parent.</summary>
    internal static RectTransform Stretched(string name, Transform parent)
    {
        var rect = Rect(name, parent, Vector2.Zero, Vector2.Zero);
        rect.StretchToParent();
        return rect;
    }

    /// <summary>Puts an image, optionally with a picture by resource path, on a rectangle.</summary>
    internal static Image Image(RectTransform rect, Color color, string? sprite = null)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        if (sprite is not null) image.Sprite = Resources.Load<Sprite>(sprite);
        return image;
    }

    /// <summary>A centred text that takes no touches.</summary>
    internal static Text Label(RectTransform rect, string value, float fontSize, Color color)
    {
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = Alignment.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A panel-shaped button with a centred label.</summary>
    internal static Button Button(string name, Transform parent, Vector2 position, Vector2 size, string label, Color color)
    {
        var rect = Rect(name, parent, position, size);
        Image(rect, color, Pictures.Panel);
        var button = rect.GameObject.AddComponent<Button>();
        Label(Stretched("Label", rect), label, 30, Palette.Ink);
        return button;
    }
}
