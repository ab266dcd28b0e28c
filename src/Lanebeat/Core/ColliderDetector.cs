using Lanebeat.Engine.Objects;
using Lanebeat.Stage;

namespace Lanebeat.Core;

/// <summary>Fires its triggers when a detector whose id it lists starts touching its object.</summary>
public sealed class ColliderDetector : Behaviour
{
    public List<DoTrigger?> triggers = new();
    public string myID = "";
    public List<string> otherIDs = new();

    /// <summary>Contact handler of the 3D physics, given the other collider's object.</summary>
    public void OnTriggerEnter(GameObject other) => OnContact(other);

    /// <summary>Contact handler of the 2D physics, given the other collider's object.</summary>
    public void OnTriggerEnter2D(GameObject other) => OnContact(other);

    public void FireTriggers()
    {
        foreach (var trigger in triggers)
            if (trigger.IsAlive()) trigger.Trigger();
    }

    private void OnContact(GameObject other)
    {
        var detector = other.GetComponent<ColliderDetector>();
        if (detector is null) return;
        if (otherIDs.Contains(detector.myID, StringComparer.Ordinal)) FireTriggers();
    }
}
