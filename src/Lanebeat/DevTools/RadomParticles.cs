using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Timing;

namespace Lanebeat.DevTools;

/// <summary>Switches on one object of its list, chosen at random, when it is made.</summary>
public sealed class RadomParticles : Behaviour
{
    public GameObject[] gos = [];

    protected override void Start()
    {
        if (gos.Length > 0) gos[GameRandom.Range(0, gos.Length)].SetActive(true);
    }
}
