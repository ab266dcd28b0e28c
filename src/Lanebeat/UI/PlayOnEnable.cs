using Lanebeat.Core.Audio;
using Lanebeat.Engine.Media;
using Lanebeat.Engine.Objects;

namespace Lanebeat.UI;

/// <summary>Starts its object's particles and plays a named sound effect each time the object is shown.</summary>
public sealed class PlayOnEnable : Behaviour
{
    /// <summary>Name of the sound effect; empty plays none.</summary>
    public string soundFx = "";

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        GetComponent<ParticleSystem>()?.Play();
        if (!string.IsNullOrEmpty(soundFx)) AudioManager2.Instance.PlaySFX(soundFx, "", -1);
    }
}
