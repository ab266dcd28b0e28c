/*
 * Checks how ChartParser turns chart JSON into LevelData, its segments, rows, groups and notes.
 * The parser swaps compact keys for long ones in the raw text and then reads the result, which
 * explains many of the odd cases here. Other tests cover lenient values, error messages and their
 * positions, and reading from bytes as well as from text. Describe flattens a chart into one
 * string so that two charts can be compared whole. The tempo tests stand in a class of their own
 * because they read the shared log.
 */
using System.Text;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Json;
using Lanebeat.Music;

namespace Lanebeat.Tests.Music;

/// <summary>
/// These tests open no host and join no named collection, so xUnit may run them beside the engine
/// tests. A test that reads the log belongs in ChartParserTempoTests.
/// </summary>
public class ChartParserTests
{
    /// <summary>
    /// The same chart as Long with short keys. One short key serves at several levels: b1 is
    /// start_time in segment, group and note, and o1 is notes in both segment and group. Keys such
    /// as speed, bpm and vol have the same form in both texts. Change the two constants together,
    /// or the comparison fails.
    /// </summary>
    private const string Compact = """
        {"songName":"Song","a1":"Someone","c1":2,"e1":3,"bpm":128,"speed_offset":0.5,
         "g1":[{"b1":10,"end_time":900,"speed":1.5,"offset_time":4,"segment_name":{"k":[1]},
           "o1":[[{"p1":2,"h1":5,"f1":true,"q1":"pt","n1":0.25,"k1":1.1,"b1":1.5,"speed":9,"bpm":140,"midi":60,
                   "o1":[{"h1":5,"vol":0.8,"b1":1.5,"n1":0.25,"i1":0.3,"offset_time":7}],
                   "l1":[{"h1":6,"vol":1,"b1":1.6,"n1":0,"i1":0,"offset_time":7}]},
                  {"h1":1,"f1":false,"q1":3,"b1":1.5,"o1":[{"h1":1}]}]]}]}
        """;

    /// <summary>
    /// Some values are there to be ignored: the group's speed of 9 and the offset_time of 7 in its
    /// plain note. The second group leaves out most keys, to show the values that missing ones get.
    /// </summary>
    private const string Long = """
        {"songName":"Song","singer":"Someone","min_length":2,"num_note":3,"bpm":128,"speed_offset":0.5,
         "track_1":[{"start_time":10,"end_time":900,"speed":1.5,"offset_time":4,"segment_name":{"k":[1]},
           "notes":[[{"num":2,"note_id":5,"playerSection":true,"note_tag":"pt","length":0.25,"size_y":1.1,"start_time":1.5,"speed":9,"bpm":140,"midi":60,
                   "notes":[{"note_id":5,"vol":0.8,"start_time":1.5,"length":0.25,"sub_size_y":0.3,"offset_time":7}],
                   "extra_notes":[{"note_id":6,"vol":1,"start_time":1.6,"length":0,"sub_size_y":0,"offset_time":7}]},
                  {"note_id":1,"playerSection":false,"note_tag":3,"start_time":1.5,"notes":[{"note_id":1}]}]]}]}
        """;

    /// <summary>
    /// Comparing the flattened strings covers each level in one assertion, and a failure shows the
    /// first place where the two differ.
    /// </summary>
    [Fact]
    public void Compact_and_long_keys_give_identical_records()
    {
        Assert.Equal(Describe(ChartParser.Parse("s", Long)), Describe(ChartParser.Parse("s", Compact)));
    }

