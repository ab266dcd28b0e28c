using Lanebeat.Core.Audio;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Objects;

namespace Lanebeat.UI;

/// <summary>Plays every listed clip at once, at the stored effects volume, each time its object is shown.</summary>
public sealed class PlaySoundOnEnable : Behaviour
{
    /// <summary>The clips to play.</summary>
    public List<AudioClip> listAudioClip = new();

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        foreach (var clip in listAudioClip) AudioManager2.Instance.PlaySFX(clip);
    }
}
