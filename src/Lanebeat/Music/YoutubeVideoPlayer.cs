using System.Collections;
using Lanebeat.Engine.Routines;

namespace Lanebeat.Music;

/// <summary>
/// A music player that plays a song against a streamed video. Streamed-audio mode: the video gives picture and sound,
/// and the song clock is the video time less the trim start. Video-only mode: the local tracks give sound, clock and
/// length, and every transport step goes to them first, then to the muted video.
/// </summary>
public sealed class YoutubeVideoPlayer : MusicPlayer
{
    private IStreamedVideo? video;
    private bool subscribed;

    /// <summary>The streaming player on this object, or null when the device has none.</summary>
    private IStreamedVideo? Video => video ??= GetComponent<IStreamedVideo>();

    /// <summary>The page address; written before <see cref="Preload"/>.</summary>
    public string Url { get; set; } = "";

    /// <summary>Trim start: the video second that is song time 0.</summary>
    public int StartTime { get; set; }

    /// <summary>Trim end; 0 or less for no trim.</summary>
    public int EndTime { get; set; }

    public bool IsYoutubeVideoOnly { get; private set; }
    public bool IsYoutubeReadyToStart { get; private set; }
    public bool IsVideoPlayerSeekComplete { get; private set; }
    public bool IsYoutubeLoadError { get; private set; }

    /// <summary>Prepares the stream of the song's stage; its readiness completes the load and its failure raises the load error.</summary>
    public override void LoadSongAudio(IPlayableSong song, MapData? map)
    {
        IsYoutubeVideoOnly = map?.Definition.isYoutubeVideoOnly ?? false;
        if (IsYoutubeVideoOnly) base.LoadSongAudio(song, map);
        else BeginLoad(song);
        if (!Attach()) return;
        if (IsYoutubeVideoOnly) video!.Volume = 0;
        video!.Prepare();
    }

    /// <summary>Prepares the stream on its own (intro, cut-scenes); failure sets every flag so that waiting callers go on.</summary>
    public void Preload()
    {
        if (!Attach()) return;
        video!.Prepare();
    }

    private bool Attach()
    {
        if (Video is not { } stream)
        {
            // No streaming player on this device: the same outcome as a stream that failed to load.
            OnStreamError();
            return false;
        }
        stream.Url = Url;
        if (subscribed) return true;
        subscribed = true;
        stream.ReadyToStart += OnReady;
        stream.LoadError += OnStreamError;
        stream.SeekCompleted += () => IsVideoPlayerSeekComplete = true;
        return true;
    }

    private void OnReady()
    {
        if (Song is null) ChangeTime(0);
        IsYoutubeReadyToStart = true;
        if (Song is not null) OnAudioLoaded();
    }

    private void OnStreamError()
    {
        IsYoutubeLoadError = true;
        IsYoutubeReadyToStart = true;
        IsVideoPlayerSeekComplete = true;
        if (Song is not null) RaiseLoadError();
    }

    public override void LoadSongAudio(IPlayableSong song, ISongClip clip)
    {
        if (IsYoutubeVideoOnly) base.LoadSongAudio(song, clip);
    }

    public override bool IsAudioReady() => IsYoutubeReadyToStart && !IsYoutubeLoadError && (!IsYoutubeVideoOnly || base.IsAudioReady());

    public override void ChangeTime(float time)
    {
        IsVideoPlayerSeekComplete = false;
        if (IsYoutubeVideoOnly) base.ChangeTime(time);
        Video?.Seek(StartTime + time);
    }

    public override void SetVolume(bool isVoice, float volume)
    {
        if (IsYoutubeVideoOnly) base.SetVolume(isVoice, volume);
    }

    public override float GetTime() => IsYoutubeVideoOnly ? base.GetTime() : (float)(Video?.Time ?? 0) - StartTime;

    public override void ChangePlaybackSpeed(float speed)
    {
        if (IsYoutubeVideoOnly) base.ChangePlaybackSpeed(speed);
        if (Video is not null) Video.PlaybackSpeed = speed;
    }

    /// <summary>The trimmed video length, or the local track's in video-only mode.</summary>
    public override float GetLength()
    {
        if (IsYoutubeVideoOnly) return base.GetLength();
        double length = Video?.Length ?? 0;
        return EndTime >= 1 && length > EndTime ? EndTime - StartTime : (float)length - StartTime;
    }

    public override void Pause()
    {
        if (IsYoutubeVideoOnly) base.Pause();
        Video?.Pause();
    }

    /// <summary>Starts once the video's last seek has completed: local tracks first (video-only mode), then the video.</summary>
    public override void Play() => StartRoutine(StartWhenSeekComplete());

    private IEnumerator StartWhenSeekComplete()
    {
        yield return Wait.Until(() => IsVideoPlayerSeekComplete);
        if (IsYoutubeLoadError) yield break;
        if (IsYoutubeVideoOnly) base.Play();
        Video?.Play();
    }
}