    [Fact]
    public void Group_record_keeps_the_tag_as_json_text_and_takes_the_segment_speed()
    {
        var chart = ChartParser.Parse("s", Long);
        var segment = Assert.Single(chart.segments);
        var row = Assert.Single(segment.Rows);
        var tagged = row[0];
        // NoteTag holds JSON text, so a string tag keeps its quotes, while PlainTag gives the bare
        // characters. The number 3 in the second group therefore reads as "3" without quotes.
        Assert.Equal("\"pt\"", tagged.NoteTag);
        Assert.Equal("pt", tagged.PlainTag);
        // The speed comes from the segment, 1.5, and not from the 9 written in the group.
        Assert.Equal(1.5f, tagged.Speed);
        Assert.Equal(140, tagged.Bpm);
        Assert.Equal(60, tagged.Midi);
        // offset_time is read for extra notes only. The plain note also has a 7 in the text but
        // keeps 0.
        Assert.Equal(0, tagged.Notes[0].offsetTime);
        Assert.Equal(7, tagged.ExtraNotes[0].offsetTime);

        var plain = row[1];
        Assert.Equal("3", plain.NoteTag);
        // A missing bpm gives the NoBpm marker, so a caller must test for it before using the
        // value as a tempo; a missing midi gives just 0.
        Assert.Equal(NoteGroup.NoBpm, plain.Bpm);
        Assert.Equal(0, plain.Midi);
        Assert.Equal("{\"k\":[1]}", segment.SegmentName!.ToJsonString());
    }

    /// <summary>
    /// The first text leaves the keys out and the second sets them to null, with the same result.
    /// The empty note object is needed because a group without a note is refused.
    /// </summary>
    [Theory]
    [InlineData("""{"track_1":[{"notes":[[{"start_time":1,"notes":[{}]}]]}]}""", "")]
    [InlineData("""{"track_1":[{"notes":[[{"note_tag":null,"bpm":null,"midi":null,"notes":[{}]}]]}]}""", "")]
    public void Absent_and_null_values_read_as_empty(string json, string tag)
    {
        var group = ChartParser.Parse("s", json).segments[0].Rows[0][0];
        Assert.Equal(tag, group.NoteTag);
        Assert.Equal(NoteGroup.NoBpm, group.Bpm);
        Assert.Equal(0, group.Midi);
        Assert.False(group.PlayerSection);
    }

    /// <summary>
    /// The swap does not know keys from values: "Solo1" contains o1, which becomes "notes", giving
    /// "Solnotes".
    /// </summary>
    [Fact]
    public void Compact_key_inside_a_string_value_is_expanded_too()
    {
        Assert.Equal("Solnotes", ChartParser.Parse("s", """{"songName":"Solo1","bpm":90}""").songName);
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
        // Table order shows in "b11": b1 becomes start_time, giving "start_time1", and the e1 that
        // this forms then becomes num_note. Case matters, so "E1" stays. Escapes are decoded only
        // after the swap, so an escaped b1 is left alone.
        Assert.Equal(songName, ChartParser.Parse("s", json).songName);
    }

    /// <summary>
    /// The swap turns a1 into a second singer, 1e1 into a broken number and \b1 into an escape that
    /// JSON does not have. Repeated keys are refused even inside values the chart does not use, and
    /// however deep the object lies in these cases.
    /// </summary>
    [Theory]
    [InlineData("""{"a1":"x","singer":"y"}""")]
    [InlineData("""{"bpm":1e1}""")]
    [InlineData("""{"songName":"\b1"}""")]
    [InlineData("""{"unused":{"note_tag":1,"q1":2}}""")]
    [InlineData("""{"unused":{"a":{"a":{"a":{"a":{"a":{"a":{"a":{"a":{"a":{"a":{"k":1,"k":2}}}}}}}}}}}}""")]
    [InlineData("""{"track_1":[{"notes":[[{"note_tag":{},"q1":"pt","notes":[{}]}]]}]}""")]
    public void Text_that_the_rule_makes_malformed_or_repetitive_is_not_a_chart(string json)
    {
        var e = Assert.Throws<Lanebeat.Engine.Json.JsonReadException>(() => ChartParser.Parse("s", json));
        Assert.Contains("Malformed JSON", e.Message);
    }

    /// <summary>
    /// Characters that some JSON writers escape, such as &amp;, &lt;, + and letters outside ASCII,
    /// must come through unchanged in both forms of the tag.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("boss", "boss")]
    [InlineData("a&b", "a&b")]
    [InlineData("x+y<z>'`", "x+y<z>'`")]
    [InlineData("Tiếng", "Tiếng")]
    public void A_tag_keeps_its_own_characters(string tag, string plain)
    {
        var group = ChartParser.Parse("s", $$"""{"track_1":[{"notes":[[{"note_tag":"{{tag}}","notes":[{}]}]]}]}""").segments[0].Rows[0][0];
        Assert.Equal(plain, group.PlainTag);
        Assert.Equal("\"" + plain + "\"", group.NoteTag);
    }

