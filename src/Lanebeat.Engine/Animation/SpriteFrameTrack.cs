using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.Animation;

/// <summary>A flip-book: the sprite shown by the target's sprite renderer or UI image, stepped at keyed times.</summary>
public sealed class SpriteFrameTrack : AnimationTrack
{
    /// <summary>The sprites by time.</summary>
    public Keyframes<Sprite?> Frames { get; } = new();

    /// <inheritdoc/>
    public override float EndTime => Frames.EndTime;

    /// <inheritdoc/>
    protected override void ApplyTo(GameObject target, float time)
    {
        if (Frames.Keys.Count > 0) PropertyBinding.TrySet(target, nameof(SpriteRenderer.Sprite), Frames.Sample(time));
    }

    /// <inheritdoc/>
    protected override void PrepareFor(GameObject target) => PropertyBinding.Prepare<Sprite?>(target, nameof(SpriteRenderer.Sprite));
}
