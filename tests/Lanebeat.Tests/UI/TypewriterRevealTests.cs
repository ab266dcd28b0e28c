/*
 * Pins how TypewriterReveal cuts a line at a fraction of its length and how long typing it takes.
 */
using Lanebeat.UI;

namespace Lanebeat.Tests.UI;

public sealed class TypewriterRevealTests
{
    /// <summary>
    /// The cut is length times fraction, rounded down, then moved past a tag or pair it lands in: 9
    /// × 0.12 gives 1, inside &lt;b&gt;, so the whole tag shows. A "&lt;" followed by a space is
    /// plain text.
    /// </summary>
    [Theory]
    [InlineData("Hello", 0f, "")]
    [InlineData("Hello", 0.4f, "He")]
    [InlineData("Hello", 1f, "Hello")]
    [InlineData("Hello", 2f, "Hello")]
    [InlineData("Hello", float.NaN, "")]
    [InlineData("", 0.5f, "")]
    [InlineData("<b>Hi</b>", 0.12f, "<b>")]
    [InlineData("<color=red>Hi</color>", 0.2f, "<color=red>")]
    [InlineData("Hi <i>there</i>", 0.9f, "Hi <i>there</i>")]
    [InlineData("a < b and c", 0.3f, "a <")]
    [InlineData("a < b > c", 0.4f, "a <")]
    [InlineData("x\uD83C\uDFB5y", 0.5f, "x\uD83C\uDFB5")]
    public void A_cut_never_splits_a_tag_or_a_surrogate_pair(string line, float fraction, string shown) =>
        Assert.Equal(shown, TypewriterReveal.Shown(line, fraction));

    /// <summary>
    /// Tags count too: "&lt;b&gt;ab&lt;/b&gt;" is 9 characters, so 0.45 s.
    /// </summary>
    [Theory]
    [InlineData("", 0f)]
    [InlineData("0123456789012345678901234567890123456789", 2f)]
    [InlineData("<b>ab</b>", 0.45f)]
    public void Typing_takes_a_twentieth_of_a_second_per_character(string line, float seconds) =>
        Assert.Equal(seconds, TypewriterReveal.DurationOf(line), 5);
}
