/*
 * Lays out one BannerAds slot and wires its tap, leaving the choice of entry and the loading to
 * that component. BannerAds sits on the holder, while gShow is the panel inside it, so hiding the
 * panel leaves the holder and its Update running.
 */
using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.UI;

namespace Lanebeat.Ads.CrossPromotion;

/// <summary>Builds a cross-promotion slot: a hidden panel with picture, background and text that shows when its entry is chosen.</summary>
public static class CrossPromotionView
{
    public static BannerAds Build(Transform parent, string id, Vector2 position, Vector2 size)
    {
        var holder = UiFactory.Rect(parent, "CrossPromotion", position, size);
        var slot = holder.AddComponent<BannerAds>();
        slot.id = id;
        var panel = UiFactory.Image(holder, "Show", Pictures.Panel, Vector2.Zero, size, Palette.Panel);
        panel.AddComponent<Button>().OnClick.AddListener(slot.OnClick);
        slot.imageBg = UiFactory.Image(panel.Transform, "Background", "UI/white", Vector2.Zero, size - new Vector2(12, 12), new Color(1, 1, 1, 0.55f));
        slot.imageBg.RaycastTarget = false;
        slot.imageBg.GameObject.SetActive(false);
        // The sizes follow from the slot's height. With a size of 600 by 96 the picture is 72 wide
        // and spans -288 to -216; the text is 600 - 72 - 48 = 480 wide and spans -192 to 288,
        // which leaves a gap of 24 between them and a margin of 12 at both ends.
        float iconSize = size.Y - 24;
        slot.image = UiFactory.Image(panel.Transform, "Picture", "UI/white", new Vector2(-size.X / 2 + 12 + iconSize / 2, 0), new Vector2(iconSize, iconSize), Color.White);
        slot.image.RaycastTarget = false;
        // The picture shows once its download has arrived.
        slot.image.GameObject.SetActive(false);
        UiFactory.Image(panel.Transform, "Accent", "UI/white", new Vector2(0, -size.Y / 2 + 3), new Vector2(size.X - 20, 6), Palette.LaneRight);
        float textWidth = size.X - iconSize - 48;
        slot.text = UiFactory.Label(panel.Transform, "Text", "", new Vector2(size.X / 2 - 12 - textWidth / 2, 0), new Vector2(textWidth, size.Y - 16), Math.Min(28f, size.Y * 0.3f));
        slot.gShow = panel.GameObject;
        panel.GameObject.SetActive(false);
        return slot;
    }
}
