/*
 * Builds the whole WAV file in one array sized up front: a 44-byte header, then the samples in the
 * order given, interleaved by channel.
 */
namespace Lanebeat.Engine.Audio;

/// <summary>Writes samples as a 16-bit PCM WAV file in memory, the form the back end decodes.</summary>
internal static class WavEncoder
{
    internal static byte[] Encode(float[] samples, int frames, int channels, int sampleRate)
    {
        int dataBytes = frames * channels * 2;
        // The stream cannot grow past this array, so 44 must equal the header bytes written below:
        // 12 + 24 + 8.
        var bytes = new byte[44 + dataBytes];
        using var writer = new BinaryWriter(new MemoryStream(bytes));
        writer.Write("RIFF"u8);
        writer.Write(36 + dataBytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)channels);
        writer.Write(sampleRate);
        writer.Write(sampleRate * channels * 2);
        writer.Write((short)(channels * 2));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        // Clamping keeps the cast in range: 1 gives 32767, -1 and anything lower give -32767.
        for (int i = 0; i < frames * channels; i++)
            writer.Write((short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue));
        return bytes;
    }
}
