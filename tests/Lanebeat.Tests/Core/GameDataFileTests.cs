/*
 * Checks GameDataFile, which keeps one value per name in a ".dat" file in the data folder, and the
 * song list that GameStatic stores through it. Tests save and load through the shared Instance
 * inside an open HeadlessHost, then look at the file system, the log and the player notices.
 * Expected failures come back as false from Save and null from Load, not as exceptions. When a
 * value cannot be written to its file, it is still kept in memory and read back for the rest of
 * the run.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Storage;
using Lanebeat.Progression;

namespace Lanebeat.Tests.Core;

[Collection("Engine")]
public sealed class GameDataFileTests
{
    [Fact]
    public void A_name_never_saved_loads_as_null_and_makes_no_file()
    {
        using var host = new HeadlessHost();
        Assert.Null(GameDataFile.Instance.Load<List<string>>("nothing"));
        Assert.False(File.Exists(Path.Combine(DataPaths.PersistentDataPath, "nothing.dat")));
    }

    [Fact]
    public void An_empty_name_is_the_file_dat_in_the_data_folder_and_reads_null_quietly_before_a_save()
    {
        using var host = new HeadlessHost();
        // An empty name is not treated like a null one: null means gamedata.dat, while "" gets
        // just the extension, ".dat".
        Assert.Null(GameDataFile.Instance.Load<List<string>>(""));
        // A missing file is the normal state before the first save, so it must log neither an
        // error nor a warning.
        Assert.Empty(host.LogSink.At(LogLevel.Error));
        Assert.Empty(host.LogSink.At(LogLevel.Warning));
        Assert.True(GameDataFile.Instance.Save(new List<string> { "a" }, ""));
        Assert.True(File.Exists(Path.Combine(DataPaths.PersistentDataPath, ".dat")));
        Assert.Equal(new[] { "a" }, GameDataFile.Instance.Load<List<string>>(""));
    }

    [Fact]
    public void A_short_list_saved_over_a_long_one_reads_back_short()
    {
        using var host = new HeadlessHost();
        GameDataFile.Instance.Save(new List<string> { "a", "b", "c", "d" }, "ids");
        // Writing in place without cutting the file would leave the tail of the longer list
        // behind. The missing ".tmp" file below shows that the temporary file was moved away.
        GameDataFile.Instance.Save(new List<string> { "z" }, "ids");
        Assert.Equal(new[] { "z" }, GameDataFile.Instance.Load<List<string>>("ids"));
        Assert.False(File.Exists(Path.Combine(DataPaths.PersistentDataPath, "ids.dat.tmp")));
    }

    [Fact]
    public void A_saved_list_reads_back_as_any_type_it_is()
    {
        using var host = new HeadlessHost();
        GameDataFile.Instance.Save(new List<string> { "a", "b" }, "ids");
        // The saved value is a List<string>, and any type such a list can be assigned to may be
        // asked for.
        Assert.Equal(new[] { "a", "b" }, GameDataFile.Instance.Load<IList<string>>("ids"));
        Assert.Equal(new[] { "a", "b" }, GameDataFile.Instance.Load<IReadOnlyCollection<string>>("ids"));
        // Saved under an interface type and read as the concrete list, so the declared type at the
        // save does not limit the load. A list of another element type still gives null.
        GameDataFile.Instance.Save<IList<string>>(new List<string> { "c" }, "ids");
        Assert.Equal(new[] { "c" }, GameDataFile.Instance.Load<List<string>>("ids"));
        Assert.Null(GameDataFile.Instance.Load<IList<int>>("ids"));
    }

    [Fact]
    public void A_null_name_uses_gamedata_dat()
    {
        using var host = new HeadlessHost();
        GameDataFile.Instance.Save(new List<string> { "x" }, null);
        Assert.True(File.Exists(Path.Combine(DataPaths.PersistentDataPath, "gamedata.dat")));
    }

    [Fact]
    public void Another_kind_or_a_corrupt_file_loads_as_null_with_a_warning()
    {
        using var host = new HeadlessHost();
        GameDataFile.Instance.Save(new List<string> { "x" }, "ids");
        Assert.Null(GameDataFile.Instance.Load<List<int>>("ids"));
        File.WriteAllBytes(Path.Combine(DataPaths.PersistentDataPath, "bad.dat"), [0x00, 0x01, 0xFF, 0x7B]);
        Assert.Null(GameDataFile.Instance.Load<List<string>>("bad"));
        // One warning for the wrong kind and one for the corrupt file.
        Assert.Equal(2, host.LogSink.At(LogLevel.Warning).Count(m => m.StartsWith("Game data file")));
    }

    [Theory]
    [InlineData("large", "is larger than 16 MB")]
    [InlineData("fifo", "is not a plain file (a pipe, a device or a folder)")]
    public void A_file_too_large_or_no_plain_file_is_left_as_it_is_the_player_told_and_the_runs_value_kept_in_memory(string kind, string why)
    {
        using var host = new HeadlessHost();
        string file = Path.Combine(DataPaths.PersistentDataPath, "ids.dat");
        // The value alone has SizeLimit characters, one byte each, so the text around it takes the
        // file over the limit. The text is well-formed JSON, which leaves size as the only reason
        // to refuse it.
        if (kind == "large") File.WriteAllText(file, "{\"kind\":\"x\",\"value\":\"" + new string('x', GameDataFile.SizeLimit) + "\"}");
        else Fifo.Make(file);
        var before = new FileInfo(file);

        Assert.Null(GameDataFile.Instance.Load<List<string>>("ids"));
        // Returns false because the file was not written, but the value is remembered, and the
        // next load gets it from memory.
        Assert.False(GameDataFile.Instance.Save(new List<string> { "new" }, "ids"));

        Assert.Equal(new[] { "new" }, GameDataFile.Instance.Load<List<string>>("ids"));
        var after = new FileInfo(file);
        Assert.Equal((before.Attributes, before.Length, before.LastWriteTimeUtc), (after.Attributes, after.Length, after.LastWriteTimeUtc));
        Assert.Contains(host.LogSink.At(LogLevel.Warning), m => m.Contains(file) && m.Contains(why));
        // The player's message has only the file name, while the log line above carries the full
        // path.
        Assert.Equal($"ids.dat {why} and was not read; it is left as it is and this run does not save over it.", PlayerNotices.Take());
    }

    [Fact]
    public async Task A_pipe_where_the_temporary_file_goes_is_replaced_and_the_save_does_not_wait_on_it()
    {
        using var host = new HeadlessHost();
        Fifo.Make(Path.Combine(DataPaths.PersistentDataPath, "ids.dat.tmp"));

        // Opening a pipe can block until its other end is opened, so the save runs on a task and a
        // wait shows as a failed assertion instead of a hung test run.
        var saving = Task.Run(() => GameDataFile.Instance.Save(new List<string> { "kept" }, "ids"));

        Assert.Same(saving, await Task.WhenAny(saving, Task.Delay(TimeSpan.FromSeconds(5))));
        Assert.True(await saving);
        Assert.False(File.Exists(Path.Combine(DataPaths.PersistentDataPath, "ids.dat.tmp")));
        Assert.Equal(new[] { "kept" }, GameDataFile.Instance.Load<List<string>>("ids"));
    }

    [Fact]
    public void A_list_that_cannot_be_written_is_still_read_back_for_the_run_and_the_failure_logged()
    {
        using var host = new HeadlessHost();
        // A successful save first, so that the read at the end can tell the new list from an older
        // one.
        GameStatic.SetListAllSongsFromServer(new List<string> { "old" });
        // A folder in the file's place makes the rename over it fail.
        File.Delete(Path.Combine(DataPaths.PersistentDataPath, "list_all_songs_from_server.dat"));
        Directory.CreateDirectory(Path.Combine(DataPaths.PersistentDataPath, "list_all_songs_from_server.dat"));

        // False reports that nothing reached the disk; the list is held in memory all the same,
        // and the log says so.
        Assert.False(GameStatic.SetListAllSongsFromServer(new List<string> { "new", "newer" }));

        Assert.Equal(new[] { "new", "newer" }, GameStatic.GetListAllSongsFromServer());
        Assert.Contains(host.LogSink.At(LogLevel.Error), m => m.Contains("list_all_songs_from_server") && m.Contains("kept for this run"));
    }

    [Fact]
    public void Saved_data_is_there_for_a_new_host_on_the_same_folder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "lanebeat-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            // This host is disposed at the end of the statement, before the second one opens on
            // the same folder, so the value can only come from disk.
            using (new HeadlessHost(new HostOptions { DataFolder = folder }))
                GameDataFile.Instance.Save(new List<string> { "kept" }, "ids");
            using var host = new HeadlessHost(new HostOptions { DataFolder = folder });
            Assert.Equal(new[] { "kept" }, GameDataFile.Instance.Load<List<string>>("ids"));
        }
        finally
        {
            // The second host is disposed on leaving the try block, so the folder is no longer in
            // use when it is deleted.
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// The backslash row matters on systems where a backslash is an ordinary character in a file
    /// name: it is refused there too.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("sub/ids")]
    [InlineData("sub\\ids")]
    public void A_name_that_could_leave_the_data_folder_is_refused(string name)
    {
        using var host = new HeadlessHost();
        Assert.False(GameDataFile.Instance.Save(new List<string> { "a" }, name));
        Assert.Null(GameDataFile.Instance.Load<List<string>>(name));
        Assert.True(host.LogSink.Contains(LogLevel.Error, "Refused game data file name"));
        // Only the "../outside" row could create this file, one level above the data folder.
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(DataPaths.PersistentDataPath)!, "outside.dat")));
    }
}
