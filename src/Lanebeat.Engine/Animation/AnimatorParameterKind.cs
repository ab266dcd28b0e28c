namespace Lanebeat.Engine.Animation;

/// <summary>The kind of an animator parameter.</summary>
public enum AnimatorParameterKind
{
    /// <summary>A latched flag that a transition consumes.</summary>
    Trigger,

    /// <summary>A number with a fraction.</summary>
    Float,

    /// <summary>A whole number.</summary>
    Int,

    /// <summary>A flag.</summary>
    Bool,
}
