using Lanebeat.Engine.Storage;

namespace Lanebeat.Engine.Tests.Storage;

public class DataPathsTests
{
    [Theory]
    [InlineData("--data-dir /d", "/l", "/x", "/d")]
    [InlineData("--data-dir=/e", "/l", "/x", "/e")]
    [InlineData("--data-dir /a --data-dir /b", null, null, "/b")]
    [InlineData("--data-dir", "/l", "/x", "/l")]
    [InlineData("--other /o", "/l", "/x", "/l")]
    [InlineData("", "", "/x", "/x/lanebeat")]
    [InlineData("", null, "relative/dir", "/home/u/.local/share/lanebeat")]
    [InlineData("", null, "", "/home/u/.local/share/lanebeat")]
    [InlineData("", null, null, "/home/u/.local/share/lanebeat")]
    public void The_command_line_wins_then_the_variable_then_xdg_then_home(string args, string? lanebeatData, string? xdgDataHome, string expected)
    {
        var env = new Dictionary<string, string?> { ["LANEBEAT_DATA"] = lanebeatData, ["XDG_DATA_HOME"] = xdgDataHome };
        string[] argv = args.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(expected, DataPaths.Resolve(argv, name => env.GetValueOrDefault(name), "/home/u"));
    }
}

[Collection("Engine")]
public sealed class PersistentDataPathTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose()
    {
        DataPaths.Reset();
        folder.Dispose();
    }

    [Fact]
    public void The_folder_is_made_on_first_use()
    {
        string path = Path.Combine(folder.Path, "data", "lanebeat");
        DataPaths.PersistentDataPath = path;
        Assert.False(Directory.Exists(path));

        Assert.Equal(path, DataPaths.PersistentDataPath);
        Assert.True(Directory.Exists(path));
        Assert.Equal(Path.Combine(path, "settings.json"), DataPaths.SettingsFilePath);
    }
}

[Collection("Engine")]
public sealed class DataDirOptionWarningTests : IDisposable
{
    private readonly Logging.MemoryLogSink log = new();
    private readonly Logging.ILogSink previous = Logging.Log.Sink;

    public DataDirOptionWarningTests() => Logging.Log.Sink = log;

    public void Dispose() => Logging.Log.Sink = previous;

    [Theory]
    [InlineData(new[] { "--data-dir", "" }, true)]
    [InlineData(new[] { "--data-dir=" }, true)]
    [InlineData(new[] { "--data-dir", "  " }, true)]
    [InlineData(new[] { "--data-dir" }, true)]
    [InlineData(new[] { "--data-dir", "/d" }, false)]
    public void An_option_without_a_folder_is_ignored_with_a_warning(string[] args, bool warned)
    {
        string resolved = DataPaths.Resolve(args, _ => null, "/home/u");
        Assert.Equal(warned ? "/home/u/.local/share/lanebeat" : "/d", resolved);
        Assert.Equal(warned, log.At(Logging.LogLevel.Warning).Any(m => m.Contains("--data-dir was given no folder")));
    }
}