    /// <summary>
    /// Quotes and backslashes must be escaped again, since NoteTag has to stay valid JSON text.
    /// </summary>
    [Fact]
    public void A_tag_with_escapes_is_written_back_as_json_text()
    {
        var group = ChartParser.Parse("s", """{"track_1":[{"notes":[[{"note_tag":"say \"hi\"\\now","notes":[{}]}]]}]}""").segments[0].Rows[0][0];
        Assert.Equal("\"say \\\"hi\\\"\\\\now\"", group.NoteTag);
    }

    [Fact]
    public void A_fault_is_placed_by_line_and_column_of_the_file_as_written()
    {
        const string chart = "{\"g1\":[{\"o1\":[[{\"h1\":1,\n  \"b1\":\"late\",\"o1\":[{}]}]]}]}";
        var e = Assert.Throws<Lanebeat.Engine.Json.JsonReadException>(() => ChartParser.Parse("s", chart));
        Assert.Contains("(line 2, column 8)", e.Message);
    }

    /// <summary>
    /// A missing, zero or negative bpm is replaced and is no error, unlike a bpm of the wrong kind,
    /// which raises one.
    /// </summary>
    [Theory]
    [InlineData("""{"songName":"x"}""")]
    [InlineData("""{"bpm":0}""")]
    [InlineData("""{"bpm":-4}""")]
    public void Chart_without_a_usable_bpm_uses_the_default_tempo(string json)
    {
        Assert.Equal(LevelData.DefaultBpm, ChartParser.Parse("s", json).bpm);
    }

    /// <summary>
    /// The parser does not sort, so code that needs rows in time order must order them itself. The
    /// text also mixes long and compact keys, which is allowed.
    /// </summary>
    [Fact]
    public void Rows_keep_document_order_even_when_times_go_back()
    {
        var chart = ChartParser.Parse("s", """{"bpm":60,"track_1":[{"notes":[[{"b1":5,"o1":[{}]}],[{"b1":1,"o1":[{}]}]]}]}""");
        Assert.Equal(new[] { 5f, 1f }, chart.segments[0].Rows.Select(r => r[0].StartTime));
    }

    /// <summary>
    /// Row sizes of 1, 3, 2 and then 2, 1 differ from their neighbours, and start times run from 1
    /// to 9. A group put in the wrong row or segment would show up in the joined text.
    /// </summary>
    [Fact]
    public void Rows_of_several_sizes_keep_their_own_groups_in_each_segment()
    {
        var chart = ChartParser.Parse("s", """
            {"track_1":[{"notes":[[{"b1":1,"o1":[{}]}],[{"b1":2,"o1":[{}]},{"b1":3,"o1":[{}]},{"b1":4,"o1":[{}]}],[{"b1":5,"o1":[{}]},{"b1":6,"o1":[{}]}]]},
                        {"notes":[[{"b1":7,"o1":[{}]},{"b1":8,"o1":[{}]}],[{"b1":9,"o1":[{}]}]]}]}
            """);
        // Separates rows with a slash and groups with a plus, so the string shows the row limits
        // as well as the order.
        static string Rows(ChartSegment s) => string.Join("/", s.Rows.Select(r => string.Join("+", r.Select(g => g.StartTime))));
        Assert.Equal(new[] { "1/2+3+4/5+6", "7+8/9" }, chart.segments.Select(Rows));
        Assert.Equal(new[] { 2f, 3f, 4f }, chart.segments[0].Rows[1].Select(g => g.StartTime));
    }

