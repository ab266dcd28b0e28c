using System.Text.Json.Nodes;

namespace Lanebeat.Engine.Json;

/// <summary>
/// Reads a value of a type its caller resolves itself (a reference to another asset, a resource path);
/// false leaves the value to the record reader's own rules.
/// </summary>
internal delegate bool JsonValueHook(JsonNode node, Type type, string path, out object? value);
