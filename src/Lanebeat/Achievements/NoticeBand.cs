using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;

namespace Lanebeat.Achievements;

/// <summary>
/// Lays the notification rows out in the popup's band, in batch order, at full size so that every line stays readable:
/// as many rows as the band holds stand in one column, and the rows that do not fit wait for their turn, each page held
/// as long as a batch is, so that a batch never reaches down over the singers and the lanes. While a screen with a
/// <see cref="NoticeStrip"/> is shown the band stands in that strip instead, and it moves there when such a screen opens
/// under a batch already told.
/// </summary>
public sealed class NoticeBand : Behaviour
{
    /// <summary>The size of one row as its template makes it.</summary>
    public Vector2 rowSize;

    public float spacing;

    /// <summary>The area the rows must stay inside.</summary>
    public Vector2 bandSize;

    /// <summary>Where the band stands in play and on the menus: its anchored centre.</summary>
    public Vector2 bandCentre;

    private readonly List<AchievementNotificationItemController> rows = new();

    // The first row of the page in view, and how many rows the band holds now.
    private int pageStart;
    private int pageSize = 1;

    protected override void Awake() => NoticeStrip.Changed += Arrange;

    protected override void OnDestroy() => NoticeStrip.Changed -= Arrange;

    /// <summary>A batch was just made: its first rows show at once, the others wait their turns.</summary>
    public void ArrangeNewBatch()
    {
        pageStart = 0;
        Arrange();
    }

    /// <summary>Places the rows of the page in view; the popup calls it once a batch is made, a strip when it comes or goes.</summary>
    public void Arrange()
    {
        rows.Clear();
        foreach (var child in Transform.Children)
            if (child.GameObject.GetComponent<AchievementNotificationItemController>() is { } row) rows.Add(row);
        if (rows.Count == 0) return;
        var (centre, area) = NoticeStrip.Current is { } strip && InParent(strip) is { } placed ? placed : (bandCentre, bandSize);
        if (Transform is RectTransform band)
        {
            band.AnchoredPosition = centre;
            band.SizeDelta = area;
        }
        Transform.LocalScale = Vector3.One;
        pageSize = Math.Max(1, (int)((area.Y + spacing) / (rowSize.Y + spacing)));
        // Hung from the band's top edge, centred across it.
        float top = area.Y / 2;
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            int line = i - pageStart;
            if (line >= pageSize)
            {
                if (row.GameObject.ActiveSelf) row.Wait();
                continue;
            }
            if (line < 0) continue;
            if (!row.GameObject.ActiveSelf)
            {
                row.GameObject.SetActive(true);
                row.Hold();
            }
            if (row.Transform is RectTransform rect) rect.AnchoredPosition = new Vector2(0, top - rowSize.Y / 2 - line * (rowSize.Y + spacing));
        }
    }

    // Once every row in view has shrunk away, the next page takes its turn.
    protected override void Update()
    {
        int end = Math.Min(rows.Count, pageStart + pageSize);
        if (end >= rows.Count) return;
        for (int i = pageStart; i < end; i++)
            if (!rows[i].IsAlive() || !rows[i].IsOver) return;
        pageStart = end;
        Arrange();
    }
    // The strip's rectangle as the band's centre and size: the strip stands on the screen's canvas, the band on its own.
    private (Vector2 Centre, Vector2 Size)? InParent(RectTransform strip)
    {
        if (Canvas.RootOf(strip) is not { } from || Transform.Parent is not RectTransform parent || Canvas.RootOf(parent) is not { } to) return null;
        var corners = strip.GetWorldCorners();
        var low = Local(corners[0]);
        var high = Local(corners[2]);
        var size = Vector2.Abs(high - low);
        // Anchored at the middle of the band's parent.
        return ((low + high) / 2 - parent.Rect.Center, size);

        Vector2 Local(Vector3 world)
        {
            var point = parent.InverseTransformPoint(to.ScreenToWorld(from.WorldToScreen(world)));
            return new Vector2(point.X, point.Y);
        }
    }
}
