namespace Lanebeat.Backend;

/// <summary>How the text of a remote tuning key is read.</summary>
public enum RemoteValueKind
{
    /// <summary>An HTML colour.</summary>
    Colour,

    /// <summary>A 32-bit whole number.</summary>
    Int,

    /// <summary>A 32-bit floating-point number.</summary>
    Float,

    /// <summary>The text itself.</summary>
    Text,
}
