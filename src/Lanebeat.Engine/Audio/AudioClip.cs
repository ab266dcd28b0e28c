using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Storage;
using Raylib_cs;

namespace Lanebeat.Engine.Audio;

/// <summary>
/// A sound held in memory: the encoded bytes of a file (WAV, OGG, MP3, FLAC, QOA) or generated samples,
/// with its length. Sources stream it when they play it and use it as a sound for one-shots.
/// </summary>
public sealed class AudioClip
{
    /// <summary>File extensions the engine decodes.</summary>
    public static readonly string[] Extensions = { ".wav", ".ogg", ".mp3", ".flac", ".qoa" };

    private AudioClip(string name, byte[] encoded, string extension, int frames, int sampleRate, int channels)
    {
        Name = name;
        Encoded = encoded;
        Extension = extension;
        Frames = frames;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>The clip's name (the last part of its resource path, or the given name).</summary>
    public string Name { get; set; }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)LengthAsDouble;

    /// <summary>Length in seconds, in double precision.</summary>
    public double LengthAsDouble => SampleRate == 0 ? 0 : (double)Frames / SampleRate;

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int Frames { get; }

    /// <summary>Sample frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Number of channels.</summary>
    public int Channels { get; }

    /// <summary>The encoded file data the back end decodes.</summary>
    internal byte[] Encoded { get; }

    /// <summary>The file type of <see cref="Encoded"/>, such as ".ogg".</summary>
    internal string Extension { get; }

    /// <summary>Reads a clip from a file, or null (logged) when it cannot be read or decoded.</summary>
    public static AudioClip? FromFile(string file, string? name = null)
    {
        byte[] data;
        try
        {
            data = PlainFile.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Audio file '{file}' could not be read: {e.Message}");
            return null;
        }
        return FromEncoded(data, Path.GetExtension(file), name ?? Path.GetFileNameWithoutExtension(file));
    }

    /// <summary>Decodes a clip from encoded bytes (a download) of a file type such as ".mp3", or null (logged).</summary>
    public static unsafe AudioClip? FromEncoded(byte[] data, string extension, string name = "")
    {
        extension = extension.ToLowerInvariant();
        if (!Extensions.Contains(extension))
        {
            Log.Warning($"Audio clip '{name}': the file type '{extension}' is not supported.");
            return null;
        }
        if (data.Length == 0)
        {
            Log.Warning($"Audio clip '{name}' is empty.");
            return null;
        }
        // The decoder sizes the clip by the header: a header claiming more than the file holds would make a clip of hours.
        if (extension == ".wav" && WavHeader.Problem(data) is { } problem)
        {
            Log.Warning($"Audio clip '{name}' is not a whole WAV file: {problem}.");
            return null;
        }
        // The binding names the frame count SampleCount.
        var wave = Raylib.LoadWaveFromMemory(extension, data);
        try
        {
            if (wave.SampleCount == 0 || wave.SampleRate == 0)
            {
                Log.Warning($"Audio clip '{name}' could not be decoded.");
                return null;
            }
            return new AudioClip(name, data, extension, (int)wave.SampleCount, (int)wave.SampleRate, (int)wave.Channels);
        }
        finally
        {
            if (wave.Data != null) Raylib.UnloadWave(wave);
        }
    }

    /// <summary>Makes a clip from samples in [-1, 1], interleaved by channel (a generated tone or a decoded download).</summary>
    public static AudioClip Create(string name, float[] samples, int channels, int sampleRate)
    {
        if (channels < 1 || sampleRate < 1) throw new ArgumentOutOfRangeException(nameof(channels), "A clip needs at least one channel and a positive sample rate.");
        int frames = samples.Length / channels;
        return new AudioClip(name, WavEncoder.Encode(samples, frames, channels, sampleRate), ".wav", frames, sampleRate, channels);
    }

    /// <summary>Decodes the clip's samples, interleaved by channel, in [-1, 1].</summary>
    public unsafe float[] GetSamples()
    {
        var wave = Raylib.LoadWaveFromMemory(Extension, Encoded);
        if (wave.Data == null) return Array.Empty<float>();
        try
        {
            var samples = Raylib.LoadWaveSamples(wave);
            var result = new float[wave.SampleCount * wave.Channels];
            new ReadOnlySpan<float>(samples, result.Length).CopyTo(result);
            Raylib.UnloadWaveSamples(samples);
            return result;
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }

    /// <inheritdoc/>
    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
