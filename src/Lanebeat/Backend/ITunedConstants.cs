namespace Lanebeat.Backend;

/// <summary>
/// The game constants that remote tuning keys write, reached by field name. A seam until the game constants are on
/// this branch; <see cref="RemoteConfig.Constants"/> holds the one in use.
/// </summary>
public interface ITunedConstants
{
    /// <summary>The current value of a constant; false when there is no such constant.</summary>
    bool TryGet(string field, out object value);

    /// <summary>Writes a constant.</summary>
    void Set(string field, object value);
}