    // The groups' notes share a few large arrays: groups larger than the room left, and larger than any array, included.
    [Fact]
    public void Every_group_keeps_its_own_notes_and_extra_notes_in_order()
    {
        // Each group holds one note more than it holds extra notes.
        int[] extraCounts = [1, 3, 0, 1, 60, 2, 1100, 1, 5, 900, 40, 1, 0, 2500, 1];
        // Makes one row per count. Notes carry the group number as id and extra notes its
        // negative, with the position in start_time or offset_time, so a note that strays to
        // another group or place is noticed.
        var groups = extraCounts.Select((count, g) =>
        {
            // The one added note keeps a group with an extra count of 0 valid, since a group must
            // hold at least one note.
            string notes = "\"notes\":[" + string.Join(",", Enumerable.Range(0, count + 1).Select(i => $$"""{"note_id":{{g}},"start_time":{{i}}}""")) + "]";
            string extra = "\"extra_notes\":[" + string.Join(",", Enumerable.Range(0, count).Select(i => $$"""{"note_id":{{-g}},"offset_time":{{i}}}""")) + "]";
            // Either list may come first in the text.
            return "[{" + (g % 2 == 0 ? notes + "," + extra : extra + "," + notes) + "}]";
        });
        var chart = ChartParser.Parse("s", "{\"track_1\":[{\"notes\":[" + string.Join(",", groups) + "]}]}");

        var read = chart.AllGroups().ToList();
        Assert.Equal(extraCounts.Length, read.Count);
        for (int g = 0; g < extraCounts.Length; g++)
        {
            // Both lists are compared in full, by id and position, so a lost, doubled or moved
            // note fails the test.
            Assert.Equal(Enumerable.Range(0, extraCounts[g] + 1).Select(i => (g, (float)i)), read[g].Notes.Select(n => (n.noteId, n.startTime)));
            Assert.Equal(Enumerable.Range(0, extraCounts[g]).Select(i => (-g, i)), read[g].ExtraNotes.Select(n => (n.noteId, n.offsetTime)));
        }
    }

    /// <summary>
    /// In the second text the speed follows the rows, so the groups have been read before it is
    /// known and must still end up with it.
    /// </summary>
    [Theory]
    [InlineData("""{"track_1":[{"speed":2,"notes":[[{"o1":[{}]},{"o1":[{}]}],[{"o1":[{}]}]]},{"speed":3,"notes":[[{"o1":[{}]}]]}]}""")]
    [InlineData("""{"track_1":[{"notes":[[{"o1":[{}]},{"o1":[{}]}],[{"o1":[{}]}]],"speed":2},{"notes":[[{"o1":[{}]}]],"speed":3}]}""")]
    public void Every_group_takes_its_segment_speed_whether_it_comes_before_or_after_the_rows(string json)
    {
        var chart = ChartParser.Parse("s", json);
        // Groups runs through the rows as one sequence: two groups from the first row and one from
        // the second give three speeds.
        Assert.Equal(new[] { 2f, 2f, 2f }, chart.segments[0].Rows.Groups.Select(g => g.Speed));
        Assert.Equal(new[] { 3f }, chart.segments[1].Rows.Groups.Select(g => g.Speed));
    }

    /// <summary>
    /// Besides wrong kinds, this covers half surrogate pairs in values and in an unused key, NaN
    /// and Infinity written as strings, and 1e39, which is too large for a float. Only the
    /// exception type is checked here; the wording is tested below.
    /// </summary>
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

