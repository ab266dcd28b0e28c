using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Timing;

namespace Lanebeat.Music;

/// <summary>Swells its object on every beat and lets it settle back to its rest scale.</summary>
public sealed class BeatPulse : Behaviour, ITickReceiver
{
    private Vector3 rest = Vector3.One;

    /// <summary>Scale factor at the moment of a beat.</summary>
    public float Swell { get; set; } = 1.3f;

    /// <summary>Seconds to settle back.</summary>
    public float Settle { get; set; } = 0.2f;

    /// <summary>Beats received so far.</summary>
    public int Beats { get; private set; }

    protected override void Awake() => rest = Transform.LocalScale;

    public void Tick(int bpm)
    {
        Beats++;
        Transform.LocalScale = rest * Swell;
    }

    protected override void Update()
    {
        float t = Settle <= 0 ? 1 : Math.Min(1, Time.DeltaTime / Settle);
        Transform.LocalScale = Vector3.Lerp(Transform.LocalScale, rest, t);
    }
}
