/*
 * Checks where the data folder is found and when it is made. DataPaths.Resolve is tested with a
 * lookup and a home path passed in, so the process's own environment plays no part. The second
 * class works on the static PersistentDataPath, where setting a path creates nothing and the first
 * read makes the folder. Because that state outlives a test, Dispose resets it.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Storage;

namespace Lanebeat.Engine.Tests.Storage;

public class DataPathsTests
{
    /// <summary>
    /// LANEBEAT_DATA is used as it stands, while XDG_DATA_HOME gets "lanebeat" added. An empty
    /// variable counts as unset, and a relative XDG path is passed over for the home folder.
    /// </summary>
    [Theory]
    [InlineData("/l", "/x", "/l")]
    [InlineData("", "/x", "/x/lanebeat")]
    [InlineData(null, "relative/dir", "/home/u/.local/share/lanebeat")]
    [InlineData(null, "", "/home/u/.local/share/lanebeat")]
    [InlineData(null, null, "/home/u/.local/share/lanebeat")]
    public void Without_a_folder_from_the_host_the_variable_wins_then_xdg_then_home(string? lanebeatData, string? xdgDataHome, string expected)
    {
        var env = new Dictionary<string, string?> { ["LANEBEAT_DATA"] = lanebeatData, ["XDG_DATA_HOME"] = xdgDataHome };
        Assert.Equal(expected, DataPaths.Resolve(name => env.GetValueOrDefault(name), "/home/u"));
    }
}

[Collection("Engine")]
public sealed class PersistentDataPathTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose()
    {
        // The static path is dropped before the folder goes, so that later tests do not inherit a
        // path to a deleted folder.
        DataPaths.Reset();
        folder.Dispose();
    }

    [Fact]
    public void The_folder_is_made_on_first_use()
    {
        string path = Path.Combine(folder.Path, "data", "lanebeat");
        DataPaths.PersistentDataPath = path;
        Assert.False(Directory.Exists(path));

        // This read is what creates the folder, along with its missing parent "data".
        Assert.Equal(path, DataPaths.PersistentDataPath);
        Assert.True(Directory.Exists(path));
        Assert.Equal(Path.Combine(path, "settings.json"), DataPaths.SettingsFilePath);
    }

    [Fact]
    public void A_data_folder_that_is_a_file_is_named_to_the_player_and_the_file_is_left_alone()
    {
        string file = folder.File("plain-file");
        File.WriteAllText(file, "not a folder");

        // Building the host must succeed even though the folder cannot be made: the player gets a
        // notice and the game goes on.
        using var host = new HeadlessHost(new HostOptions { DataFolder = file, SettingsInDataFolder = true });

        Assert.Equal($"Progress cannot be saved: the data folder\n{file}\ncould not be made (it is a file, not a folder).", PlayerNotices.Take());
        Assert.Contains(host.LogSink.At(Logging.LogLevel.Error), m => m.Contains("Could not create the data folder " + file));
        Assert.Equal("not a folder", File.ReadAllText(file));
    }

    [Fact]
    public void A_new_folder_is_made_when_set_and_a_reset_resolves_it_again()
    {
        string first = Path.Combine(folder.Path, "one");
        string second = Path.Combine(folder.Path, "two");
        DataPaths.PersistentDataPath = first;
        Assert.Equal(first, DataPaths.PersistentDataPath);
        DataPaths.PersistentDataPath = second;
        Assert.Equal(second, DataPaths.PersistentDataPath);
        Assert.True(Directory.Exists(second));

        Directory.Delete(second);
        // The folder was already made for this path, so reading the path again returns it without
        // creating the folder a second time.
        Assert.Equal(second, DataPaths.PersistentDataPath);
        Assert.False(Directory.Exists(second), "the folder is made once per folder set");
        DataPaths.SavesDisabled = true;
        // Reset also clears SavesDisabled, so a run that was barred from saving does not bar the
        // next one.
        DataPaths.Reset();
        Assert.False(DataPaths.SavesDisabled);
    }
}