    // Each broken chart names what is wrong, so a player who edits one can find the fault.
    [Theory]
    [InlineData("", "Malformed JSON: the text is empty.")]
    [InlineData(" \n\t", "Malformed JSON: the text is empty.")]
    [InlineData("""{"bpm":90} {}""", "Malformed JSON: ")]
    [InlineData("""{"bpm":90}x""", "Malformed JSON: ")]
    [InlineData("""[{"bpm":90}]""", "A chart is a JSON object.")]
    [InlineData("\"chart\"", "A chart is a JSON object.")]
    [InlineData("""{"bpm":90""", "Malformed JSON: ")]
    [InlineData("""{"track_1":[5]}""", "A segment is a JSON object.")]
    [InlineData("""{"track_1":[[]]}""", "A segment is a JSON object.")]
    [InlineData("""{"track_1":[{"notes":[{"notes":[{}]}]}]}""", "A row is a JSON array.")]
    [InlineData("""{"track_1":[{"notes":[[]]}]}""", "A row holds no note group.")]
    [InlineData("""{"track_1":[{"notes":[[5]]}]}""", "A note group is a JSON object.")]
    [InlineData("""{"track_1":[{"notes":[[[{"notes":[{}]}]]]}]}""", "A note group is a JSON object.")]
    [InlineData("""{"track_1":[{"notes":[[{"start_time":1}]]}]}""", "A note group holds no note.")]
    [InlineData("""{"track_1":[{"notes":[[{"notes":null}]]}]}""", "A note group holds no note.")]
    [InlineData("""{"track_1":[{"notes":[[{"notes":[]}]]}]}""", "A note group holds no note.")]
    [InlineData("""{"track_1":[{"notes":[[{"notes":[5]}]]}]}""", "A note is a JSON object.")]
    [InlineData("""{"track_1":[{"notes":[[{"notes":[{}],"extra_notes":["x"]}]]}]}""", "A note is a JSON object.")]
    [InlineData("""{"track_1":5}""", "Expected an array at \"track_1\", found the number 5.")]
    [InlineData("""{"track_1":{}}""", "Expected an array at \"track_1\", found an object.")]
    [InlineData("""{"track_1":[{"notes":"x"}]}""", "Expected an array at \"notes\", found a string.")]
    [InlineData("""{"bpm":"fast"}""", "Expected an int at \"bpm\", found a string.")]
    [InlineData("""{"bpm":[90]}""", "Expected an int at \"bpm\", found an array.")]
    [InlineData("""{"bpm":true}""", "Expected an int at \"bpm\", found a truth value.")]
    [InlineData("""{"bpm":2147483648}""", "Expected an int at \"bpm\", found the number 2147483648.")]
    [InlineData("""{"bpm":-2147483649}""", "Expected an int at \"bpm\", found the number -2147483649.")]
    [InlineData("""{"bpm":9.3E18}""", "Expected an int at \"bpm\", found the number 9.3E18.")]
    [InlineData("""{"bpm":9223372036854775807.5}""", "Expected an int at \"bpm\"")]
    [InlineData("""{"bpm":"9300000000000000000.0"}""", "Expected an int at \"bpm\", found a string.")]
    [InlineData("""{"bpm":"1e400"}""", "Expected an int at \"bpm\", found a string.")]
    [InlineData("""{"num_note":"-9300000000000000000.0"}""", "Expected an int at \"num_note\", found a string.")]
    [InlineData("""{"speed_offset":"slow"}""", "Expected a finite number at \"speed_offset\", found a string.")]
    [InlineData("""{"speed_offset":{}}""", "Expected a finite number at \"speed_offset\", found an object.")]
    [InlineData("""{"track_1":[{"notes":[[{"playerSection":1,"notes":[{}]}]]}]}""", "Expected a truth value at \"playerSection\", found the number 1.")]
    [InlineData("""{"songName":{"a":1}}""", "Expected a string at \"songName\", found an object.")]
    [InlineData("""{"singer":[]}""", "Expected a string at \"singer\", found an array.")]
    public void A_broken_chart_raises_an_error_that_says_what_is_wrong(string json, string message)
    {
        var e = Assert.Throws<Lanebeat.Engine.Json.JsonReadException>(() => ChartParser.Parse("s", json));
        // Compares the start only, because a message may go on with the line and column of the
        // fault.
        Assert.StartsWith(message, e.Message);
    }

    // A chart may end in white space but in nothing else, whether it is read from its text or from its bytes.
    [Theory]
    [InlineData("{\"bpm\":90}", true)]
    [InlineData("{\"bpm\":90} \r\n\t", true)]
    [InlineData("{\"bpm\":90} x", false)]
    [InlineData("{\"bpm\":90}\n{\"bpm\":91}", false)]
    [InlineData("{\"bpm\":90},", false)]
    [InlineData("{\"bpm\":90}\u00a0", false)]
    public void Only_white_space_may_follow_the_chart_object(string text, bool readable)
    {
        // The text and byte overloads are separate ways in, so each case runs through both. The
        // no-break space is refused because JSON counts only space, tab, line feed and carriage
        // return as white space.
        var bytes = new ReadOnlyMemory<byte>(System.Text.Encoding.UTF8.GetBytes(text));
        foreach (var parse in new Func<LevelData>[] { () => ChartParser.Parse("s", text), () => ChartParser.Parse("s", bytes) })
        {
            if (readable) Assert.Equal(90, parse().bpm);
            else Assert.StartsWith("Malformed JSON: ", Assert.Throws<Lanebeat.Engine.Json.JsonReadException>(parse).Message);
        }
    }

