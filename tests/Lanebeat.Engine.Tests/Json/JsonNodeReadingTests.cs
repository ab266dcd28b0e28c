/*
 * Pins how the readers on JsonNode turn a tree into plain values: an absent key or a null gives a
 * default, while a value of the wrong kind raises JsonReadException. Many of the tests read one
 * shared document that none of them changes, so they can run in any order; the others parse or
 * build their own nodes. Parsing, reading and writing report failure through that same exception
 * type, and TryParse reports it through its return value.
 */
using System.Text.Json.Nodes;
using Lanebeat.Engine.Json;

namespace Lanebeat.Engine.Tests.Json;

public class JsonNodeReadingTests
{
    /// <summary>
    /// Holds one value of each kind the readers must handle. "z" is present with null, so tests can
    /// set it against "missing", a key that is not there, and "big" is a number outside the range
    /// of int.
    /// </summary>
    private static readonly JsonNode Doc = JsonTree.Parse(
        """{"i":5,"f":2.9,"n":-2.9,"s":"6.25","z":null,"t":true,"o":{"k":1},"a":[1,2.5,"3"],"txt":"hi","big":1e20}""")!;

    /// <summary>
    /// The negative case tells truncation from flooring: -2.9 must give -2, not -3. The string
    /// "6.25" is read as a number first and then cut to 6.
    /// </summary>
    [Theory]
    [InlineData("i", 5)]
    [InlineData("f", 2)]
    [InlineData("n", -2)]
    [InlineData("s", 6)]
    [InlineData("z", 0)]
    [InlineData("missing", 0)]
    public void Int_reads_truncate_toward_zero_and_missing_or_null_read_as_zero(string key, int expected) =>
        Assert.Equal(expected, Doc.GetInt(key));

    [Theory]
    [InlineData("f", 2.9f)]
    [InlineData("s", 6.25f)]
    [InlineData("i", 5f)]
    [InlineData("z", 0f)]
    [InlineData("missing", 0f)]
    public void Float_reads_numbers_and_numeric_strings(string key, float expected) =>
        Assert.Equal(expected, Doc.GetFloat(key));

    /// <summary>
    /// A boolean comes back in its JSON spelling, "true", not as .NET's "True", and null comes back
    /// as empty text, not as the word null.
    /// </summary>
    [Theory]
    [InlineData("txt", "hi")]
    [InlineData("s", "6.25")]
    [InlineData("i", "5")]
    [InlineData("t", "true")]
    [InlineData("z", "")]
    [InlineData("missing", "")]
    public void String_reads_text_and_the_json_text_of_numbers(string key, string expected) =>
        Assert.Equal(expected, Doc.GetString(key));

    [Fact]
    public void Missing_or_null_read_as_false_and_empty_containers()
    {
        Assert.True(Doc.GetBool("t"));
        Assert.False(Doc.GetBool("z"));
        Assert.False(Doc.GetBool("missing"));
        Assert.Empty(Doc.GetArray("missing"));
        Assert.Empty(Doc.GetArray("z"));
        Assert.Empty(Doc.GetObject("missing"));
        Assert.Equal(3, Doc.GetArray("a").Count);
        Assert.Equal(1, Doc.GetObject("o").GetInt("k"));
        // Has separates what the readers above treat alike: a key holding null exists, an absent
        // key does not.
        Assert.True(Doc.Has("z"));
        Assert.False(Doc.Has("missing"));
    }

    [Fact]
    public void Array_elements_read_like_keys_and_past_the_end_reads_as_missing()
    {
        var a = Doc.GetArray("a");
        Assert.Equal(2, a.GetInt(1));
        // Element 2 is the string "3", so numeric strings convert inside arrays too. Index 3 is
        // one past the end, and it reads as missing just as -1 does.
        Assert.Equal(3f, a.GetFloat(2));
        Assert.Equal(0, a.GetInt(3));
        Assert.Equal(0, a.GetInt(-1));
        Assert.Equal("", a.GetString(7));
    }

    /// <summary>
    /// "big" is a number, yet 1e20 exceeds int.MaxValue (2147483647), so GetInt must raise instead
    /// of wrapping or clamping. Likewise 5 is not accepted as a boolean.
    /// </summary>
    [Theory]
    [InlineData("int", "o")]
    [InlineData("int", "txt")]
    [InlineData("int", "t")]
    [InlineData("int", "big")]
    [InlineData("float", "a")]
    [InlineData("bool", "i")]
    [InlineData("string", "o")]
    [InlineData("array", "i")]
    [InlineData("object", "a")]
    public void A_value_of_the_wrong_kind_raises_and_names_the_key(string reader, string key)
    {
        // Attribute arguments cannot hold lambdas, so a name picks the call. The last arm takes
        // "object" and any unlisted name, so a new reader needs an arm of its own.
        Action read = reader switch
        {
            "int" => () => Doc.GetInt(key),
            "float" => () => Doc.GetFloat(key),
            "bool" => () => Doc.GetBool(key),
            "string" => () => Doc.GetString(key),
            "array" => () => Doc.GetArray(key),
            _ => () => Doc.GetObject(key),
        };
        var e = Assert.Throws<JsonReadException>(read);
        Assert.Contains($"\"{key}\"", e.Message);
    }

