using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Tweening;

namespace Lanebeat.UI;

/// <summary>Makes its object throb on each beat: snap to rest size, swell to a peak scale, shrink back.</summary>
public sealed class ImageScaleTick : Behaviour, ITickReceiver
{
    /// <summary>Local scale (x, y) at the peak of the pulse.</summary>
    public Vector2 scale;

    /// <summary>Seconds of each half of the pulse.</summary>
    public float time = 0.5f;

    private Vector3 restScale;

    /// <inheritdoc/>
    protected override void OnEnable() => restScale = Transform.LocalScale;

    /// <inheritdoc/>
    protected override void Start() => restScale = Transform.LocalScale;

    // The depth of the scale stays at rest: a zero depth would make the element's placement impossible to invert.
    /// <summary>Snaps to the rest scale and plays one swell and return; the tempo does not change the pulse.</summary>
    public void Tick(int bpm)
    {
        Transform.LocalScale = restScale;
        // The return reads the rest scale when the swell ends, so an enable during the swell moves it.
        Transform.TweenScale(new Vector3(scale, restScale.Z), time).OnComplete(() => Transform.TweenScale(restScale, time));
    }
}
