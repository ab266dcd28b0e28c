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

        if (read) Assert.Equal(size, CappedFile.ReadAllBytes(path, 1000).Length);
        else Assert.Equal(path, Assert.Throws<FileTooLargeException>(() => CappedFile.ReadAllBytes(path, 1000)).FilePath);
    }

    [Fact]
    public void An_endless_file_that_claims_no_size_is_refused_once_the_limit_is_read()
    {
        Assert.Throws<FileTooLargeException>(() => CappedFile.ReadAllText("/dev/zero", CappedFile.ConfigurationLimit));
    }

    [Fact]
    public void Text_keeps_its_characters_and_drops_a_byte_order_mark()
    {
        string path = folder.File("t.json");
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

