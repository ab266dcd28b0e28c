using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Scenes;
using Lanebeat.UI;

namespace Lanebeat.Modes.DuelNoteUp;

/// <summary>The duel screens' pieces in the stage's look: violet panels with a rim, lane-coloured buttons, shadowed titles.</summary>
internal static class DuelUi
{
    public const string PanelPicture = "UI/duel_panel";
    public const string ButtonPicture = "UI/duel_button";
    public const string BackdropPicture = "UI/duel_backdrop";
    public const string MarkPicture = "UI/duel_mark";
    public const string VersusPicture = "UI/duel_vs";

    /// <summary>The first and the second player's accent.</summary>
    public static Color FirstColor => Palette.Lanes[1];

    public static Color SecondColor => Palette.Lanes[0];

    /// <summary>The violet backdrop of a duel screen, behind everything else.</summary>
    public static void Backdrop(Transform parent) => MenuUi.Cover(parent, "Backdrop", BackdropPicture, Color.White).RaycastTarget = false;

    /// <summary>White text with a dark shadow a few pixels below it.</summary>
    public static Text Title(Transform parent, string name, string value, Vector2 position, Vector2 size, float fontSize)
    {
        var root = MenuUi.Rect(parent, name, position, size);
        var shadow = MenuUi.Label(root.Transform, "Shadow", value, new Vector2(3, -4), size, fontSize);
        shadow.Color = Palette.Ink.WithAlpha(0.85f);
        var text = MenuUi.Label(root.Transform, "Text", value, Vector2.Zero, size, fontSize);
        var follow = root.AddComponent<TextShadow>();
        follow.text = text;
        follow.shadow = shadow;
        return text;
    }

    /// <summary>A lane-coloured button; a press darkens it.</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 position, Vector2 size, Color color, Action onClick)
    {
        var image = MenuUi.Image(parent, name, ButtonPicture, position, size, color);
        var button = image.AddComponent<Button>();
        button.TargetGraphic = image;
        var text = MenuUi.Label(image.Transform, "Label", label, new Vector2(0, 3), size, Math.Min(34f, size.Y * 0.42f));
        text.Color = Color.White;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A violet panel with a rim and a shadow.</summary>
    public static Image Panel(Transform parent, string name, Vector2 position, Vector2 size) =>
        MenuUi.Image(parent, name, PanelPicture, position, size, Color.White);
}
