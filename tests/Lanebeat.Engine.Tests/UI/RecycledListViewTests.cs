/*
 * Exercises a list that keeps cells only for the rows in view and takes them from a pool as it
 * scrolls. `Build` wires a viewport, its content, the scroll rect and the list to a source of 1000
 * rows of two heights; each test then loads the data, scrolls if it needs to, and compares the
 * visible range, the active cells and the scroll position with sums over the row heights. The
 * source records which rows it was asked for, and the cells count how often they were enabled.
 */
using System.Numerics;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;

namespace Lanebeat.Engine.Tests.UI;

[Collection("Engine")]
public sealed class RecycledListViewTests
{
    // Every tenth row is a 120-unit notice, the others 300-unit songs; the viewport is 1000 units high.
    private const float ViewHeight = 1000;

    [Fact]
    public void Only_the_visible_rows_of_a_thousand_get_cells()
    {
        using var host = new HeadlessHost(new HostOptions { Width = 640, Height = 1137 });
        var (list, source) = Build();

        list.ReloadData();

        Assert.Equal(1000, list.RowCount);
        // Rows 0 to 2 fill 900 units, row 3 runs from 900 to 1200 and is cut by the viewport's end
        // at 1000, and row 4 begins out of view.
        Assert.Equal((0, 3), (list.StartRowVisible, list.EndRowVisible));
        Assert.Equal(new[] { 0, 1, 2, 3 }, list.ActiveCells.Keys.Order());
        Assert.Equal(new[] { 0, 1, 2, 3 }, source.Bound);
        Assert.All(list.ActiveCells, c => Assert.Equal(source.TemplateFor(c.Key).Name, c.Value.GameObject.Name));
        // Positions go down from the content's top, so the three songs above row 3 put it at -900.
        Assert.Equal(-3 * 300f, list.ActiveCells[3].RectTransform.AnchoredPosition.Y);
    }

    [Fact]
    public void Reload_rebinds_the_visible_cells_from_the_pool_and_they_are_enabled_again()
    {
        using var host = new HeadlessHost(new HostOptions { Width = 640, Height = 1137 });
        var (list, source) = Build();
        list.ReloadData();
        var first = list.ActiveCells[0];
        // Cleared so that the list below holds only the rows bound by the second load.
        source.Bound.Clear();

        list.ReloadData();

        Assert.Equal(new[] { 0, 1, 2, 3 }, source.Bound);
        Assert.Equal(4, list.ActiveCells.Count);
        // One enabling came with the first load and one with the second: a reused cell must be
        // switched off and on again, so that code in its `OnEnable` runs for its new row.
        Assert.Equal(2, first.GetComponent<CountingCell>()!.Enables);
        // Still four children: the second load made no further cells.
        Assert.Equal(4, list.Content().Transform.ChildCount);
    }

    [Fact]
    public void Jump_to_row_500_at_once_puts_it_at_the_top()
    {
        using var host = new HeadlessHost(new HostOptions { Width = 640, Height = 1137 });
        var (list, source) = Build();
        list.ReloadData();

        list.JumpToRow(500);

        // 500 rows above: 50 notices and 450 songs.
        Assert.Equal(50 * 120 + 450 * 300, list.ScrollPosition, 0.01f);
        Assert.Equal(500, list.StartRowVisible);
        // The jump must have filled the new rows and let go of the old ones within the call, as no
        // frame is stepped here.
        Assert.Contains(500, list.ActiveCells.Keys);
        Assert.DoesNotContain(0, list.ActiveCells.Keys);
        Assert.True(list.ActiveCells.Count <= 5);
    }

    [Fact]
    public void Tweened_jump_eases_in_and_out_and_lands_on_the_row()
    {
        using var host = new HeadlessHost(new HostOptions { Width = 640, Height = 1137 });
        var (list, _) = Build();
        list.ReloadData();
        float target = 50 * 120 + 450 * 300;
        bool done = false;

        list.JumpToRow(500, tweenTime: 1f, onComplete: () => done = true);
        host.RunFor(0.25f, 0.25f);
        // A quarter of the time gives an eighth of the way, 2 × 0.25² = 0.125, as a quadratic ease
        // in and out does. That is 17,625 of the 141,000 units.
        Assert.Equal(target * 0.125f, list.ScrollPosition, 1f);
        host.RunFor(0.75f, 0.25f);

        Assert.True(done);
        Assert.Equal(target, list.ScrollPosition, 0.01f);
        Assert.Equal(500, list.StartRowVisible);
    }

    [Fact]
    public void Jumping_near_the_end_stops_at_the_last_screenful()
    {
        using var host = new HeadlessHost(new HostOptions { Width = 640, Height = 1137 });
        var (list, _) = Build();
        list.ReloadData();

        // The content is 100 × 120 + 900 × 300 = 282,000 units high and row 999 begins at 281,880.
        // It cannot reach the top, since the last full screen begins at 281,000.
        list.JumpToRow(999);

        Assert.Equal(list.ScrollSize, list.ScrollPosition, 0.01f);
        Assert.Equal(999, list.EndRowVisible);
    }

    /// <summary>
    /// Leaves the data unloaded: a test must call `ReloadData` before it looks at rows or cells.
    /// </summary>
    private static (RecycledListView List, Rows Source) Build()
    {
        var canvas = UiBuild.NewCanvas();
        var view = UiBuild.Element<RectMask>(canvas.Transform, "Scroll", Vector2.Zero, new Vector2(600, ViewHeight));
        var content = new GameObject("Content", view.Transform).AddComponent<RectTransform>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content;
        var list = view.AddComponent<RecycledListView>();
        var templates = new GameObject("Templates", canvas.Transform);
        // Switched off before the templates are made under it, so the templates themselves are not
        // active in the scene.
        templates.SetActive(false);
        var source = new Rows(MakeTemplate(templates, "Song"), MakeTemplate(templates, "Notice"));
        list.Source = source;
        return (list, source);
    }

    private static CountingCell MakeTemplate(GameObject holder, string name)
    {
        var go = new GameObject(name, holder.Transform);
        go.AddComponent<RectTransform>();
        return go.AddComponent<CountingCell>();
    }

    private sealed class Rows(CountingCell song, CountingCell notice) : IRecycledListSource
    {
        /// <summary>
        /// Rows in the order the list asked for them, with repeats kept, so a row bound twice would
        /// show up.
        /// </summary>
        public List<int> Bound { get; } = new();

        /// <summary>
        /// Rows 9, 19, 29 and so on are notices. The same test on the row decides its height below,
        /// and the two must agree.
        /// </summary>
        public CountingCell TemplateFor(int row) => row % 10 == 9 ? notice : song;

        public int GetRowCount(RecycledListView list) => 1000;

        public float GetRowHeight(RecycledListView list, int row) => row % 10 == 9 ? 120 : 300;

        public ListCell GetCell(RecycledListView list, int row, int cellIndex)
        {
            Bound.Add(row);
            return list.GetCell(TemplateFor(row));
        }
    }

    private sealed class CountingCell : ListCell
    {
        public int Enables { get; private set; }

        protected internal override void OnEnable() => Enables++;
    }
}

internal static class RecycledListViewTestExtensions
{
    /// <summary>
    /// Throws when the list has no scroll rect or the scroll rect no content; `Build` sets both.
    /// </summary>
    internal static RectTransform Content(this RecycledListView list) => list.ScrollRect!.Content!;
}
