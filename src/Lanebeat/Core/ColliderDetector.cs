using Lanebeat.Engine.Media;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Core;

/// <summary>Fires its triggers when a detector whose id it lists starts touching its object, in 3D or 2D.</summary>
public sealed class ColliderDetector : Behaviour, ITriggerEnter, ITriggerEnter2D
{
    public List<DoTrigger?> triggers = new();
    public string myID = "";
    public List<string> otherIDs = new();

    public void OnTriggerEnter(Collider other) => OnContact(other.GameObject);

    public void OnTriggerEnter2D(Collider2D other) => OnContact(other.GameObject);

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
