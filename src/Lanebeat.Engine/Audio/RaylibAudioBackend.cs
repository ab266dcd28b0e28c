using Lanebeat.Engine.Logging;
using Raylib_cs;

namespace Lanebeat.Engine.Audio;

/// <summary>The sound device through raylib: sources stream their clips, one-shots play aliases of a loaded sound.</summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioClip, Sound> sounds = new();
    private bool disposed;

    // A device still closing after a quit: the next device opens only once it is gone.
    private static Thread? closing;

    private RaylibAudioBackend() { }

    /// <inheritdoc/>
    public string Name => "raylib";

    /// <summary>Opens the sound device; null when there is no usable device.</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        closing?.Join();
        closing = null;
        try
        {
            Raylib.InitAudioDevice();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
        Raylib.CloseAudioDevice();
        return null;
    }

    /// <inheritdoc/>
    public IAudioVoice CreateStream(AudioClip clip)
    {
        var voice = new RaylibStreamVoice(clip);
        if (voice.IsValid) return voice;
        voice.Dispose();
        Log.Warning($"Audio clip '{clip.Name}' could not be streamed; it plays silently.");
        return new NullAudioVoice(clip, false);
    }

    /// <inheritdoc/>
    public unsafe IAudioVoice CreateOneShot(AudioClip clip)
    {
        if (!sounds.TryGetValue(clip, out var sound))
        {
            var wave = Raylib.LoadWaveFromMemory(clip.Extension, clip.Encoded);
            sound = Raylib.LoadSoundFromWave(wave);
            if (wave.Data != null) Raylib.UnloadWave(wave);
            sounds[clip] = sound;
        }
        if (Raylib.IsSoundValid(sound)) return new RaylibOneShotVoice(sound);
        return new NullAudioVoice(clip, true);
    }

    /// <inheritdoc/>
    public AudioClipLoad BeginLoad(string file, string name) => new(file, name, 1, false);

    /// <summary>Frees the loaded sounds and closes the device.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var sound in sounds.Values) Raylib.UnloadSound(sound);
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>The longest the quit waits for the device to close before the process ends without it.</summary>
    public static readonly TimeSpan QuitCloseWait = TimeSpan.FromMilliseconds(250);

    /// <summary>
    /// Closes the device as the game quits: the sound stops at once, and the device's wind-down, in which a sound
    /// server's audio thread can be waited for about a second, runs on a background thread that the quit waits for
    /// only <see cref="QuitCloseWait"/>; the ending process releases whatever is left.
    /// </summary>
    public void CloseOnQuit()
    {
        if (disposed) return;
        disposed = true;
        Raylib.SetMasterVolume(0);
        var loaded = sounds.Values.ToArray();
        sounds.Clear();
        closing = new Thread(() =>
        {
            foreach (var sound in loaded) Raylib.UnloadSound(sound);
            Raylib.CloseAudioDevice();
        })
        {
            IsBackground = true,
            Name = "Audio device close",
        };
        closing.Start();
        closing.Join(QuitCloseWait);
    }
}
