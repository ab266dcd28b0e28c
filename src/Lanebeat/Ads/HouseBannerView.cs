/*
 * Assembles the panels, pictures, texts and buttons of the house banners and stores each finished
 * slot in a CloudAdsBannerController. Slot and Fill make the two flat banners, FullScreen and
 * ForceUpdate the two that cover the screen, and Loader makes the picture holders for all of them.
 * Nothing is loaded here: the item controllers fill these parts when their Show method receives a
 * banner, and that call also switches the slot's own object on.
 */
using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.UI;

namespace Lanebeat.Ads;

/// <summary>
/// Builds the home screen's four house banner slots and their controller. Every slot starts hidden and shows itself
/// when it is handed a banner; the full-screen one has a close button, and a tap on a slot's panel is its click.
/// </summary>
public static class HouseBannerView
{
    public static CloudAdsBannerController Build(Transform parent)
    {
        var holder = UiFactory.Rect(parent, "HouseBanners", Vector2.Zero, Vector2.Zero);
        holder.StretchToParent();
        var controller = holder.AddComponent<CloudAdsBannerController>();
        controller.supportAdsBanner = Slot<SupportAdsBannerItemController>(holder, "SupportBanner", new Vector2(0, 372), new Vector2(600, 96), Palette.LaneDown, paging: false);
        controller.homeAdsBanner = Slot<HomeAdsBannerItemController>(holder, "HomeBanner", new Vector2(0, -400), new Vector2(620, 150), Palette.LaneLeft, paging: true);
        controller.fullScreenAdsBanner = FullScreen(holder);
        controller.forceUpdateBanner = ForceUpdate(holder);
        return controller;
    }

    /// <summary>
    /// The slot component sits on the panel itself, so hiding the panel hides the whole slot, and
    /// the Show method of CloudAdsBannerItemController brings it back.
    /// </summary>
    private static T Slot<T>(Transform parent, string name, Vector2 position, Vector2 size, Color accent, bool paging) where T : CloudAdsBannerItemController, new()
    {
        var panel = UiFactory.Image(parent, name, Pictures.Panel, position, size, Palette.Panel);
        var slot = Fill<T>(panel, size, accent, iconSize: size.Y - 24);
        if (paging)
        {
            // The actions are empty because the Start method of CloudAdsBannerItemController adds
            // the paging listeners to btnPrev and btnNext; paging here as well would move two
            // pages per tap.
            slot.btnPrev = UiFactory.AccentButton(panel.Transform, "Previous", "<", new Vector2(-size.X / 2 + 26, 0), new Vector2(44, 64), accent, () => { });
            slot.btnNext = UiFactory.AccentButton(panel.Transform, "Next", ">", new Vector2(size.X / 2 - 26, 0), new Vector2(44, 64), accent, () => { });
        }
        panel.GameObject.SetActive(false);
        return slot;
    }

    // The panel's button is the click; icon on the left, text beside it, background picture behind both.
    private static T Fill<T>(Image panel, Vector2 size, Color accent, float iconSize) where T : CloudAdsBannerItemController, new()
    {
        var slot = panel.AddComponent<T>();
        panel.AddComponent<Button>().OnClick.AddListener(slot.OnClick);
        var background = UiFactory.Rect(panel.Transform, "Background", Vector2.Zero, size - new Vector2(12, 12));
        slot.backgroundLoader = Loader(background, new Color(1, 1, 1, 0.55f));
        var icon = UiFactory.Rect(panel.Transform, "Icon", new Vector2(-size.X / 2 + 70 + iconSize / 2, 0), new Vector2(iconSize, iconSize));
        slot.iconLoader = Loader(icon, Color.White);
        UiFactory.Image(panel.Transform, "Accent", "UI/white", new Vector2(0, -size.Y / 2 + 3), new Vector2(size.X - 20, 6), accent);
        // The margins leave room for the paging buttons, even in a slot without them. For the home
        // banner, 620 by 150 with an icon of 126, the icon spans -240 to -114 and the text starts
        // at -310 + 84 + 126 = -100 and is 310 - 60 + 100 = 350 wide. It ends at 250, 12 before
        // the next button, whose left edge is at 262.
        float textLeft = -size.X / 2 + 84 + iconSize;
        float textWidth = size.X / 2 - 60 - textLeft;
        slot.content = UiFactory.Label(panel.Transform, "Text", "", new Vector2(textLeft + textWidth / 2, 0), new Vector2(textWidth, size.Y - 16), Math.Min(30f, size.Y * 0.3f));
        return slot;
    }

