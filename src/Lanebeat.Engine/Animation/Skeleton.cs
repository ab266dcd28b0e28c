using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.Animation;

/// <summary>A posable instance of skeleton data: bones, slots, the draw order and a colour that tints the whole skeleton.</summary>
public sealed class Skeleton
{
    private readonly List<Slot> drawOrder;

    /// <summary>Makes a skeleton in its setup pose.</summary>
    public Skeleton(SkeletonData data)
    {
        Data = data;
        var bones = new List<Bone>();
        foreach (var b in data.Bones) bones.Add(new Bone(b, b.Parent >= 0 && b.Parent < bones.Count ? bones[b.Parent] : null));
        Bones = bones;
        Slots = data.Slots.Select(s => new Slot(s, bones[s.Bone])).ToList();
        drawOrder = Slots.ToList();
        SetToSetupPose();
        UpdateWorldTransform();
    }

    /// <summary>The setup this skeleton poses.</summary>
    public SkeletonData Data { get; }

    /// <summary>The bones, parents first.</summary>
    public IReadOnlyList<Bone> Bones { get; }

    /// <summary>The slots in setup order.</summary>
    public IReadOnlyList<Slot> Slots { get; }

    /// <summary>The slots in the order they are drawn.</summary>
    public IReadOnlyList<Slot> DrawOrder => drawOrder;

    /// <summary>The tint of the whole skeleton (RGBA).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>A bone by name, or null.</summary>
    public Bone? FindBone(string name) => Bones.FirstOrDefault(b => b.Data.Name == name);

    /// <summary>A slot by name, or null.</summary>
    public Slot? FindSlot(string name) => Slots.FirstOrDefault(s => s.Data.Name == name);

    /// <summary>Returns bones, slots and the draw order to the setup pose (the colour stays).</summary>
    public void SetToSetupPose()
    {
        foreach (var bone in Bones) bone.SetToSetupPose();
        foreach (var slot in Slots) slot.SetToSetupPose();
        drawOrder.Clear();
        drawOrder.AddRange(Slots);
    }

    /// <summary>Sets the draw order by slot indices; indices out of range are skipped and missing slots keep their setup order after the listed ones.</summary>
    public void SetDrawOrder(IEnumerable<int> slotIndices)
    {
        var listed = slotIndices.Where(i => i >= 0 && i < Slots.Count).Distinct().Select(i => Slots[i]).ToList();
        drawOrder.Clear();
        drawOrder.AddRange(listed);
        drawOrder.AddRange(Slots.Where(s => !listed.Contains(s)));
    }

    /// <summary>Computes every bone's placement in skeleton space from the current pose.</summary>
    public void UpdateWorldTransform()
    {
        foreach (var bone in Bones) bone.UpdateWorld();
    }
}
