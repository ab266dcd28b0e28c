/*
 * Runs the local file store against real files under the persistent data folder while a headless
 * host is up. A write answers with the path it was given, or with an empty string when it cannot
 * be done, while a failed read throws. The tests share the engine's static state, so the
 * collection keeps them from running in parallel with its other members.
 */
using Lanebeat.Core.Stores;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Storage;

namespace Lanebeat.Tests.Core;

[Collection("Engine")]
public sealed class LocalFileStoreTests
{
    private readonly LocalFileStore store = new();

    [Fact]
    public void Set_makes_missing_folders_and_returns_the_path_as_given()
    {
        using var host = new HeadlessHost();
        var path = Path.Combine(DataPaths.PersistentDataPath, "a", "b", "pic.bin");
        Assert.Equal(path, store.Set(path, new byte[] { 1, 2 }));
        Assert.Equal(new byte[] { 1, 2 }, store.GetBytes(path));
        Assert.Contains(host.LogSink.At(LogLevel.Info), m => m.StartsWith("Create directory: "));
        // Writing text over the two bytes shows that a second write replaces the content; the é
        // shows that writing and reading agree on the encoding.
        Assert.Equal(path, store.Set(path, "text é"));
        Assert.Equal("text é", store.Get(path));
        // No temporary sibling may be left beside the file after a write.
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void Writing_where_a_folder_stands_or_to_no_path_gives_empty()
    {
        using var host = new HeadlessHost();
        var folder = Path.Combine(DataPaths.PersistentDataPath, "dir");
        Directory.CreateDirectory(folder);
        Assert.Equal("", store.Set(folder, "x"));
        Assert.Equal("", store.Set("", "x"));
        Assert.True(Directory.Exists(folder));
        // Exists answers for files only, so a folder at the path gives false.
        Assert.False(store.Exists(folder));
    }

    [Fact]
    public async Task A_pipe_in_a_files_place_is_never_waited_on_it_is_refused_to_read_and_replaced_by_a_write()
    {
        using var host = new HeadlessHost();
        var path = Fifo.Make(Path.Combine(DataPaths.PersistentDataPath, "pic.bin"));

        var reading = Task.Run(() => store.GetBytes(path));
        // Opening a pipe with no other end can block forever. Racing the read against five seconds
        // turns such a hang into a failed assertion.
        Assert.Same(reading, await Task.WhenAny(reading, Task.Delay(TimeSpan.FromSeconds(5))));
        await Assert.ThrowsAsync<NotAPlainFileException>(() => reading);
        var writing = Task.Run(() => store.Set(path, new byte[] { 7 }));
        Assert.Same(writing, await Task.WhenAny(writing, Task.Delay(TimeSpan.FromSeconds(5))));

        Assert.Equal(path, await writing);
        Assert.Equal(new byte[] { 7 }, store.GetBytes(path));
    }

    [Fact]
    public void An_empty_byte_file_exists_and_a_missing_file_fails_to_read()
    {
        using var host = new HeadlessHost();
        var path = Path.Combine(DataPaths.PersistentDataPath, "empty.bin");
        store.Set(path, Array.Empty<byte>());
        Assert.True(store.Exists(path));
        Assert.Empty(store.GetBytes(path));
        store.Delete(path);
        // The second delete finds nothing and must not throw.
        store.Delete(path);
        Assert.Throws<FileNotFoundException>(() => store.Get(path));
    }
}
