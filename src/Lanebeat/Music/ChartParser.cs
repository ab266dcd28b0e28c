using System.Text.Json;
using System.Text.Json.Nodes;
using Lanebeat.Engine.Json;
using Lanebeat.Engine.Logging;

namespace Lanebeat.Music;

/// <summary>Turns one chart text (compact or long keys, or both) into a <see cref="LevelData"/>.</summary>
public static class ChartParser
{
    /// <summary>The chart of the text; raises <see cref="JsonReadException"/> when the text is not a chart.</summary>
    public static LevelData Parse(string songId, string text)
    {
        if (JsonTree.Parse(ChartKeys.Expand(text)) is not JsonObject root) throw new JsonReadException("A chart is a JSON object.");
        var data = new LevelData
        {
            SongId = songId,
            MinLength = root.GetInt("min_length"),
            SongName = root.GetString("songName"),
            Singer = root.GetString("singer"),
            NumNote = root.GetInt("num_note"),
            Bpm = root.GetInt("bpm"),
            SpeedOffset = Finite(root, "speed_offset"),
        };
        if (data.Bpm < 1)
        {
            // The beat clock divides by the tempo.
            Log.Warning($"Chart of {songId} has no usable bpm ({data.Bpm}); using {LevelData.DefaultBpm}.");
            data.Bpm = LevelData.DefaultBpm;
        }
        foreach (var segmentNode in root.GetArray("track_1")) data.Segments.Add(ReadSegment(segmentNode));
        return data;
    }

    /// <summary>True when the key is absent or JSON null.</summary>
    internal static bool IsAbsent(JsonObject node, string key) =>
        !node.TryGetPropertyValue(key, out var value) || value is null || value.GetValueKind() == JsonValueKind.Null;

    // Times, lengths and speeds feed the clock and the length of a silent track: "NaN" or "Infinity" is no chart value.
    private static float Finite(JsonObject obj, string key)
    {
        float value = obj.GetFloat(key);
        return float.IsFinite(value) ? value : throw new JsonReadException($"Expected a finite number at \"{key}\", found {obj[key].ToJsonText()}.");
    }

    private static ChartSegment ReadSegment(JsonNode? node)
    {
        if (node is not JsonObject obj) throw new JsonReadException("A segment is a JSON object.");
        var segment = new ChartSegment
        {
            StartTime = obj.GetInt("start_time"),
            EndTime = obj.GetInt("end_time"),
            Speed = Finite(obj, "speed"),
            OffsetTime = obj.GetInt("offset_time"),
            SegmentName = obj["segment_name"]?.DeepClone(),
        };
        foreach (var rowNode in obj.GetArray("notes"))
        {
            if (rowNode is not JsonArray rowArray) throw new JsonReadException("A row is a JSON array.");
            var row = new List<NoteGroup>();
            foreach (var groupNode in rowArray) row.Add(ReadGroup(groupNode, segment.Speed));
            // The song clock times a row by its first group and marks that group's first note.
            if (row.Count == 0) throw new JsonReadException("A row holds no note group.");
            segment.Rows.Add(row);
        }
        return segment;
    }

    private static NoteGroup ReadGroup(JsonNode? node, float segmentSpeed)
    {
        if (node is not JsonObject obj) throw new JsonReadException("A note group is a JSON object.");
        var group = new NoteGroup
        {
            Num = obj.GetInt("num"),
            NoteId = obj.GetInt("note_id"),
            PlayerSection = obj.GetBool("playerSection"),
            NoteTag = IsAbsent(obj, "note_tag") ? "" : obj["note_tag"].ToJsonText(),
            Length = Finite(obj, "length"),
            SizeY = Finite(obj, "size_y"),
            StartTime = Finite(obj, "start_time"),
            Speed = segmentSpeed,
            Bpm = IsAbsent(obj, "bpm") ? NoteGroup.NoBpm : obj.GetInt("bpm"),
            Midi = obj.GetInt("midi"),
        };
        foreach (var n in obj.GetArray("notes")) group.Notes.Add(ReadNote(n, false));
        foreach (var n in obj.GetArray("extra_notes")) group.ExtraNotes.Add(ReadNote(n, true));
        if (group.Notes.Count == 0) throw new JsonReadException("A note group holds no note.");
        return group;
    }

    private static LevelNote ReadNote(JsonNode? node, bool extra)
    {
        if (node is not JsonObject obj) throw new JsonReadException("A note is a JSON object.");
        return new LevelNote(obj.GetInt("note_id"), Finite(obj, "vol"), Finite(obj, "start_time"), Finite(obj, "length"),
            extra ? obj.GetInt("offset_time") : 0, Finite(obj, "sub_size_y"));
    }
}
