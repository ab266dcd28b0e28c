namespace Lanebeat.Engine.Audio;

/// <summary>
/// An output group with its own volume, in place of a mixer: every source plays through one bus,
/// and every bus through <see cref="Master"/>.
/// </summary>
public sealed class AudioBus
{
    private float volume = 1f;

    private AudioBus(string name) => Name = name;

    /// <summary>The bus every other bus plays through.</summary>
    public static AudioBus Master { get; } = new("Master");

    /// <summary>Songs and background music.</summary>
    public static AudioBus Music { get; } = new("Music");

    /// <summary>Sound effects.</summary>
    public static AudioBus Effects { get; } = new("Effects");

    /// <summary>Voices and sung notes.</summary>
    public static AudioBus Voice { get; } = new("Voice");

    /// <summary>Every bus, master first.</summary>
    public static IReadOnlyList<AudioBus> All { get; } = new[] { Master, Music, Effects, Voice };

    /// <summary>The bus's name.</summary>
    public string Name { get; }

    /// <summary>Volume from 0 (silent) to 1 (full).</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The volume heard through this bus: its own times the master's.</summary>
    public float EffectiveVolume => this == Master ? volume : volume * Master.volume;

    /// <summary>The bus of a name (ignoring case), or null.</summary>
    public static AudioBus? Find(string name) => All.FirstOrDefault(b => string.Equals(b.Name, name, StringComparison.OrdinalIgnoreCase));

    internal static void Reset()
    {
        foreach (var bus in All) bus.volume = 1f;
    }
}
