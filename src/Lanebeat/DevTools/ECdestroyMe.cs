using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Timing;

namespace Lanebeat.DevTools;

/// <summary>Destroys its object once its time is up.</summary>
public sealed class ECdestroyMe : Behaviour
{
    public float timer;
    public float deathtimer = 10f;

    protected override void Update()
    {
        timer += Time.DeltaTime;
        if (deathtimer <= timer) Destroy(GameObject);
    }
}
