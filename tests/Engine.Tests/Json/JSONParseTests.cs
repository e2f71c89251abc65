/*
 * Checks JSONNode.Parse, from valid values and nesting to malformed text, and the round trip
 * through ToString. Parsed scalars are kept as text and converted only when read through AsInt,
 * AsFloat or AsBool. Bad input throws JSONParseException with a line and position, while null text
 * is an argument error. The writer quotes scalars, so plain numbers come back out as strings.
 */
using Engine.Json;

namespace Engine.Tests.Json;

public class JSONParseTests
{
    [Theory]
    [InlineData("\"1024x768\"", "1024x768")]
    [InlineData("7", "7")]
    [InlineData("-3", "-3")]
    [InlineData("0.126", "0.126")]
    [InlineData("1e3", "1e3")]
    [InlineData("true", "true")]
    [InlineData("false", "false")]
    [InlineData("null", "")]
    [InlineData("\"a\\n\\u0103\\\"\"", "a\nă\"")]
    public void Member_values_are_kept_as_text(string json, string expected)
    {
        // The fragment is wrapped as a member so that each case takes the same path. 1e3 stays
        // "1e3" and is not rewritten as 1000, null becomes empty text, and the escapes in the last
        // case are decoded.
        var node = JSONNode.Parse("{\"k\":" + json + "}");

        Assert.True(node.IsObject);
        Assert.True(node.HasKey("k"));
        Assert.True(node["k"].IsValue);
        Assert.Equal(expected, node["k"].Value);
    }

    [Theory]
    [InlineData("{\"VERSION\":\"7\", \"SFX_VOLUME\":\"0.7\", \"PLAYED_INTRO\":\"true\"}")]
    [InlineData("{\"VERSION\":7,\"SFX_VOLUME\":0.7,\"PLAYED_INTRO\":true}")]
    [InlineData("{ \"VERSION\" : 7.0 ,\n \"SFX_VOLUME\" : \"0.7\", \"PLAYED_INTRO\" : \"TRUE\" }")]
    public void Members_written_as_strings_or_plain_values_read_the_same(string json)
    {
        var node = JSONNode.Parse(json);

        // The third case holds 7.0 and "TRUE", so integer reads must accept a zero fraction and
        // truth words must ignore case.
        Assert.Equal(7, node["VERSION"].AsInt);
        Assert.Equal(0.7f, node["SFX_VOLUME"].AsFloat);
        Assert.True(node["PLAYED_INTRO"].AsBool);
    }

    [Fact]
    public void Null_reads_as_empty_zero_and_false()
    {
        var value = JSONNode.Parse("{\"n\":null}")["n"];

        Assert.True(value.IsNull);
        // The member exists with a null value, which sets it apart from a missing key: both have
        // IsNull true, but only the missing one is a placeholder.
        Assert.False(value.IsPlaceholder);
        Assert.Equal("", value.Value);
        Assert.Equal(0, value.AsInt);
        Assert.False(value.AsBool);
    }

    [Fact]
    public void Nested_objects_and_arrays()
    {
        var root = JSONNode.Parse("{\"files\":[{\"name\":\"a.mp4\",\"size\":120},{\"name\":\"b\"}],\"meta\":{\"v\":{\"x\":[]}}, \"n\":1}");

        Assert.Equal(new[] { "files", "meta", "n" }, root.Keys);
        var files = root["files"];
        Assert.True(files.IsArray);
        Assert.Equal(2, files.Count);
        Assert.Equal("a.mp4", files[0]["name"].Value);
        Assert.Equal(120, files[0]["size"].AsInt);
        Assert.Equal("b", files[1]["name"].Value);
        Assert.True(root["meta"]["v"]["x"].IsArray);
        // An empty array is kept as an array with no elements and does not turn into an empty
        // value.
        Assert.Equal(0, root["meta"]["v"]["x"].Count);
        Assert.Equal(1, root["n"].AsInt);
    }

