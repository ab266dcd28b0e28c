using System.Collections;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Routines;

namespace Lanebeat.Music;

/// <summary>
/// Plays a song's instrumental track and, when the song has one, its vocal track, driven together. The tracks come
/// from the stage asset, else from the song files (<see cref="SongClips"/>), or from the one clip of a custom song.
/// Its position is the song clock.
/// </summary>
public class MusicPlayer : Behaviour, ISongPlayer
{
    private bool vocal;

    public AudioSource instSource { get; private set; } = null!;
    public AudioSource voiceSource { get; private set; } = null!;

    /// <summary>The song of the current load.</summary>
    public IPlayableSong? song { get; private set; }

    /// <summary>The vocal track takes part in play, pause and seek.</summary>
    public bool hasVocal => vocal;

    public bool isLoadCompleted { get; private set; }

    /// <summary>A track of the current load was read from a downloaded file; the player owns such clips.</summary>
    public bool isLoadedFromFile { get; private set; }

    public event Action? onLoadMusicCompleted;
    public event Action? onLoadMusicError;

    protected override void Awake()
    {
        instSource = Track("Instrumental");
        voiceSource = Track("Vocal");
        Log.Info("Init audio source");
    }

    private AudioSource Track(string name)
    {
        var source = new GameObject(name, Transform).AddComponent<AudioSource>();
        source.Bus = AudioBus.Music;
        return source;
    }

    /// <summary>Loads the stage's tracks, or the song's files when the stage has no instrumental track.</summary>
    public virtual void LoadSongAudio(IPlayableSong song, MapData? map)
    {
        BeginLoad(song);
        if (map?.musicInst is { } inst)
        {
            instSource.Clip = inst;
            if (vocal && map.musicVoice is { } voice) voiceSource.Clip = voice;
            else if (vocal) DropVocal(song);
            StartRoutine(DelayedAudioLoaded());
            return;
        }
        StartRoutine(LoadAudioFile(instSource, song.GetInstrumentalFileName(), false));
        if (vocal) StartRoutine(LoadAudioFile(voiceSource, song.GetVoicesFileName(), true));
    }

    /// <summary>The one clip of a custom song: ready at once, without vocals.</summary>
    public virtual void LoadSongAudio(IPlayableSong song, AudioClip clip)
    {
        this.song = song;
        vocal = false;
        instSource.Clip = clip;
        onLoadMusicCompleted?.Invoke();
        isLoadCompleted = true;
        isLoadedFromFile = false;
    }

    /// <summary>Starts a load of the song without touching the tracks.</summary>
    protected void BeginLoad(IPlayableSong song)
    {
        this.song = song;
        vocal = song.HasVocal;
        isLoadCompleted = false;
        isLoadedFromFile = false;
    }

    /// <summary>Reports that the current load failed.</summary>
    protected void RaiseLoadError() => onLoadMusicError?.Invoke();

    private IEnumerator DelayedAudioLoaded()
    {
        yield return Wait.FixedStep;
        OnAudioLoaded();
    }

    private IEnumerator LoadAudioFile(AudioSource track, string fileId, bool isVoice)
    {
        AudioClip? clip = null;
        bool downloaded = false;
        if (SongClips.DownloadedFile(fileId) is { } file)
        {
            Log.Info("load from directory :: path :: " + file);
            var load = AudioSystem.LoadClipAsync(file, fileId);
            yield return load;
            clip = load.Clip;
            downloaded = clip is not null;
        }
        else
        {
            Log.Info("load from directory :: path :: " + SongClips.BuiltInFolder + fileId);
            yield return Wait.NextFrame;
        }
        clip ??= SongClips.BuiltIn(fileId);
        if (clip is null)
        {
            // Without its vocal the song still plays; without its instrumental it cannot.
            if (isVoice && vocal && song is { } loaded)
            {
                DropVocal(loaded);
                OnAudioLoaded();
            }
            else
            {
                // The song clock reports the failure; this says which file it was.
                Log.Warning($"Song file '{fileId}' could not be loaded.");
                RaiseLoadError();
            }
            yield break;
        }
        track.Clip = clip;
        isLoadedFromFile |= downloaded;
        OnAudioLoaded();
    }

    private void DropVocal(IPlayableSong song)
    {
        Log.Warning($"Song {song.Id} has no vocal track; playing the instrumental only.");
        vocal = false;
    }

    /// <summary>A track is in place: reports the load complete once every needed track is.</summary>
    public virtual void OnAudioLoaded()
    {
        Log.Info("Load song complete " + (instSource.Clip is not null ? " audio 1 " : " ") + (voiceSource.Clip is not null ? " audio 2" : ""));
        if (!IsAudioReady()) return;
        onLoadMusicCompleted?.Invoke();
        isLoadCompleted = true;
    }

    public virtual bool IsAudioReady()
    {
        if (song is null || instSource.Clip is null) return false;
        return !vocal || (voiceSource.Clip is not null && !isLoadCompleted);
    }

    /// <summary>Starts or resumes the tracks; a track that already plays goes on (the source would start it over).</summary>
    public virtual void Play()
    {
        if (!instSource.IsPlaying) instSource.Play();
        if (vocal && !voiceSource.IsPlaying) voiceSource.Play();
    }

    public virtual void Pause()
    {
        instSource.Pause();
        if (vocal) voiceSource.Pause();
    }

    public virtual void ChangeTime(float time)
    {
        instSource.Time = time;
        if (song is not null && vocal) voiceSource.Time = time;
    }

    public virtual float GetTime() => instSource.Time;
    public virtual float GetLength() => instSource.Clip?.Length ?? 0;

    public virtual void SetVolume(bool isVoice, float volume) => (isVoice ? voiceSource : instSource).Volume = volume;

    public virtual void ChangePlaybackSpeed(float speed)
    {
        instSource.Pitch = speed;
        voiceSource.Pitch = speed;
    }

    /// <summary>The instrumental source.</summary>
    public AudioSource GetAudioSource() => instSource;

    /// <summary>Lets go of clips read from downloaded files; clips of the stage, the custom song or the built-in songs belong to their owners.</summary>
    public void Dispose()
    {
        if (!isLoadedFromFile || !instSource.IsAlive()) return;
        foreach (var track in new[] { instSource, voiceSource })
        {
            if (track.Clip is null) continue;
            track.Stop();
            track.Clip = null;
        }
        isLoadedFromFile = false;
    }
}
