/*
 * Checks how JSONValue turns its stored text into bool, int, float and double and back. The node
 * keeps text only, so setters write text and getters parse it on each read. Number tests run
 * inside RomanianCulture.Run, since Romanian uses a decimal comma and culture-dependent code would
 * break there. The last tests cover implicit conversions, null and the refusal of members.
 */
using Engine.Json;

namespace Engine.Tests.Json;

public class JSONValueTests
{
    [Theory]
    [InlineData("true", true)]
    [InlineData("TRUE", true)]
    [InlineData("True", true)]
    [InlineData("false", false)]
    [InlineData("FALSE", false)]
    [InlineData("fAlSe", false)]
    [InlineData("yes", true)]
    [InlineData("0", true)]
    [InlineData(" ", true)]
    [InlineData("", false)]
    public void AsBool_reads_truth_words_in_any_case_otherwise_not_empty(string text, bool expected)
    {
        // Only the two truth words are interpreted; for the rest, non-empty text is true. So "0"
        // and a single space give true, and empty text gives false.
        Assert.Equal(expected, new JSONValue(text).AsBool);
    }

    [Theory]
    [InlineData("7", 7)]
    [InlineData("-12", -12)]
    [InlineData(" 42 ", 42)]
    [InlineData("7.0", 7)]
    [InlineData("1e3", 1000)]
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("99999999999", 0)]
    [InlineData("abc", 0)]
    [InlineData("", 0)]
    [InlineData("1,5", 0)]
    [InlineData("true", 0)]
    public void AsInt_reads_numbers_and_gives_zero_otherwise(string text, int expected)
    {
        // Exponents and a zero fraction are accepted, as 1e3 gives 1000. Text that is not a
        // number, or is beyond int range like 99999999999, gives 0 and does not throw.
        Assert.Equal(expected, RomanianCulture.Run(() => new JSONValue(text).AsInt));
    }

    [Theory]
    [InlineData("0.5", 0.5f)]
    [InlineData("0.126", 0.126f)]
    [InlineData("1", 1f)]
    [InlineData("-2.25", -2.25f)]
    [InlineData("1e-2", 0.01f)]
    [InlineData("0,5", 0f)]
    [InlineData("abc", 0f)]
    [InlineData("", 0f)]
    public void AsFloat_and_AsDouble_use_the_invariant_culture(string text, float expected)
    {
        var (f, d) = RomanianCulture.Run(() => (new JSONValue(text).AsFloat, new JSONValue(text).AsDouble));

        Assert.Equal(expected, f);
        // The expected value is a float, so the double is narrowed first: 0.126 as a double
        // differs from 0.126f widened to double.
        Assert.Equal(expected, (float)d);
    }

    [Theory]
    [InlineData(0.126f, "0.126")]
    [InlineData(0.7f, "0.7")]
    [InlineData(1f, "1")]
    [InlineData(7f, "7")]
    [InlineData(0.1f, "0.1")]
    [InlineData(-0.5f, "-0.5")]
    [InlineData(1234.5f, "1234.5")]
    public void AsFloat_setter_writes_the_shortest_form(float number, string expected)
    {
        var node = new JSONValue("");

        RomanianCulture.Run(() => node.AsFloat = number);

        // Shortest means the fewest digits that read back as the same float. Going through double
        // would write 0.1f as 0.10000000149011612.
        Assert.Equal(expected, node.Value);
        Assert.Equal(number, node.AsFloat);
    }

    [Theory]
    [InlineData(0.126, "0.126")]
    [InlineData(0.1, "0.1")]
    [InlineData(1.0, "1")]
    [InlineData(1e-7, "1E-07")]
    public void AsDouble_setter_writes_the_shortest_form(double number, string expected)
    {
        var node = new JSONValue("");

        RomanianCulture.Run(() => node.AsDouble = number);

        // Small numbers come out in exponent form, as in 1E-07, which the getter must be able to
        // read back.
        Assert.Equal(expected, node.Value);
        Assert.Equal(number, node.AsDouble);
    }

    [Fact]
    public void Int_and_bool_setters_store_text()
    {
        var node = new JSONValue("x");

        node.AsInt = -7;
        Assert.Equal("-7", node.Value);
        node.AsBool = true;
        Assert.Equal("true", node.Value);
        node.AsBool = false;
        Assert.Equal("false", node.Value);
        // The text "false" is not empty, so this depends on the word being recognised.
        Assert.False(node.AsBool);
    }

    [Fact]
    public void Implicit_conversions_make_value_nodes()
    {
        // The cast on null matters: it picks the string conversion and yields a node holding null,
        // where a bare null would leave the variable itself null.
        JSONNode text = "ă", number = 7, single = 0.126f, wide = 0.25, flag = true, none = (string?)null;

        Assert.Equal(new[] { "ă", "7", "0.126", "0.25", "true", "" }, new[] { text, number, single, wide, flag, none }.Select(n => n.Value));
        Assert.True(none.IsNull);
        Assert.False(text.IsNull);
    }

    [Fact]
    public void Setting_a_value_clears_null()
    {
        var node = new JSONValue(null);

        // Writing a value ends the null state, so the node is then written as ordinary text.
        node.Value = "a";

        Assert.False(node.IsNull);
        Assert.Equal("\"a\"", node.ToString());
    }

    [Fact]
    public void Value_node_refuses_members_and_elements()
    {
        var node = new JSONValue("1");

        Assert.Throws<InvalidOperationException>(() => node["k"] = "v");
        Assert.Throws<InvalidOperationException>(() => node.Add("v"));
        // Reading a key on a value node gives an empty placeholder, as the next line shows; the
        // exception comes only when something is written through it.
        Assert.Throws<InvalidOperationException>(() => node["k"].Value = "v");
        Assert.Equal("", node["k"].Value);
        Assert.Equal(0, node.Count);
    }
}
