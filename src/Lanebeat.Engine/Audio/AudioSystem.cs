using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Timing;

namespace Lanebeat.Engine.Audio;

/// <summary>
/// The audio module: picks the back end when a host starts (the sound device in a window, the null back end
/// headless, silent or without a device), moves every source on once per frame in the early update, and loads clips.
/// </summary>
public static class AudioSystem
{
    private static readonly List<AudioSource> sources = new();

    /// <summary>The back end in use.</summary>
    public static IAudioBackend Backend { get; private set; } = new NullAudioBackend();

    /// <summary>The null back end when it is in use (always in headless hosts), for tests to steer; else null.</summary>
    public static NullAudioBackend? NullBackend => Backend as NullAudioBackend;

    /// <summary>Swaps the back end, releasing what the old one held (tests use this to try the sound device).</summary>
    public static void UseBackend(IAudioBackend backend)
    {
        if (ReferenceEquals(backend, Backend)) return;
        foreach (var source in sources) source.ReleaseVoices();
        Backend.Dispose();
        Backend = backend;
    }

    /// <summary>Starts loading a clip from a file; done on a later frame (the null back end's test settings apply).</summary>
    public static AudioClipLoad LoadClipAsync(string file, string? name = null) =>
        Backend.BeginLoad(file, name ?? Path.GetFileNameWithoutExtension(file));

    internal static void Install(bool useDevice)
    {
        // Release what a host that was never disposed left on the device before forgetting its sources.
        UseBackend(new NullAudioBackend());
        sources.Clear();
        AudioBus.Reset();
        if (useDevice)
        {
            if (RaylibAudioBackend.TryOpen() is { } device) UseBackend(device);
            else Log.Warning("No usable sound device: the game runs without sound.");
        }
        Application.Quitting += () =>
        {
            var device = Backend as RaylibAudioBackend;
            // The voices are let go first; the device then closes without holding up the quit.
            foreach (var source in sources) source.ReleaseVoices();
            device?.CloseOnQuit();
            UseBackend(new NullAudioBackend());
        };
        FrameHooks.Add(FramePhase.EarlyUpdate, "Audio", () => Update(Time.UnscaledDeltaTime));
        Resources.RegisterLoader(AudioClip.Extensions, (file, path) => AudioClip.FromFile(file, path[(path.LastIndexOf('/') + 1)..]));
    }

    internal static void Register(AudioSource source) => sources.Add(source);

    internal static void Unregister(AudioSource source) => sources.Remove(source);

    private static void Update(float realDelta)
    {
        for (int i = sources.Count - 1; i >= 0; i--) sources[i].Tick(realDelta);
    }
}
