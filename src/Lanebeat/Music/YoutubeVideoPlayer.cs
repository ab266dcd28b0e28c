using System.Collections;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.Video;

namespace Lanebeat.Music;

/// <summary>
/// A music player that plays a song against a streamed video. Streamed-audio mode: the video gives picture and sound,
/// and the song clock is the video time less the trim start. Video-only mode: the local tracks give sound, clock and
/// length, and every transport step goes to them first, then to the video.
/// </summary>
public sealed class YoutubeVideoPlayer : MusicPlayer
{
    private IVideoPagePlayer? stream;
    private bool subscribed;

    /// <summary>The video-page player; made from the platform's service on first use unless one is given.</summary>
    public IVideoPagePlayer Stream
    {
        get => stream ??= PlatformServices.VideoPages.CreatePlayer();
        set => stream = value;
    }

    /// <summary>The page address; written before <see cref="Preload"/>.</summary>
    public string Url { get; set; } = "";

    /// <summary>Trim start: the video second that is song time 0.</summary>
    public int startTime { get; set; }

    /// <summary>Trim end; 0 or less for no trim.</summary>
    public int endTime { get; set; }

    public bool isYoutubeVideoOnly { get; private set; }
    public bool isYoutubeReadyToStart { get; private set; }
    public bool isVideoPlayerSeekComplete { get; private set; }
    public bool isYoutubeLoadError { get; private set; }

    /// <summary>Prepares the stream of the song's stage; its readiness completes the load and its failure raises the load error.</summary>
    public override void LoadSongAudio(IPlayableSong song, MapData? map)
    {
        isYoutubeVideoOnly = map?.Definition.isYoutubeVideoOnly ?? false;
        if (isYoutubeVideoOnly) base.LoadSongAudio(song, map);
        else BeginLoad(song);
        // In video-only mode the local tracks sound, so the video's own sound is silenced; the page could be a file
        // whose sound track is the same song.
        Stream.AudioMuted = isYoutubeVideoOnly;
        Attach();
        Stream.Prepare();
    }

    /// <summary>Prepares the stream on its own (intro, cut-scenes); failure sets every flag so that waiting callers go on.</summary>
    public void Preload()
    {
        Attach();
        Stream.Prepare();
    }

    private void Attach()
    {
        Stream.Url = Url;
        if (subscribed) return;
        subscribed = true;
        Stream.ReadyToStart += OnReady;
        Stream.LoadError += OnStreamError;
        Stream.SeekCompleted += () => isVideoPlayerSeekComplete = true;
    }

    private void OnReady()
    {
        if (song is null) ChangeTime(0);
        isYoutubeReadyToStart = true;
        if (song is not null) OnAudioLoaded();
    }

    private void OnStreamError(string reason)
    {
        Log.Warning($"Video '{Url}' could not be prepared: {reason}");
        isYoutubeLoadError = true;
        isYoutubeReadyToStart = true;
        isVideoPlayerSeekComplete = true;
        if (song is not null) RaiseLoadError();
    }

    public override void LoadSongAudio(IPlayableSong song, AudioClip clip)
    {
        if (isYoutubeVideoOnly) base.LoadSongAudio(song, clip);
    }

    public override bool IsAudioReady() => isYoutubeReadyToStart && !isYoutubeLoadError && (!isYoutubeVideoOnly || base.IsAudioReady());

    public override void ChangeTime(float time)
    {
        isVideoPlayerSeekComplete = false;
        if (isYoutubeVideoOnly) base.ChangeTime(time);
        Stream.Seek(startTime + time);
    }

    public override void SetVolume(bool isVoice, float volume)
    {
        if (isYoutubeVideoOnly) base.SetVolume(isVoice, volume);
    }

    public override float GetTime() => isYoutubeVideoOnly ? base.GetTime() : (float)Stream.Time - startTime;

    public override void ChangePlaybackSpeed(float speed)
    {
        if (isYoutubeVideoOnly) base.ChangePlaybackSpeed(speed);
        Stream.Speed = speed;
    }

    /// <summary>The trimmed video length, or the local track's in video-only mode.</summary>
    public override float GetLength()
    {
        if (isYoutubeVideoOnly) return base.GetLength();
        double length = Stream.Length;
        return endTime >= 1 && length > endTime ? endTime - startTime : (float)length - startTime;
    }

    public override void Pause()
    {
        if (isYoutubeVideoOnly) base.Pause();
        Stream.Pause();
    }

    /// <summary>Starts once the video's last seek has completed: local tracks first (video-only mode), then the video.</summary>
    public override void Play() => StartRoutine(StartWhenSeekComplete());

    protected override void OnDestroy() => stream?.Dispose();

    private IEnumerator StartWhenSeekComplete()
    {
        yield return Wait.Until(() => isVideoPlayerSeekComplete);
        if (isYoutubeLoadError) yield break;
        if (isYoutubeVideoOnly) base.Play();
        Stream.Play();
    }
}
