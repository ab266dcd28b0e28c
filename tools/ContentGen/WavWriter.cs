/*
 * Builds a complete WAV file in memory: a 44-byte header, then the samples, with BinaryWriter
 * supplying the little-endian order the format needs.
 */
namespace Lanebeat.Tools.ContentGen;

/// <summary>Writes mono 16-bit PCM as a WAV file.</summary>
internal static class WavWriter
{
    internal static byte[] Encode(short[] samples, int sampleRate)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        int dataBytes = samples.Length * 2;
        w.Write("RIFF"u8);
        // The RIFF size leaves out the first 8 bytes, so 100 samples give 36 + 200 = 236 in a
        // 244-byte file.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(sampleRate);
        w.Write(sampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var s in samples) w.Write(s);
        w.Flush();
        return stream.ToArray();
    }
}