    /// <summary>
    /// The component goes on the cover and the click on the panel: showing or closing the slot
    /// switches the shade along with it, while a tap on the shade beside the panel does not count
    /// as a click on the banner.
    /// </summary>
    private static FullscreenAdsBannerItemController FullScreen(Transform parent)
    {
        var cover = UiFactory.Cover(parent, "FullscreenBanner", "UI/white", Palette.Shade);
        var size = new Vector2(560, 720);
        var panel = UiFactory.Image(cover.Transform, "Panel", Pictures.Panel, new Vector2(0, 20), size, Palette.Panel);
        var slot = cover.AddComponent<FullscreenAdsBannerItemController>();
        panel.AddComponent<Button>().OnClick.AddListener(slot.OnClick);
        slot.backgroundLoader = Loader(UiFactory.Rect(panel.Transform, "Background", Vector2.Zero, size - new Vector2(16, 16)), new Color(1, 1, 1, 0.6f));
        // Spans -240 to 320 within the panel, which keeps the icon and text above the close
        // button, whose top edge is at -264.
        var inner = UiFactory.Rect(panel.Transform, "Content", new Vector2(0, 40), new Vector2(size.X, 560));
        slot.iconLoader = Loader(UiFactory.Rect(inner, "Icon", new Vector2(0, 110), new Vector2(240, 240)), Color.White);
        slot.content = UiFactory.Shadowed(UiFactory.Label(inner, "Text", "", new Vector2(0, -140), new Vector2(500, 160), 34));
        UiFactory.AccentButton(panel.Transform, "Close", "Close", new Vector2(0, -300), new Vector2(220, 72), Palette.LaneUp, () => cover.GameObject.SetActive(false));
        cover.GameObject.SetActive(false);
        return slot;
    }

    // Over everything else: the slot is the whole cover, the tap on its panel opens the update link.
    private static ForceUpdateCloudBannerItemController ForceUpdate(Transform parent)
    {
        var cover = UiFactory.Cover(parent, "ForceUpdateBanner", "UI/white", Palette.Shade);
        var size = new Vector2(600, 260);
        var panel = UiFactory.Image(cover.Transform, "Panel", Pictures.Panel, new Vector2(0, 40), size, Palette.Panel);
        var content = UiFactory.Rect(panel.Transform, "Content", new Vector2(0, -20), new Vector2(size.X, size.Y - 40));
        var slot = cover.AddComponent<ForceUpdateCloudBannerItemController>();
        panel.AddComponent<Button>().OnClick.AddListener(slot.OnClick);
        // No backgroundLoader is set for this slot; the base Show method accepts that and stops
        // after the icon.
        slot.iconLoader = Loader(UiFactory.Rect(content, "Icon", new Vector2(-size.X / 2 + 120, 0), new Vector2(150, 150)), Color.White);
        slot.content = UiFactory.Label(content, "Text", "", new Vector2(90, 0), new Vector2(380, 180), 30);
        UiFactory.Shadowed(UiFactory.Label(panel.Transform, "Heading", "Update available", new Vector2(0, size.Y / 2 - 34), new Vector2(400, 44), 32)).Color = Palette.LaneRight;
        // Belongs to the cover, not to the panel, so that pressing it is kept apart from the
        // update click. The panel's lower edge is at 40 - 130 = -90 and the button's top at -150 +
        // 36 = -114, so it sits 24 below. It only hides the cover and reports nothing.
        UiFactory.AccentButton(cover.Transform, "Close", "Later", new Vector2(0, -150), new Vector2(220, 72), Palette.LaneUp, () => cover.GameObject.SetActive(false));
        cover.GameObject.SetActive(false);
        return slot;
    }

    /// <summary>
    /// The picture must not catch taps: it lies on a panel whose button is the click, and as a
    /// raycast target it would be hit in the panel's place. The tint's alpha is what makes the
    /// backgrounds fainter than the icons.
    /// </summary>
    private static ImageLoader Loader(RectTransform rect, Color tint)
    {
        var image = rect.AddComponent<RawImage>();
        image.Color = tint;
        image.RaycastTarget = false;
        var loader = rect.AddComponent<ImageLoader>();
        loader.rawImage = image;
        return loader;
    }
}
