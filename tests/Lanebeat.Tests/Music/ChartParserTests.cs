using Lanebeat.Music;

namespace Lanebeat.Tests.Music;

public class ChartParserTests
{
    private const string Compact = """
        {"songName":"Song","a1":"Someone","c1":2,"e1":3,"bpm":128,"speed_offset":0.5,
         "g1":[{"b1":10,"end_time":900,"speed":1.5,"offset_time":4,"segment_name":{"k":[1]},
           "o1":[[{"p1":2,"h1":5,"f1":true,"q1":"pt","n1":0.25,"k1":1.1,"b1":1.5,"speed":9,"bpm":140,"midi":60,
                   "o1":[{"h1":5,"vol":0.8,"b1":1.5,"n1":0.25,"i1":0.3,"offset_time":7}],
                   "l1":[{"h1":6,"vol":1,"b1":1.6,"n1":0,"i1":0,"offset_time":7}]},
                  {"h1":1,"f1":false,"q1":3,"b1":1.5,"o1":[{"h1":1}]}]]}]}
        """;

    private const string Long = """
        {"songName":"Song","singer":"Someone","min_length":2,"num_note":3,"bpm":128,"speed_offset":0.5,
         "track_1":[{"start_time":10,"end_time":900,"speed":1.5,"offset_time":4,"segment_name":{"k":[1]},
           "notes":[[{"num":2,"note_id":5,"playerSection":true,"note_tag":"pt","length":0.25,"size_y":1.1,"start_time":1.5,"speed":9,"bpm":140,"midi":60,
                   "notes":[{"note_id":5,"vol":0.8,"start_time":1.5,"length":0.25,"sub_size_y":0.3,"offset_time":7}],
                   "extra_notes":[{"note_id":6,"vol":1,"start_time":1.6,"length":0,"sub_size_y":0,"offset_time":7}]},
                  {"note_id":1,"playerSection":false,"note_tag":3,"start_time":1.5,"notes":[{"note_id":1}]}]]}]}
        """;

    [Fact]
    public void Compact_and_long_keys_give_identical_records()
    {
        Assert.Equal(Describe(ChartParser.Parse("s", Long)), Describe(ChartParser.Parse("s", Compact)));
    }

    [Fact]
    public void Group_record_keeps_the_tag_as_json_text_and_takes_the_segment_speed()
    {
        var chart = ChartParser.Parse("s", Long);
        var segment = Assert.Single(chart.Segments);
        var row = Assert.Single(segment.Rows);
        var tagged = row[0];
        Assert.Equal("\"pt\"", tagged.NoteTag);
        Assert.Equal("pt", tagged.PlainTag);
        Assert.Equal(1.5f, tagged.Speed);
        Assert.Equal(140, tagged.Bpm);
        Assert.Equal(60, tagged.Midi);
        Assert.Equal(0, tagged.Notes[0].OffsetTime);
        Assert.Equal(7, tagged.ExtraNotes[0].OffsetTime);

        var plain = row[1];
        Assert.Equal("3", plain.NoteTag);
        Assert.Equal(NoteGroup.NoBpm, plain.Bpm);
        Assert.Equal(0, plain.Midi);
        Assert.Equal("{\"k\":[1]}", segment.SegmentName!.ToJsonString());
    }

    [Theory]
    [InlineData("""{"track_1":[{"notes":[[{"start_time":1,"notes":[{}]}]]}]}""", "")]
    [InlineData("""{"track_1":[{"notes":[[{"note_tag":null,"bpm":null,"midi":null,"notes":[{}]}]]}]}""", "")]
    public void Absent_and_null_values_read_as_empty(string json, string tag)
    {
        var group = ChartParser.Parse("s", json).Segments[0].Rows[0][0];
        Assert.Equal(tag, group.NoteTag);
        Assert.Equal(NoteGroup.NoBpm, group.Bpm);
        Assert.Equal(0, group.Midi);
        Assert.False(group.PlayerSection);
    }

    [Fact]
    public void Compact_key_inside_a_string_value_is_expanded_too()
    {
        Assert.Equal("Solnotes", ChartParser.Parse("s", """{"songName":"Solo1","bpm":90}""").SongName);
    }

    // The rule replaces compact keys in the raw text, in the table's order, escapes and numbers included.
    [Theory]
    [InlineData("""{"songName":"b11"}""", "start_timnum_note")]
    [InlineData("""{"songName":"h11"}""", "note_id1")]
    [InlineData("""{"songName":"\u0062\u0031"}""", "b1")]
    [InlineData("""{"songName":"\\b1"}""", "\\start_time")]
    [InlineData("""{"songName":"E1", "\u0062\u0031":"kept apart", "b1":5}""", "E1")]
    [InlineData("""{"songName":"x", "singer":1E1}""", "x")]
    public void Compact_keys_are_replaced_in_the_raw_text_in_table_order(string json, string songName)
    {
        Assert.Equal(songName, ChartParser.Parse("s", json).SongName);
    }

