/*
 * Pins the results of the small shared helpers: ordinals, comparisons and their signs, time spans,
 * enum descriptions and dates written as text. The tests call static or extension methods and
 * share no state, except that the date test swaps the current culture for a moment and puts it
 * back.
 */
using Lanebeat.Core;

namespace Lanebeat.Tests.Core;

public sealed class CommonExtensionsTests
{
    /// <summary>
    /// The last two digits decide before the last one: 111 ends in 1 but takes "th" as 11 does,
    /// while 21 and 102 follow their last digit.
    /// </summary>
    [Theory]
    [InlineData(0, "0th")]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, "4th")]
    [InlineData(11, "11th")]
    [InlineData(12, "12th")]
    [InlineData(13, "13th")]
    [InlineData(21, "21st")]
    [InlineData(102, "102nd")]
    [InlineData(111, "111th")]
    public void Ordinals_are_standard_english(int number, string expected) => Assert.Equal(expected, number.ToOrdinal());

    [Theory]
    [InlineData(CompareMode.EQUALS, 5, 5, true)]
    [InlineData(CompareMode.MORE_THAN, 5, 5, false)]
    [InlineData(CompareMode.MORE_THAN, 6, 5, true)]
    [InlineData(CompareMode.LESS_THAN, 4, 5, true)]
    public void Compare_applies_its_mode(CompareMode mode, int value, int target, bool expected)
    {
        Assert.Equal(expected, CommonExtensions.Compare(mode, value, target));
        // The cast picks the float overload, which must agree with the int one on the same row.
        Assert.Equal(expected, CommonExtensions.Compare(mode, (float)value, target));
    }

    [Theory]
    [InlineData(CompareMode.MORE_THAN, "", ">")]
    [InlineData(CompareMode.LESS_THAN, null, "<")]
    [InlineData(CompareMode.EQUALS, "#FF0000", "<color=#FF0000>=</color>")]
    public void OperatorText_wraps_the_sign_only_with_a_colour(CompareMode mode, string? color, string expected) =>
        Assert.Equal(expected, CommonExtensions.OperatorText(mode, color));

    [Theory]
    [InlineData(1, 2, 3, 4, "01d - 02:03:04")]
    [InlineData(0, 0, 0, 59, "00:00:59")]
    public void FormatTimeSpan_shows_days_only_from_one_day(int d, int h, int m, int s, string expected) =>
        Assert.Equal(expected, CommonExtensions.FormatTimeSpan(new TimeSpan(d, h, m, s)));

    private enum Labelled
    {
        [System.ComponentModel.Description("Free play")]
        Free,
        Plain,
    }

    [Fact]
    public void GetDescription_reads_the_attribute_or_gives_empty()
    {
        Assert.Equal("Free play", Labelled.Free.GetDescription());
        Assert.Equal("", Labelled.Plain.GetDescription());
        // No member has the value 7, so there is no field to read an attribute from, and the
        // result must still be empty.
        Assert.Equal("", ((Labelled)7).GetDescription());
    }

    [Fact]
    public void A_date_written_as_text_reads_back_under_another_culture()
    {
        var date = new DateTime(2024, 3, 9, 17, 5, 2);
        var text = CommonExtensions.DateTimeToText(date);
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        // German dates put the day first and use dots, so a reader relying on the current culture
        // would not be reading the format of its own.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            Assert.Equal(date, TimeUtil.ParseDateTime(text));
        }
        finally
        {
            // Restored even when the assertion fails, so later code on this thread does not run
            // under German formatting.
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }
}
