using Lanebeat.Engine.Objects;

namespace Lanebeat.Engine.Animation;

/// <summary>One animated property of a clip, on the animated object or a child of it found by path ("Arm/Hand").</summary>
public abstract class AnimationTrack
{
    /// <summary>Path from the animated object to the target; empty for the object itself.</summary>
    public string Path { get; init; } = "";

    /// <summary>The time of the track's last key.</summary>
    public abstract float EndTime { get; }

    /// <summary>Applies the track's value at a time to the object the path names under the root, if it exists.</summary>
    public void Apply(GameObject root, float time)
    {
        var target = Path.Length == 0 ? root.Transform : root.Transform.Find(Path);
        if (target is not null) ApplyTo(target.GameObject, time);
    }

    /// <summary>Applies the value at a time to the target object.</summary>
    protected abstract void ApplyTo(GameObject target, float time);

    /// <summary>Readies what applying needs on the object the path names under the root, if it exists.</summary>
    internal void Prepare(GameObject root)
    {
        var target = Path.Length == 0 ? root.Transform : root.Transform.Find(Path);
        if (target is not null) PrepareFor(target.GameObject);
    }

    /// <summary>Readies what applying needs on the target object; nothing by default.</summary>
    protected virtual void PrepareFor(GameObject target) { }
}
