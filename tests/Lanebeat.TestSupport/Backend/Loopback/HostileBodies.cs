using System.IO.Compression;
using System.Text;

namespace Lanebeat.Tests.Backend.Loopback;

/// <summary>
/// Answers that try a client: a body far past any cap written as it goes, a body that drips one byte at a time, and a
/// small gzip body that grows huge when unpacked. Each written body counts what left the server in a <see cref="Meter"/>.
/// </summary>
public static class HostileBodies
{
    private const int Chunk = 64 * 1024;

    /// <summary>Bytes of body the server got onto the connection before it was closed or the body ended.</summary>
    public sealed class Meter
    {
        private long sent;

        public long Sent => Interlocked.Read(ref sent);

        public void Add(long bytes) => Interlocked.Add(ref sent, bytes);
    }

    /// <summary>A house banner collection of about <paramref name="bytes"/> bytes: one banner with a huge text, valid JSON to its end.</summary>
    public static LoopbackReply HugeBanners(long bytes, Meter meter) => new(200, "")
    {
        Writer = async (stream, stop) =>
        {
            var (head, tail) = BannerEnds();
            await stream.WriteAsync(head, stop);
            var filler = Filler();
            for (long left = bytes; left > 0; left -= Chunk)
            {
                await stream.WriteAsync(filler.AsMemory(0, (int)Math.Min(Chunk, left)), stop);
                meter.Add(Math.Min(Chunk, left));
            }
            await stream.WriteAsync(tail, stop);
        },
    };

    /// <summary>The same collection gzip-compressed: a small transfer that unpacks to <paramref name="unpackedBytes"/>.</summary>
    public static LoopbackReply BannerBomb(long unpackedBytes)
    {
        var (head, tail) = BannerEnds();
        return Gzipped(head, unpackedBytes, Filler(), tail, "application/json");
    }

    /// <summary>A picture that decodes, padded after its end to <paramref name="unpackedBytes"/>, sent gzip-compressed.</summary>
    public static LoopbackReply PaddedPicture(byte[] png, long unpackedBytes) =>
        Gzipped(png, unpackedBytes - png.Length, new byte[Chunk], [], "image/png");

    /// <summary>A body of one byte every <paramref name="every"/>, for at most <paramref name="longest"/>, so that no single read waits long.</summary>
    public static LoopbackReply Dripping(TimeSpan every, TimeSpan longest, Meter meter) => new(200, "")
    {
        ContentType = "image/png",
        Writer = async (stream, stop) =>
        {
            var end = DateTime.UtcNow + longest;
            while (DateTime.UtcNow < end)
            {
                await stream.WriteAsync(new byte[] { 0x89 }, stop);
                await stream.FlushAsync(stop);
                meter.Add(1);
                await Task.Delay(every, stop);
            }
        },
    };

    private static (byte[] Head, byte[] Tail) BannerEnds() => (
        Encoding.UTF8.GetBytes("{\"banners\":[{\"id\":\"huge\",\"adsId\":\"home-banner\",\"url\":\"https://lanebeat.example/h\",\"text\":\""),
        Encoding.UTF8.GetBytes("\"}],\"bannerOrders\":[]}"));

    private static byte[] Filler() => Enumerable.Repeat((byte)'a', Chunk).ToArray();

    private static LoopbackReply Gzipped(byte[] head, long fillerBytes, byte[] filler, byte[] tail, string contentType)
    {
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            gzip.Write(head);
            for (long left = fillerBytes; left > 0; left -= filler.Length) gzip.Write(filler, 0, (int)Math.Min(filler.Length, left));
            gzip.Write(tail);
        }
        return new LoopbackReply(200, "") { Bytes = packed.ToArray(), ContentType = contentType, Headers = [new("Content-Encoding", "gzip")] };
    }
}
