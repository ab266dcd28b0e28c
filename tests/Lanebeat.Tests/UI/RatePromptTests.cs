/*
 * Checks how RatePrompt decides to ask, using the stored rating and the seeded GameRandom. After
 * MarkRated the answer is no without a draw, while the stored values 0, 2 and -1 leave it to
 * chance.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Storage;
using Lanebeat.Engine.Timing;
using Lanebeat.UI;

namespace Lanebeat.Tests.UI;

[Collection("Engine")]
public sealed class RatePromptTests
{
    [Fact]
    public void A_rated_player_is_never_asked_and_no_random_number_is_drawn()
    {
        using var host = new HeadlessHost();
        RatePrompt.MarkRated();
        GameRandom.Seed(9);
        int expectedNext = GameRandom.Range(0, 1000);
        // The same seed replays the same sequence, so a draw inside ShouldAsk would shift the next
        // number away from expectedNext.
        GameRandom.Seed(9);

        for (int call = 0; call < 30; call++) Assert.False(RatePrompt.ShouldAsk());

        Assert.Equal(expectedNext, GameRandom.Range(0, 1000));
        Assert.True(host.LogSink.Contains(LogLevel.Info, " Is rate True"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(-1)]
    public void Any_other_stored_value_asks_about_one_time_in_three(int stored)
    {
        using var host = new HeadlessHost();
        StoredSettings.SetInt(RatePrompt.RatedKey, stored);

        int asked = Enumerable.Range(0, 3000).Count(_ => RatePrompt.ShouldAsk());

        // One in three of 3000 is 1000, with a standard deviation near 26, so the bounds are wide
        // enough to make a chance failure very unlikely.
        Assert.InRange(asked, 850, 1150);
        Assert.True(host.LogSink.Contains(LogLevel.Info, " Is rate False"));
    }
}
