namespace Lanebeat.Music;

/// <summary>An animator state machine as the triggers see it: parameters by name and trigger setting.</summary>
public interface IAnimatorTarget
{
    /// <summary>True when a parameter of any kind has exactly this name.</summary>
    bool HasParameter(string name);

    /// <summary>Sets the trigger parameter of the name.</summary>
    void SetTrigger(string name);
}
