using System.Buffers;

namespace Lanebeat.Music;

/// <summary>
/// The elements of one chart array as they are read, gathered in a pooled array, so that the list or array made of
/// them is allocated once at its final size. One of these serves every array of its level in turn.
/// </summary>
internal sealed class ChartElements<T> : IDisposable
{
    private T[] items = ArrayPool<T>.Shared.Rent(16);

    public int Count { get; private set; }

    public void Add(T item)
    {
        if (Count == items.Length) Grow();
        items[Count++] = item;
    }

    /// <summary>The gathered elements as an array of their own; the gathering starts again.</summary>
    public T[] Take()
    {
        var taken = Count == 0 ? [] : items.AsSpan(0, Count).ToArray();
        Count = 0;
        return taken;
    }

    /// <summary>Appends the gathered elements to the list, which grows just enough; the gathering starts again.</summary>
    public void MoveTo(List<T> list)
    {
        list.Capacity = list.Count + Count;
        list.AddRange(items.AsSpan(0, Count));
        Count = 0;
    }

    // The chart's objects must not stay reachable from the pool.
    public void Dispose() => ArrayPool<T>.Shared.Return(items, clearArray: true);

    private void Grow()
    {
        var larger = ArrayPool<T>.Shared.Rent(items.Length * 2);
        items.AsSpan().CopyTo(larger);
        ArrayPool<T>.Shared.Return(items, clearArray: true);
        items = larger;
    }
}
