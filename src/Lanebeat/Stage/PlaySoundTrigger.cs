using Lanebeat.Core;
using Lanebeat.Core.Audio;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Stage;

/// <summary>A trigger that plays its clips as overlapping sound effects.</summary>
public sealed class PlaySoundTrigger : DoTrigger
{
    public List<AudioClip> listAudioClip = new();

    public override void Trigger()
    {
        var audio = AudioManager2.Instance;
        if (!audio.IsAlive()) return;
        foreach (var clip in listAudioClip) audio.PlaySFX(clip, "");
    }
}
