namespace Lanebeat.Engine.Storage;

/// <summary>The kinds of value the settings store keeps.</summary>
public enum SettingKind
{
    /// <summary>A 32-bit whole number.</summary>
    Int,

    /// <summary>A 32-bit floating-point number.</summary>
    Float,

    /// <summary>A text.</summary>
    String,
}
