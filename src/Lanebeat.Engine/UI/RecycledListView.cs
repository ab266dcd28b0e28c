using System.Numerics;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Tweening;

namespace Lanebeat.Engine.UI;

/// <summary>
/// A long vertical list over a scroll view that only has cells for the rows in view. A data source gives the row count,
/// each row's height and the cell of a row; cells come from per-template pools and go back when they leave the view.
/// The scroll position is in canvas units from the top of the content.
/// </summary>
public class RecycledListView : Behaviour
{
    private Dictionary<object, Stack<ListCell>> pools = new();
    private Dictionary<int, ListCell> active = new();
    private float[] rowTops = Array.Empty<float>();
    private float[] rowHeights = Array.Empty<float>();
    private float contentHeight;
    private ScrollRect? scrollRect;
    private Action<Vector2>? scrollListener;
    private IRecycledListSource? source;
    private (float Scroll, float View) shown;

    /// <summary>The scroll view moved by the list; the one on the same object by default.</summary>
    public ScrollRect? ScrollRect
    {
        get => scrollRect;
        set
        {
            if (scrollRect is not null && scrollListener is not null) scrollRect.OnValueChanged.RemoveListener(scrollListener);
            scrollRect = value;
            scrollListener = _ => RefreshVisible(true);
            scrollRect?.OnValueChanged.AddListener(scrollListener);
        }
    }

    /// <summary>Where the rows come from.</summary>
    public IRecycledListSource? Source { get => source; set => source = value; }

    /// <summary>Space between rows.</summary>
    public float Spacing { get; set; }

    /// <summary>Space above the first row.</summary>
    public float PaddingTop { get; set; }

    /// <summary>Space below the last row.</summary>
    public float PaddingBottom { get; set; }

    /// <summary>Raised with the scroll position whenever the list scrolls.</summary>
    public UiEvent<float> OnScrolled { get; private set; } = new();

    /// <summary>Number of rows since the last reload.</summary>
    public int RowCount => rowHeights.Length;

    /// <summary>The cells now in view, by row.</summary>
    public IReadOnlyDictionary<int, ListCell> ActiveCells => active;

    /// <summary>Canvas units scrolled down from the top.</summary>
    public float ScrollPosition
    {
        get => Content?.AnchoredPosition.Y ?? 0;
        set
        {
            if (Content is not RectTransform content) return;
            content.AnchoredPosition = content.AnchoredPosition with { Y = value };
            RefreshVisible(true);
        }
    }

    /// <summary>The farthest the list scrolls.</summary>
    public float ScrollSize => Math.Max(0, contentHeight - ViewportHeight);

    /// <summary>The first row in view, or -1.</summary>
    public int StartRowVisible => VisibleRange().Start;

    /// <summary>The last row in view, or -1.</summary>
    public int EndRowVisible => VisibleRange().End;

    private RectTransform? Content => scrollRect?.Content;

    private float ViewportHeight => scrollRect is null ? 0 : scrollRect.ViewRect.Size.Y;

    /// <summary>A cell from a template's pool, or a new copy of the template under the content.</summary>
    public T GetCell<T>(T template) where T : ListCell
    {
        if (Take(template) is T pooled) return pooled;
        var cell = Instantiate(template, Content);
        cell.PoolKey = template;
        return cell;
    }

    /// <summary>A cell from the pool of a registered template path, or a new one built from it; null when the path is unknown.</summary>
    public ListCell? GetCell(string templatePath)
    {
        if (Take(templatePath) is ListCell pooled) return pooled;
        var built = Templates.Instantiate(templatePath, Content);
        var cell = built?.GetComponent<ListCell>();
        if (cell is null) return null;
        cell.PoolKey = templatePath;
        return cell;
    }

    /// <summary>Asks the source again for rows and heights, goes back to the top and binds the visible cells afresh.</summary>
    public void ReloadData()
    {
        foreach (var cell in active.Values.ToArray()) Recycle(cell);
        active.Clear();
        int count = source is null ? 0 : Math.Max(0, source.GetRowCount(this));
        rowHeights = new float[count];
        rowTops = new float[count];
        float y = PaddingTop;
        for (int i = 0; i < count; i++)
        {
            rowTops[i] = y;
            rowHeights[i] = Math.Max(0, source!.GetRowHeight(this, i));
            y += rowHeights[i] + (i < count - 1 ? Spacing : 0);
        }
        contentHeight = y + PaddingBottom;
        if (Content is RectTransform content)
        {
            content.AnchorMin = new Vector2(0, 1);
            content.AnchorMax = new Vector2(1, 1);
            content.Pivot = new Vector2(0.5f, 1);
            content.SizeDelta = new Vector2(0, contentHeight);
            content.AnchoredPosition = content.AnchoredPosition with { Y = 0 };
        }
        RefreshVisible(false);
    }

