/*
 * Pins down the exact text that the JSON nodes produce, comparing whole strings so that key order,
 * the space after each comma and the quotes all count. Each test builds a small tree through
 * indexers, typed setters or Parse and then calls ToString on its root. Numbers and booleans are
 * expected inside quotes, like strings.
 */
using Engine.Json;

namespace Engine.Tests.Json;

public class JSONWriterTests
{
    [Fact]
    public void Settings_object_is_written_in_save_file_style()
    {
        var settings = new JSONObject();
        settings["RESOLUTION"] = "1024x768";
        // The key does not exist yet: setting AsFloat on what the indexer returns is enough to
        // store the value under it.
        settings["BACKGROUND_VOLUME"].AsFloat = 0.126f;

        Assert.Equal("{\"RESOLUTION\":\"1024x768\", \"BACKGROUND_VOLUME\":\"0.126\"}", settings.ToString());
    }

    [Fact]
    public void Numbers_and_truth_values_are_written_as_strings()
    {
        var node = new JSONObject();
        node["VERSION"] = 7;
        // Expected as 0.7, the float's own short form; widened to double first it would come out
        // as 0.699999988079071.
        node["SFX_VOLUME"] = 0.7f;
        node["PLAYED_INTRO"] = false;
        node["RATIO"] = 0.25d;

        Assert.Equal("{\"VERSION\":\"7\", \"SFX_VOLUME\":\"0.7\", \"PLAYED_INTRO\":\"false\", \"RATIO\":\"0.25\"}", node.ToString());
    }

    [Fact]
    public void Empty_object_and_empty_array()
    {
        Assert.Equal("{}", new JSONObject().ToString());
        Assert.Equal("[]", new JSONArray().ToString());
    }

    [Fact]
    public void Nested_object_and_array_are_written_as_such()
    {
        var root = new JSONObject();
        // Missing keys take their kind from first use: indexing "a" by a string makes an object,
        // and calling Add on "list" makes an array.
        root["a"]["b"] = "x";
        root["list"].Add("1");
        root["list"].Add(new JSONObject());
        root["list"].Add(2);

        Assert.Equal("{\"a\":{\"b\":\"x\"}, \"list\":[\"1\", {}, \"2\"]}", root.ToString());
    }

    [Theory]
    [InlineData("say \"hi\"", "\"say \\\"hi\\\"\"")]
    [InlineData("C:\\dir", "\"C:\\\\dir\"")]
    [InlineData("a\nb\rc\td", "\"a\\nb\\rc\\td\"")]
    [InlineData("\u0001\u001f\b", "\"\\u0001\\u001F\\u0008\"")]
    [InlineData("ăâîșț ĂÂÎȘȚ", "\"ăâîșț ĂÂÎȘȚ\"")]
    [InlineData("a/b", "\"a/b\"")]
    [InlineData("", "\"\"")]
    public void Strings_are_escaped(string text, string expected)
    {
        Assert.Equal(expected, new JSONValue(text).ToString());
    }

    [Fact]
    public void Keys_are_escaped_too()
    {
        var node = new JSONObject();
        node["q\"k\\"] = "v";

        Assert.Equal("{\"q\\\"k\\\\\":\"v\"}", node.ToString());
    }

    [Fact]
    public void Null_read_from_a_file_is_written_as_empty_string()
    {
        Assert.Equal("{\"a\":\"\"}", JSONNode.Parse("{\"a\":null}").ToString());
    }

    [Fact]
    public void Writing_does_not_depend_on_the_culture()
    {
        // Both the setters and ToString run inside the culture, so a comma slipping in at either
        // point, such as 0,5, would show.
        var text = RomanianCulture.Run(() =>
        {
            var node = new JSONObject();
            node["v"].AsFloat = 0.5f;
            node["d"].AsDouble = 1.25;
            return node.ToString();
        });

        Assert.Equal("{\"v\":\"0.5\", \"d\":\"1.25\"}", text);
    }
}
