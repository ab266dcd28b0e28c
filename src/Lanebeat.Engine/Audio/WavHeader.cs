using System.Buffers.Binary;

namespace Lanebeat.Engine.Audio;

/// <summary>Checks the chunk sizes of a WAV file against the bytes it really has, before a decoder trusts them.</summary>
internal static class WavHeader
{
    /// <summary>Why the file's header cannot be trusted, or null when its sound chunk fits inside the file (or it is no RIFF file at all).</summary>
    public static string? Problem(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8)) return null;
        long at = 12;
        while (at + 8 <= data.Length)
        {
            var id = data.Slice((int)at, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(data[((int)at + 4)..]);
            long body = at + 8;
            if (id.SequenceEqual("data"u8))
            {
                long present = data.Length - body;
                return size <= present ? null : $"its header claims {size} bytes of sound, but the file holds {present}";
            }
            // Chunks are padded to an even length.
            at = body + size + (size & 1);
        }
        return null;
    }
}
