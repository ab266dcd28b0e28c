/*
 * Runs the static notice queue through two hosts in turn, then checks how size limits are worded.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Storage;

namespace Lanebeat.Engine.Tests.Storage;

[Collection("Engine")]
public sealed class PlayerNoticesTests
{
    [Fact]
    public void Each_notice_is_given_once_in_the_order_posted_until_a_new_run()
    {
        using (new HeadlessHost())
        {
            PlayerNotices.Post("full");
            PlayerNotices.Post("in use");
            PlayerNotices.Post("full");

            Assert.Equal("full", PlayerNotices.Take());
            // "full" was already taken in this run, so the repeat is dropped and "in use" comes
            // next.
            PlayerNotices.Post("full");
            Assert.Equal("in use", PlayerNotices.Take());
            Assert.Null(PlayerNotices.Take());
            PlayerNotices.Post("later");
        }
        using (new HeadlessHost())
        {
            // "later" was still waiting when the first host ended, and a new host starts with an
            // empty queue.
            Assert.Null(PlayerNotices.Take());
            PlayerNotices.Post("full");
            Assert.Equal("full", PlayerNotices.Take());
        }
    }

    /// <summary>
    /// One byte either side of 1 MB is given in bytes, so the words do not round the limit.
    /// </summary>
    [Theory]
    [InlineData(4 * 1024 * 1024, "4 MB")]
    [InlineData(1024 * 1024, "1 MB")]
    [InlineData(1024 * 1024 + 1, "1048577 bytes")]
    [InlineData(1024 * 1024 - 1, "1048575 bytes")]
    [InlineData(512, "512 bytes")]
    public void A_size_limit_reads_in_whole_megabytes_or_in_bytes(int limit, string words)
    {
        Assert.Equal(words, CappedFile.Describe(limit));
    }
}
