/*
 * Tests the index logic of an option picker without any engine objects. Begin sets the number of
 * options and selects the first; Next, Previous and Set then move the index and return whether the
 * move counted. The arrow properties are derived from the index and the loop flag, with null
 * meaning that the arrows are not to be touched.
 */
using Lanebeat.UI;

namespace Lanebeat.Tests.UI;

public sealed class OptionSelectionTests
{
    // Each step: N(ext) or P(revious); the result lists the index after each step and whether it counted.
    [Theory]
    [InlineData(3, false, "NNNP", "1+ 2+ 2- 1+")]
    [InlineData(3, false, "P", "0-")]
    [InlineData(3, true, "NNNPP", "1+ 2+ 0+ 2+ 1+")]
    [InlineData(1, false, "NP", "0- 0-")]
    [InlineData(1, true, "NP", "0+ 0+")]
    [InlineData(0, true, "NP", "-1- -1-")]
    [InlineData(0, false, "NP", "-1- -1-")]
    public void Steps_stop_at_the_ends_or_wrap(int count, bool loop, string steps, string expected)
    {
        var selection = new OptionSelection { IsCircleLoop = loop };
        selection.Begin(count);

        // The query is lazy: the steps run in order while string.Join reads it. Reading it a
        // second time would step the selection again.
        var seen = steps.Select(step =>
        {
            bool counted = step == 'N' ? selection.Next() : selection.Previous();
            return $"{selection.Current}{(counted ? "+" : "-")}";
        });

        Assert.Equal(expected, string.Join(' ', seen));
    }

    /// <summary>
    /// Index 0 is already current after Begin, so Set does nothing in those rows and the arrows
    /// reflect the starting state.
    /// </summary>
    [Theory]
    [InlineData(3, 0, false, true)]
    [InlineData(3, 1, true, true)]
    [InlineData(3, 2, true, false)]
    [InlineData(1, 0, false, false)]
    public void Arrows_at_an_end_are_hidden(int count, int index, bool previous, bool next)
    {
        var selection = new OptionSelection();
        selection.Begin(count);
        selection.Set(index);

        Assert.Equal(previous, selection.PreviousArrowVisible);
        Assert.Equal(next, selection.NextArrowVisible);
    }

    [Fact]
    public void Wrapping_leaves_the_arrows_alone()
    {
        var selection = new OptionSelection { IsCircleLoop = true };
        selection.Begin(3);

        Assert.Null(selection.PreviousArrowVisible);
        Assert.Null(selection.NextArrowVisible);
    }

    /// <summary>
    /// The result tells whether the index really changed: 0 is in range but already current, so it
    /// gives false just like 3 and -1.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(-1, false)]
    [InlineData(0, false)]
    public void Setting_an_index_ignores_the_out_of_range_and_the_current(int index, bool changed)
    {
        var selection = new OptionSelection();
        selection.Begin(3);

        Assert.Equal(changed, selection.Set(index));
        Assert.Equal(changed ? index : 0, selection.Current);
    }

    [Fact]
    public void Setting_before_begin_is_ignored()
    {
        // Until Begin is called there are no options, so even index 0 is out of range.
        var selection = new OptionSelection();

        Assert.False(selection.Set(0));
        Assert.Equal(-1, selection.Current);
    }
}
