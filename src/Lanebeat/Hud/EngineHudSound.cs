using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Hud;

/// <summary>Plays the HUD's effects as one-shots of a source on the effects bus, clips from "Audio/" or the given folder.</summary>
public sealed class EngineHudSound : IHudSound
{
    private const string DefaultFolder = "Audio";

    private readonly AudioSource source;

    /// <summary>Adds the effects source to the given object.</summary>
    public EngineHudSound(GameObject owner)
    {
        source = owner.AddComponent<AudioSource>();
        source.Bus = AudioBus.Effects;
    }

    public void PlaySFX(string name, string folder, float volume)
    {
        var clip = Resources.Load<AudioClip>((folder.Length == 0 ? DefaultFolder : folder) + "/" + name);
        if (clip is null)
        {
            Log.Warning("Not found");
            return;
        }
        // The bus carries the stored effect volume; a given volume scales it.
        source.PlayOneShot(clip, volume > 0 ? volume : 1f);
    }

    public void StopBGM()
    {
        foreach (var music in EngineObject.FindObjectsOfType<AudioSource>())
            if (music.Bus == AudioBus.Music) music.Stop();
    }
}
