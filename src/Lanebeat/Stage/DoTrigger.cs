using Lanebeat.Engine.Objects;

namespace Lanebeat.Stage;

/// <summary>Base of the scene triggers (sounds, animations, events); the kinds override <see cref="Trigger"/>.</summary>
public class DoTrigger : Behaviour
{
    public virtual void Trigger() { }
}
