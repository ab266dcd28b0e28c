using System.Text.Json.Nodes;
using Lanebeat.Engine.Logging;

namespace Lanebeat.Music;

/// <summary>
/// Reads the two chart-event formats into records in file order. Version 1 is laid out like a section-based chart
/// ({"song":{"notes":[{"playerSection":b,"sectionNotes":[[ms, id, name, v1, v2], ...]}]}}); version 2 is an event list
/// ({"song":{"events":[[ms, [[name, v1, v2], ...]], ...]}}). A fault stops the reading with a logged error and keeps the records read before it.
/// </summary>
public static class ChartEventReader
{
    /// <summary>Appends the version 1 records of the text; false when the text had a fault.</summary>
    public static bool ReadVersion1(string text, bool convertToV2Tags, List<NoteEventData> into)
    {
        try
        {
            var sections = ChartJson.Array(ChartJson.Member(ChartJson.Member(ChartJson.Parse(text), "song"), "notes"));
            foreach (var section in sections)
            {
                if (section is not JsonObject) throw new FormatException("a section is a JSON object");
                var entries = ChartJson.Array(ChartJson.Member(section, "sectionNotes"));
                if (entries.Count == 0) continue;
                bool side = ChartJson.Bool(ChartJson.Member(section, "playerSection"));
                foreach (var entry in entries)
                {
                    if (entry is not JsonArray) throw new FormatException("a section entry is a JSON array");
                    float time = ChartJson.Float(ChartJson.Element(entry, 0)) / 1000f;
                    int id = ChartJson.Int(ChartJson.Element(entry, 1));
                    string a = ChartJson.Text(ChartJson.Element(entry, 2));
                    string b = ChartJson.Text(ChartJson.Element(entry, 3));
                    string c = ChartJson.Text(ChartJson.Element(entry, 4));
                    string tag = convertToV2Tags ? a + "-" + b + "-" + c
                        : ChartJson.JsonText(ChartJson.Element(entry, 2)).Replace("\"", "", StringComparison.Ordinal);
                    into.Add(new NoteEventData(id, tag, a, b, c, time, side));
                }
            }
            return true;
        }
        catch (FormatException e)
        {
            Log.Error("Chart events (version 1) stopped: " + e.Message);
            return false;
        }
    }

    /// <summary>Appends the version 2 records of the text; false when the text had a fault.</summary>
    public static bool ReadVersion2(string text, List<NoteEventData> into)
    {
        try
        {
            var groups = ChartJson.Array(ChartJson.Member(ChartJson.Member(ChartJson.Parse(text), "song"), "events"));
            foreach (var group in groups)
            {
                if (group is not JsonArray) throw new FormatException("an event group is a JSON array");
                float time = ChartJson.Float(ChartJson.Element(group, 0)) / 1000f;
                foreach (var action in ChartJson.Array(ChartJson.Element(group, 1)))
                {
                    if (action is not JsonArray) throw new FormatException("an action is a JSON array");
                    string name = ChartJson.Text(ChartJson.Element(action, 0));
                    string v1 = ChartJson.Text(ChartJson.Element(action, 1));
                    string v2 = ChartJson.Text(ChartJson.Element(action, 2));
                    into.Add(new NoteEventData(-1, name + "-" + v1 + "-" + v2, name, v1, v2, time, true));
                }
            }
            return true;
        }
        catch (FormatException e)
        {
            Log.Error("Chart events (version 2) stopped: " + e.Message);
            return false;
        }
    }
}
