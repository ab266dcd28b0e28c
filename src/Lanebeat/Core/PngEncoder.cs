/*
 * Builds the PNG in memory as the signature followed by three chunks: a header, one compressed
 * block of all pixel rows, and an empty end chunk. Encode prepares each chunk's data and
 * WriteChunk frames it with length, type and checksum. The checksum reads a table built once, when
 * the class is initialised.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Core;

/// <summary>Writes a texture as an 8-bit RGBA PNG (rows in the texture's own order, no filtering).</summary>
public static class PngEncoder
{
    private static readonly byte[] signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] crcTable = BuildCrcTable();

    public static byte[] Encode(Texture2D texture)
    {
        using var output = new MemoryStream();
        output.Write(signature);

        // Width and height take four bytes each; the last three bytes stay zero, meaning standard
        // compression, standard filtering and no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), texture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), texture.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(output, "IHDR", header);

        using var raw = new MemoryStream();
        // Closing the compressor flushes its final bytes, so this block must end before raw is
        // read.
        using (var zlib = new ZLibStream(raw, CompressionLevel.Optimal, true))
        {
            int stride = texture.Width * 4;
            var pixels = texture.Pixels;
            for (int y = 0; y < texture.Height; y++)
            {
                // Each row needs a leading filter byte, 0 for none: a 2 by 2 image compresses 2 ×
                // (1 + 8) = 18 bytes.
                zlib.WriteByte(0);
                zlib.Write(pixels.Slice(y * stride, stride));
            }
        }
        WriteChunk(output, "IDAT", raw.ToArray());
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        output.Write(number);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // Covers type and data but not the length; chaining the calls equals one pass over both
        // arrays.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(number, crc);
        output.Write(number);
    }

    private static uint Crc(uint crc, byte[] data)
    {
        foreach (var b in data) crc = crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Eight shifts per entry: 128 reaches 1 after seven, and the eighth gives 0xEDB88320.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
