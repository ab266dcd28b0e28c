using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.Animation;

/// <summary>The tint of the target's sprite renderer or UI graphic, blended between keys.</summary>
public sealed class ColorTrack : AnimationTrack
{
    /// <summary>The colours by time.</summary>
    public Keyframes<Color> Colors { get; } = new(Color.Lerp);

    /// <inheritdoc/>
    public override float EndTime => Colors.EndTime;

    /// <inheritdoc/>
    protected override void ApplyTo(GameObject target, float time)
    {
        if (Colors.Keys.Count > 0) PropertyBinding.TrySet(target, nameof(SpriteRenderer.Color), Colors.Sample(time));
    }

    /// <inheritdoc/>
    protected override void PrepareFor(GameObject target) => PropertyBinding.Prepare<Color>(target, nameof(SpriteRenderer.Color));
}
