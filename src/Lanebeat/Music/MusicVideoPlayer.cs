using Lanebeat.Engine.Media;

namespace Lanebeat.Music;

/// <summary>Plays the song's audio like <see cref="MusicPlayer"/> and starts and pauses the stage's video with it.</summary>
public sealed class MusicVideoPlayer : MusicPlayer
{
    /// <summary>The stage's video; taken by the load.</summary>
    public VideoPlayer? videoPlayer { get; private set; }

    public override void LoadSongAudio(IPlayableSong song, MapData? map)
    {
        base.LoadSongAudio(song, map);
        if (map?.videoPlayer?.GetComponent<VideoPlayer>() is { } video) videoPlayer = video;
    }

    public override void Play()
    {
        base.Play();
        videoPlayer?.Play();
    }

    public override void Pause()
    {
        base.Pause();
        videoPlayer?.Pause();
    }
}
