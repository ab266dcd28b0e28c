namespace Lanebeat.Engine.Animation;

/// <summary>What a bone timeline keys, relative to the setup pose.</summary>
public enum BoneTimelineKind
{
    /// <summary>Degrees added to the setup rotation (x of the keyed value).</summary>
    Rotate,

    /// <summary>An offset added to the setup position.</summary>
    Translate,

    /// <summary>Factors multiplied into the setup scale.</summary>
    Scale,
}
