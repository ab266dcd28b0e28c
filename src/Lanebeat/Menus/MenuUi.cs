using System.Numerics;
using Lanebeat.Ads;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.UI;

namespace Lanebeat.Menus;

/// <summary>The parts every menu screen shares: its canvas and camera, the title, the back button and key, the banner strip and the night behind it.</summary>
public static class MenuUi
{
    /// <summary>The colour of hints and other quiet lines on a screen.</summary>
    internal static readonly Color Dim = new(0.6f, 0.6f, 0.7f);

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
        return UiFactory.Canvas(name, sortOrder);
    }

    /// <summary>
    /// Puts the screen's common popup and toast holder over everything built before, and keeps the banner's strip
    /// free below the given rectangles.
    /// </summary>
    public static void Finish(Canvas screen, params RectTransform[] lifted)
    {
        BannerStrip(screen.Transform, lifted);
        PopupBuilder.CommonPopup(screen.Transform);
        UiFactory.Stretched(screen.Transform, "Toasts").AddComponent<ToastHolder>();
    }

    /// <summary>The strip at the bottom of a screen that the banner may cover; the given rectangles end above it.</summary>
    public static BannerArea BannerStrip(Transform parent, params RectTransform[] lifted)
    {
        var rect = UiFactory.Rect(parent, "BannerArea", Vector2.Zero, new Vector2(0, BannerArea.Margin));
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.AnchoredPosition = Vector2.Zero;
        var area = rect.AddComponent<BannerArea>();
        area.listReposition.AddRange(lifted);
        return area;
    }

    /// <summary>The stage's night with its spotlights behind a menu, as a world picture filling the main camera's view below every canvas.</summary>
    public static GameObject NightBackdrop(Transform? parent) => Backdrop(parent, StageLook.BackgroundPicture);

    /// <summary>The night behind a list, its spotlights running to the bottom with no floor between the rows.</summary>
    public static GameObject ListBackdrop() => Backdrop(null, StageLook.ListBackdropPicture);

    private static GameObject Backdrop(Transform? parent, string picture)
    {
        var backdrop = new GameObject("Backdrop", parent);
        var texture = Resources.Load<Texture2D>(picture);
        if (texture is null || Camera.Main is not { } camera) return backdrop;
        backdrop.Transform.Position = new Vector3(camera.Transform.Position.X, camera.Transform.Position.Y, 0);
        var renderer = backdrop.AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f),
            texture.Height / (2 * camera.OrthographicSize), "backdrop");
        renderer.SortingOrder = BackdropOrder;
        return backdrop;
    }

    /// <summary>The title line at the top of a screen.</summary>
    public static Text Title(Transform parent, string value) =>
        UiFactory.Label(parent, "Title", value, new Vector2(0, 470), new Vector2(600, 90), 54);

    /// <summary>The back button at the top left of a screen, named and labelled as given; the back key presses it too.</summary>
    public static Button Back(Transform parent, Action onClick, string label = "Back") =>
        BackKey(parent.GameObject, UiFactory.Button(parent, label, label, new Vector2(-230, 520), new Vector2(150, 64), onClick));

    /// <summary>Lets the back key press a button while <paramref name="shown"/> is shown; returns the button.</summary>
    public static Button BackKey(GameObject shown, Button button)
    {
        BackKeyHandler.On(shown, button.Click);
        return button;
    }
}
