using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;

namespace Lanebeat.Achievements;

/// <summary>
/// Lays the notification rows out in the popup's band, in batch order: one or two rows stand in one column at full
/// size; more stand in two columns, and the whole batch is shrunk together until it fits the band, so that a batch
/// never reaches down over the singers and the lanes. While a screen with a <see cref="NoticeStrip"/> is shown the
/// band stands in that strip instead, and it moves there when such a screen opens under a batch already told.
/// </summary>
public sealed class NoticeBand : Behaviour
{
    /// <summary>The size of one row as its template makes it.</summary>
    public Vector2 rowSize;

    public float spacing;

    /// <summary>The area the rows must stay inside, at the band's own scale of one.</summary>
    public Vector2 bandSize;

    /// <summary>Where the band stands in play and on the menus: its anchored centre.</summary>
    public Vector2 bandCentre;

    private readonly List<RectTransform> rows = new();

    protected override void Awake() => NoticeStrip.Changed += Arrange;

    protected override void OnDestroy() => NoticeStrip.Changed -= Arrange;

    /// <summary>Places the rows now standing in the band; the popup calls it once a batch is made, a strip when it comes or goes.</summary>
    public void Arrange()
    {
        rows.Clear();
        foreach (var child in Transform.Children)
            if (child is RectTransform rect && child.GameObject.ActiveSelf && child.GameObject.GetComponent<AchievementNotificationItemController>() is not null)
                rows.Add(rect);
        if (rows.Count == 0) return;
        var (centre, area) = NoticeStrip.Current is { } strip && InParent(strip) is { } placed ? placed : (bandCentre, bandSize);
        if (Transform is RectTransform band)
        {
            band.AnchoredPosition = centre;
            band.SizeDelta = area;
        }
        int columns = rows.Count <= 2 ? 1 : 2;
        int lines = (rows.Count + columns - 1) / columns;
        float width = columns * rowSize.X + (columns - 1) * spacing;
        float height = lines * rowSize.Y + (lines - 1) * spacing;
        float scale = MathF.Min(1f, MathF.Min(area.X / width, area.Y / height));
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        // Hung from the band's top edge, centred across it.
        float top = area.Y / (2 * scale);
        for (int i = 0; i < rows.Count; i++)
        {
            int column = i % columns, line = i / columns;
            float x = (column - (columns - 1) / 2f) * (rowSize.X + spacing);
            float y = top - rowSize.Y / 2 - line * (rowSize.Y + spacing);
            rows[i].AnchoredPosition = new Vector2(x, y);
        }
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
