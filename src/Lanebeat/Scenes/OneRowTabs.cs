using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;

namespace Lanebeat.Scenes;

/// <summary>
/// Keeps the free-play tabs on one row of their strip: when one more tab comes (favourites, a week) each tab and its
/// parts narrow by the same amount, and its label steps down in size until it fits, so no tab wraps to a second row.
/// The search box keeps its own size.
/// </summary>
public sealed class OneRowTabs : Behaviour
{
    /// <summary>A tab's width while the row has room.</summary>
    public float fullWidth = 110f;

    public float spacing = 8f;

    /// <summary>The smallest label size a narrowed tab steps down to.</summary>
    public const int SmallestFont = 14;

    private int fitted = -1;

    protected override void LateUpdate()
    {
        if (Transform is not RectTransform strip) return;
        int count = 0;
        foreach (var child in Transform.Children)
            if (child.GameObject.ActiveSelf && child.GetComponent<FreePlayTabHeader>() is not null) count++;
        if (count == fitted || count == 0) return;
        fitted = count;
        float width = MathF.Min(fullWidth, MathF.Floor((strip.Size.X - (count - 1) * spacing) / count));
        foreach (var child in Transform.Children)
            if (child.GetComponent<FreePlayTabHeader>() is { } tab && child is RectTransform rect) Narrow(rect, tab, width);
    }

    private static void Narrow(RectTransform rect, FreePlayTabHeader tab, float width)
    {
        float by = rect.SizeDelta.X - width;
        rect.SizeDelta = rect.SizeDelta with { X = width };
        foreach (var part in rect.Children)
            if (part is RectTransform inner) inner.SizeDelta = inner.SizeDelta with { X = inner.SizeDelta.X - by };
        if (tab.text is not { } label) return;
        while (label.FontSize > SmallestFont && label.PreferredWidth > label.RectTransform.SizeDelta.X) label.FontSize--;
    }
}
