using Lanebeat.Engine.Objects;

namespace Lanebeat.Engine.UI;

/// <summary>
/// A row view of a <see cref="RecycledListView"/>. Cells are pooled per template: one that leaves the view is made
/// inactive and kept, one that comes back is made active again (so it gets <c>OnEnable</c> again).
/// </summary>
public class ListCell : Behaviour
{
    /// <summary>The row the cell shows now.</summary>
    public int RowIndex { get; internal set; } = -1;

    /// <summary>The template (or template path) the cell was made from; its pool.</summary>
    internal object? PoolKey { get; set; }

    /// <summary>The cell's rectangle.</summary>
    public RectTransform RectTransform => (RectTransform)Transform;

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        if (Transform is not UI.RectTransform) AddComponent<UI.RectTransform>();
    }
}
