namespace Lanebeat.Engine.UI;

/// <summary>Gives a recycled list its rows: how many, how tall, and a bound cell for a row.</summary>
public interface IRecycledListSource
{
    /// <summary>Number of rows.</summary>
    int GetRowCount(RecycledListView list);

    /// <summary>Height of a row in canvas units.</summary>
    float GetRowHeight(RecycledListView list, int row);

    /// <summary>A cell for a row, taken with <see cref="RecycledListView.GetCell{T}(T)"/> and bound to the row's data.</summary>
    ListCell GetCell(RecycledListView list, int row, int cellIndex);
}
