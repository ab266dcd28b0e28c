using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.UI;

namespace Lanebeat.Menus;

/// <summary>
/// Builds the story and achievement screens' pieces in the stage's look: rimmed violet panels and rows, the menu's
/// accent buttons in a lane colour, shadowed white titles, round badges and the lock mark.
/// </summary>
public static class StageLook
{
    /// <summary>The background picture of the default stage, behind the menus too.</summary>
    public const string BackgroundPicture = "maps/default-map/background";

    /// <summary>The stage's night without its floor, behind the lists: no floor line runs between their rows.</summary>
    public const string ListBackdropPicture = "UI/list_backdrop";

    public const string PanelPicture = "UI/stage_panel";
    public const string LockPicture = "UI/lock";
    public const string StarPicture = "UI/star";
    public const string CirclePicture = "UI/circle";
    public const string RowPicture = "UI/stage_row";

    public static Color Pink => Palette.LaneLeft;
    public static Color Blue => Palette.LaneDown;
    public static Color Green => Palette.LaneUp;
    public static Color Orange => Palette.LaneRight;
    public static Color Highlight => Palette.Highlight;
    public static Color Muted => Palette.Muted;
    public static Color Night => Palette.Night;

    /// <summary>The lane colour of an index, cycling pink, blue, green, orange.</summary>
    public static Color Lane(int index) => (((index % 4) + 4) % 4) switch
    {
        0 => Palette.LaneLeft,
        1 => Palette.LaneDown,
        2 => Palette.LaneUp,
        _ => Palette.LaneRight,
    };

    /// <summary>A violet panel with a rim and a shadow.</summary>
    public static Image Panel(Transform parent, string name, Vector2 position, Vector2 size) =>
        UiFactory.AddImage(UiFactory.Rect(parent, name, position, size), Color.White, PanelPicture);

    /// <summary>A wide violet panel with a rim and a shadow, for list rows.</summary>
    public static Image Row(Transform parent, string name, Vector2 position, Vector2 size) =>
        UiFactory.AddImage(UiFactory.Rect(parent, name, position, size), Color.White, RowPicture);

    /// <summary>A button in an accent colour with a dark label, drawn pushed down while held.</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 position, Vector2 size, Color accent, Action onClick) =>
        UiFactory.AccentButton(parent, name, label, position, size, accent, onClick);

    /// <summary>A white title with a dark shadow under it.</summary>
    public static Text Title(Transform parent, string name, string value, Vector2 position, Vector2 size, float fontSize = 54)
    {
        var title = UiFactory.AddLabel(UiFactory.Rect(parent, name, position, size), value, fontSize, Palette.Paper);
        return UiFactory.Shadowed(title);
    }

    /// <summary>A centred label in a colour.</summary>
    public static Text Label(Transform parent, string name, string value, Vector2 position, Vector2 size, float fontSize, Color color) =>
        UiFactory.AddLabel(UiFactory.Rect(parent, name, position, size), value, fontSize, color);

    /// <summary>A picture by resource path that takes no touches.</summary>
    public static Image Picture(Transform parent, string name, string picture, Vector2 position, Vector2 size, Color color)
    {
        var image = UiFactory.AddImage(UiFactory.Rect(parent, name, position, size), color, picture);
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
