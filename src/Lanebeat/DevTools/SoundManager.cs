using Lanebeat.Core;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Storage;

namespace Lanebeat.DevTools;

/// <summary>The template's sounds: a click that cycles blip, blop, blop, blop, and the music switched on or off.</summary>
public sealed class SoundManager : SceneSingleton<SoundManager>
{
    public const string SoundKey = "Sound";
    public const float OnDecibels = 0f;
    public const float OffDecibels = -80f;

    public AudioSource? SFX;
    public AudioClip? blip;
    public AudioClip? blop;
    public int bitStep;

    /// <summary>The music level last set, in decibels.</summary>
    public float MusicVolumeDecibels { get; private set; }

    protected override void Awake()
    {
        if (!DestroyIfDuplicate()) return;
        SFX = AddComponent<AudioSource>();
    }

    protected override void Start() => Sounds(StoredSettings.GetInt(SoundKey, 1) == 1);

    /// <summary>Sets the music bus to 0 dB when on, -80 dB when off.</summary>
    public void Sounds(bool on)
    {
        MusicVolumeDecibels = on ? OnDecibels : OffDecibels;
        AudioBus.Music.Volume = MathF.Pow(10f, MusicVolumeDecibels / 20f);
    }

    public void BitSound()
    {
        SFX?.PlayOneShot(bitStep == 0 ? blip : blop);
        bitStep = bitStep + 1 > 3 ? 0 : bitStep + 1;
    }
}
