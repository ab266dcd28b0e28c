namespace Lanebeat.Music;

/// <summary>
/// A video streamed from a video page, with the player that shows it: prepare from the page address, play, pause,
/// seek, position and length, speed and sound. Notifications arrive on the main thread.
/// </summary>
public interface IStreamedVideo
{
    /// <summary>The page address to prepare.</summary>
    string Url { get; set; }

    /// <summary>Current position in seconds.</summary>
    double Time { get; }

    /// <summary>Length in seconds.</summary>
    double Length { get; }

    float PlaybackSpeed { get; set; }
    float Volume { get; set; }

    /// <summary>The stream is prepared.</summary>
    event Action? ReadyToStart;

    /// <summary>The stream could not be prepared.</summary>
    event Action? LoadError;

    /// <summary>The last seek has completed.</summary>
    event Action? SeekCompleted;

    void Prepare();
    void Play();
    void Pause();
    void Seek(float seconds);
}
