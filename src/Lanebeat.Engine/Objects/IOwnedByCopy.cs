namespace Lanebeat.Engine.Objects;

/// <summary>
/// Mutable state a component holds by reference that a copy of the component gets a copy of, as it does arrays and
/// collections (see <see cref="EngineObject.Instantiate{T}"/>).
/// </summary>
public interface IOwnedByCopy
{
    /// <summary>A new instance with the same contents, for the copy.</summary>
    object CopyForNewOwner();
}
