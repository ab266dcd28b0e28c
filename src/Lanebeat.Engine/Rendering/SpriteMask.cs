using System.Numerics;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Engine.Rendering;

/// <summary>
/// A world rectangle, centred on its object, that shows the renderers set to <see cref="MaskInteraction.Inside"/> and
/// hides those set to <see cref="MaskInteraction.Outside"/> (the duel's upper half, the ball-hop stage window).
/// Its size follows the object's scale; rotation is ignored.
/// </summary>
public sealed class SpriteMask : Behaviour
{
    private static readonly List<SpriteMask> enabledMasks = new();

    /// <summary>Width and height in world units before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The world rectangle the mask covers now.</summary>
    public Rect WorldRect
    {
        get
        {
            var scale = Transform.LossyScale;
            var size = new Vector2(Size.X * MathF.Abs(scale.X), Size.Y * MathF.Abs(scale.Y));
            var p = Transform.Position;
            return new Rect(p.X - size.X / 2, p.Y - size.Y / 2, size.X, size.Y);
        }
    }

    /// <summary>Every active and enabled mask, in the order they were enabled.</summary>
    internal static IReadOnlyList<SpriteMask> AllEnabled => enabledMasks;

    /// <inheritdoc/>
    protected internal override void OnEnable() => enabledMasks.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => enabledMasks.Remove(this);

    internal static void Reset() => enabledMasks.Clear();
}
