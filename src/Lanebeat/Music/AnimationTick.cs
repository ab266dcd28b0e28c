using Lanebeat.Core;
namespace Lanebeat.Music;

/// <summary>An animation trigger fired on every beat.</summary>
public sealed class AnimationTick : AnimationTrigger, ITickReceiver
{
    public void Tick(int bpm) => Trigger();
}
