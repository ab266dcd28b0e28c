/*
 * Makes a replacement throw after part of its data is written, then checks the folder and replaces
 * the file again.
 */
using Lanebeat.Engine.Storage;

namespace Lanebeat.Engine.Tests.Storage;

public sealed class PlainFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_replacement_that_fails_part_way_leaves_the_old_file_whole_and_no_temporary_file()
    {
        string path = folder.File("save.json");
        File.WriteAllText(path, "old");

        var failure = Assert.Throws<IOException>(() => PlainFile.Replace(path, stream =>
        {
            // Two bytes go out before the throw, so the failure comes in the middle of the write.
            stream.Write("ne"u8);
            throw new IOException("No space left on device");
        }));

        Assert.Equal("No space left on device", failure.Message);
        Assert.Equal("old", File.ReadAllText(path));
        // A leftover temporary file would show up here as a second name.
        Assert.Equal(["save.json"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
        PlainFile.Replace(path, "new"u8.ToArray());
        Assert.Equal("new", File.ReadAllText(path));
    }
}
