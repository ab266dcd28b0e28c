using System.Numerics;
using Lanebeat.Ads;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.UI;

namespace Lanebeat.Scenes;

/// <summary>Builds what the menu screens are made of: a canvas, panels, labels and buttons with the menu art.</summary>
public static class MenuUi
{
    // Below every preview and stage picture drawn in front of a menu.
    private const int BackdropOrder = -200;

    /// <summary>A screen canvas scaled to the portrait design size, with a camera for the clear colour.</summary>
    public static Canvas Screen(string name, int sortOrder = 0)
    {
        if (Camera.Main is null)
        {
            var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
            camera.AddComponent<Camera>().BackgroundColor = Palette.Night;
            camera.Transform.Position = new Vector3(0, 0, -10);
        }
        return Canvas(name, sortOrder);
    }

    /// <summary>A bare canvas scaled to the portrait design size.</summary>
    public static Canvas Canvas(string name, int sortOrder) => UiFactory.Canvas(name, sortOrder);

    /// <summary>
    /// Puts the screen's common popup and toast holder over everything built before, and keeps the banner's strip
    /// free below the given rectangles.
    /// </summary>
    public static void Finish(Canvas screen, params RectTransform[] lifted)
    {
        BannerStrip(screen.Transform, lifted);
        PopupBuilder.CommonPopup(screen.Transform);
        UiFactory.Stretched("Toasts", screen.Transform).AddComponent<ToastHolder>();
    }

    /// <summary>The strip at the bottom of a screen that the banner may cover; the given rectangles end above it.</summary>
    public static BannerArea BannerStrip(Transform parent, params RectTransform[] lifted)
    {
        var rect = UiFactory.Rect("BannerArea", parent, Vector2.Zero, new Vector2(0, BannerArea.Margin));
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.AnchoredPosition = Vector2.Zero;
        var area = rect.AddComponent<BannerArea>();
        area.listReposition.AddRange(lifted);
        return area;
    }

    /// <summary>An empty element placed by its centre.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 position, Vector2 size) => UiFactory.Rect(name, parent, position, size);

    /// <summary>An image of a built-in picture ("UI/panel").</summary>
    public static Image Image(Transform parent, string name, string picture, Vector2 position, Vector2 size, Color color) =>
        UiFactory.Image(Rect(parent, name, position, size), color, picture);

    /// <summary>An image that covers its parent.</summary>
    public static Image Cover(Transform parent, string name, string picture, Color color) =>
        UiFactory.Image(UiFactory.Stretched(name, parent), color, picture);

    /// <summary>A centred label that does not catch taps.</summary>
    public static Text Label(Transform parent, string name, string value, Vector2 position, Vector2 size, float fontSize = 32) =>
        UiFactory.Label(Rect(parent, name, position, size), value, fontSize, Color.White);

    /// <summary>A button of the menu art with a label, calling the action on a tap.</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 position, Vector2 size, Action onClick)
    {
        var image = Image(parent, name, "UI/button", position, size, Color.White);
        var button = image.AddComponent<Button>();
        Label(image.Transform, "Label", label, Vector2.Zero, size, Math.Min(34f, size.Y * 0.45f)).Color = new Color(0.12f, 0.10f, 0.22f);
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A button in an accent colour with a dark label; held down, it is drawn pushed onto its shadow.</summary>
    public static Button AccentButton(Transform parent, string name, string label, Vector2 position, Vector2 size, Color color, Action onClick)
    {
        var image = Image(parent, name, "UI/accent", position, size, color);
        var button = image.AddComponent<Button>();
        var text = Label(image.Transform, "Label", label, new Vector2(0, 3), size, Math.Min(34f, size.Y * 0.45f));
        text.Color = Palette.Ink;
        button.OnClick.AddListener(onClick);
        var look = image.AddComponent<ButtonPressLook>();
        (look.button, look.image, look.normal, look.pressed, look.label) =
            (button, image, image.Sprite, Resources.Load<Sprite>("UI/accent_pressed"), text.RectTransform);
        return button;
    }

    /// <summary>The stage's night with its spotlights behind a menu, as a world picture filling the main camera's view below every canvas.</summary>
    public static GameObject NightBackdrop(Transform? parent)
    {
        var backdrop = new GameObject("Backdrop", parent);
        var texture = Resources.Load<Texture2D>(Stage.GameScene.BackgroundPicture);
        if (texture is null || Camera.Main is not { } camera) return backdrop;
        backdrop.Transform.Position = new Vector3(camera.Transform.Position.X, camera.Transform.Position.Y, 0);
        var renderer = backdrop.AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f),
            texture.Height / (2 * camera.OrthographicSize), "backdrop");
        renderer.SortingOrder = BackdropOrder;
        return backdrop;
    }

    /// <summary>Gives a label a dark shadow a few pixels down and right, drawn under it and following its text.</summary>
    public static Text Shadowed(Text label)
    {
        var rect = label.RectTransform;
        var under = Label(rect.Parent!, label.GameObject.Name + "Shadow", label.VisibleText, rect.AnchoredPosition + new Vector2(3, -3), rect.SizeDelta, label.FontSize);
        under.Color = Palette.Ink.WithAlpha(0.85f);
        under.RichTextEnabled = false;
        under.Transform.SetSiblingIndex(label.Transform.GetSiblingIndex());
        var follow = label.AddComponent<TextShadow>();
        (follow.source, follow.shadow) = (label, under);
        return label;
    }

    /// <summary>The title line at the top of a screen.</summary>
    public static Text Title(Transform parent, string value) =>
        Label(parent, "Title", value, new Vector2(0, 470), new Vector2(600, 90), 54);

    /// <summary>The back button at the top left of a screen; the back key presses it too.</summary>
    public static Button Back(Transform parent, Action onClick) =>
        BackKey(parent.GameObject, Button(parent, "Back", "Back", new Vector2(-230, 520), new Vector2(150, 64), onClick));

    /// <summary>Lets the back key press a button while <paramref name="shown"/> is shown; returns the button.</summary>
    public static Button BackKey(GameObject shown, Button button)
    {
        BackKeyHandler.On(shown, button.Click);
        return button;
    }
}
