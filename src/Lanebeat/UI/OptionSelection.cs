namespace Lanebeat.UI;

/// <summary>The index logic of an option picker: one selected option, stepping forward and back, stopping at the ends or wrapping.</summary>
public sealed class OptionSelection
{
    /// <summary>Wrap around at both ends instead of stopping.</summary>
    public bool IsCircleLoop { get; set; }

    /// <summary>Number of options, fixed by <see cref="Begin"/>.</summary>
    public int Count { get; private set; }

    /// <summary>The selected index; −1 before <see cref="Begin"/> and for an empty list.</summary>
    public int Current { get; private set; } = -1;

    /// <summary>Whether the next arrow should show; null while wrapping, when the arrows keep their set-up visibility.</summary>
    public bool? NextArrowVisible => IsCircleLoop ? null : Current < Count - 1;

    /// <summary>Whether the previous arrow should show; null while wrapping.</summary>
    public bool? PreviousArrowVisible => IsCircleLoop ? null : Current > 0;

    /// <summary>Takes the number of options and selects the first.</summary>
    public void Begin(int count)
    {
        Count = Math.Max(0, count);
        Set(0);
    }

    /// <summary>Selects an index; false (and no change) for one out of range or already selected.</summary>
    public bool Set(int index)
    {
        if (index < 0 || index == Current || index >= Count) return false;
        Current = index;
        return true;
    }

    /// <summary>Steps forward; false when it stops at the end. Wrapping steps always count, even with one option.</summary>
    public bool Next()
    {
        // An empty picker has no option to land on, wrapping or not.
        if (Count == 0) return false;
        if (!IsCircleLoop && Current >= Count - 1) return false;
        Current = Current + 1 == Count ? 0 : Current + 1;
        return true;
    }

    /// <summary>Steps back; false when it stops at the start.</summary>
    public bool Previous()
    {
        if (Count == 0) return false;
        if (!IsCircleLoop && Current <= 0) return false;
        Current = Current - 1 < 0 ? Count - 1 : Current - 1;
        return true;
    }
}
