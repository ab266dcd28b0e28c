namespace Lanebeat.Engine.Services.Video;

/// <summary>
/// A player for a video page of a streaming site: prepare its address, then play, pause and seek. Each prepare ends
/// once, with ready-to-start or a load error, on the main thread on a later frame; nothing arrives after disposal.
/// </summary>
public interface IVideoPagePlayer : IDisposable
{
    /// <summary>The page address to prepare.</summary>
    string Url { get; set; }

    /// <summary>True once prepared.</summary>
    bool IsPrepared { get; }

    /// <summary>Position in seconds.</summary>
    double Time { get; }

    /// <summary>Length in seconds; 0 until prepared.</summary>
    double Length { get; }

    /// <summary>Playback speed.</summary>
    double Speed { get; set; }

    /// <summary>Silences the stream's own sound, also for a stream prepared later.</summary>
    bool AudioMuted { get; set; }

    /// <summary>Raised when the stream is prepared.</summary>
    event Action? ReadyToStart;

    /// <summary>Raised with a reason when the stream cannot be prepared.</summary>
    event Action<string>? LoadError;

    /// <summary>Raised when a seek has been carried out.</summary>
    event Action? SeekCompleted;

    /// <summary>Prepares the stream of <see cref="Url"/>.</summary>
    void Prepare();

    /// <summary>Starts or resumes.</summary>
    void Play();

    /// <summary>Pauses.</summary>
    void Pause();

    /// <summary>Moves to a position in seconds; <see cref="SeekCompleted"/> follows.</summary>
    void Seek(double seconds);
}
