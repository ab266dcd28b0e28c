using System.Numerics;

namespace Lanebeat.Engine.Animation;

/// <summary>A named skeleton animation: keyed bone rotations, translations and scales, attachment swaps and draw orders.</summary>
public sealed class SkeletonAnimationData
{
    /// <summary>Makes an empty animation.</summary>
    public SkeletonAnimationData(string name, float duration)
    {
        Name = name;
        Duration = duration;
    }

    /// <summary>The animation's name; animator states pick it by name.</summary>
    public string Name { get; }

    /// <summary>Length in seconds.</summary>
    public float Duration { get; }

    /// <summary>Bone timelines: bone index, what is keyed, and the keys (rotation uses x).</summary>
    public List<(int Bone, BoneTimelineKind Kind, Keyframes<Vector2> Keys)> BoneTimelines { get; } = new();

    /// <summary>Attachment timelines: slot index and the attachment name shown from each key (null hides it).</summary>
    public List<(int Slot, Keyframes<string?> Keys)> AttachmentTimelines { get; } = new();

    /// <summary>Draw orders from each key: slot indices, first drawn first; null returns to the setup order.</summary>
    public Keyframes<int[]?> DrawOrder { get; } = new();

    /// <summary>Poses a skeleton at a time (wrapped when looping, else held at the end) on top of its setup pose.</summary>
    public void Apply(Skeleton skeleton, float time, bool loop)
    {
        float t = Duration <= 0 ? 0 : loop ? ((time % Duration) + Duration) % Duration : Math.Clamp(time, 0, Duration);
        skeleton.SetToSetupPose();
        foreach (var (index, kind, keys) in BoneTimelines)
        {
            if (keys.Keys.Count == 0) continue;
            var bone = skeleton.Bones[index];
            var v = keys.Sample(t);
            switch (kind)
            {
                case BoneTimelineKind.Rotate: bone.Rotation += v.X; break;
                case BoneTimelineKind.Translate: bone.X += v.X; bone.Y += v.Y; break;
                default: bone.ScaleX *= v.X; bone.ScaleY *= v.Y; break;
            }
        }
        foreach (var (index, keys) in AttachmentTimelines)
            if (keys.Keys.Count > 0 && t >= keys.Keys[0].Time) skeleton.Slots[index].SetAttachment(keys.Sample(t));
        if (DrawOrder.Keys.Count > 0 && t >= DrawOrder.Keys[0].Time && DrawOrder.Sample(t) is { } order) skeleton.SetDrawOrder(order);
        skeleton.UpdateWorldTransform();
    }
}
