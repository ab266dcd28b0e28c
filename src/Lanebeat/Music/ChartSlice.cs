using System.Collections;

namespace Lanebeat.Music;

/// <summary>
/// A read-only run of an array that many chart records share: a row's groups, a group's notes. A chart of many
/// thousand notes then holds a few large arrays instead of one small array for each row and each group.
/// </summary>
public readonly struct ChartSlice<T> : IReadOnlyList<T>
{
    private readonly T[]? items;
    private readonly int start;

    /// <summary>The run of <paramref name="count"/> items from <paramref name="start"/>.</summary>
    public ChartSlice(T[] items, int start, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(start);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(start, items.Length - count);
        this.items = items;
        this.start = start;
        Count = count;
    }

    /// <summary>The whole array.</summary>
    public ChartSlice(T[] items) : this(items, 0, items.Length) { }

    public int Count { get; }

    public T this[int index] => (uint)index < (uint)Count ? items![start + index] : throw new ArgumentOutOfRangeException(nameof(index));

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks the run without an allocation.</summary>
    public struct Enumerator : IEnumerator<T>
    {
        private readonly ChartSlice<T> slice;
        private int index;

        internal Enumerator(ChartSlice<T> slice)
        {
            this.slice = slice;
            index = -1;
        }

        public readonly T Current => slice[index];

        readonly object? IEnumerator.Current => Current;

        public bool MoveNext() => ++index < slice.Count;

        public void Reset() => index = -1;

        public readonly void Dispose() { }
    }
}
