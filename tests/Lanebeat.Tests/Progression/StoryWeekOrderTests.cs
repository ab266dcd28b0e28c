/*
 * Checks how StoryWeekOrder turns a number into a running order of story weeks, where digit n
 * names week n-1 and the result is renumbered from zero.
 */
using Lanebeat.Progression;

namespace Lanebeat.Tests.Progression;

public sealed class StoryWeekOrderTests
{
    /// <summary>
    /// Digits that repeat or match no week are skipped, as is a minus sign, and weeks left unnamed
    /// follow at the end. In 102 the 1 gives b (week 0), the 0 names nothing, the 2 gives c (week
    /// 1), and a (week -1) comes last. Songs of one week stay together in list order.
    /// </summary>
    [Theory]
    [InlineData(123456789, new[] { 0, 1, 2 }, "a,b,c", new[] { 0, 1, 2 })]
    [InlineData(213, new[] { 0, 1, 2 }, "b,a,c", new[] { 0, 1, 2 })]
    [InlineData(123, new[] { 0, 1, 5 }, "a,b,c", new[] { 0, 1, 2 })]
    [InlineData(1122, new[] { 0, 1 }, "a,b", new[] { 0, 1 })]
    [InlineData(102, new[] { -1, 0, 1 }, "b,c,a", new[] { 0, 1, 2 })]
    [InlineData(-21, new[] { 0, 1 }, "b,a", new[] { 0, 1 })]
    [InlineData(123, new[] { 0, 1, 0 }, "a,c,b", new[] { 0, 0, 1 })]
    public void Digits_name_weeks_once_and_the_weeks_are_renumbered_from_zero(int order, int[] weeks, string ids, int[] renumbered)
    {
        var catalogue = Models.Catalogue(weeks.Select((w, i) => (((char)('a' + i)).ToString(), w)).ToArray()).listSong;
        var ordered = new StoryWeekOrder().Apply(catalogue, order);
        Assert.Equal(ids, string.Join(",", ordered.Select(s => s.id)));
        Assert.Equal(renumbered, ordered.Select(s => s.week));
    }

    /// <summary>
    /// The first call writes the new weeks into the songs, so a is now 1 and b is 0. Reading 213
    /// against those would give a, b, c; getting b, a, c again shows that the same StoryWeekOrder
    /// remembers the authored weeks.
    /// </summary>
    [Fact]
    public void A_second_ordering_starts_from_the_authored_weeks()
    {
        var catalogue = Models.Catalogue(("a", 0), ("b", 1), ("c", 2)).listSong;
        var order = new StoryWeekOrder();
        order.Apply(catalogue, 213);
        var again = order.Apply(catalogue, 213);
        Assert.Equal(["b", "a", "c"], again.Select(s => s.id));
        Assert.Equal([1, 0, 2], catalogue.Select(s => s.week));
    }
}
