namespace Lanebeat.Core;

/// <summary>
/// The texts of a counter that steps through a known range (seconds left, tenths elapsed, frames a second), each made
/// once and kept, so a counter shown in play makes no string when it changes. Steps outside the range are made anew.
/// </summary>
public sealed class StepTexts
{
    private string?[] texts;
    private readonly Func<int, string> format;

    /// <summary>Texts for the steps 0 to <paramref name="count"/> - 1; all made at once, or each when first shown.</summary>
    public StepTexts(int count, Func<int, string> format, bool makeAll)
    {
        texts = new string?[Math.Max(0, count)];
        this.format = format;
        if (makeAll) MakeUpTo(texts.Length);
    }

    /// <summary>Makes the texts of the steps 0 to <paramref name="count"/> - 1 now, widening the range to them.</summary>
    public void MakeUpTo(int count)
    {
        if (count > texts.Length) Array.Resize(ref texts, count);
        for (int step = 0; step < count; step++) texts[step] ??= format(step);
    }

    public string this[int step] => (uint)step < (uint)texts.Length ? texts[step] ??= format(step) : format(step);
}