    [Fact]
    public void Top_level_array_and_value()
    {
        var array = JSONNode.Parse(" [1, \"two\", [true], {}] ");
        Assert.True(array.IsArray);
        // The last two elements are an array and an object; containers have no text of their own,
        // so their Value is empty.
        Assert.Equal(new[] { "1", "two", "", "" }, array.Children.Select(c => c.Value));
        Assert.Equal("true", array[2][0].Value);
        Assert.True(array[3].IsObject);

        Assert.Equal("x", JSONNode.Parse("\"x\"").Value);
    }

    [Fact]
    public void Duplicate_key_keeps_first_position_and_last_value()
    {
        var node = JSONNode.Parse("{\"a\":1,\"b\":2,\"a\":3}");

        // The second a overwrites in place, just as the indexer does, so a stays ahead of b but
        // holds 3.
        Assert.Equal(new[] { "a", "b" }, node.Keys);
        Assert.Equal("3", node["a"].Value);
    }

    [Fact]
    public void Leading_byte_order_mark_is_ignored()
    {
        Assert.Equal("1", JSONNode.Parse("\uFEFF{\"a\":1}")["a"].Value);
    }

    /// <summary>
    /// Covers empty input, cut-off text, missing or surplus punctuation, bare and single-quoted
    /// keys, misspelt words, unknown escapes, and extra text after the root, comments included. The
    /// parser is strict: none of these is repaired.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{")]
    [InlineData("{\"a\":}")]
    [InlineData("{\"a\":1,}")]
    [InlineData("{\"a\" 1}")]
    [InlineData("{a:1}")]
    [InlineData("{'a':1}")]
    [InlineData("[1 2]")]
    [InlineData("{\"a\":1}}")]
    [InlineData("{\"a\":1} {\"b\":2}")]
    [InlineData("{\"a\":tru}")]
    [InlineData("{\"a\":\"unterminated}")]
    [InlineData("{\"a\":\"bad \\q escape\"}")]
    [InlineData("{\"a\":1} // note")]
    [InlineData("not json")]
    public void Malformed_text_throws_a_format_exception(string text)
    {
        var error = Assert.Throws<JSONParseException>(() => JSONNode.Parse(text));

        // Callers that catch FormatException also catch this error, so the base type is part of
        // the contract.
        Assert.IsAssignableFrom<FormatException>(error);
        Assert.StartsWith("Malformed JSON at line ", error.Message);
        // Line and position count from 1, even for empty text.
        Assert.True(error.Line >= 1 && error.Position >= 1);
    }

    [Fact]
    public void Error_reports_the_line_of_the_fault()
    {
        var error = Assert.Throws<JSONParseException>(() => JSONNode.Parse("{\n\"a\":1,\n\"b\":?}"));

        Assert.Equal(3, error.Line);
    }

    [Fact]
    public void Null_text_is_an_argument_error()
    {
        Assert.Throws<ArgumentNullException>(() => JSONNode.Parse(null!));
    }

    [Theory]
    [InlineData("ăâîșț ĂÂÎȘȚ")]
    [InlineData("Școala „Ion Creangă”, clasa a II-a")]
    [InlineData("tab\tquote\"back\\slash\nnew\u0000nul")]
    public void Text_round_trips_through_writer_and_parser(string text)
    {
        var node = new JSONObject();
        // The same text serves as key and value, so escaping is tested in both places, including
        // quotes, a backslash and a NUL character.
        node[text] = text;

        var back = JSONNode.Parse(node.ToString());

        Assert.Equal(text, back[text].Value);
        Assert.Equal(node.ToString(), back.ToString());
    }

    [Fact]
    public void Parse_of_written_text_gives_the_same_text()
    {
        // Already in the writer's own layout: a space after each comma, none after a colon, and
        // scalars in quotes. Other spacing or bare numbers would not come back identical.
        const string text = "{\"RESOLUTION\":\"1024x768\", \"BACKGROUND_VOLUME\":\"0.126\", \"nested\":{\"list\":[\"1\", {}]}}";

        Assert.Equal(text, JSONNode.Parse(text).ToString());
    }
}
