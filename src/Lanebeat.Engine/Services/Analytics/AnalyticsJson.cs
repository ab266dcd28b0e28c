using System.Text.Json.Serialization;

namespace Lanebeat.Engine.Services.Analytics;

/// <summary>Generated JSON metadata of the analytics event, with the names and omissions of its file lines.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(AnalyticsEvent))]
internal sealed partial class AnalyticsJson : JsonSerializerContext;
