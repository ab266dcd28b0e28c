using Lanebeat.Core;
using Lanebeat.Engine.Media;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Hud;

/// <summary>The splash of a hit on the line: particles in the colour of the note's index, a trigger per index, mirrored for rising notes.</summary>
public sealed class TouchEffect : Behaviour
{
    public ParticleSystem? particle;
    public Color[] colorLane = Array.Empty<Color>();
    public DoTrigger?[] listTrigger = Array.Empty<DoTrigger?>();

    /// <summary>Game seconds the stage keeps a played effect before it goes back to its pool.</summary>
    public float time = 1f;

    /// <summary>The pool key; effect templates with the same id share one pool.</summary>
    public string id = "default";

    /// <summary>An index outside the colours keeps the colour of the previous play.</summary>
    public void SetColorId(int lane)
    {
        if (particle is not null && lane >= 0 && lane < colorLane.Length) particle.StartColor = colorLane[lane];
    }

    public void Play(int lane)
    {
        if (particle is not null)
        {
            SetColorId(lane);
            (GetComponent<ParticleSystem>() ?? particle).Restart();
        }
        // An empty entry fires nothing.
        if (lane >= 0 && lane < listTrigger.Length) listTrigger[lane]?.Trigger();
    }

    /// <summary>Makes room ahead for the particles a play emits, so the first play of a pooled effect allocates nothing.</summary>
    public void ReserveParticles()
    {
        if ((GetComponent<ParticleSystem>() ?? particle) is not { } played) return;
        foreach (var system in played.GetComponentsInChildren<ParticleSystem>(true)) system.ReserveBursts();
    }

    /// <summary>Written before every play, so a pooled effect never keeps an earlier note's direction.</summary>
    public void SetEffectDirection(bool downToUp)
    {
        if (particle is not null) particle.Transform.LocalScale = new System.Numerics.Vector3(1, downToUp ? -1 : 1, 1);
    }
}
