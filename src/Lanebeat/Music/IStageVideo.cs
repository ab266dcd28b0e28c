namespace Lanebeat.Music;

/// <summary>A plain video of a stage, started and paused with the song.</summary>
public interface IStageVideo
{
    /// <summary>Starts by itself when its object is enabled.</summary>
    bool PlayOnAwake { get; set; }

    void Play();
    void Pause();
}
