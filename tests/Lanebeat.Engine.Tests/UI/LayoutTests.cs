/*
 * Checks layout groups and content size fitters against sums worked out by hand. Each test builds
 * a small tree under a fresh canvas, lets layout run, either by forcing the canvases or by
 * stepping the host, and only then reads sizes and positions. The children come from one helper
 * that gives them a known starting size, and edges are compared in the parent's space.
 */
using System.Numerics;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;

namespace Lanebeat.Engine.Tests.UI;

[Collection("Engine")]
public sealed class LayoutTests
{
    [Fact]
    public void Vertical_group_stacks_children_in_sibling_order_with_padding_spacing_and_preferred_heights()
    {
        using var host = new HeadlessHost(new HostOptions { Width = 640, Height = 1137 });
        var canvas = UiBuild.NewCanvas();
        var group = UiBuild.Element<VerticalLayoutGroup>(canvas.Transform, "List", Vector2.Zero, new Vector2(300, 600));
        // Left and right are 10, top is 20 and bottom 0, so the children get 300 - 10 - 10 = 280
        // units of width.
        group.Padding = new Padding(10, 10, 20, 0);
        group.Spacing = 5;
        group.ChildControlHeight = true;
        group.ChildControlWidth = true;
        group.ChildForceExpandWidth = true;
        var a = Child(group, "A", 50);
        var b = Child(group, "B", 100);
        var hidden = Child(group, "Hidden", 70);
        hidden.GameObject.SetActive(false);
        // B is made second but moved to the front, so the expected order is B, then A. The
        // inactive child must add neither its height nor a spacing.
        b.Transform.SetAsFirstSibling();

        Canvas.ForceUpdateCanvases();

        var top = group.RectTransform.Rect.Y + 600;
        Assert.Equal(new Vector2(280, 100), b.Size);
        Assert.Equal(top - 20, LocalTop(b), 0.01f);
        Assert.Equal(top - 20 - 100 - 5, LocalTop(a), 0.01f);
        Assert.Equal(-150 + 10, LocalLeft(a), 0.01f);
        Assert.Equal(20 + 100 + 5 + 50, group.PreferredHeight, 0.01f);
    }

    [Fact]
    public void Size_fitter_grows_a_text_to_its_content_and_a_horizontal_group_to_its_children()
    {
        using var host = new HeadlessHost(new HostOptions { Width = 640, Height = 1137 });
        var canvas = UiBuild.NewCanvas();
        var label = UiBuild.Element<Text>(canvas.Transform, "Label", Vector2.Zero, new Vector2(10, 10));
        label.FontSize = 20;
        label.Value = "abcd";
        var fitter = label.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        var row = UiBuild.Element<HorizontalLayoutGroup>(canvas.Transform, "Row", Vector2.Zero, new Vector2(10, 10));
        row.Spacing = 4;
        row.ChildControlWidth = true;
        // The 30 passed here is a preferred height; the widths follow on the layout element, and
        // 40 + 4 + 60 gives the 104 expected of the row.
        Child(row, "X", 30).GetComponent<LayoutElement>()!.PreferredWidth = 40;
        Child(row, "Y", 30).GetComponent<LayoutElement>()!.PreferredWidth = 60;
        var rowFitter = row.AddComponent<ContentSizeFitter>();
        rowFitter.HorizontalFit = FitMode.PreferredSize;

        host.Step();

        // Four characters, each 0.55 of the font size of 20, make 44 units; the single line is 20
        // high.
        Assert.Equal(new Vector2(4 * 20 * 0.55f, 20), label.RectTransform.Size);
        Assert.Equal(104, row.RectTransform.Size.X, 0.01f);
    }

    private static RectTransform Child(LayoutGroup group, string name, float preferredHeight)
    {
        var go = new GameObject(name, group.Transform);
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(30, 30);
        go.AddComponent<LayoutElement>().PreferredHeight = preferredHeight;
        return rect;
    }

    /// <summary>
    /// The rect is measured from the element's own pivot, so the local position is added to get the
    /// edge in the parent's space.
    /// </summary>
    private static float LocalTop(RectTransform r) => r.LocalPosition.Y + r.Rect.Y + r.Rect.Height;

    private static float LocalLeft(RectTransform r) => r.LocalPosition.X + r.Rect.X;
}
