using System.Collections;

namespace Lanebeat.Engine.Rendering;

/// <summary>
/// The calls one frame would have drawn, in order. A frame records hundreds of calls, so each is written field by
/// field into a slot kept from frame to frame rather than made as a record and copied into a list.
/// </summary>
internal sealed class DrawnFrame : IReadOnlyList<DrawRecord>
{
    private struct Slot
    {
        public string Kind;
        public string Name;
        public Rect Bounds;
        public Color Color;
        public float Degrees;
    }

    private Slot[] slots = new Slot[64];

    /// <inheritdoc/>
    public int Count { get; private set; }

    /// <inheritdoc/>
    public DrawRecord this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            ref readonly var slot = ref slots[index];
            return new(slot.Kind, slot.Name, slot.Bounds, slot.Color, slot.Degrees);
        }
    }

    /// <summary>Forgets the calls (and lets go of their texts).</summary>
    public void Clear()
    {
        Array.Clear(slots, 0, Count);
        Count = 0;
    }

    /// <summary>Adds a call at the end.</summary>
    public void Add(string kind, string name, Rect bounds, Color color, float degrees)
    {
        if (Count == slots.Length) Array.Resize(ref slots, slots.Length * 2);
        ref var slot = ref slots[Count++];
        slot.Kind = kind;
        slot.Name = name;
        slot.Bounds = bounds;
        slot.Color = color;
        slot.Degrees = degrees;
    }

    /// <inheritdoc/>
    public IEnumerator<DrawRecord> GetEnumerator()
    {
        for (int i = 0; i < Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
