using Lanebeat.Engine.Audio;

namespace Lanebeat.Music;

/// <summary>The player whose position is the song clock: the audio player or one of the video players.</summary>
public interface ISongPlayer
{
    /// <summary>The tracks of the current load are ready.</summary>
    event Action? onLoadMusicCompleted;

    /// <summary>A track of the current load failed.</summary>
    event Action? onLoadMusicError;

    void LoadSongAudio(IPlayableSong song, MapData? map);
    void LoadSongAudio(IPlayableSong song, AudioClip clip);
    void Play();
    void Pause();
    void ChangeTime(float time);

    /// <summary>The playback position in seconds: the song clock.</summary>
    float GetTime();

    /// <summary>The song's length in seconds.</summary>
    float GetLength();

    void SetVolume(bool isVoice, float volume);
    void ChangePlaybackSpeed(float speed);

    /// <summary>Frees what the player loaded itself.</summary>
    void Dispose();
}
