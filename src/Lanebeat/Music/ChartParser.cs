using System.Buffers;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Unicode;
using Lanebeat.Engine.Json;
using Lanebeat.Engine.Logging;

namespace Lanebeat.Music;

/// <summary>
/// Turns one chart text (compact or long keys, or both) into a <see cref="LevelData"/>, in one pass over its UTF-8 text.
/// Values read as in the text with every compact key replaced (<see cref="ChartKeys.Expand"/>); keys a record does not
/// use are checked and skipped. Times, lengths and speeds must be finite numbers.
/// </summary>
public static class ChartParser
{
    private const int MaxDepth = 64;

    /// <summary>The chart of the text; raises <see cref="JsonReadException"/> when the text is not a chart.</summary>
    public static LevelData Parse(string songId, string text)
    {
        if (string.IsNullOrWhiteSpace(text)) throw new JsonReadException("Malformed JSON: the text is empty.");
        // Text read from a file may still carry its byte-order mark.
        var chars = text.AsSpan(text[0] == '\uFEFF' ? 1 : 0);
        byte[] buffer = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(chars.Length));
        try
        {
            int length = Encoding.UTF8.GetBytes(chars, buffer);
            return Read(songId, new ReadOnlyMemory<byte>(buffer, 0, length));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>
    /// The chart of a resource's UTF-8 bytes: the same as <see cref="Parse(string, string)"/> of their text without its
    /// leading byte-order marks, read without making that text.
    /// </summary>
    public static LevelData Parse(string songId, ReadOnlyMemory<byte> utf8)
    {
        while (utf8.Span.StartsWith(ByteOrderMark)) utf8 = utf8[ByteOrderMark.Length..];
        // Bytes that decoding would replace, and text that may be blank, go by way of their text to read exactly as it does.
        if (!Utf8.IsValid(utf8.Span) || !StartsPlainly(utf8.Span)) return Parse(songId, Encoding.UTF8.GetString(utf8.Span));
        return Read(songId, utf8);
    }

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    // True when the first character that is not ASCII white space is another ASCII character.
    private static bool StartsPlainly(ReadOnlySpan<byte> utf8)
    {
        foreach (byte b in utf8)
            if (b >= 0x80 || !char.IsWhiteSpace((char)b)) return b < 0x80;
        return false;
    }

    private static LevelData Read(string songId, ReadOnlyMemory<byte> utf8)
    {
        var scan = new ChartScan(utf8);
        using var buffers = new ChartBuffers();
        var r = new Utf8JsonReader(utf8.Span, new JsonReaderOptions { MaxDepth = MaxDepth });
        try
        {
            scan.Next(ref r);
            if (r.TokenType != JsonTokenType.StartObject)
            {
                scan.Skip(ref r);
                EnsureEnd(ref r);
                throw new JsonReadException("A chart is a JSON object.");
            }
            var data = ReadRoot(ref r, scan, buffers, songId);
            EnsureEnd(ref r);
            if (data.bpm < 1)
            {
                // The beat clock divides by the tempo.
                Log.Warning($"Chart of {songId} has no usable bpm ({data.bpm}); using {LevelData.DefaultBpm}.");
                data.bpm = LevelData.DefaultBpm;
            }
            return data;
        }
        catch (JsonException e)
        {
            throw new JsonReadException("Malformed JSON: " + e.Message, e);
        }
    }

    // Nothing but white space may follow the chart's object.
    private static void EnsureEnd(ref Utf8JsonReader r)
    {
        if (r.Read()) throw new JsonReadException("Malformed JSON: more follows the chart's object.");
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static LevelData ReadRoot(ref Utf8JsonReader r, ChartScan scan, ChartBuffers buffers, string songId)
    {
        var data = new LevelData { songId = songId };
        while (NextKey(ref r, scan, out var key))
        {
            switch (key)
            {
                case ChartKey.min_length: data.minLength = ReadInt(ref r, scan, key); break;
                case ChartKey.songName: data.songName = ReadText(ref r, scan, key); break;
                case ChartKey.singer: data.singer = ReadText(ref r, scan, key); break;
                case ChartKey.num_note: data.numNote = ReadInt(ref r, scan, key); break;
                case ChartKey.bpm: data.bpm = ReadInt(ref r, scan, key); break;
                case ChartKey.speed_offset: data.speedOffset = ReadFinite(ref r, scan, key); break;
                case ChartKey.track_1:
                    if (!EnterArray(ref r, scan, key)) break;
                    while (NextElement(ref r, scan)) data.segments.Add(ReadSegment(ref r, scan, buffers));
                    break;
                default: scan.Skip(ref r); break;
            }
        }
        return data;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static ChartSegment ReadSegment(ref Utf8JsonReader r, ChartScan scan, ChartBuffers buffers)
    {
        if (r.TokenType != JsonTokenType.StartObject) throw scan.Error(ref r, "A segment is a JSON object.");
        var segment = new ChartSegment();
        bool rowsRead = false, speedAfterRows = false;
        while (NextKey(ref r, scan, out var key))
        {
            switch (key)
            {
                case ChartKey.start_time: segment.StartTime = ReadInt(ref r, scan, key); break;
                case ChartKey.end_time: segment.EndTime = ReadInt(ref r, scan, key); break;
                case ChartKey.speed:
                    segment.Speed = ReadFinite(ref r, scan, key);
                    speedAfterRows = rowsRead;
                    break;
                case ChartKey.offset_time: segment.OffsetTime = ReadInt(ref r, scan, key); break;
                case ChartKey.segment_name: segment.SegmentName = r.TokenType == JsonTokenType.Null ? null : scan.Tree(ref r); break;
                case ChartKey.notes:
                    rowsRead = true;
                    if (!EnterArray(ref r, scan, key)) break;
                    while (NextElement(ref r, scan)) ReadRow(ref r, scan, buffers, segment.Speed);
                    segment.Rows.AddRange(buffers.Groups.Items, buffers.RowStarts.Items);
                    buffers.Groups.Clear();
                    buffers.RowStarts.Clear();
                    break;
                default: scan.Skip(ref r); break;
            }
        }
        // A group plays at its segment's speed, whichever comes first in the text; it was given as the group was read
        // when the speed came before the rows.
        if (speedAfterRows)
            foreach (var group in segment.Rows.Groups) group.Speed = segment.Speed;
        return segment;
    }

    // Gathers the row's groups after the segment's rows before it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void ReadRow(ref Utf8JsonReader r, ChartScan scan, ChartBuffers buffers, float speed)
    {
        if (r.TokenType != JsonTokenType.StartArray) throw scan.Error(ref r, "A row is a JSON array.");
        int start = buffers.Groups.Count;
        while (NextElement(ref r, scan)) buffers.Groups.Add(ReadGroup(ref r, scan, buffers, speed));
        // The song clock times a row by its first group and marks that group's first note.
        if (buffers.Groups.Count == start) throw scan.Error(ref r, "A row holds no note group.");
        buffers.RowStarts.Add(start);
    }

    private static NoteGroup ReadGroup(ref Utf8JsonReader r, ChartScan scan, ChartBuffers buffers, float speed)
    {
        if (r.TokenType != JsonTokenType.StartObject) throw scan.Error(ref r, "A note group is a JSON object.");
        var group = new NoteGroup { Speed = speed };
        buffers.Notes.Clear();
        buffers.ExtraNotes.Clear();
        while (NextKey(ref r, scan, out var key))
        {
            switch (key)
            {
                case ChartKey.num: group.Num = ReadInt(ref r, scan, key); break;
                case ChartKey.note_id: group.NoteId = ReadInt(ref r, scan, key); break;
                case ChartKey.playerSection: group.PlayerSection = ReadBool(ref r, scan, key); break;
                case ChartKey.note_tag: group.NoteTag = ReadTag(ref r, scan); break;
                case ChartKey.length: group.Length = ReadFinite(ref r, scan, key); break;
                case ChartKey.size_y: group.SizeY = ReadFinite(ref r, scan, key); break;
                case ChartKey.start_time: group.StartTime = ReadFinite(ref r, scan, key); break;
                case ChartKey.bpm: group.Bpm = r.TokenType == JsonTokenType.Null ? NoteGroup.NoBpm : ReadInt(ref r, scan, key); break;
                case ChartKey.midi: group.Midi = ReadInt(ref r, scan, key); break;
                case ChartKey.notes: ReadNotes(ref r, scan, key, buffers.Notes, false); break;
                case ChartKey.extra_notes: ReadNotes(ref r, scan, key, buffers.ExtraNotes, true); break;
                default: scan.Skip(ref r); break;
            }
        }
        if (buffers.Notes.Count == 0) throw scan.Error(ref r, "A note group holds no note.");
        buffers.NoteStore.Place(group, buffers.Notes.Items, buffers.ExtraNotes.Items);
        return group;
    }

    private static void ReadNotes(ref Utf8JsonReader r, ChartScan scan, ChartKey key, ChartElements<LevelNote> notes, bool extra)
    {
        if (!EnterArray(ref r, scan, key)) return;
        while (NextElement(ref r, scan)) notes.Add(ReadNote(ref r, scan, extra));
    }

    private static LevelNote ReadNote(ref Utf8JsonReader r, ChartScan scan, bool extra)
    {
        if (r.TokenType != JsonTokenType.StartObject) throw scan.Error(ref r, "A note is a JSON object.");
        var note = new LevelNote();
        while (NextKey(ref r, scan, out var key))
        {
            switch (key)
            {
                case ChartKey.note_id: note.noteId = ReadInt(ref r, scan, key); break;
                case ChartKey.vol: note.vol = ReadFinite(ref r, scan, key); break;
                case ChartKey.start_time: note.startTime = ReadFinite(ref r, scan, key); break;
                case ChartKey.length: note.length = ReadFinite(ref r, scan, key); break;
                // Only an extra note keeps its own offset.
                case ChartKey.offset_time when extra: note.offsetTime = ReadInt(ref r, scan, key); break;
                case ChartKey.sub_size_y: note.subSizeY = ReadFinite(ref r, scan, key); break;
                default: scan.Skip(ref r); break;
            }
        }
        return note;
    }

    // Inside an object: moves to the next key's value; false at the object's end.
    private static bool NextKey(ref Utf8JsonReader r, ChartScan scan, out ChartKey key)
    {
        scan.Next(ref r);
        key = ChartKey.Other;
        if (r.TokenType == JsonTokenType.EndObject) return false;
        key = scan.Key(ref r);
        scan.Next(ref r);
        return true;
    }

    // Inside an array: moves to the next element; false at the array's end.
    private static bool NextElement(ref Utf8JsonReader r, ChartScan scan)
    {
        scan.Next(ref r);
        return r.TokenType != JsonTokenType.EndArray;
    }

    // A JSON null stands for an empty array.
    private static bool EnterArray(ref Utf8JsonReader r, ChartScan scan, ChartKey key) => r.TokenType switch
    {
        JsonTokenType.StartArray => true,
        JsonTokenType.Null => false,
        _ => throw Mismatch(ref r, scan, "an array", key),
    };

    private static int ReadInt(ref Utf8JsonReader r, ChartScan scan, ChartKey key)
    {
        if (r.TokenType == JsonTokenType.Null) return 0;
        if (TryLong(ref r, scan, out long whole) && whole is >= int.MinValue and <= int.MaxValue) return (int)whole;
        throw Mismatch(ref r, scan, "an int", key);
    }

    // A whole number as it is, a fraction truncated toward zero; numeric strings read the same in the invariant culture.
    private static bool TryLong(ref Utf8JsonReader r, ChartScan scan, out long value)
    {
        value = 0;
        double d;
        if (r.TokenType == JsonTokenType.Number)
        {
            if (r.TryGetInt64(out value)) return true;
            if (!r.TryGetDouble(out d)) return false;
        }
        else if (r.TokenType == JsonTokenType.String)
        {
            string text = scan.Text(ref r);
            if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value)) return true;
            if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out d)) return false;
        }
        else return false;
        if (!double.IsFinite(d)) return false;
        d = Math.Truncate(d);
        // 2^63 itself does not fit; -2^63 does.
        if (d < -9.2233720368547758e18 || d >= 9.2233720368547758e18) return false;
        value = (long)d;
        return true;
    }

    // Times, lengths and speeds feed the clock and the length of a silent track: "NaN" or "Infinity" is no chart value.
    private static float ReadFinite(ref Utf8JsonReader r, ChartScan scan, ChartKey key)
    {
        float value;
        switch (r.TokenType)
        {
            case JsonTokenType.Null:
                return 0f;
            case JsonTokenType.Number when ShortDecimal.TryRead(r.ValueSpan, out value) || (r.TryGetSingle(out value) && float.IsFinite(value)):
                return value;
            case JsonTokenType.String when float.TryParse(scan.Text(ref r), NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value):
                return value;
            default:
                throw Mismatch(ref r, scan, "a finite number", key);
        }
    }

    private static bool ReadBool(ref Utf8JsonReader r, ChartScan scan, ChartKey key) => r.TokenType switch
    {
        JsonTokenType.Null or JsonTokenType.False => false,
        JsonTokenType.True => true,
        _ => throw Mismatch(ref r, scan, "a truth value", key),
    };

    /// <summary>A string as it is; a number or a truth value as its JSON text.</summary>
    private static string ReadText(ref Utf8JsonReader r, ChartScan scan, ChartKey key) => r.TokenType switch
    {
        JsonTokenType.Null => "",
        JsonTokenType.String => scan.Text(ref r),
        JsonTokenType.Number => ChartScan.NumberText(ref r),
        JsonTokenType.True => "true",
        JsonTokenType.False => "false",
        _ => throw Mismatch(ref r, scan, "a string", key),
    };

    // The tag's JSON text with its own characters: a string keeps its double quotes, a number is its digits.
    private static string ReadTag(ref Utf8JsonReader r, ChartScan scan) => r.TokenType switch
    {
        JsonTokenType.Null => "",
        JsonTokenType.String => StringTagText(scan.Text(ref r)),
        JsonTokenType.Number => ChartScan.NumberText(ref r),
        JsonTokenType.True => "true",
        JsonTokenType.False => "false",
        _ => scan.Tree(ref r).ToPlainJsonText(),
    };

    private const string EmptyStringTag = "\"\"";

    // Nearly every note has a tag, most of them "" or a plain word: those are quoted here rather than built as a
    // JSON value and written out; a tag with anything the writer would escape goes the long way.
    private static string StringTagText(string text)
    {
        if (text.Length == 0) return EmptyStringTag;
        foreach (char c in text)
            if (c < ' ' || c > '~' || c == '"' || c == '\\') return JsonValue.Create(text).ToPlainJsonText();
        return string.Concat("\"", text, "\"");
    }

    private static JsonReadException Mismatch(ref Utf8JsonReader r, ChartScan scan, string wanted, ChartKey key) =>
        scan.Error(ref r, $"Expected {wanted} at \"{key}\", found {Describe(ref r)}.");

    private static string Describe(ref Utf8JsonReader r) => r.TokenType switch
    {
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "an array",
        JsonTokenType.True or JsonTokenType.False => "a truth value",
        JsonTokenType.Number => "the number " + ChartScan.NumberText(ref r),
        _ => "a string",
    };
}
