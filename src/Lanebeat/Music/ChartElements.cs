using System.Buffers;
using System.Runtime.CompilerServices;

namespace Lanebeat.Music;

/// <summary>
/// The elements of one chart array as they are read, gathered in a pooled array, so that what is made of them is
/// allocated once at its final size. One of these serves every array of its level in turn.
/// </summary>
internal sealed class ChartElements<T> : IDisposable
{
    private T[] items = ArrayPool<T>.Shared.Rent(16);

    public int Count { get; private set; }

    /// <summary>The elements gathered so far.</summary>
    public ReadOnlySpan<T> Items => items.AsSpan(0, Count);

    public void Add(T item)
    {
        if (Count == items.Length) Grow();
        items[Count++] = item;
    }

    /// <summary>The gathering starts again.</summary>
    public void Clear() => Count = 0;

    // The chart's objects must not stay reachable from the pool.
    public void Dispose() => ArrayPool<T>.Shared.Return(items, clearArray: RuntimeHelpers.IsReferenceOrContainsReferences<T>());

    private void Grow()
    {
        var larger = ArrayPool<T>.Shared.Rent(items.Length * 2);
        items.AsSpan().CopyTo(larger);
        ArrayPool<T>.Shared.Return(items, clearArray: RuntimeHelpers.IsReferenceOrContainsReferences<T>());
        items = larger;
    }
}
