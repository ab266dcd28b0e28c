using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Logging;

namespace Lanebeat.Engine.Media;

/// <summary>
/// A video as this engine plays it: an audio track with an optional sequence of PNG frames at a frame rate,
/// or clock-only (a length and nothing to show or hear). Raylib decodes no video files, so videos are prepared this way.
/// </summary>
public sealed class VideoClip
{
    private readonly double? length;

    private VideoClip(string name, AudioClip? audio, IReadOnlyList<string> frames, double frameRate, double? length)
    {
        Name = name;
        Audio = audio;
        Frames = frames;
        FrameRate = frameRate;
        this.length = length;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>The sound track, or null.</summary>
    public AudioClip? Audio { get; }

    /// <summary>The frame image files in order (empty when the clip shows nothing).</summary>
    public IReadOnlyList<string> Frames { get; }

    /// <summary>Frames per second of <see cref="Frames"/>.</summary>
    public double FrameRate { get; }

    /// <summary>Length in seconds: the given one, else the sound's, else the frames'.</summary>
    public double Length => length ?? Audio?.LengthAsDouble ?? (FrameRate > 0 ? Frames.Count / FrameRate : 0);

    /// <summary>A clip of a sound and, optionally, the PNG files of a folder (sorted by name) at a frame rate.</summary>
    public static VideoClip Create(string name, AudioClip? audio, string? framesFolder = null, double frameRate = 30)
    {
        var frames = Array.Empty<string>();
        if (framesFolder is not null)
        {
            if (Directory.Exists(framesFolder))
                frames = Directory.GetFiles(framesFolder, "*.png").Order(StringComparer.Ordinal).ToArray();
            else
                Log.Warning($"Video '{name}': frame folder '{framesFolder}' is missing; it shows no picture.");
        }
        return new VideoClip(name, audio, frames, frameRate > 0 ? frameRate : 30, null);
    }

    /// <summary>A clip with only a clock, of a length from data.</summary>
    public static VideoClip ClockOnly(string name, double length) => new(name, null, Array.Empty<string>(), 30, Math.Max(0, length));
}
