namespace Lanebeat.Engine.Animation;

/// <summary>A skeleton's setup: bones (parents before children), slots in setup draw order, animations, and the world units per skeleton unit.</summary>
public sealed class SkeletonData
{
    /// <summary>The skeleton's name.</summary>
    public string Name { get; init; } = "";

    /// <summary>World units per skeleton unit (0.01: a hundred skeleton units make one world unit).</summary>
    public float Scale { get; init; } = 0.01f;

    /// <summary>The bones, each after its parent.</summary>
    public List<BoneData> Bones { get; } = new();

    /// <summary>The slots in setup draw order.</summary>
    public List<SlotData> Slots { get; } = new();

    /// <summary>The animations by name.</summary>
    public Dictionary<string, SkeletonAnimationData> Animations { get; } = new();

    /// <summary>The index of a bone by name, or -1.</summary>
    public int FindBone(string name) => Bones.FindIndex(b => b.Name == name);

    /// <summary>The index of a slot by name, or -1.</summary>
    public int FindSlot(string name) => Slots.FindIndex(s => s.Name == name);

    /// <summary>An animation by name, or null.</summary>
    public SkeletonAnimationData? FindAnimation(string name) => Animations.GetValueOrDefault(name);
}
