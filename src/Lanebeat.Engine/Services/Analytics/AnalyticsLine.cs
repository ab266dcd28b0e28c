using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Lanebeat.Engine.Services.Analytics;

/// <summary>
/// An analytics event as its line in the events file: its fields in camel case, enumerations as camel-case names,
/// those that do not apply to its kind left out. Written field by field: the serializer's first event, with its
/// enumeration names worked out by reflection, cost the game's start tens of milliseconds before Home showed.
/// </summary>
internal static class AnalyticsLine
{
    /// <summary>The event's JSON object, on one line, without the line's end.</summary>
    public static string Of(AnalyticsEvent e)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("kind", Camel(e.Kind));
            writer.WriteString("name", e.Name);
            writer.WriteString("utc", e.Utc);
            if (e.Value is { } value) writer.WriteNumber("value", value);
            if (e.Status is { } status) writer.WriteString("status", Camel(status));
            if (e.Score is { } score) writer.WriteNumber("score", score);
            if (e.Action is { } action) writer.WriteString("action", Camel(action));
            if (e.AdType is { } adType) writer.WriteString("adType", Camel(adType));
            if (e.Network is { } network) writer.WriteString("network", network);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static string Camel(Enum value) => JsonNamingPolicy.CamelCase.ConvertName(value.ToString());
}
