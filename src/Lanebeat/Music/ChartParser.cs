using System.Text.Json.Nodes;
using Lanebeat.Engine.Logging;

namespace Lanebeat.Music;

/// <summary>Turns one chart text (compact or long keys, or both) into a <see cref="LevelData"/>.</summary>
public static class ChartParser
{
    /// <summary>The chart of the text; raises <see cref="FormatException"/> when the text is not a chart.</summary>
    public static LevelData Parse(string songId, string text)
    {
        var root = ChartJson.Parse(ChartKeys.Expand(text));
        if (root is not JsonObject) throw new FormatException("a chart is a JSON object");
        var data = new LevelData
        {
            SongId = songId,
            MinLength = ChartJson.Int(ChartJson.Member(root, "min_length")),
            SongName = ChartJson.Text(ChartJson.Member(root, "songName")),
            Singer = ChartJson.Text(ChartJson.Member(root, "singer")),
            NumNote = ChartJson.Int(ChartJson.Member(root, "num_note")),
            Bpm = ChartJson.Int(ChartJson.Member(root, "bpm")),
            SpeedOffset = ChartJson.Float(ChartJson.Member(root, "speed_offset")),
        };
        if (data.Bpm < 1)
        {
            // The beat clock divides by the tempo.
            Log.Warning($"Chart of {songId} has no usable bpm ({data.Bpm}); using {LevelData.DefaultBpm}.");
            data.Bpm = LevelData.DefaultBpm;
        }
        foreach (var segmentNode in ChartJson.Array(ChartJson.Member(root, "track_1")))
            data.Segments.Add(ReadSegment(segmentNode));
        return data;
    }

    private static ChartSegment ReadSegment(JsonNode? node)
    {
        if (node is not JsonObject) throw new FormatException("a segment is a JSON object");
        var segment = new ChartSegment
        {
            StartTime = ChartJson.Int(ChartJson.Member(node, "start_time")),
            EndTime = ChartJson.Int(ChartJson.Member(node, "end_time")),
            Speed = ChartJson.Float(ChartJson.Member(node, "speed")),
            OffsetTime = ChartJson.Int(ChartJson.Member(node, "offset_time")),
            SegmentName = ChartJson.Member(node, "segment_name")?.DeepClone(),
        };
        foreach (var rowNode in ChartJson.Array(ChartJson.Member(node, "notes")))
        {
            if (rowNode is not JsonArray rowArray) throw new FormatException("a row is a JSON array");
            var row = new List<NoteGroup>();
            foreach (var groupNode in rowArray) row.Add(ReadGroup(groupNode, segment.Speed));
            // The song clock times a row by its first group and marks that group's first note.
            if (row.Count == 0) throw new FormatException("a row holds no note group");
            segment.Rows.Add(row);
        }
        return segment;
    }

    private static NoteGroup ReadGroup(JsonNode? node, float segmentSpeed)
    {
        if (node is not JsonObject) throw new FormatException("a note group is a JSON object");
        var group = new NoteGroup
        {
            Num = ChartJson.Int(ChartJson.Member(node, "num")),
            NoteId = ChartJson.Int(ChartJson.Member(node, "note_id")),
            PlayerSection = ChartJson.Bool(ChartJson.Member(node, "playerSection")),
            NoteTag = ChartJson.JsonText(ChartJson.Member(node, "note_tag")),
            Length = ChartJson.Float(ChartJson.Member(node, "length")),
            SizeY = ChartJson.Float(ChartJson.Member(node, "size_y")),
            StartTime = ChartJson.Float(ChartJson.Member(node, "start_time")),
            Speed = segmentSpeed,
        };
        foreach (var n in ChartJson.Array(ChartJson.Member(node, "notes"))) group.Notes.Add(ReadNote(n, false));
        foreach (var n in ChartJson.Array(ChartJson.Member(node, "extra_notes"))) group.ExtraNotes.Add(ReadNote(n, true));
        if (group.Notes.Count == 0) throw new FormatException("a note group holds no note");
        var bpm = ChartJson.Member(node, "bpm");
        group.Bpm = ChartJson.IsNull(bpm) ? NoteGroup.NoBpm : ChartJson.Int(bpm);
        group.Midi = ChartJson.Int(ChartJson.Member(node, "midi"));
        return group;
    }

    private static LevelNote ReadNote(JsonNode? node, bool extra)
    {
        if (node is not JsonObject) throw new FormatException("a note is a JSON object");
        return new LevelNote(
            ChartJson.Int(ChartJson.Member(node, "note_id")),
            ChartJson.Float(ChartJson.Member(node, "vol")),
            ChartJson.Float(ChartJson.Member(node, "start_time")),
            ChartJson.Float(ChartJson.Member(node, "length")),
            extra ? ChartJson.Int(ChartJson.Member(node, "offset_time")) : 0,
            ChartJson.Float(ChartJson.Member(node, "sub_size_y")));
    }
}
