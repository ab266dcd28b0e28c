using Lanebeat.Engine.Objects;

namespace Lanebeat.Core;

/// <summary>Something a stage asset can fire; a bare one is a valid, silent trigger.</summary>
public class DoTrigger : Behaviour
{
    /// <summary>Fires the trigger.</summary>
    public virtual void Trigger()
    {
    }
}
