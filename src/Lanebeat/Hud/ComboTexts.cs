using System.Globalization;
using Lanebeat.Core;

namespace Lanebeat.Hud;

/// <summary>
/// The combo counts a rating popup shows, in decimal, made before a song for as many hits as it has notes, so a hit
/// makes no string.
/// </summary>
public static class ComboTexts
{
    private static readonly StepTexts Texts = new(0, combo => combo.ToString(CultureInfo.InvariantCulture), false);

    /// <summary>Makes the texts of the counts 0 to <paramref name="highest"/>.</summary>
    public static void Prepare(int highest) => Texts.MakeUpTo(highest + 1);

    /// <summary>The decimal text of a count; one outside the prepared counts is made anew.</summary>
    public static string Of(int combo) => Texts[combo];
}
