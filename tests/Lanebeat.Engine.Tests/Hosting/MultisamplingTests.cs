/*
 * Checks when multisampling is given up: which renderer names count as software, how the choice to
 * turn it off is stored, and when FrameBudgetWatch reports late frames.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Storage;

namespace Lanebeat.Engine.Tests.Hosting;

[Collection("Engine")]
public sealed class MultisamplingTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa DRI swrast", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData(null, false)]
    public void Only_a_software_rasterizer_counts_as_a_software_renderer(string? renderer, bool software) =>
        Assert.Equal(software, Multisampling.IsSoftware(renderer));

    [Fact]
    public void A_start_that_could_not_carry_it_turns_multisampling_off_for_the_next_starts()
    {
        using var host = new HeadlessHost();
        Assert.True(Multisampling.WantedAtStart());
        // The choice goes into the stored settings as 1 under OffKey, where it can outlast the
        // process.
        Multisampling.TurnOffFromNextStart("a test");
        Assert.False(Multisampling.WantedAtStart());
        Assert.Equal(1, StoredSettings.GetInt(Multisampling.OffKey));
    }

    /// <summary>
    /// The budget is 16.7 ms. Frames that all take 30 ms are reported at frame LateFrames; one such
    /// frame in four is not enough, and 18 ms is too little over to count.
    /// </summary>
    [Theory]
    [InlineData(0.030f, 0, FrameBudgetWatch.LateFrames)]
    [InlineData(0.030f, 3, -1)]
    [InlineData(0.018f, 0, -1)]
    public void Frames_keep_missing_their_budget_only_when_most_of_a_run_is_late(float lateFrame, int onTimeBetween, int toldAt)
    {
        var watch = new FrameBudgetWatch(1f / 60f);
        var told = new List<int>();
        // Running for three windows shows that a report comes once and is not repeated.
        for (int frame = 1; frame <= 3 * FrameBudgetWatch.Window; frame++)
        {
            // Every (onTimeBetween + 1)th frame is late; the others keep their budget.
            bool late = onTimeBetween == 0 || frame % (onTimeBetween + 1) == 0;
            if (watch.Missed(late ? lateFrame : 1f / 60f)) told.Add(frame);
        }
        Assert.Equal(toldAt < 0 ? [] : [toldAt], told);
    }
}
