/*
 * Pins how JsonRecord maps the fields of plain classes and structs to JSON and back. The nested
 * types are the sample records: some show which fields are written and in what order, others cover
 * the supported field kinds. Write and Read are mostly checked as a pair, while ReadInto is
 * checked on instances that already hold values, where keys absent from the text must leave fields
 * alone. Bad text and wrong kinds must raise JsonReadException.
 */
using Lanebeat.Engine.Json;

namespace Lanebeat.Engine.Tests.Json;

public class JsonRecordTests
{
    public class BaseRecord
    {
        public int id = 7;
        public string name = "base";
    }

    /// <summary>
    /// Mixes fields that are written with ones that are not. Public fields and the private one
    /// marked Serialized appear in the JSON; the unmarked private field, the NonSerialized one, the
    /// readonly one and the properties do not.
    /// </summary>
    public class DerivedRecord : BaseRecord
    {
        public float speed;
        [Serialized] private int secret = 3;
        public int level;
        private int notWritten = 9;
        [NonSerialized] public int skipped = 1;
        public readonly int fixedValue = 4;
        public int Property { get; set; } = 5;

        public int Secret => secret;
        public int NotWritten => notWritten;
    }

    /// <summary>
    /// The numbers differ from the positions, so a test can tell that Hard is written as its value
    /// 5 and not as its index 1.
    /// </summary>
    public enum Mode { Easy = 1, Hard = 5 }

    public struct Point
    {
        public int x;
        public int y;
    }

    public class Note
    {
        public float time;
        /// <summary>
        /// The default is not zero, so a test can tell a lane that kept its default from one that
        /// was reset.
        /// </summary>
        public int lane = 2;
    }

    /// <summary>
    /// Holds a field for each kind the round trip covers, including nested records, a struct, a
    /// list of records and an array of arrays. A new kind needs a field here and a value and check
    /// in the round-trip test.
    /// </summary>
    public class Everything
    {
        public bool flag;
        public int count;
        public long big;
        public float ratio;
        public double precise;
        public string? text = "";
        public Mode mode;
        public int[] lanes = [];
        public List<string> tags = new();
        public Note? note = new();
        public Point point;
        public List<Note> notes = new();
        public int[][] grid = [];
    }

    public class FloatHolder
    {
        public float single;
        public double pair;
    }

    [Fact]
    public void Keys_follow_declaration_order_with_base_fields_first()
    {
        // The whole text is compared, so a change in key order, or one extra field being written,
        // fails here.
        Assert.Equal("{\"id\":7,\"name\":\"base\",\"speed\":0,\"secret\":3,\"level\":0}", JsonRecord.Write(new DerivedRecord()));
    }

