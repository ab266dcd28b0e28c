/*
 * Creates the boost panel and wires its components, which then run it themselves. Build attaches
 * BoostItemUI, which decides whether the row shows, and calls Button for each table entry. Button
 * attaches BoostItem and fills its type, label and marker, which that component reads when it
 * starts, so they must be set by then.
 */
using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Stage;
using Lanebeat.UI;

namespace Lanebeat.Boosts;

/// <summary>Builds the row of the five pre-song boost buttons, each in its accent colour with its icon and label.</summary>
public static class BoostPanelBuilder
{
    /// <summary>
    /// Five buttons of 100 and four gaps of 16 take 564 of the panel's 600 units; a sixth would
    /// need 680.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(100, 96);

    private static readonly (BoostType Type, string Icon, string Caption, Color Accent)[] Buttons =
    {
        (BoostType.Health, "UI/boost_health", "Health", new Color(0.88f, 0.33f, 0.60f)),
        (BoostType.SpeedDown, "UI/boost_slow", "Slower", new Color(0.25f, 0.72f, 0.94f)),
        (BoostType.SpeedUp, "UI/boost_fast", "Faster", new Color(0.42f, 0.84f, 0.35f)),
        (BoostType.GhostTap, "UI/boost_ghost", "Ghost", new Color(0.62f, 0.50f, 0.90f)),
        (BoostType.LuckyStar, "UI/boost_star", "Star", new Color(0.95f, 0.60f, 0.22f)),
    };

    public static BoostItemUI Build(Transform parent, Vector2 position)
    {
        var panel = UiFactory.Image(parent, "Boosts", "UI/panel", position, new Vector2(600, 150), Palette.Panel);
        var row = panel.AddComponent<BoostItemUI>();
        var heading = UiFactory.Label(panel.Transform, "Caption", "Boosts for your next song: watch an advert", new Vector2(0, 56), new Vector2(580, 30), 20);
        // Without this the layout group would line the heading up as another slot beside the
        // buttons.
        heading.AddComponent<LayoutElement>().IgnoreLayout = true;
        // The buttons a mode offers close up in the middle: a mode without some leaves no empty slot.
        var line = panel.AddComponent<HorizontalLayoutGroup>();
        (line.Spacing, line.ChildAlignment, line.Padding) = (16, Alignment.MiddleCenter, new Padding(0, 0, 28, 0));
        foreach (var (type, icon, caption, accent) in Buttons) Button(panel.Transform, type, icon, caption, accent, Vector2.Zero);
        return row;
    }

    private static void Button(Transform parent, BoostType type, string icon, string caption, Color accent, Vector2 position)
    {
        var image = UiFactory.Image(parent, type.ToString(), "UI/button", position, ButtonSize, accent);
        // BoostItem looks for this component on its own object at start; without it clicks would
        // do nothing.
        image.AddComponent<Button>();
        var item = image.AddComponent<BoostItem>();
        item.boostType = type;
        UiFactory.Image(image.Transform, "Icon", icon, new Vector2(0, 14), new Vector2(54, 54), Color.White).RaycastTarget = false;
        // The caption lasts for Ghost and Star; for health and speed boosts BoostItem replaces it
        // at start with the multiplier.
        item.txtInfo = UiFactory.Label(image.Transform, "Info", caption, new Vector2(0, -30), new Vector2(96, 28), 22);
        var mark = UiFactory.Image(image.Transform, "InUse", "UI/check", new Vector2(36, 34), new Vector2(36, 36), new Color(1f, 0.82f, 0.25f));
        mark.RaycastTarget = false;
        // Hidden until BoostItem starts and sets it from the boost's flag.
        mark.GameObject.SetActive(false);
        item.gInUse = mark.GameObject;
    }
}
