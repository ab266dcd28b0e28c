using System.Text.Json.Nodes;
using Lanebeat.Engine.Json;
using Lanebeat.Engine.Logging;

namespace Lanebeat.Story;

/// <summary>
/// The dialogue text forms. The line form: lines cut at line feeds, each ":speaker:text:expression" (the first
/// character is ignored, nothing is trimmed). The JSON form, a text starting with "{": {"dialogue": [{"portrait",
/// "text", "expression"}, …]}, flattened into the line form.
/// </summary>
public static class DialogueText
{
    public const int ShortestLine = 4;

    /// <summary>One line's parts; a missing expression is empty.</summary>
    public readonly record struct Line(string Speaker, string Text, string Expression);

    /// <summary>The lines of a text in either form; empty entries stay.</summary>
    public static string[] Lines(string text) => (text.StartsWith('{') ? Flatten(text) : text).Split('\n');

    /// <summary>The JSON form as line-form text; a text that is not valid JSON gives no lines.</summary>
    public static string Flatten(string json)
    {
        if (!JsonTree.TryParse(json, out var root) || root is not JsonObject)
        {
            Log.Error("Dialogue text is not valid JSON: it has no lines.");
            return "";
        }
        if (root["dialogue"] is not JsonArray entries) return "";
        return string.Join('\n', entries.Select(e => ":" + Member(e, "portrait") + ":" + Member(e, "text") + ":" + Member(e, "expression")));
    }

    /// <summary>A line is shown when it has a speaker field and a text field; shorter lines are skipped.</summary>
    public static bool IsUsable(string line) => line.Length >= ShortestLine && line.IndexOf(':', 1) >= 0;

    /// <summary>The parts of a usable line; fields after the expression are ignored.</summary>
    public static Line Parse(string line)
    {
        var fields = line[1..].Split(':');
        return new Line(fields[0], fields.Length > 1 ? fields[1] : "", fields.Length > 2 ? fields[2] : "");
    }

    private static string Member(JsonNode? entry, string name) =>
        entry is JsonObject o && o[name] is JsonValue v && v.TryGetValue<string>(out var s) ? s : "";
}
