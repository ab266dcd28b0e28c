/*
 * Checks the lock that keeps two runs of the game from writing one data folder, first through
 * DataFolderLock itself and then through headless hosts that use the folder. TryTake gives back a
 * disposable lock, or null with a flag that tells a folder held by another from a lock file that
 * could not be made. A host that finds the folder held still reads the saved settings but writes
 * nothing. The settings and log sink are static, hence the shared "Engine" collection.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Storage;

namespace Lanebeat.Engine.Tests.Storage;

[Collection("Engine")]
public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_second_taker_is_refused_while_the_first_holds_the_folder_and_may_take_it_after()
    {
        using (var first = DataFolderLock.TryTake(folder.Path, out bool firstRefused))
        {
            Assert.NotNull(first);
            Assert.False(firstRefused);
            // The first lock is still open in this same process, so a second taker is refused here
            // too, not just one in another process.
            Assert.Null(DataFolderLock.TryTake(folder.Path, out bool heldElsewhere));
            Assert.True(heldElsewhere);
        }
        // Leaving the using block above disposed the first lock, which must free the folder at
        // once.
        using var again = DataFolderLock.TryTake(folder.Path, out bool refused);
        Assert.NotNull(again);
        Assert.False(refused);
    }

    [Fact]
    public void Taking_the_lock_makes_a_missing_folder()
    {
        string data = Path.Combine(folder.Path, "new", "data");
        using var taken = DataFolderLock.TryTake(data, out bool heldElsewhere);
        Assert.NotNull(taken);
        Assert.False(heldElsewhere);
        Assert.True(File.Exists(Path.Combine(data, DataFolderLock.FileName)));
    }

    [Fact]
    public void A_folder_whose_lock_file_cannot_be_made_is_not_held_elsewhere_and_is_logged()
    {
        var sink = new Logging.MemoryLogSink();
        var previous = Logging.Log.Sink;
        Logging.Log.Sink = sink;
        try
        {
            // A folder under the lock file's name makes creating that file fail, a failure that
            // must not be taken for another run holding the lock.
            Directory.CreateDirectory(Path.Combine(folder.Path, DataFolderLock.FileName));
            Assert.Null(DataFolderLock.TryTake(folder.Path, out bool heldElsewhere));
            Assert.False(heldElsewhere);
            Assert.Contains(sink.At(Logging.LogLevel.Warning), m => m.Contains("lock file") && m.Contains("could not be made"));
        }
        finally
        {
            Logging.Log.Sink = previous;
        }
    }

    [Fact]
    public void A_headless_host_on_its_settings_file_reads_and_writes_the_folder()
    {
        var options = new HostOptions { DataFolder = folder.Path, SettingsInDataFolder = true };
        using (new HeadlessHost(options))
        {
            // Save is not called, so the value must be on disk by the time this host has been
            // disposed, or the second host reads the default.
            StoredSettings.SetInt("coins", 5);
        }
        using (new HeadlessHost(options))
        {
            Assert.Equal(5, StoredSettings.GetInt("coins"));
        }
        Assert.True(File.Exists(folder.File(DataPaths.SettingsFileName)));
    }

    [Fact]
    public void A_host_on_a_folder_another_run_holds_reads_the_saves_and_writes_nothing()
    {
        var options = new HostOptions { DataFolder = folder.Path, SettingsInDataFolder = true };
        using (new HeadlessHost(options)) StoredSettings.SetInt("coins", 5);
        byte[] saved = File.ReadAllBytes(folder.File(DataPaths.SettingsFileName));

        // The test holds the lock itself and so plays the part of the other run.
        using (DataFolderLock.TryTake(folder.Path, out _))
        {
            using var second = new HeadlessHost(options);
            Assert.Equal(5, StoredSettings.GetInt("coins"));
            Assert.True(DataPaths.SavesDisabled);
            Assert.Equal(FileSettingsBackend.InUseNotice, StoredSettings.TakeNotice());
            Assert.Contains(second.LogSink.Lines, l => l.Message.Contains("Another run of the game holds the data folder"));
            StoredSettings.SetInt("coins", 6);
            StoredSettings.Save();
        }
        // The second host was disposed at the end of the block above, so this comparison also
        // catches a write made during its shutdown.
        Assert.Equal(saved, File.ReadAllBytes(folder.File(DataPaths.SettingsFileName)));
    }

    [Fact]
    public void A_headless_host_keeps_its_settings_in_memory_unless_asked()
    {
        using (new HeadlessHost(new HostOptions { DataFolder = folder.Path })) StoredSettings.SetInt("coins", 5);

        Assert.False(File.Exists(folder.File(DataPaths.SettingsFileName)));
        // With settings in memory the host does not take the lock either, so hosts like this can
        // share a folder.
        Assert.False(File.Exists(folder.File(DataFolderLock.FileName)));
    }
}
