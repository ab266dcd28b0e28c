namespace Lanebeat.Engine.Json;

/// <summary>
/// A type whose values a record names (by an asset's name) instead of spelling out; the caller's
/// <see cref="JsonValueHook"/> resolves them, so a field of it is read even where the type is abstract.
/// </summary>
internal interface IReadByReference;
