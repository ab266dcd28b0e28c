using System.Text.Json.Nodes;
using Lanebeat.Engine.Json;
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
            foreach (var section in JsonTree.Parse(text).GetObject("song").GetArray("notes"))
            {
                if (section is not JsonObject) throw new JsonReadException("A section is a JSON object.");
                var entries = section.GetArray("sectionNotes");
                if (entries.Count == 0) continue;
                bool side = section.GetBool("playerSection");
                foreach (var entry in entries)
                {
                    if (entry is not JsonArray elements) throw new JsonReadException("A section entry is a JSON array.");
                    string a = entry.GetString(2), b = entry.GetString(3), c = entry.GetString(4);
                    // A short entry is still a record: its missing elements read as empty text or zero.
                    var name = elements.Count > 2 ? elements[2] : null;
                    string tag = convertToV2Tags ? a + "-" + b + "-" + c
                        : name is null ? "" : name.ToPlainJsonText().Replace("\"", "", StringComparison.Ordinal);
                    into.Add(new NoteEventData(entry.GetInt(1), tag, a, b, c, entry.GetFloat(0) / 1000f, side));
                }
            }
            return true;
        }
        catch (JsonReadException e)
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
            foreach (var group in JsonTree.Parse(text).GetObject("song").GetArray("events"))
            {
                if (group is not JsonArray) throw new JsonReadException("An event group is a JSON array.");
                float time = group.GetFloat(0) / 1000f;
                foreach (var action in group.GetArray(1))
                {
                    if (action is not JsonArray) throw new JsonReadException("An action is a JSON array.");
                    string name = action.GetString(0), v1 = action.GetString(1), v2 = action.GetString(2);
                    into.Add(new NoteEventData(-1, name + "-" + v1 + "-" + v2, name, v1, v2, time, true));
                }
            }
            return true;
        }
        catch (JsonReadException e)
        {
            Log.Error("Chart events (version 2) stopped: " + e.Message);
            return false;
        }
    }
}
