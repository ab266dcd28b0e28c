using System.Globalization;
using Lanebeat.Core;

namespace Lanebeat.Stage;

/// <summary>Positional judgement of a hit: the box's distance from the hit line in a unit that grows with the note speed.</summary>
public static class HitJudge
{
    public const float PERFECT_RANGE = 0.5f;
    public const float GOOD_RANGE = 0.75f;
    public const float COOL_RANGE = 0.9f;

    /// <summary>The judge unit: the speed rate, capped at <c>MAXMTTAREA</c>.</summary>
    public static float GetJudgeUnit(float boxSpeed, float baseBoxSpeed, float maxUnit) =>
        Math.Min(maxUnit, boxSpeed / baseBoxSpeed);

    /// <summary>Rates a hit from d = box y − hit-line y; every bound is inclusive.</summary>
    public static HitRating GetHitRating(float d, float unit)
    {
        if (d >= -PERFECT_RANGE * unit && d <= PERFECT_RANGE * unit) return HitRating.PERFECT;
        if (d >= -GOOD_RANGE * unit && d <= GOOD_RANGE * unit) return HitRating.GOOD;
        if (d < -COOL_RANGE * unit) return HitRating.BAD;
        return d <= COOL_RANGE * unit ? HitRating.COOL : HitRating.BAD;
    }

    /// <summary>
    /// The shown timing offset in milliseconds, cut towards zero at two decimals; positive means late.
    /// </summary>
    public static float HitOffsetMs(float songTime, float noteStartTime, float hitDelay)
    {
        double late = (double)songTime - ((double)noteStartTime + hitDelay);
        return (float)(Math.Truncate(Math.Round(late * 100000, 6)) / 100);
    }

    /// <summary>The offset text of the rating popup: the signed milliseconds with up to two decimals and "ms", such as "12.34ms" or "-3ms".</summary>
    public static string FormatHitOffset(float offsetMs)
    {
        int hundredths = (int)MathF.Round(offsetMs * 100);
        return hundredths >= 0 ? LateTexts[hundredths] : EarlyTexts[-hundredths];
    }

    /// <summary>Makes the text of every offset a hit can fall at, so no hit of a song makes one.</summary>
    public static void PrepareOffsetTexts()
    {
        LateTexts.MakeUpTo(OffsetTextSteps);
        EarlyTexts.MakeUpTo(OffsetTextSteps);
    }

    /// <summary>
    /// How far from its time a tap takes a short note at most, rounded up: about 370 ms at the base speed and 500 ms at
    /// half of it. A long note can be taken later.
    /// </summary>
    public const float TapReachSeconds = 0.5f;

    // Each hundredth of a millisecond within the reach has its text made once; a later one is written when it comes.
    private const int OffsetTextSteps = (int)(TapReachSeconds * 100000) + 1;
    private static readonly StepTexts LateTexts = new(OffsetTextSteps, hundredths => OffsetText(hundredths), false);
    private static readonly StepTexts EarlyTexts = new(OffsetTextSteps, hundredths => OffsetText(-hundredths), false);

    // Up to seven significant digits, no trailing zeros.
    private static string OffsetText(int hundredths) =>
        ((float)(hundredths / 100.0)).ToString("G7", CultureInfo.InvariantCulture) + "ms";
}
