using Lanebeat.Core.Audio;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Objects;

namespace Lanebeat.UI;

/// <summary>Plays every listed clip at once, at the stored effects volume, each time its object is hidden or removed.</summary>
public sealed class PlaySoundOnDisable : Behaviour
{
    /// <summary>The clips to play.</summary>
    public List<AudioClip> listAudioClip = new();

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        foreach (var clip in listAudioClip) AudioManager2.Instance.PlaySFX(clip);
    }
}
