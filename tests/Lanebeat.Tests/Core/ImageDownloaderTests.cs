/*
 * Checks ImageDownloader, which fetches charts and pictures over the web into the data folder and
 * reads them back. Start opens a host and puts a FakeWebTransport in place of the network; a test
 * then sets a response, and Download starts the request and runs frames until the callback
 * reports. The tests cover what is saved, what is refused before a request or before decoding, and
 * what the load methods return for missing or unusable files. A leading slash in a name is
 * accepted and still means a file directly in the data folder.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Net;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Storage;

namespace Lanebeat.Tests.Core;

[Collection("Engine")]
public sealed class ImageDownloaderTests
{
    private const string Url = "https://cdn.test/file";

    /// <summary>
    /// The fake goes in once the host is up, so later requests through WebTransport.Current reach
    /// it. The caller must dispose the returned host.
    /// </summary>
    private static (HeadlessHost Host, FakeWebTransport Web) Start()
    {
        var host = new HeadlessHost();
        var web = new FakeWebTransport();
        WebTransport.Current = web;
        return (host, web);
    }

    /// <summary>
    /// Null means that no callback came within the time limit. Assert.True and Assert.False both
    /// fail on null, so a lost callback cannot pass for an outcome.
    /// </summary>
    private static bool? Download(HeadlessHost host, string name, string type)
    {
        bool? outcome = null;
        ImageDownloader.download(Url, name, type, ok => outcome = ok);
        host.RunUntil(() => outcome is not null, 2f);
        return outcome;
    }

    /// <summary>
    /// Takes names without a leading slash: Path.Combine drops the data folder when the second part
    /// is rooted.
    /// </summary>
    private static string FileOf(string name) => Path.Combine(DataPaths.PersistentDataPath, name);

    [Fact]
    public void A_chart_is_saved_replacing_the_old_one_and_calls_back_true()
    {
        var (host, web) = Start();
        using var _ = host;
        File.WriteAllText(FileOf("s1.json"), "{\"old\":1}");
        web.Respond("GET", Url, 200, "{\"notes\":[]}");
        Assert.True(Download(host, "/s1.json", ImageDownloader.JsonType));
        Assert.Equal("{\"notes\":[]}", ImageDownloader.loadText("/s1.json"));
        Assert.Contains("Downloaded finish" + FileOf("s1.json"), host.LogSink.At(LogLevel.Info));
    }

    /// <summary>
    /// Each row breaks one thing: a server error with a valid body, a body that is not JSON, a body
    /// that is not a picture, and a type that is not supported.
    /// </summary>
    public static TheoryData<string, int, string> Failures => new()
    {
        { ImageDownloader.JsonType, 500, "{}" },
        { ImageDownloader.JsonType, 200, "<html>not a chart" },
        { ImageDownloader.ImageType, 200, "not a picture" },
        { "video", 200, "{}" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Every_failure_calls_back_false_and_writes_nothing(string type, int status, string body)
    {
        var (host, web) = Start();
        using var _ = host;
        web.Respond("GET", Url, status, body);
        Assert.False(Download(host, "s1.json", type));
        Assert.False(File.Exists(FileOf("s1.json")));
    }

    // A small file whose header claims a huge picture: the claim alone must stop it before any decoding.
    private static byte[] PngClaiming(uint width, uint height)
    {
        var bytes = Texture2D.Solid(1, 1, new Color(0, 0, 0)).EncodePng();
        // In a PNG the width is at byte 16 and the height at byte 20, both big-endian. Only these
        // fields change, so the file stays tiny while claiming any size.
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }

    /// <summary>
    /// JPEG stores the height before the width, each with its high byte first: 60000 is 0xEA60 and
    /// is written as EA, 60.
    /// </summary>
    private static byte[] JpegClaiming(ushort width, ushort height) =>
        [0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x04, 0x00, 0x00, 0xFF, 0xC0, 0x00, 0x0B, 0x08,
         (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 0x01, 0x01, 0x11, 0x00, 0xFF, 0xD9];

    /// <summary>
    /// 9000×1 is only 9000 pixels, so a long side is enough to be refused, whatever the area.
    /// 0x80000000 is one more than an int can hold, and is reported as the largest int, 2147483647.
    /// </summary>
    public static TheoryData<byte[], string> HugePictures => new()
    {
        { PngClaiming(24000, 24000), "24000×24000" },
        { PngClaiming(9000, 1), "9000×1" },
        { PngClaiming(0x8000_0000, 1), "2147483647×1" },
        { JpegClaiming(60000, 60000), "60000×60000" },
    };

    [Theory]
    [MemberData(nameof(HugePictures))]
    public void A_picture_claiming_more_pixels_than_allowed_is_refused_before_decoding(byte[] body, string claimed)
    {
        var (host, web) = Start();
        using var _ = host;
        web.Respond("GET", Url, 200, body);
        Assert.False(Download(host, "huge", ImageDownloader.ImageType));
        Assert.False(File.Exists(FileOf("huge")));
        Assert.Contains(host.LogSink.At(LogLevel.Warning), m => m.Contains(claimed));
        Assert.Contains(host.LogSink.At(LogLevel.Error), m => m.Contains("could not be decoded"));
    }

    [Theory]
    [InlineData("https://cdn.test/a", "../escape.json")]
    [InlineData("https://cdn.test/a", "sub/dir.json")]
    [InlineData("https://cdn.test/a", "sub\\dir.json")]
    [InlineData("http://cdn.test/a", "ok.json")]
    [InlineData("file:///etc/passwd", "ok.json")]
    public void Unsafe_names_and_addresses_are_refused_without_a_request(string url, string name)
    {
        var (host, web) = Start();
        using var _ = host;
        bool? outcome = null;
        // No frame is run here: the refusal calls back with false before download returns, and the
        // null result means that nothing was started.
        Assert.Null(ImageDownloader.download(url, name, ImageDownloader.JsonType, ok => outcome = ok));
        Assert.False(outcome);
        Assert.Empty(web.Requests);
    }

    [Fact]
    public void A_picture_is_saved_as_png_and_loads_as_a_centred_sprite()
    {
        var (host, web) = Start();
        using var _ = host;
        // Width and height differ, so a swap of the two would show in the sprite's rectangle.
        var texture = Texture2D.Solid(3, 2, new Color(1, 0, 0));
        web.Respond("GET", Url, 200, texture.EncodePng());
        Assert.True(Download(host, "banner1", ImageDownloader.ImageType));
        var sprite = ImageDownloader.loadSprite("banner1");
        Assert.NotNull(sprite);
        Assert.Equal((3f, 2f), (sprite.TextureRect.Width, sprite.TextureRect.Height));
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), sprite.Pivot);
        Assert.Equal(new Color(1, 0, 0), sprite.Texture.GetPixel(1, 1));
        var image = new Engine.Objects.GameObject("img").AddComponent<Engine.UI.RawImage>();
        Assert.True(ImageDownloader.loadImage(image, "/banner1"));
        Assert.Equal(3, image.Texture!.Width);
    }

    [Fact]
    public void The_download_without_callback_keeps_an_existing_file()
    {
        var (host, web) = Start();
        using var _ = host;
        File.WriteAllText(FileOf("keep.json"), "{\"mine\":1}");
        web.Respond("GET", Url, 200, "{\"theirs\":1}");
        // Without a callback there is no outcome to wait for, so the test waits for the log line
        // instead. This overload leaves an existing file alone, where the one with a callback
        // replaces it.
        ImageDownloader.download(Url, "keep.json", ImageDownloader.JsonType);
        host.RunUntil(() => host.LogSink.At(LogLevel.Info).Any(m => m.StartsWith("File exists :: ")), 2f);
        Assert.Equal("{\"mine\":1}", File.ReadAllText(FileOf("keep.json")));
    }

    [Fact]
    public async Task A_pipe_in_place_of_a_saved_picture_or_text_reads_as_nothing_at_once()
    {
        using var host = new HeadlessHost();
        Fifo.Make(FileOf("pic"));
        Fifo.Make(FileOf("c.json"));

        // Reading a pipe that nobody writes to could wait for ever, so both reads run on a task
        // with a five-second limit.
        var reading = Task.Run(() => (ImageDownloader.loadSprite("pic"), ImageDownloader.loadText("c.json")));

        Assert.Same(reading, await Task.WhenAny(reading, Task.Delay(TimeSpan.FromSeconds(5))));
        Assert.Equal((null, ""), await reading);
    }

    [Fact]
    public void Missing_or_empty_files_read_as_nothing()
    {
        using var host = new HeadlessHost();
        File.WriteAllBytes(FileOf("empty"), []);
        Assert.Null(ImageDownloader.loadSprite("empty"));
        Assert.Null(ImageDownloader.loadSprite("missing"));
        Assert.Equal("", ImageDownloader.loadText("missing"));
        Assert.True(ImageDownloader.writeText("/c.json", "{}"));
        Assert.True(ImageDownloader.isFileExist("/c.json") && ImageDownloader.isFileExist("c.json"));
        // A refused write must leave the earlier content in place, which the next line reads back
        // as "{}".
        Assert.False(ImageDownloader.writeText("/c.json", "not json"));
        Assert.Equal("{}", ImageDownloader.loadText("c.json"));
    }
}
