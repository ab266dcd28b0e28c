using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;

namespace Lanebeat.UI;

/// <summary>
/// Builds menu pieces in the stage's look: rimmed violet panels, buttons in a lane colour that darken and sink when
/// pressed, and titles in white over a dark shadow.
/// </summary>
public static class StageLook
{
    public const string PanelPicture = "UI/stage_panel";
    public const string ButtonPicture = "UI/accent_button";
    public const string LockPicture = "UI/lock";
    public const string StarPicture = "UI/star";
    public const string CirclePicture = "UI/circle";
    public const string RowPicture = "UI/stage_row";

    public static Color Pink => Palette.LanePink;
    public static Color Blue => Palette.LaneBlue;
    public static Color Green => Palette.LaneGreen;
    public static Color Orange => Palette.LaneOrange;
    public static Color Highlight => Palette.Highlight;
    public static Color Muted => Palette.Muted;
    public static Color Night => Palette.Night;

    /// <summary>The lane colour of an index, cycling pink, blue, green, orange.</summary>
    public static Color Lane(int index) => (((index % 4) + 4) % 4) switch
    {
        0 => Palette.LanePink,
        1 => Palette.LaneBlue,
        2 => Palette.LaneGreen,
        _ => Palette.LaneOrange,
    };

    /// <summary>A violet panel with a rim and a shadow.</summary>
    public static Image Panel(Transform parent, string name, Vector2 position, Vector2 size) =>
        UiFactory.Image(UiFactory.Rect(name, parent, position, size), Color.White, PanelPicture);

    /// <summary>A wide violet panel with a rim and a shadow, for list rows.</summary>
    public static Image Row(Transform parent, string name, Vector2 position, Vector2 size) =>
        UiFactory.Image(UiFactory.Rect(name, parent, position, size), Color.White, RowPicture);

    /// <summary>A button in an accent colour with a dark label; it darkens and sinks while held.</summary>
    public static PushButton Button(Transform parent, string name, string label, Vector2 position, Vector2 size, Color accent, Action onClick)
    {
        var rect = UiFactory.Rect(name, parent, position, size);
        var image = UiFactory.Image(rect, accent, ButtonPicture);
        var button = rect.GameObject.AddComponent<PushButton>();
        button.TargetGraphic = image;
        button.Colors = ColorBlock.Default with { Pressed = new Color(0.7f, 0.7f, 0.7f) };
        var text = UiFactory.Label(UiFactory.Rect("Label", rect, new Vector2(0, 2), size), label, Math.Min(32f, size.Y * 0.42f), Palette.Ink);
        button.content = (RectTransform)text.Transform;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A white title with a dark shadow under it.</summary>
    public static Text Title(Transform parent, string name, string value, Vector2 position, Vector2 size, float fontSize = 54)
    {
        var holder = UiFactory.Rect(name, parent, position, size);
        UiFactory.Label(UiFactory.Rect("Shadow", holder, new Vector2(3, -4), size), value, fontSize, Palette.Ink.WithAlpha(0.85f));
        var text = UiFactory.Label(UiFactory.Rect("Text", holder, Vector2.Zero, size), value, fontSize, Palette.Paper);
        text.AddComponent<TitleShadow>();
        return text;
    }

    /// <summary>A centred label in a colour.</summary>
    public static Text Label(Transform parent, string name, string value, Vector2 position, Vector2 size, float fontSize, Color color) =>
        UiFactory.Label(UiFactory.Rect(name, parent, position, size), value, fontSize, color);

    /// <summary>A picture by resource path that takes no touches.</summary>
    public static Image Picture(Transform parent, string name, string picture, Vector2 position, Vector2 size, Color color)
    {
        var image = UiFactory.Image(UiFactory.Rect(name, parent, position, size), color, picture);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A lock mark over a dark round badge.</summary>
    public static GameObject LockMark(Transform parent, Vector2 position, float size)
    {
        var badge = Picture(parent, "Lock", "UI/white", position, new Vector2(size), Palette.Ink.WithAlpha(0.7f));
        Picture(badge.Transform, "Mark", LockPicture, Vector2.Zero, new Vector2(size * 0.8f), Palette.Paper);
        return badge.GameObject;
    }
}
