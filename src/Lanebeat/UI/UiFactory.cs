using System.Numerics;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;

namespace Lanebeat.UI;

/// <summary>
/// Builds the interface trees of every screen, template and popup. Every builder takes its parent first and the new
/// object's name second, then what it shows, then where it sits (position, size), then its look and its action.
/// The Add… forms put a part on a rectangle that already exists.
/// </summary>
public static class UiFactory
{
    /// <summary>A root canvas that scales from the design size, drawn at the given order.</summary>
    public static Canvas Canvas(string name, int sortOrder) => Canvas(null, name, sortOrder);

    /// <summary>A canvas that scales from the design size, drawn at the given order, under an optional parent.</summary>
    public static Canvas Canvas(Transform? parent, string name, int sortOrder)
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
    public static RectTransform Rect(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A rectangle that covers its whole parent.</summary>
    public static RectTransform Stretched(Transform parent, string name)
    {
        var rect = Rect(parent, name, Vector2.Zero, Vector2.Zero);
        rect.StretchToParent();
        return rect;
    }

    /// <summary>An image of a built-in picture ("UI/panel").</summary>
    public static Image Image(Transform parent, string name, string picture, Vector2 position, Vector2 size, Color color) =>
        AddImage(Rect(parent, name, position, size), color, picture);

    /// <summary>An image that covers its parent.</summary>
    public static Image Cover(Transform parent, string name, string picture, Color color) =>
        AddImage(Stretched(parent, name), color, picture);

    /// <summary>A centred white label that does not catch taps.</summary>
    public static Text Label(Transform parent, string name, string value, Vector2 position, Vector2 size, float fontSize = 32) =>
        AddLabel(Rect(parent, name, position, size), value, fontSize, Color.White);

    /// <summary>A plain control (navigation, steps, settings): an accent button in the soft lavender of the palette.</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 position, Vector2 size, Action onClick) =>
        AccentButton(parent, name, label, position, size, Palette.Muted, onClick);

    /// <summary>A button in an accent colour, drawn pushed down while held, whose action is added by the caller.</summary>
    public static Button PanelButton(Transform parent, string name, string label, Vector2 position, Vector2 size, Color color) =>
        Pressable(parent, name, label, position, size, color);

    /// <summary>A button in an accent colour with a dark label; held down, it is drawn pushed onto its shadow.</summary>
    public static Button AccentButton(Transform parent, string name, string label, Vector2 position, Vector2 size, Color color, Action onClick)
    {
        var button = Pressable(parent, name, label, position, size, color);
        button.OnClick.AddListener(onClick);
        return button;
    }

    private static Button Pressable(Transform parent, string name, string label, Vector2 position, Vector2 size, Color color)
    {
        var image = Image(parent, name, "UI/accent", position, size, color);
        var button = image.AddComponent<Button>();
        var text = Label(image.Transform, "Label", label, new Vector2(0, 3), size, Math.Min(34f, size.Y * 0.45f));
        text.Color = Palette.Ink;
        var look = image.AddComponent<ButtonPressLook>();
        (look.button, look.image, look.normal, look.pressed, look.label) =
            (button, image, image.Sprite, Resources.Load<Sprite>("UI/accent_pressed"), text.RectTransform);
        return button;
    }

    /// <summary>Gives a label a dark shadow a few pixels down and right, drawn under it and following its text.</summary>
    public static Text Shadowed(Text label)
    {
        var rect = label.RectTransform;
        var under = Label(rect.Parent!, label.GameObject.Name + "Shadow", label.VisibleText, Vector2.Zero, Vector2.Zero, label.FontSize);
        // Laid out as its text is, wherever that one is anchored.
        (under.RectTransform.AnchorMin, under.RectTransform.AnchorMax, under.RectTransform.Pivot) = (rect.AnchorMin, rect.AnchorMax, rect.Pivot);
        (under.RectTransform.SizeDelta, under.RectTransform.AnchoredPosition) = (rect.SizeDelta, rect.AnchoredPosition + new Vector2(3, -3));
        under.Alignment = label.Alignment;
        under.RichTextEnabled = false;
        under.Transform.SetSiblingIndex(label.Transform.GetSiblingIndex());
        var follow = label.AddComponent<TextShadow>();
        (follow.source, follow.shadow) = (label, under);
        under.Color = Palette.Ink.WithAlpha(follow.alpha * label.Color.A);
        return label;
    }

    /// <summary>Puts an image, optionally with a picture by resource path, on a rectangle.</summary>
    public static Image AddImage(RectTransform rect, Color color, string? picture = null)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        if (picture is not null) image.Sprite = Resources.Load<Sprite>(picture);
        return image;
    }

    /// <summary>Puts a centred text that takes no touches on a rectangle.</summary>
    public static Text AddLabel(RectTransform rect, string value, float fontSize, Color color)
    {
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = Alignment.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }
}
