using Lanebeat.Engine.Logging;

namespace Lanebeat.Engine.Tests.Hosting;

public sealed class KeptLogSinkTests
{
    // A player's console shows what went wrong; the file keeps everything; a developer's console shows everything.
    [Theory]
    [InlineData(LogLevel.Warning, "[Warning] no fill\n[Error] broken\n")]
    [InlineData(LogLevel.Info, "[Info] showBannerView\n[Warning] no fill\n[Error] broken\n")]
    public void Every_line_goes_to_the_kept_file_and_only_those_of_the_console_level_and_above_to_the_console(LogLevel consoleLevel, string console)
    {
        var folder = Directory.CreateTempSubdirectory("lanebeat-log");
        try
        {
            string path = Path.Combine(folder.FullName, KeptLogSink.FileName);
            File.WriteAllText(path, "[Info] the run before\n");
            var shown = new StringWriter { NewLine = "\n" };
            using (var sink = new KeptLogSink(path, shown, consoleLevel))
            {
                sink.Write(LogLevel.Info, "showBannerView");
                sink.Write(LogLevel.Warning, "no fill");
                sink.Write(LogLevel.Error, "broken");
            }

            Assert.Equal(console, shown.ToString());
            Assert.Equal(["[Info] showBannerView", "[Warning] no fill", "[Error] broken"], File.ReadAllLines(path));
        }
        finally
        {
            folder.Delete(true);
        }
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_leaves_the_console_its_lines_and_says_so()
    {
        var shown = new StringWriter { NewLine = "\n" };
        using var sink = new KeptLogSink(Path.Combine(Path.GetTempPath(), "no-such-folder-" + Guid.NewGuid(), KeptLogSink.FileName), shown, LogLevel.Warning);

        sink.Write(LogLevel.Error, "broken");

        Assert.Contains("cannot be written", shown.ToString());
        Assert.EndsWith("[Error] broken\n", shown.ToString());
    }
}
