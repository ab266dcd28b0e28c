/*
 * Checks that LocalAnalyticsService keeps its events in memory and appends each to a file as one
 * line of JSON. The file tests work in a temporary folder, which is removed afterwards, and
 * prepare what the service will find there: nothing, a torn line, a huge line or a pipe. They then
 * record events and read the file, the Events list or the host's log. The last test passes no
 * folder and looks at memory and warnings alone.
 */
using System.Text.Json;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.Analytics;

namespace Lanebeat.Engine.Tests.Services;

[Collection("Engine")]
public sealed class AnalyticsTests
{
    // What the file held before, and the lines of it that stay: a line cut off part way is dropped, a whole one closed.
    [Theory]
    [InlineData("{\"kind\":\"design\",\"na", "")]
    [InlineData("{\"kind\":\"design\"}", "{\"kind\":\"design\"}")]
    [InlineData("{\"a\":1}\n{\"kind\":\"de", "{\"a\":1}")]
    [InlineData("{\"a\":1}\n", "{\"a\":1}")]
    [InlineData("", "")]
    public void A_new_event_starts_a_line_of_its_own_and_a_torn_last_line_is_dropped(string earlier, string kept)
    {
        var folder = Directory.CreateTempSubdirectory("lanebeat-analytics-").FullName;
        try
        {
            string file = Path.Combine(folder, LocalAnalyticsService.FileName);
            // The earlier content has to be in place before the first event is recorded, since
            // repairing the end of the file is what is tested.
            File.WriteAllText(file, earlier);
            var analytics = new LocalAnalyticsService(folder, new ManualClock());
            analytics.DesignEvent("First");
            analytics.DesignEvent("Second");

            var lines = File.ReadAllLines(file).ToList();
            // Dropping the two new lines leaves what survived of the old file. For a whole line
            // followed by a torn one the file ends up with three lines, and only the whole one
            // remains here.
            Assert.Equal(kept.Length == 0 ? [] : [kept], lines.SkipLast(2));
            Assert.Equal(["First", "Second"], lines.TakeLast(2).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()));
            // The closing line end is what lets the next event start on a line of its own.
            Assert.EndsWith("\n", File.ReadAllText(file));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_last_line_longer_than_any_event_is_kept_as_it_is_and_closed()
    {
        // 8 << 20 is 8,388,608 bytes.
        const int length = 8 << 20;
        var folder = Directory.CreateTempSubdirectory("lanebeat-analytics-").FullName;
        try
        {
            string file = Path.Combine(folder, LocalAnalyticsService.FileName);
            // Zeros without a line end, as a sparse file reads.
            using (var stream = File.Create(file)) stream.SetLength(length);
            new LocalAnalyticsService(folder, new ManualClock()).DesignEvent("First");

            var bytes = File.ReadAllBytes(file);
            // The first line end sits directly behind the zeros, so the old content was closed at
            // its full length, neither cut nor overwritten.
            Assert.Equal(length, Array.IndexOf(bytes, (byte)'\n'));
            Assert.True(bytes.AsSpan(0, length).IndexOfAnyExcept((byte)0) < 0, "the zeros are kept");
            // Skips the zeros and their line end, and leaves out the final line end, so that just
            // the event's JSON is parsed.
            Assert.Equal("First", JsonDocument.Parse(bytes.AsMemory((length + 1)..^1)).RootElement.GetProperty("name").GetString());
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public async Task A_pipe_in_the_files_place_is_never_opened_and_the_events_stay_in_memory()
    {
        using var folder = new Storage.TempFolder();
        folder.Fifo(LocalAnalyticsService.FileName);
        using var host = new HeadlessHost();
        var analytics = new LocalAnalyticsService(folder.Path, new ManualClock());

        // Opening a pipe can block until something opens its other end. Recording therefore runs
        // on a task, so a regression fails the test instead of hanging it.
        var recording = Task.Run(() =>
        {
            analytics.DesignEvent("First");
            analytics.DesignEvent("Second");
        });

        // WhenAny returns whichever task ends first; getting the recording back means it beat the
        // five second limit.
        Assert.Same(recording, await Task.WhenAny(recording, Task.Delay(TimeSpan.FromSeconds(5))));
        // Without a usable file the events must still be available to callers.
        Assert.Equal(["First", "Second"], analytics.Events.Select(e => e.Name));
        Assert.Contains(host.LogSink.At(Logging.LogLevel.Warning), m => m.Contains("is not a plain file") && m.Contains("events stay in memory"));
    }

    [Fact]
    public void Events_are_kept_and_written_as_one_json_line_each()
    {
        var folder = Directory.CreateTempSubdirectory("lanebeat-analytics-").FullName;
        try
        {
            var analytics = new LocalAnalyticsService(folder, new ManualClock());
            // One event of each sort, as each writes different fields.
            analytics.DesignEvent("Ads:ShowAds:NotMain", 1);
            analytics.ProgressionEvent(ProgressionStatus.Complete, "week1:bopeebo", 98000);
            analytics.AdEvent(AdAction.Show, AdType.RewardedVideo, "main", "rewarded-unit");

            Assert.Equal(3, analytics.Events.Count);
            var lines = File.ReadAllLines(Path.Combine(folder, LocalAnalyticsService.FileName));
            Assert.Equal(3, lines.Length);
            using var design = JsonDocument.Parse(lines[0]);
            Assert.Equal("design", design.RootElement.GetProperty("kind").GetString());
            Assert.Equal(1f, design.RootElement.GetProperty("value").GetSingle());
            using var progression = JsonDocument.Parse(lines[1]);
            Assert.Equal("complete", progression.RootElement.GetProperty("status").GetString());
            Assert.Equal(98000, progression.RootElement.GetProperty("score").GetInt32());
            // A field that does not apply to an event is left out of the line, not written as
            // null.
            Assert.False(progression.RootElement.TryGetProperty("value", out _));
            using var ad = JsonDocument.Parse(lines[2]);
            Assert.Equal("rewardedVideo", ad.RootElement.GetProperty("adType").GetString());
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Theory]
    [InlineData("Support:player@example.com")]
    [InlineData("Device:6f1c2b1e-aaaa-bbbb-cccc-0123456789ab")]
    public void An_event_that_carries_personal_data_is_dropped_without_repeating_it(string name)
    {
        using var host = new HeadlessHost();
        // The last argument supplies the device id that the second case carries in its event name.
        // With a null folder no file is involved.
        var analytics = new LocalAnalyticsService(null, new ManualClock(), () => "6f1c2b1e-aaaa-bbbb-cccc-0123456789ab");

        analytics.DesignEvent(name);

        Assert.Empty(analytics.Events);
        // One warning tells that an event was dropped, so the loss is not silent.
        Assert.Single(host.LogSink.At(Logging.LogLevel.Warning));
        // Searches the log for the part after the first colon, which is the personal value itself.
        // The warning may mention the event but not that value.
        Assert.DoesNotContain(host.LogSink.Lines, l => l.Message.Contains(name[(name.IndexOf(':') + 1)..]));
    }
}