    [Theory]
    [InlineData("""{"a1":"x","singer":"y"}""")]
    [InlineData("""{"bpm":1e1}""")]
    [InlineData("""{"songName":"\b1"}""")]
    [InlineData("""{"unused":{"note_tag":1,"q1":2}}""")]
    [InlineData("""{"track_1":[{"notes":[[{"note_tag":{},"q1":"pt","notes":[{}]}]]}]}""")]
    public void Text_that_the_rule_makes_malformed_or_repetitive_is_not_a_chart(string json)
    {
        var e = Assert.Throws<Lanebeat.Engine.Json.JsonReadException>(() => ChartParser.Parse("s", json));
        Assert.Contains("Malformed JSON", e.Message);
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("boss", "boss")]
    [InlineData("a&b", "a&b")]
    [InlineData("x+y<z>'`", "x+y<z>'`")]
    [InlineData("Tiếng", "Tiếng")]
    public void A_tag_keeps_its_own_characters(string tag, string plain)
    {
        var group = ChartParser.Parse("s", $$"""{"track_1":[{"notes":[[{"note_tag":"{{tag}}","notes":[{}]}]]}]}""").Segments[0].Rows[0][0];
        Assert.Equal(plain, group.PlainTag);
        Assert.Equal("\"" + plain + "\"", group.NoteTag);
    }

    [Fact]
    public void A_tag_with_escapes_is_written_back_as_json_text()
    {
        var group = ChartParser.Parse("s", """{"track_1":[{"notes":[[{"note_tag":"say \"hi\"\\now","notes":[{}]}]]}]}""").Segments[0].Rows[0][0];
        Assert.Equal("\"say \\\"hi\\\"\\\\now\"", group.NoteTag);
    }

    [Fact]
    public void A_fault_is_placed_by_line_and_column_of_the_file_as_written()
    {
        const string chart = "{\"g1\":[{\"o1\":[[{\"h1\":1,\n  \"b1\":\"late\",\"o1\":[{}]}]]}]}";
        var e = Assert.Throws<Lanebeat.Engine.Json.JsonReadException>(() => ChartParser.Parse("s", chart));
        Assert.Contains("(line 2, column 8)", e.Message);
    }

    [Theory]
    [InlineData("""{"songName":"x"}""")]
    [InlineData("""{"bpm":0}""")]
    [InlineData("""{"bpm":-4}""")]
    public void Chart_without_a_usable_bpm_uses_the_default_tempo(string json)
    {
        Assert.Equal(LevelData.DefaultBpm, ChartParser.Parse("s", json).Bpm);
    }

    [Fact]
    public void Rows_keep_document_order_even_when_times_go_back()
    {
        var chart = ChartParser.Parse("s", """{"bpm":60,"track_1":[{"notes":[[{"b1":5,"o1":[{}]}],[{"b1":1,"o1":[{}]}]]}]}""");
        Assert.Equal(new[] { 5f, 1f }, chart.Segments[0].Rows.Select(r => r[0].StartTime));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("""{"track_1":[5]}""")]
    [InlineData("""{"track_1":[{"notes":[{"start_time":1}]}]}""")]
    [InlineData("""{"track_1":[{"notes":[[{"playerSection":"yes"}]]}]}""")]
    [InlineData("""{"songName":"a\ud800"}""")]
    [InlineData("""{"track_1":[{"notes":[[{"note_tag":"\udc00","notes":[{}]}]]}]}""")]
    [InlineData("""{"track_1":[{"notes":[[{"\ud800":1,"notes":[{}]}]]}]}""")]
    [InlineData("""{"track_1":[{"notes":[[{"start_time":"NaN","notes":[{}]}]]}]}""")]
    [InlineData("""{"track_1":[{"notes":[[{"notes":[{"length":"Infinity"}]}]]}]}""")]
    [InlineData("""{"track_1":[{"speed":"-Infinity","notes":[]}]}""")]
    [InlineData("""{"speed_offset":"NaN"}""")]
    [InlineData("""{"track_1":[{"notes":[[{"notes":[{"start_time":1e39}]}]]}]}""")]
    public void Text_that_is_not_a_chart_raises_a_format_error(string json)
    {
        Assert.Throws<Lanebeat.Engine.Json.JsonReadException>(() => ChartParser.Parse("s", json));
    }

    private static string Describe(LevelData d)
    {
        static string Note(LevelNote n) => $"{n.NoteId}:{n.Vol}:{n.StartTime}:{n.Length}:{n.OffsetTime}:{n.SubSizeY}";
        static string Group(NoteGroup g) =>
            $"{g.Num},{g.NoteId},{g.PlayerSection},{g.NoteTag},{g.Length},{g.SizeY},{g.StartTime},{g.Speed},{g.Bpm},{g.Midi}," +
            string.Join(" ", g.Notes.Select(Note)) + "|" + string.Join(" ", g.ExtraNotes.Select(Note));
        static string Segment(ChartSegment s) =>
            $"{s.StartTime},{s.EndTime},{s.Speed},{s.OffsetTime},{s.SegmentName?.ToJsonString()}:" +
            string.Join("/", s.Rows.Select(r => string.Join("+", r.Select(Group))));
        return $"{d.SongName}|{d.Singer}|{d.MinLength}|{d.NumNote}|{d.Bpm}|{d.SpeedOffset}|" + string.Join(";", d.Segments.Select(Segment));
    }
}
