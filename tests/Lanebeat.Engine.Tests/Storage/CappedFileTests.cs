/*
 * Checks that CappedFile reads a plain file whole up to a byte limit and refuses larger files,
 * pipes, devices and folders with exceptions that carry the path. The tests build real files,
 * links and pipes in a temporary folder, which xUnit's new instance for each test case sets up and
 * Dispose removes. The text tests also check that a byte order mark picks the encoding and does
 * not show up in the result.
 */
using Lanebeat.Engine.Storage;

namespace Lanebeat.Engine.Tests.Storage;

public sealed class CappedFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(0, true)]
    [InlineData(1000, true)]
    [InlineData(1001, false)]
    [InlineData(300_000, false)]
    public void A_file_is_read_whole_up_to_the_limit_and_refused_past_it(int size, bool read)
    {
        string path = folder.File("f.json");
        File.WriteAllBytes(path, new byte[size]);

        // The limit itself is allowed: 1000 bytes against 1000 are read, 1001 throw.
        if (read) Assert.Equal(size, CappedFile.ReadAllBytes(path, 1000).Length);
        else Assert.Equal(path, Assert.Throws<FileTooLargeException>(() => CappedFile.ReadAllBytes(path, 1000)).FilePath);
    }

    public static TheoryData<string> PlacesThatAreNoPlainFile => ["fifo", "/dev/zero", "/dev/null", "folder"];

    // A pipe would hold the open until a writer came, and a device never ends: neither is opened to be read.
    [Theory]
    [MemberData(nameof(PlacesThatAreNoPlainFile))]
    public async Task Only_a_plain_file_is_read_and_anything_else_is_refused_at_once(string place)
    {
        string path = place switch
        {
            "fifo" => folder.Fifo("settings.json"),
            "folder" => Directory.CreateDirectory(folder.File("dir.json")).FullName,
            _ => place,
        };

        // The read runs on a pool thread so that an open stuck on the pipe shows as a timeout
        // instead of hanging the test run.
        var read = Task.Run(() => CappedFile.ReadAllText(path, CappedFile.ConfigurationLimit));

        // WhenAny returns whichever task ends first and does not rethrow its failure, so a refused
        // read passes here and its exception is examined on the next line.
        Assert.Same(read, await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(5))));
        Assert.Equal(path, (await Assert.ThrowsAsync<NotAPlainFileException>(() => read)).FilePath);
    }

    [Fact]
    public void A_link_to_a_plain_file_is_read_and_a_missing_file_is_reported_as_missing()
    {
        string target = folder.File("real.json");
        File.WriteAllText(target, "{}");
        string link = folder.File("link.json");
        File.CreateSymbolicLink(link, target);

        Assert.Equal("{}", CappedFile.ReadAllText(link, 100));
        Assert.Throws<FileNotFoundException>(() => CappedFile.ReadAllBytes(folder.File("none.json"), 100));
        // The path treats a plain file as a folder, which must be reported as a missing directory
        // and not as a refused file.
        Assert.Throws<DirectoryNotFoundException>(() => CappedFile.ReadAllBytes(Path.Combine(target, "inside.json"), 100));
    }

    [Fact]
    public void Text_keeps_its_characters_and_drops_a_byte_order_mark()
    {
        string path = folder.File("t.json");
        // UTF8Encoding(true) makes WriteAllText put the mark in front of the brace; left in the
        // text, it would break JSON parsing.
        File.WriteAllText(path, "{\"a\":\"Tiếng\"}", new System.Text.UTF8Encoding(true));

        Assert.Equal("{\"a\":\"Tiếng\"}", CappedFile.ReadAllText(path, 100));
    }

    [Fact]
    public void Text_with_a_byte_order_mark_of_another_encoding_is_read_in_that_encoding()
    {
        string path = folder.File("wide.json");
        File.WriteAllText(path, "{\"a\":\"Tiếng\"}", new System.Text.UnicodeEncoding(bigEndian: false, byteOrderMark: true));

        Assert.Equal("{\"a\":\"Tiếng\"}", CappedFile.ReadAllText(path, 100));
    }
}