    /// <summary>
    /// The text has two faults, an array at the root and a stray x behind it. The trailing text is
    /// the one reported, so the message must not speak of the missing object.
    /// </summary>
    [Fact]
    public void Text_behind_the_chart_is_reported_even_when_the_text_is_no_object()
    {
        var e = Assert.Throws<Lanebeat.Engine.Json.JsonReadException>(() => ChartParser.Parse("s", "[1] x"));
        Assert.StartsWith("Malformed JSON: ", e.Message);
        Assert.DoesNotContain("A chart is a JSON object", e.Message);
    }

    // Whole numbers may come as fractions or as text; both read as the whole part.
    [Theory]
    [InlineData("12", 12)]
    [InlineData("12.9", 12)]
    [InlineData("-12.9", -12)]
    [InlineData("\"42\"", 42)]
    [InlineData("\"-7.75\"", -7)]
    [InlineData("\"1e3\"", 1000)]
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("-2147483648", int.MinValue)]
    [InlineData("2147483647.9", int.MaxValue)]
    [InlineData("null", 0)]
    public void A_whole_number_reads_from_a_number_a_fraction_or_a_numeric_string(string value, int expected)
    {
        // The fraction is cut toward zero, so -12.9 gives -12. It is cut before the range check,
        // which lets 2147483647.9 read as int.MaxValue, while 2147483648 is an error in the test
        // above.
        Assert.Equal(expected, ChartParser.Parse("s", $$"""{"num_note":{{value}}}""").numNote);
    }

    /// <summary>
    /// A number keeps the digits of the text, so 1.50 does not become 1.5, and null gives an empty
    /// string.
    /// </summary>
    [Theory]
    [InlineData("\"Ana\"", "Ana")]
    [InlineData("5", "5")]
    [InlineData("1.50", "1.50")]
    [InlineData("true", "true")]
    [InlineData("false", "false")]
    [InlineData("null", "")]
    public void A_name_reads_a_string_a_number_or_a_truth_value_as_written(string value, string expected)
    {
        var chart = ChartParser.Parse("song-7", $$"""{"singer":{{value}},"songName":{{value}}}""");
        Assert.Equal(expected, chart.singer);
        Assert.Equal(expected, chart.songName);
        // The id comes from the argument and not from the text, so it does not change with the
        // names.
        Assert.Equal("song-7", chart.songId);
    }

    /// <summary>
    /// Tags other than strings carry no added quotes, and 12.50 keeps its last zero because the
    /// value's text is kept and not a parsed number.
    /// </summary>
    [Theory]
    [InlineData("true", "true")]
    [InlineData("false", "false")]
    [InlineData("12.50", "12.50")]
    [InlineData("[1,\"a\"]", "[1,\"a\"]")]
    [InlineData("{\"k\":null}", "{\"k\":null}")]
    public void A_tag_of_any_kind_keeps_its_json_text(string value, string expected)
    {
        var group = ChartParser.Parse("s", $$"""{"track_1":[{"notes":[[{"note_tag":{{value}},"notes":[{}]}]]}]}""").segments[0].Rows[0][0];
        Assert.Equal(expected, group.NoteTag);
    }

    [Theory]
    [InlineData("\"2.5\"", 2.5f)]
    [InlineData("-0.25", -0.25f)]
    [InlineData("null", 0f)]
    public void A_time_reads_from_a_number_or_a_numeric_string(string value, float expected)
    {
        // Puts the same value at four levels, chart, segment, group and note, so that each level's
        // number reading is checked.
        var chart = ChartParser.Parse("s", $$"""{"speed_offset":{{value}},"track_1":[{"speed":{{value}},"notes":[[{"start_time":{{value}},"notes":[{"length":{{value}}}]}]]}]}""");
        Assert.Equal(expected, chart.speedOffset);
        Assert.Equal(expected, chart.segments[0].Speed);
        Assert.Equal(expected, chart.segments[0].Rows[0][0].StartTime);
        Assert.Equal(expected, chart.segments[0].Rows[0][0].Notes[0].length);
    }

    // Keys the game does not use may hold anything, at every level, without changing what is read.
    [Theory]
    [InlineData("""{"extra":{"a":[1,{"b":{}}]},"bpm":90,"track_1":[{"notes":[[{"start_time":2,"notes":[{"vol":0.5}]}]]}]}""")]
    [InlineData("""{"extra":{"a":{"a":{"a":{"a":{"a":{"a":{"a":{"a":{"a":{"a":{"k":1}}}}}}}}}}},"bpm":90,"track_1":[{"notes":[[{"start_time":2,"notes":[{"vol":0.5}]}]]}]}""")]
    [InlineData("""{"bpm":90,"track_1":[{"extra":{"notes":[[5]]},"notes":[[{"start_time":2,"notes":[{"vol":0.5}]}]]}]}""")]
    [InlineData("""{"bpm":90,"track_1":[{"notes":[[{"extra":[{"notes":[]}],"start_time":2,"notes":[{"vol":0.5}]}]]}]}""")]
    [InlineData("""{"bpm":90,"track_1":[{"notes":[[{"start_time":2,"notes":[{"extra":{"vol":9},"vol":0.5}]}]]}]}""")]
    [InlineData("""{"bpm":90,"track_1":[{"notes":[[{"start_time":2,"notes":[{"offset_time":{"x":1},"vol":0.5}]}]]}]}""")]
    [InlineData("""{"playerSectionX":[1],"a much longer key than any":{},"bpm":90,"track_1":[{"notes":[[{"start_time":2,"notes":[{"vol":0.5}]}]]}]}""")]
    public void Unknown_keys_holding_objects_or_arrays_are_skipped_at_every_level(string json)
    {
        var chart = ChartParser.Parse("s", json);
        Assert.Equal(90, chart.bpm);
        var group = Assert.Single(Assert.Single(Assert.Single(chart.segments).Rows));
        Assert.Equal(2f, group.StartTime);
        var note = Assert.Single(group.Notes);
        Assert.Equal(0.5f, note.vol);
        // One case puts an object in a plain note's offset_time. That key is not read there, so
        // the object is skipped without an error and the field stays 0.
        Assert.Equal(0, note.offsetTime);
    }

    /// <summary>
    /// Null is taken as empty for track_1, a segment's notes and a group's extra_notes. A group's
    /// own notes are the exception: null there is an error, because a group needs a note.
    /// </summary>
    [Fact]
    public void Null_arrays_read_as_empty_and_a_null_segment_name_as_none()
    {
        Assert.Empty(ChartParser.Parse("s", """{"track_1":null}""").segments);
        var segment = Assert.Single(ChartParser.Parse("s", """{"track_1":[{"segment_name":null,"notes":null}]}""").segments);
        Assert.Empty(segment.Rows);
        Assert.Null(segment.SegmentName);
        var group = ChartParser.Parse("s", """{"track_1":[{"notes":[[{"notes":[{}],"extra_notes":null}]]}]}""").segments[0].Rows[0][0];
        Assert.Empty(group.ExtraNotes);
    }

    /// <summary>
    /// The mark sits at the front of a string here; the tests below cover the same mark in bytes.
    /// </summary>
    [Fact]
    public void A_chart_file_with_a_byte_order_mark_reads_like_one_without()
    {
        Assert.Equal(120, ChartParser.Parse("s", "\uFEFF{\"bpm\":120}").bpm);
    }

    // The game reads a resource from its bytes; it used to read the resource's text, decoded with its leading marks trimmed.
    [Theory]
    [InlineData("{\"songName\":\"Song\",\"bpm\":120}")]
    [InlineData("\uFEFF\uFEFF\uFEFF{\"bpm\":120}")]
    [InlineData("")]
    [InlineData(" \t\r\n")]
    [InlineData("\uFEFF")]
    [InlineData("\u00A0 \u2028")]
    [InlineData("\u00A0{\"bpm\":120}")]
    [InlineData("\v{\"bpm\":120}")]
    [InlineData("\n {\"bpm\":120,}")]
    [InlineData("{\"songName\":\"x\"}\n  [")]
    public void A_resource_reads_from_its_bytes_as_from_its_text(string text)
    {
        // Some cases are readable charts and others are faults. Both count, since the two ways of
        // reading must also agree on the error.
        AssertReadsAsText(Encoding.UTF8.GetBytes(text));
    }

    // Bytes that are no UTF-8 read as the replacement character they decode to.
    [Theory]
    [InlineData("FF")]
    [InlineData("EDA080")]
    [InlineData("C080")]
    [InlineData("E282")]
    public void A_resource_with_bytes_that_are_no_text_reads_as_its_decoded_text(string hex)
    {
        // Joins the raw bytes into the middle of a song name. They have to be given as hex,
        // because a C# string encoded to UTF-8 would not yield such sequences.
        AssertReadsAsText([.. "{\"songName\":\"a"u8, .. Convert.FromHexString(hex), .. "\",\"bpm\":120}"u8]);
    }

    /// <summary>
    /// Reads the bytes once through TextAsset.Text and once directly, and expects the same outcome
    /// from both.
    /// </summary>
    private static void AssertReadsAsText(byte[] bytes)
    {
        // Turns a result or a JsonReadException into a string, so that charts and error messages
        // compare alike. Other exceptions are not caught and fail the test.
        static string Outcome(Func<LevelData> read)
        {
            try
            {
                return Describe(read());
            }
            catch (JsonReadException e)
            {
                return "error: " + e.Message;
            }
        }
        Assert.Equal(Outcome(() => ChartParser.Parse("s", new TextAsset("chart", bytes).Text)), Outcome(() => ChartParser.Parse("s", bytes)));
    }

    /// <summary>
    /// Writes a chart as one string, from the head values down to each note. A field added to the
    /// records must be added here too, or the comparisons will not notice a difference in it.
    /// songId is left out, as it is only the argument passed to Parse.
    /// </summary>
    private static string Describe(LevelData d)
    {
        static string Note(LevelNote n) => $"{n.noteId}:{n.vol}:{n.startTime}:{n.length}:{n.offsetTime}:{n.subSizeY}";
        static string Group(NoteGroup g) =>
            $"{g.Num},{g.NoteId},{g.PlayerSection},{g.NoteTag},{g.Length},{g.SizeY},{g.StartTime},{g.Speed},{g.Bpm},{g.Midi}," +
            string.Join(" ", g.Notes.Select(Note)) + "|" + string.Join(" ", g.ExtraNotes.Select(Note));
        static string Segment(ChartSegment s) =>
            $"{s.StartTime},{s.EndTime},{s.Speed},{s.OffsetTime},{s.SegmentName?.ToJsonString()}:" +
            string.Join("/", s.Rows.Select(r => string.Join("+", r.Select(Group))));
        return $"{d.songName}|{d.singer}|{d.minLength}|{d.numNote}|{d.bpm}|{d.speedOffset}|" + string.Join(";", d.segments.Select(Segment));
    }
}

// Reads the log, which every test of the engine collection shares.
[Collection("Engine")]
public class ChartParserTempoTests
{
    /// <summary>
    /// A bpm of 1 is the lowest that is kept, and it logs nothing. A bpm of 0 gives 100 and a
    /// warning.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(0, 100, true)]
    public void Only_a_tempo_below_one_is_replaced_and_the_replacement_is_logged(int bpm, int expected, bool logged)
    {
        // The host must be open before Parse runs, since the warning is looked up in its LogSink.
        using var host = new Lanebeat.Engine.Hosting.HeadlessHost();
        Assert.Equal(expected, ChartParser.Parse("waltz", $$"""{"bpm":{{bpm}}}""").bpm);
        // The message names the song id and the refused value, so the match is on the exact text,
        // and the same check proves that no such warning appears for a bpm of 1.
        Assert.Equal(logged, host.LogSink.Contains(Lanebeat.Engine.Logging.LogLevel.Warning, $"Chart of waltz has no usable bpm ({bpm}); using {LevelData.DefaultBpm}."));
    }
}
