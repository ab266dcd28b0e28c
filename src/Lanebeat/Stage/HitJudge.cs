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

    /// <summary>The offset text of the rating popup in whole milliseconds and which way: "39 ms late", "12 ms early", "on time".</summary>
    public static string FormatHitOffset(float offsetMs)
    {
        int ms = (int)MathF.Round(MathF.Abs(offsetMs), MidpointRounding.AwayFromZero);
        if (ms == 0) return "on time";
        return (offsetMs > 0 ? LateTexts : EarlyTexts)[ms];
    }

    /// <summary>Makes every offset text ahead, so no hit of a song makes one.</summary>
    public static void PrepareOffsetTexts()
    {
        LateTexts.MakeUpTo(OffsetTextSteps);
        EarlyTexts.MakeUpTo(OffsetTextSteps);
    }

    // Hits fall within a few hundred milliseconds: each offset's text is made once.
    private const int OffsetTextSteps = 1000;
    private static readonly StepTexts LateTexts = new(OffsetTextSteps, ms => ms.ToString(CultureInfo.InvariantCulture) + " ms late", false);
    private static readonly StepTexts EarlyTexts = new(OffsetTextSteps, ms => ms.ToString(CultureInfo.InvariantCulture) + " ms early", false);
}
