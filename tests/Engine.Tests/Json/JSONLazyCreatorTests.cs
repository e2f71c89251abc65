/*
 * Checks the placeholder node returned for a missing member. Reading it gives empty, zero or false
 * and leaves the parent alone, while the first write through it creates the member in the parent.
 * From then on the placeholder passes reads and writes to the member it made.
 */
using Engine.Json;

namespace Engine.Tests.Json;

public class JSONLazyCreatorTests
{
    [Fact]
    public void Missing_key_reads_as_empty_zero_and_false_without_adding()
    {
        var node = new JSONObject();

        var missing = node["VERSION"];

        Assert.True(missing.IsPlaceholder);
        Assert.True(missing.IsNull);
        Assert.Equal("", missing.Value);
        Assert.Equal(0, missing.AsInt);
        Assert.Equal(0f, missing.AsFloat);
        Assert.Equal(0d, missing.AsDouble);
        Assert.False(missing.AsBool);
        Assert.Equal(0, missing.Count);
        Assert.Empty(missing.Keys);
        // Looking up a key on a placeholder gives another placeholder, so a deep read needs no
        // checks and still adds nothing to the root.
        Assert.Equal("", missing["deeper"]["still"].Value);
        Assert.False(node.HasKey("VERSION"));
        Assert.Equal("{}", node.ToString());
    }

    /// <summary>
    /// Pairs a write with the JSON it should leave under the new key. The kind of write picks the
    /// kind of node: a value for the setters, an object for a key, an array for an index or a
    /// keyless Add.
    /// </summary>
    public static TheoryData<Action<JSONNode>, string> Setters => new()
    {
        { n => n.Value = "x", "\"x\"" },
        { n => n.AsInt = 7, "\"7\"" },
        { n => n.AsFloat = 0.126f, "\"0.126\"" },
        { n => n.AsDouble = 0.5, "\"0.5\"" },
        { n => n.AsBool = true, "\"true\"" },
        { n => n["b"] = "x", "{\"b\":\"x\"}" },
        { n => n.Add("b", 1), "{\"b\":\"1\"}" },
        { n => n.Add("x"), "[\"x\"]" },
        { n => n[0] = "x", "[\"x\"]" },
        { n => n["b"]["c"].AsInt = 1, "{\"b\":{\"c\":\"1\"}}" },
    };

    [Theory]
    [MemberData(nameof(Setters))]
    public void Setting_through_a_placeholder_adds_the_member_at_the_end(Action<JSONNode> set, string written)
    {
        var node = new JSONObject();
        node["first"] = 1;
        var missing = node["new"];

        set(missing);

        Assert.Equal(new[] { "first", "new" }, node.Keys);
        Assert.Equal("{\"first\":\"1\", \"new\":" + written + "}", node.ToString());
        Assert.False(missing.IsPlaceholder);
    }

    [Fact]
    public void Chained_placeholders_create_nested_objects()
    {
        var node = new JSONObject();

        // Creates a and b on the way to c. The next two lines must find those objects and extend
        // them, not replace them.
        node["a"]["b"]["c"] = "x";
        node["a"]["b"]["d"] = "y";
        node["a"]["e"] = "z";

        Assert.Equal("{\"a\":{\"b\":{\"c\":\"x\", \"d\":\"y\"}, \"e\":\"z\"}}", node.ToString());
    }

    [Fact]
    public void A_placeholder_keeps_writing_to_the_member_it_created()
    {
        var node = new JSONObject();
        var missing = node["n"];

        missing.AsInt = 1;
        node["other"] = 2;
        // The placeholder is already bound to n, so this changes n in place and does not append
        // after other.
        missing.AsInt = 3;

        Assert.Equal("{\"n\":\"3\", \"other\":\"2\"}", node.ToString());
        Assert.Equal(3, missing.AsInt);
        Assert.Same(node["n"], node["n"]);
    }

    [Fact]
    public void Two_placeholders_for_the_same_key_share_the_created_object()
    {
        var node = new JSONObject();
        var first = node["p"];
        var second = node["p"];

        first["x"] = 1;
        // second was fetched before p existed. It has to look again and find the object made
        // through first; creating its own would wipe out x.
        second["y"] = 2;

        Assert.Equal("{\"p\":{\"x\":\"1\", \"y\":\"2\"}}", node.ToString());
        Assert.False(second.IsPlaceholder);
        Assert.Equal(new[] { "x", "y" }, second.Keys);
    }

    [Fact]
    public void Placeholder_is_written_as_empty_string_until_set()
    {
        var missing = new JSONObject()["k"];

        // An unset placeholder writes two quotes, the same text as an empty value.
        Assert.Equal("\"\"", missing.ToString());
    }
}