    [Fact]
    public void Reading_a_key_of_an_array_or_an_index_of_an_object_raises()
    {
        // A key asked of an array, or an index asked of an object, is a wrong container and
        // raises, unlike a missing key or index, which gives the default.
        Assert.Throws<JsonReadException>(() => Doc.GetArray("a").GetInt("k"));
        Assert.Throws<JsonReadException>(() => Doc.GetInt(0));
    }

    [Fact]
    public void Nodes_built_in_code_read_like_parsed_ones()
    {
        // These nodes wrap .NET values instead of parsed JSON text, so GetInt has to convert a
        // stored double, 2.9, to 2 by another route than for parsed numbers.
        var node = new JsonObject { ["f"] = 2.9, ["s"] = "6.25", ["b"] = true };
        Assert.Equal(2, node.GetInt("f"));
        Assert.Equal(6.25f, node.GetFloat("s"));
        Assert.True(node.GetBool("b"));
    }

    [Fact]
    public void Json_text_is_compact_and_keeps_letters_readable()
    {
        // System.Text.Json escapes non-ASCII letters by default; the expected text requires them
        // to be written as they are.
        var node = JsonTree.Parse("{ \"a\" : [ 1 , 2 ],\n \"s\" : \"Tiếng Việt\" }");
        Assert.Equal("{\"a\":[1,2],\"s\":\"Tiếng Việt\"}", node.ToJsonText());
        Assert.Equal("null", ((JsonNode?)null).ToJsonText());
    }

    /// <summary>
    /// A repeated key and a lone surrogate inside a key, even a nested one, are refused while
    /// parsing, so the failure does not wait until a reader reaches them.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{\"a\":")]
    [InlineData("{\"a\":1,}")]
    [InlineData("[1 2]")]
    [InlineData("{\"a\":1,\"a\":2}")]
    [InlineData("{\"\\ud800\":1}")]
    [InlineData("{\"a\":[{\"x\\udc00\":1}]}")]
    public void Malformed_text_raises_on_parse_and_fails_try_parse(string text)
    {
        var e = Assert.Throws<JsonReadException>(() => JsonTree.Parse(text));
        Assert.StartsWith("Malformed JSON", e.Message);
        Assert.False(JsonTree.TryParse(text, out _));
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("string")]
    [InlineData("text")]
    public void A_lone_surrogate_escape_is_a_bad_value_that_names_its_key(string reader)
    {
        var doc = JsonTree.Parse("""{"ok":"fine","bad":"a\ud800b","num":"1\udfff","pair":"\ud83d\ude00"}""");
        Action read = reader switch
        {
            "int" => () => doc.GetInt("num"),
            "float" => () => doc.GetFloat("num"),
            "string" => () => doc.GetString("bad"),
            _ => () => doc.ToJsonText(),
        };
        var e = Assert.Throws<JsonReadException>(read);
        Assert.Contains("not valid text", e.Message);
        Assert.Equal("fine", doc.GetString("ok"));
        Assert.Equal("\U0001F600", doc.GetString("pair"));
        // GetStringOrNull answers the same bad value with null where GetString raises.
        Assert.Null(doc.GetStringOrNull("bad"));
        Assert.Equal("fine", doc.GetStringOrNull("ok"));
    }

    [Fact]
    public void A_byte_order_mark_before_the_text_is_skipped()
    {
        Assert.True(JsonTree.TryParse("\uFEFF{\"a\":3}", out var node));
        Assert.Equal(3, node.GetInt("a"));
    }

    [Fact]
    public void A_comma_decimal_culture_changes_neither_reading_nor_writing()
    {
        // In this culture "." groups digits, so parsing "6.25" with it would give 625. The using
        // keeps the culture in force until the method ends.
        using var culture = new CommaDecimalCulture();
        Assert.Equal(6.25f, Doc.GetFloat("s"));
        Assert.Equal(2.9f, Doc.GetFloat("f"));
        Assert.Equal("{\"x\":2.5}", new JsonObject { ["x"] = 2.5f }.ToJsonText());
    }
}
