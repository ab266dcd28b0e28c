namespace Lanebeat.Music;

/// <summary>Plays the song's audio like <see cref="MusicPlayer"/> and starts and pauses the stage's video with it.</summary>
public sealed class MusicVideoPlayer : MusicPlayer
{
    /// <summary>The stage's video; taken by the load.</summary>
    public IStageVideo? VideoPlayer { get; private set; }

    public override void LoadSongAudio(IPlayableSong song, MapData? map)
    {
        base.LoadSongAudio(song, map);
        if (map?.VideoPlayer?.GetComponent<IStageVideo>() is not { } video) return;
        VideoPlayer = video;
        video.PlayOnAwake = false;
    }

    public override void Play()
    {
        base.Play();
        VideoPlayer?.Play();
    }

    public override void Pause()
    {
        base.Pause();
        VideoPlayer?.Pause();
    }
}