    /// <summary>Binds every visible cell again where it is, without moving the list.</summary>
    public void RefreshActiveCells()
    {
        foreach (var cell in active.Values.ToArray()) Recycle(cell);
        active.Clear();
        RefreshVisible(false);
    }

    /// <summary>
    /// Scrolls so that a row's top lies at a share of the viewport (<paramref name="scrollerOffset"/>, 0 = top) shifted by
    /// a share of the row's height (<paramref name="cellOffset"/>), kept within the list; at once when
    /// <paramref name="tweenTime"/> is 0, else tweened with the ease.
    /// </summary>
    public void JumpToRow(int row, float scrollerOffset = 0, float cellOffset = 0, bool useSpacing = true, Ease ease = Ease.InOutQuad, float tweenTime = 0, Action? onComplete = null)
    {
        if (RowCount == 0) { onComplete?.Invoke(); return; }
        row = Math.Clamp(row, 0, RowCount - 1);
        float top = rowTops[row] - (useSpacing ? 0 : Spacing * row);
        float target = Math.Clamp(top - scrollerOffset * ViewportHeight + cellOffset * rowHeights[row], 0, ScrollSize);
        Tweens.KillTarget(this);
        if (tweenTime <= 0)
        {
            ScrollPosition = target;
            onComplete?.Invoke();
            return;
        }
        var tween = Tweens.To(() => ScrollPosition, v => ScrollPosition = v, target, tweenTime).SetEase(ease).SetTarget(this);
        if (onComplete is not null) tween.OnComplete(onComplete);
    }

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        if (scrollRect is null && GetComponent<ScrollRect>() is ScrollRect own) ScrollRect = own;
    }

    /// <inheritdoc/>
    protected internal override void LateUpdate()
    {
        // Catches what moved the list without an event: a resized viewport, a content moved by other code.
        if (shown != (ScrollPosition, ViewportHeight)) RefreshVisible(shown.Scroll != ScrollPosition);
    }

    /// <inheritdoc/>
    // The template's cells stay the template's: the copy starts with none.
    protected internal override void OnCopied()
    {
        pools = new Dictionary<object, Stack<ListCell>>();
        active = new Dictionary<int, ListCell>();
    }

    private (int Start, int End) VisibleRange()
    {
        if (RowCount == 0) return (-1, -1);
        float top = ScrollPosition, bottom = top + ViewportHeight;
        int start = FirstRowEndingAfter(top);
        if (start >= RowCount) return (-1, -1);
        int end = start;
        while (end + 1 < RowCount && rowTops[end + 1] < bottom) end++;
        return (start, end);
    }

    private int FirstRowEndingAfter(float y)
    {
        int lo = 0, hi = RowCount;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (rowTops[mid] + rowHeights[mid] <= y) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    private void RefreshVisible(bool scrolled)
    {
        if (source is null || Content is null) return;
        var (start, end) = VisibleRange();
        foreach (var (row, cell) in active.ToArray())
            if (row < start || row > end)
            {
                Recycle(cell);
                active.Remove(row);
            }
        if (start >= 0)
            for (int row = start; row <= end; row++)
            {
                if (active.ContainsKey(row)) continue;
                var cell = source.GetCell(this, row, row - start);
                Place(cell, row);
                active[row] = cell;
            }
        shown = (ScrollPosition, ViewportHeight);
        if (scrolled) OnScrolled.Invoke(ScrollPosition);
    }

    private void Place(ListCell cell, int row)
    {
        cell.RowIndex = row;
        var rect = cell.RectTransform;
        if (rect.Parent != Content) rect.SetParent(Content, false);
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(0, rowHeights[row]);
        rect.AnchoredPosition = new Vector2(0, -rowTops[row]);
        if (!cell.GameObject.ActiveSelf) cell.GameObject.SetActive(true);
    }

    private ListCell? Take(object key)
    {
        if (!pools.TryGetValue(key, out var pool)) return null;
        while (pool.Count > 0)
        {
            var cell = pool.Pop();
            if (!cell.IsAlive()) continue;
            cell.GameObject.SetActive(true);
            return cell;
        }
        return null;
    }

    private void Recycle(ListCell cell)
    {
        if (!cell.IsAlive()) return;
        cell.GameObject.SetActive(false);
        cell.RowIndex = -1;
        var key = cell.PoolKey ?? cell;
        if (!pools.TryGetValue(key, out var pool)) pools[key] = pool = new Stack<ListCell>();
        pool.Push(cell);
    }
}
