namespace Lanebeat.Engine.Animation;

/// <summary>What an animator plays now: the state's name, its normalised time (passes so far, 1.5 = halfway through the second), its clip length, speed and loop flag.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, float Speed, bool Loop)
{
    /// <summary>True when the state has this name.</summary>
    public bool IsName(string name) => Name == name;
}
