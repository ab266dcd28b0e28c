/*
 * Checks how GameCounter turns a running count into trigger calls and into label text. Count adds
 * to the total, then fires the first listed range that holds it; SetCount replaces the total
 * without firing. Both calls refresh the label.
 */
using System.Globalization;
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Stage;

[Collection("Engine")]
public class GameCounterTests
{
    /// <summary>
    /// Counts its calls, so a test can tell which range was chosen and how often.
    /// </summary>
    private sealed class CountingTrigger : DoTrigger
    {
        public int Fired;
        public override void Trigger() => Fired++;
    }

    [Fact]
    public void Count_fires_the_first_range_holding_the_new_count_every_time()
    {
        using var host = new HeadlessHost();
        var obj = new GameObject("counter");
        var counter = obj.AddComponent<GameCounter>();
        var low = obj.AddComponent<CountingTrigger>();
        var overlap = obj.AddComponent<CountingTrigger>();
        var never = obj.AddComponent<CountingTrigger>();
        counter.listEvents.Add(new GameCounterEvent { countMin = 1, countMax = 3, trigger = low });
        counter.listEvents.Add(new GameCounterEvent { countMin = 2, countMax = 5, trigger = overlap });
        counter.listEvents.Add(new GameCounterEvent { countMin = 9, countMax = 8, trigger = never });

        // The totals run 1, 1, 4, 2, -8. The first two fire low, even though the second adds
        // nothing; 4 fits only overlap; 2 fits both ranges but comes from SetCount and fires
        // nothing; -8 fits none. The range from 9 to 8 is empty.
        counter.Count(1);
        counter.Count(0);
        counter.Count(3);
        counter.SetCount(2);
        counter.Count(-10);

        Assert.Equal((2, 1, 0), (low.Fired, overlap.Fired, never.Fired));
        Assert.Equal(-8f, counter.currentCount);
    }

    [Fact]
    public void The_label_shows_the_offset_count_between_prefix_and_suffix()
    {
        using var host = new HeadlessHost();
        var culture = CultureInfo.CurrentCulture;
        // The label contains a decimal point, which a culture with decimal commas would write
        // differently. The finally block restores the old culture even when an assertion throws.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            ShowsOffsetCount();
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    private static void ShowsOffsetCount()
    {
        var obj = new GameObject("counter");
        var counter = obj.AddComponent<GameCounter>();
        counter.counterText = obj.AddComponent<TextRenderer>();
        counter.prefixCounterText = "x";
        counter.offsetCountDisplay = 0.5f;
        counter.Count(2);
        Assert.Equal("x2.5", counter.counterText.Text);
        counter.SetCount(3.5f);
        // 3.5 plus the offset of 0.5 is shown as 4, without decimals.
        Assert.Equal("x4", counter.counterText.Text);
    }
}
