using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Media;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Engine.Services.Video;

/// <summary>Plays a local file through the engine's video stand-in, on a hidden object kept across scene loads.</summary>
public sealed class VideoPlayerPlayback : IVideoClipPlayback, IDisposable
{
    private readonly GameObject holder;
    private readonly VideoPlayer player;

    private VideoPlayerPlayback(VideoClip clip)
    {
        holder = new GameObject("Video page: " + clip.Name);
        EngineObject.DontDestroyOnLoad(holder);
        player = holder.AddComponent<VideoPlayer>();
        player.Clip = clip;
    }

    /// <summary>Opens a sound file as a clip, or gives null when it cannot be read.</summary>
    public static VideoPlayerPlayback? Open(string path)
    {
        var audio = AudioClip.FromFile(path);
        return audio is null ? null : new VideoPlayerPlayback(VideoClip.Create(Path.GetFileName(path), audio));
    }

    /// <inheritdoc/>
    public double Length => player.IsAlive() ? player.Length : 0;

    /// <inheritdoc/>
    public double Time => player.IsAlive() ? player.Time : 0;

    /// <inheritdoc/>
    public double Speed
    {
        get => player.IsAlive() ? player.PlaybackSpeed : 1;
        set { if (player.IsAlive()) player.PlaybackSpeed = (float)value; }
    }

    /// <inheritdoc/>
    public bool AudioMuted
    {
        get => player.IsAlive() && player.AudioMuted;
        set { if (player.IsAlive()) player.AudioMuted = value; }
    }

    /// <inheritdoc/>
    public void Play() { if (player.IsAlive()) player.Play(); }

    /// <inheritdoc/>
    public void Pause() { if (player.IsAlive()) player.Pause(); }

    /// <inheritdoc/>
    public void Seek(double seconds) { if (player.IsAlive()) player.Time = seconds; }

    /// <summary>Stops and removes the hidden object.</summary>
    public void Dispose() => EngineObject.Destroy(holder);
}
