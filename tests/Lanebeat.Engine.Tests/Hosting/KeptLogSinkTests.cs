/*
 * Checks the log sink that writes to a file and a console at once. Each test builds a KeptLogSink
 * on a path of its own, writes lines to it and then reads back both sides. The cases cover the
 * console's level, something other than a plain file standing at the path, and a path that cannot
 * be opened.
 */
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
            // The file must not hold this line afterwards, which shows that the sink starts it
            // anew and does not append.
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

    // The log is made anew at each start: what stands in its place is replaced by the file itself, and a link's target
    // outside the data folder is never touched; a pipe would hold the start until something read from it.
    [Theory]
    [InlineData("link to a file")]
    [InlineData("link to nothing")]
    [InlineData("pipe")]
    public async Task A_link_or_pipe_in_the_logs_place_is_replaced_by_the_log_itself(string standing)
    {
        using var folder = new Storage.TempFolder();
        using var outside = new Storage.TempFolder();
        string path = folder.File(KeptLogSink.FileName), target = outside.File("target");
        if (standing == "pipe") folder.Fifo(KeptLogSink.FileName);
        else File.CreateSymbolicLink(path, target);
        // Only this case creates the target; in "link to nothing" the link points at a missing
        // file.
        if (standing == "link to a file") File.WriteAllText(target, "outside");

        // Opening a pipe to write blocks until a reader comes, so the sink runs on its own task
        // and a hang fails the check after ten seconds instead of stalling the run.
        var start = Task.Run(() =>
        {
            using var sink = new KeptLogSink(path, TextWriter.Null, LogLevel.Warning);
            sink.Write(LogLevel.Info, "started");
        });

        Assert.Same(start, await Task.WhenAny(start, Task.Delay(TimeSpan.FromSeconds(10))));
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal(["[Info] started"], File.ReadAllLines(path));
        // For the link to nothing the outside folder must stay empty: writing through the link
        // would have created "target" there.
        Assert.Equal(standing == "link to a file" ? ["target"] : [], Directory.GetFileSystemEntries(outside.Path).Select(Path.GetFileName));
        if (standing == "link to a file") Assert.Equal("outside", File.ReadAllText(target));
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_leaves_the_console_its_lines_and_says_so()
    {
        var shown = new StringWriter { NewLine = "\n" };
        // The new Guid names a folder that does not exist, so the file cannot be created, yet the
        // constructor must not throw.
        using var sink = new KeptLogSink(Path.Combine(Path.GetTempPath(), "no-such-folder-" + Guid.NewGuid(), KeptLogSink.FileName), shown, LogLevel.Warning);

        sink.Write(LogLevel.Error, "broken");

        Assert.Contains("cannot be written", shown.ToString());
        Assert.EndsWith("[Error] broken\n", shown.ToString());
    }
}
