using Raylib_cs;

namespace Lanebeat.Tools.ContentGen;

/// <summary>Writes mono 16-bit PCM through raylib's wave export; the file's extension (".wav", ".qoa") picks the format.</summary>
internal static class WaveFile
{
    internal static unsafe void Write(string path, short[] samples, int sampleRate)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        fixed (short* data = samples)
        {
            var wave = new Raylib_cs.Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = (uint)sampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            if (!Raylib.ExportWave(wave, path)) throw new IOException($"Could not write {path}");
        }
    }
}
