using Lanebeat.Engine.Objects;

namespace Lanebeat.Music;

/// <summary>Base of the scripted triggers: whoever holds one fires it.</summary>
public class DoTrigger : Behaviour
{
    /// <summary>Fires the trigger; nothing in the base.</summary>
    public virtual void Trigger() { }
}