    [Fact]
    public void Every_supported_kind_of_field_round_trips()
    {
        // The values are picked to show loss: long.MaxValue cannot pass through a double
        // unchanged, 0.1f and 1/3 have no exact binary form, the text needs escapes, and grid
        // contains an empty row.
        var record = new Everything
        {
            flag = true,
            count = -12,
            big = long.MaxValue,
            ratio = 0.1f,
            precise = 1.0 / 3.0,
            text = "quote \" slash \\ line\n Việt <b>",
            mode = Mode.Hard,
            lanes = [0, 3, 1],
            tags = ["a", ""],
            note = new Note { time = 1.25f, lane = 4 },
            point = new Point { x = -1, y = 9 },
            notes = [new Note { time = 2f, lane = 0 }, new Note { time = 3.5f, lane = 1 }],
            grid = [[1, 2], []],
        };

        string json = JsonRecord.Write(record);
        var back = JsonRecord.Read<Everything>(json);

        Assert.Contains("\"mode\":5", json);
        // Equal text shows that reading and rewriting lost nothing that was written. The checks
        // below compare with the starting values, which also catches a field written wrongly the
        // first time.
        Assert.Equal(json, JsonRecord.Write(back));
        Assert.True(back.flag);
        Assert.Equal(-12, back.count);
        Assert.Equal(long.MaxValue, back.big);
        Assert.Equal(0.1f, back.ratio);
        Assert.Equal(1.0 / 3.0, back.precise);
        Assert.Equal(record.text, back.text);
        Assert.Equal(Mode.Hard, back.mode);
        Assert.Equal([0, 3, 1], back.lanes);
        Assert.Equal(["a", ""], back.tags);
        Assert.Equal((1.25f, 4), (back.note!.time, back.note.lane));
        Assert.Equal((-1, 9), (back.point.x, back.point.y));
        Assert.Equal([(2f, 0), (3.5f, 1)], back.notes.Select(n => (n.time, n.lane)));
        Assert.Equal([2, 0], back.grid.Select(row => row.Length));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(-0f)]
    [InlineData(16777216f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Floats_and_doubles_come_back_bit_for_bit(float value)
    {
        var back = JsonRecord.Read<FloatHolder>(JsonRecord.Write(new FloatHolder { single = value, pair = value / 7.0 }));
        // Bits are compared because == treats -0 and 0 as equal and NaN as unequal to itself. The
        // double field gets value / 7.0, so it usually needs more digits than a float can hold.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back.single));
        Assert.Equal(BitConverter.DoubleToInt64Bits(value / 7.0), BitConverter.DoubleToInt64Bits(back.pair));
    }

    [Fact]
    public void Unknown_keys_are_ignored_and_missing_keys_keep_their_defaults()
    {
        // The unknown key holds a nested array and object, which must be skipped whole. "note"
        // gives only time, so lane keeps the 2 set by its initializer.
        var back = JsonRecord.Read<Everything>("""{"zzz":[1,{"q":2}],"count":3,"note":{"time":0.5}}""");
        Assert.Equal(3, back.count);
        Assert.Equal("", back.text);
        Assert.Empty(back.tags);
        Assert.Equal((0.5f, 2), (back.note!.time, back.note.lane));
    }

    [Fact]
    public void Reading_into_an_instance_overwrites_only_the_keys_present()
    {
        var note = new Note { time = 1.5f, lane = 4 };
        var record = new Everything { count = 10, text = "mine", note = note, tags = ["keep"] };

        JsonRecord.ReadInto("""{"count":11,"note":{"time":2.5}}""", record);

        Assert.Equal(11, record.count);
        Assert.Equal("mine", record.text);
        Assert.Equal(["keep"], record.tags);
        // The nested record is filled in place, not replaced, so code holding a reference to it
        // sees time become 2.5 while lane stays 4.
        Assert.Same(note, record.note);
        Assert.Equal((2.5f, 4), (note.time, note.lane));
    }

    [Fact]
    public void Null_clears_strings_and_records_but_keeps_numbers()
    {
        var record = new Everything { count = 10, text = "mine" };
        // Null is stored where the field can hold it. For the int it is passed over, so count
        // stays 10, and for the struct it is accepted without raising.
        JsonRecord.ReadInto("""{"text":null,"count":null,"note":null,"point":null}""", record);
        Assert.Null(record.text);
        Assert.Null(record.note);
        Assert.Equal(10, record.count);
    }

    [Fact]
    public void Structs_read_as_top_level_records()
    {
        // The keys come in reverse of declaration order, so fields must be matched by name and not
        // by position.
        var point = JsonRecord.Read<Point>("""{"y":2,"x":1}""");
        Assert.Equal((1, 2), (point.x, point.y));
    }

    /// <summary>
    /// The first case is broken JSON; the rest parse well but do not fit the record: a top level
    /// that is not an object, an object in place of an int or an array, and a number in place of a
    /// boolean.
    /// </summary>
    [Theory]
    [InlineData("{\"count\":")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    [InlineData("{\"note\":{\"lane\":{}}}")]
    [InlineData("{\"lanes\":{\"0\":1}}")]
    [InlineData("{\"flag\":1}")]
    public void Malformed_text_or_a_field_of_the_wrong_kind_raises(string json)
    {
        Assert.Throws<JsonReadException>(() => JsonRecord.Read<Everything>(json));
    }

    [Fact]
    public void A_wrong_kind_names_the_path_of_the_field()
    {
        var e = Assert.Throws<JsonReadException>(() => JsonRecord.Read<Everything>("""{"notes":[{},{"lane":"x"}]}"""));
        // The path starts at $ for the root and counts elements from zero. The first note is an
        // empty object, which is valid, so the error must point at the second.
        Assert.Contains("$.notes[1].lane", e.Message);
    }

    [Fact]
    public void A_comma_decimal_culture_changes_neither_writing_nor_reading()
    {
        using var culture = new CommaDecimalCulture();
        Assert.Equal("{\"time\":0.5,\"lane\":2}", JsonRecord.Write(new Note { time = 0.5f }));
        // A numeric string is accepted for a float field and must be read with "." as the decimal
        // point; under this culture's own rules it would become 625.
        Assert.Equal(6.25f, JsonRecord.Read<Note>("""{"time":"6.25"}""").time);
        Assert.Equal(2.75, JsonRecord.Read<FloatHolder>("""{"pair":2.75}""").pair);
    }
}
