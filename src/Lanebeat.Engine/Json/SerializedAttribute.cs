namespace Lanebeat.Engine.Json;

/// <summary>Marks a non-public field that <see cref="JsonRecord"/> writes and reads like a public one.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializedAttribute : Attribute
{
}
