/*
 * Checks the member rules of JSONObject: insertion order, overwriting in place, removal,
 * case-sensitive keys and the kind flags. Several tests start from Abc, which holds a, b and c in
 * that order, and compare either Keys or the written text. Order matters because the writer puts
 * members out in it.
 */
using Engine.Json;

namespace Engine.Tests.Json;

public class JSONObjectTests
{
    private static JSONObject Abc()
    {
        var node = new JSONObject();
        node["a"] = 1;
        node["b"] = 2;
        node["c"] = 3;
        return node;
    }

    [Theory]
    [InlineData("a")]
    [InlineData("b")]
    [InlineData("c")]
    public void Overwriting_a_key_keeps_its_position(string key)
    {
        var node = Abc();

        node[key] = "new";

        Assert.Equal(new[] { "a", "b", "c" }, node.Keys);
        Assert.Equal("new", node[key].Value);
        Assert.Equal(3, node.Count);
    }

    [Fact]
    public void Setting_through_an_existing_member_changes_it_in_place()
    {
        var node = Abc();

        // The getter returns the stored node itself, so changing its value changes the object
        // without another assignment.
        node["a"].AsFloat = 0.7f;

        Assert.Equal("{\"a\":\"0.7\", \"b\":\"2\", \"c\":\"3\"}", node.ToString());
    }

    [Fact]
    public void Keys_and_children_follow_insertion_order()
    {
        var node = new JSONObject();
        // The keys are out of alphabetical order, so a sorted container would fail here.
        foreach (var key in new[] { "z", "file1", "a", "file0" })
            node[key] = key.ToUpperInvariant();

        Assert.Equal(new[] { "z", "file1", "a", "file0" }, node.Keys);
        Assert.Equal(new[] { "Z", "FILE1", "A", "FILE0" }, node.Children.Select(c => c.Value));
    }

    [Fact]
    public void Remove_then_add_puts_the_key_at_the_end()
    {
        var node = Abc();

        Assert.True(node.Remove("a"));
        // Removing a missing key returns false and does not throw.
        Assert.False(node.Remove("a"));
        Assert.False(node.HasKey("a"));
        // Removal gives up the old position, so the key returns behind c, unlike an overwrite,
        // which keeps its place.
        node["a"] = 9;

        Assert.Equal(new[] { "b", "c", "a" }, node.Keys);
    }

    [Fact]
    public void Add_with_a_key_behaves_like_the_indexer()
    {
        var node = Abc();

        node.Add("b", "x");
        node.Add("d", "y");

        Assert.Equal("{\"a\":\"1\", \"b\":\"x\", \"c\":\"3\", \"d\":\"y\"}", node.ToString());
        // The value-only Add belongs to arrays; an object has no key to store it under and throws.
        Assert.Throws<InvalidOperationException>(() => node.Add("keyless"));
    }

    [Fact]
    public void Keys_are_case_sensitive()
    {
        var node = new JSONObject();
        node["Quality"] = 1;

        Assert.False(node.HasKey("QUALITY"));
        Assert.True(node["QUALITY"].IsPlaceholder);
    }

    [Fact]
    public void Kind_tests()
    {
        var obj = new JSONObject();
        var array = new JSONArray();
        var value = new JSONValue("v");

        Assert.Equal((true, false, false), (obj.IsObject, obj.IsArray, obj.IsValue));
        Assert.Equal((false, true, false), (array.IsObject, array.IsArray, array.IsValue));
        Assert.Equal((false, false, true), (value.IsObject, value.IsArray, value.IsValue));
        // Even an empty object or array is not null.
        Assert.False(obj.IsNull || array.IsNull || value.IsNull);
    }

    [Fact]
    public void Many_members_keep_order_after_many_overwrites()
    {
        var node = new JSONObject();
        for (var i = 0; i < 2000; i++)
            node["k" + i] = i;
        // Touches 1999, 1996 and so on down to 1, in reverse order, so order must not depend on
        // the last write. 1998 is skipped and keeps its value, which the last assertion checks.
        for (var i = 1999; i >= 0; i -= 3)
            node["k" + i].AsInt = -i;

        Assert.Equal(Enumerable.Range(0, 2000).Select(i => "k" + i), node.Keys);
        Assert.Equal(-1999, node["k1999"].AsInt);
        Assert.Equal(1998, node["k1998"].AsInt);
    }
}
