using System.Numerics;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.Animation;

/// <summary>Draws the skeleton of the <see cref="SkeletonAnimator"/> on its object: each slot's image in draw order, tinted by skeleton and slot colour.</summary>
public sealed class SkeletonRenderer : Renderer
{
    /// <inheritdoc/>
    public override Bounds Bounds
    {
        get
        {
            var points = Quads().SelectMany(q => q.Corners).ToList();
            return points.Count == 0 ? new Bounds(Transform.Position, Vector3.Zero) : Bounds.FromPoints(points);
        }
    }

    /// <inheritdoc/>
    public override void Draw(IRenderBackend backend, Camera camera)
    {
        foreach (var (slot, corners) in Quads())
        {
            var s = corners.Select(c => camera.WorldToScreenPoint(c)).Select(p => new Vector2(p.X, p.Y)).ToArray();
            var color = GetComponent<SkeletonAnimator>()!.Skeleton!.Color * slot.Color;
            var quad = new Quad(s[0], s[1], s[2], s[3], new(0, 1), new(1, 1), new(1, 0), new(0, 0));
            backend.DrawQuad(slot.Attachment!.Texture, quad, color, slot.Data.Name);
        }
    }

    /// <summary>The world corners (bottom left, bottom right, top right, top left) of every shown image, in draw order.</summary>
    private IEnumerable<(Slot Slot, Vector3[] Corners)> Quads()
    {
        var skeleton = GetComponent<SkeletonAnimator>()?.Skeleton;
        if (skeleton is null) yield break;
        var world = Transform.LocalToWorldMatrix;
        float scale = skeleton.Data.Scale;
        foreach (var slot in skeleton.DrawOrder)
        {
            if (slot.Attachment is not { } a) continue;
            var local = Matrix3x2.CreateRotation(a.Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(a.X, a.Y) * slot.Bone.WorldMatrix;
            float hw = a.Width / 2, hh = a.Height / 2;
            var corners = new[] { new Vector2(-hw, -hh), new Vector2(hw, -hh), new Vector2(hw, hh), new Vector2(-hw, hh) }
                .Select(c => Vector2.Transform(c, local) * scale)
                .Select(c => Vector3.Transform(new Vector3(c, 0), world)).ToArray();
            yield return (slot, corners);
        }
    }
}
