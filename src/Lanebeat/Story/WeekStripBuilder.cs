/*
 * Assembles the interface objects of the week strip and hands them, wired together, to a
 * WeekProgressionUI. Build makes a masked, sideways-scrolling view whose content widens with its
 * row, and BuildBar adds a display-only slider below. No nodes exist when Build returns: it passes
 * BuildNode as the strip's template, and each call to that makes one blank node under the given
 * parent. Texts start empty and the lock and clear marks are both left showing, so a node must be
 * filled in before it means anything.
 */
using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.UI;

namespace Lanebeat.Story;

/// <summary>Builds the week strip: a horizontal row of week nodes (singer face, name, lock and clear marks) over a progress bar.</summary>
public static class WeekStripBuilder
{
    private static readonly Vector2 NodeSize = new(118, 150);

    // The view is tall enough, and the row's ends wide enough, for a node popped to half as large again (the clear
    // animation) to show whole.
    private const float ViewHeight = 216;
    /// <summary>
    /// Half as large again adds 59 to a node's width of 118, or 29.5 on each side, which this just
    /// covers.
    /// </summary>
    private const float EndRoom = 30;

    public static WeekProgressionUI Build(Transform parent, Vector2 position, float width)
    {
        var root = UiFactory.Rect(parent, "WeekProgression", position, new Vector2(width, 190));
        var view = UiFactory.Rect(root.Transform, "View", new Vector2(0, 16), new Vector2(width, ViewHeight));
        view.AddComponent<RectMask>();
        view.AddComponent<Image>().Color = Color.Clear;
        var content = UiFactory.Rect(view.Transform, "Content", Vector2.Zero, new Vector2(width, ViewHeight));
        var row = content.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 14;
        row.ChildAlignment = Alignment.MiddleCenter;
        row.Padding = new Padding(EndRoom, EndRoom, 0, 0);
        // Content takes its width from the row, so there is something to scroll: at a strip width
        // of 600, four nodes need 60 + 472 + 42 = 574 and fit, while five need 706 and overflow.
        content.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = true;
        scroll.Vertical = false;

        var strip = root.AddComponent<WeekProgressionUI>();
        strip.scrollRect = scroll;
        strip.scrollContent = content;
        strip.weekContainer = content.Transform;
        strip.weekItemTemplate = BuildNode;
        // Made after the view, so it draws over the view's lower edge; 60 less width insets it by
        // 30 at each end, in line with the row's padding.
        strip.progressSlider = BuildBar(root.Transform, new Vector2(0, -78), width - 60);
        return strip;
    }

    private static Slider BuildBar(Transform parent, Vector2 position, float width)
    {
        var back = StageLook.Picture(parent, "Progress", "UI/white", position, new Vector2(width, 12), StageLook.Night.WithAlpha(0.8f));
        var fillArea = UiFactory.Rect(back.Transform, "FillArea", Vector2.Zero, new Vector2(width, 12));
        var fill = StageLook.Picture(fillArea.Transform, "Fill", "UI/white", Vector2.Zero, Vector2.Zero, StageLook.Highlight);
        ((RectTransform)fill.Transform).StretchToParent();
        var slider = back.AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillRect = (RectTransform)fill.Transform;
        slider.Value = 0;
        return slider;
    }

    private static WeekProgressionItem BuildNode(Transform parent)
    {
        var root = UiFactory.Rect(parent, "WeekNode", Vector2.Zero, NodeSize);
        // The row's width is claimed by the root, while the pictures hang on the body given as
        // container, so scaling that body does not push the neighbours aside.
        root.AddComponent<LayoutElement>().PreferredWidth = NodeSize.X;
        var hit = root.AddComponent<Image>();
        hit.Color = Color.Clear;
        root.AddComponent<Button>();
        var node = root.AddComponent<WeekProgressionItem>();
        var body = UiFactory.Rect(root.Transform, "Body", Vector2.Zero, NodeSize);
        node.container = body.Transform;
        // Counted after the root has joined the parent, so the first node in an empty parent gets
        // 1, not 0; moving this above the root's creation would shift the ring colours.
        int lane = parent.ChildCount;
        StageLook.Picture(body.Transform, "Ring", StageLook.CirclePicture, new Vector2(0, 18), new Vector2(100, 100), StageLook.Lane(lane));
        // Drawn over the 100-wide ring, this 88-wide disc leaves a coloured rim of 6 showing.
        StageLook.Picture(body.Transform, "Back", StageLook.CirclePicture, new Vector2(0, 18), new Vector2(88, 88), StageLook.Night);
        node.weekIcon = StageLook.Picture(body.Transform, "Icon", "UI/white", new Vector2(0, 18), new Vector2(80, 80), Color.White);
        node.weekIcon.PreserveAspect = true;
        node.weekName = StageLook.Label(body.Transform, "Name", "", new Vector2(0, -52), new Vector2(NodeSize.X, 30), 22, Color.White);
        node.lockIcon = StageLook.Picture(body.Transform, "Lock", StageLook.LockPicture, new Vector2(0, 18), new Vector2(60, 60), Color.White);
        node.clearIcon = StageLook.Picture(body.Transform, "Clear", "UI/check", new Vector2(34, 50), new Vector2(40, 40), StageLook.Green);
        return node;
    }
}
