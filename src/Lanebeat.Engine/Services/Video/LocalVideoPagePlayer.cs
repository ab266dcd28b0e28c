/*
 * Plays file: addresses through the clip opener and answers any other address with a load error.
 * Prepare opens the clip at once but installs it only in a callback posted to the main thread, so
 * play, pause and seek do nothing until then. That callback checks the preparation number and the
 * disposed flag to decide whether its answer still counts.
 */
using Lanebeat.Engine.Lifecycle;

namespace Lanebeat.Engine.Services.Video;

/// <summary>The stand-in video-page player: web pages end in a load error; file: addresses play a local clip.</summary>
internal sealed class LocalVideoPagePlayer : IVideoPagePlayer
{
    /// <summary>The reason given for a page that cannot be streamed here.</summary>
    internal const string Unavailable = "unavailable";

    private readonly Func<string, IVideoClipPlayback?> openLocalClip;
    private IVideoClipPlayback? clip;
    private int preparation;
    private bool disposed;
    private bool muted;

    internal LocalVideoPagePlayer(Func<string, IVideoClipPlayback?> openLocalClip)
    {
        this.openLocalClip = openLocalClip;
    }

    public string Url { get; set; } = "";
    public bool IsPrepared => clip is not null;
    public double Time => clip?.Time ?? 0;
    public double Length => clip?.Length ?? 0;

    public double Speed
    {
        get => clip?.Speed ?? 1;
        // Dropped while no clip is installed and not carried over to the next one, unlike the mute
        // flag.
        set { if (clip is not null) clip.Speed = value; }
    }

    public bool AudioMuted
    {
        get => muted;
        set
        {
            muted = value;
            if (clip is not null) clip.AudioMuted = value;
        }
    }

    public event Action? ReadyToStart;
    public event Action<string>? LoadError;
    public event Action? SeekCompleted;

    public void Prepare()
    {
        // A newer prepare supersedes an older one still waiting, so each caller sees only the latest answer.
        int id = ++preparation;
        (clip as IDisposable)?.Dispose();
        clip = null;
        IVideoClipPlayback? opened = null;
        // An empty or relative address leaves this null; LocalPath undoes escapes, so %20 reaches
        // the opener as a space.
        if (Uri.TryCreate(Url, UriKind.Absolute, out var uri) && uri.IsFile) opened = openLocalClip(uri.LocalPath);
        MainThread.Post(() =>
        {
            // After two quick calls the first callback holds 1 against 2, so its clip is released
            // without an event.
            if (disposed || id != preparation)
            {
                (opened as IDisposable)?.Dispose();
                return;
            }
            if (opened is null)
            {
                LoadError?.Invoke(Unavailable);
                return;
            }
            clip = opened;
            clip.AudioMuted = muted;
            ReadyToStart?.Invoke();
        });
    }

    public void Play() => clip?.Play();

    public void Pause() => clip?.Pause();

    public void Seek(double seconds)
    {
        if (clip is null) return;
        clip.Seek(seconds);
        MainThread.Post(() => { if (!disposed) SeekCompleted?.Invoke(); });
    }

    public void Dispose()
    {
        disposed = true;
        // A clip need not be disposable, so pausing is what stops one that is not.
        clip?.Pause();
        (clip as IDisposable)?.Dispose();
    }
}
