namespace Lanebeat.Engine.Services.Video;

/// <summary>A local clip the video-page player plays a file: address through.</summary>
public interface IVideoClipPlayback
{
    /// <summary>Length in seconds.</summary>
    double Length { get; }

    /// <summary>Position in seconds.</summary>
    double Time { get; }

    /// <summary>Playback speed, 1 for normal.</summary>
    double Speed { get; set; }

    /// <summary>Silences the clip's sound track.</summary>
    bool AudioMuted { get; set; }

    /// <summary>Starts or resumes.</summary>
    void Play();

    /// <summary>Pauses, keeping the position.</summary>
    void Pause();

    /// <summary>Moves to a position in seconds.</summary>
    void Seek(double seconds);
}
