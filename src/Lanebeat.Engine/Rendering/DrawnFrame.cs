using System.Collections;

namespace Lanebeat.Engine.Rendering;

/// <summary>
/// The calls one frame would have drawn, in order. A frame records hundreds of calls, so each is written field by
/// field into a slot kept from frame to frame rather than made as a record and copied into a list. The texts'
/// characters are copied into one buffer kept with the frame and made strings only when a call is read.
/// </summary>
internal sealed class DrawnFrame : IReadOnlyList<DrawRecord>
{
    private struct Slot
    {
        public string Kind;
        public string? Name;
        public int Start;
        public int Length;
        public Rect Bounds;
        public Color Color;
        public float Degrees;
    }

    // Room for a stage's frame (a few hundred calls, thousands of characters of HUD text), so the buffers grow
    // while a stage warms up, not in the middle of a song; each host makes two.
    private Slot[] slots = new Slot[256];
    private char[] chars = new char[8192];
    private int charCount;

    /// <inheritdoc/>
    public int Count { get; private set; }

    /// <inheritdoc/>
    public DrawRecord this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            ref var slot = ref slots[index];
            slot.Name ??= new string(chars, slot.Start, slot.Length);
            return new(slot.Kind, slot.Name, slot.Bounds, slot.Color, slot.Degrees);
        }
    }

    /// <summary>Forgets the calls (and lets go of their texts; the character buffer is kept for the next frame).</summary>
    public void Clear()
    {
        for (int i = 0; i < Count; i++) slots[i].Name = null;
        Count = 0;
        charCount = 0;
    }

    /// <summary>Adds a call at the end.</summary>
    public void Add(string kind, string name, Rect bounds, Color color, float degrees) =>
        Next(kind, bounds, color, degrees).Name = name;

    /// <summary>Adds a text call at the end, keeping a copy of its characters.</summary>
    public void AddText(ReadOnlySpan<char> text, Rect bounds, Color color, float degrees)
    {
        ref var slot = ref Next("text", bounds, color, degrees);
        if (charCount + text.Length > chars.Length) Array.Resize(ref chars, Math.Max(chars.Length * 2, charCount + text.Length));
        text.CopyTo(chars.AsSpan(charCount));
        (slot.Start, slot.Length) = (charCount, text.Length);
        charCount += text.Length;
    }

    private ref Slot Next(string kind, Rect bounds, Color color, float degrees)
    {
        if (Count == slots.Length) Array.Resize(ref slots, slots.Length * 2);
        ref var slot = ref slots[Count++];
        slot.Kind = kind;
        slot.Name = null;
        slot.Bounds = bounds;
        slot.Color = color;
        slot.Degrees = degrees;
        return ref slot;
    }

    /// <inheritdoc/>
    public IEnumerator<DrawRecord> GetEnumerator()
    {
        for (int i = 0; i < Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
