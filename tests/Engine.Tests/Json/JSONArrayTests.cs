/*
 * Checks how JSONArray treats indexes outside its range and string keys. Writing past the end
 * appends, reading there gives a placeholder that can append later, and removal just returns
 * false. Expected results are compared as written text, where numbers appear in quotes.
 */
using Engine.Json;

namespace Engine.Tests.Json;

public class JSONArrayTests
{
    [Fact]
    public void Index_set_replaces_in_range_and_appends_beyond()
    {
        var array = new JSONArray();
        array.Add("a");
        array.Add("b");

        array[1] = "B";
        // With two elements present, index 10 appends as the third one; the gap is not padded.
        array[10] = "c";

        Assert.Equal("[\"a\", \"B\", \"c\"]", array.ToString());
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void Reading_out_of_range_gives_a_placeholder_that_appends(int index)
    {
        var array = new JSONArray();
        array.Add("a");
        array.Add("b");

        var missing = array[index];
        Assert.True(missing.IsPlaceholder);
        Assert.Equal(2, array.Count);

        // Reading left the count at 2; this write is what appends. Index -1 takes the same path as
        // index 2.
        missing.AsInt = 5;

        Assert.Equal("[\"a\", \"b\", \"5\"]", array.ToString());
    }

    [Fact]
    public void RemoveAt_removes_only_in_range()
    {
        var array = new JSONArray();
        array.Add(1);
        array.Add(2);

        Assert.False(array.RemoveAt(2));
        Assert.True(array.RemoveAt(0));
        Assert.Equal("[\"2\"]", array.ToString());
    }

    [Fact]
    public void Array_refuses_keyed_members()
    {
        var array = new JSONArray();

        Assert.Throws<InvalidOperationException>(() => array["k"] = "v");
        Assert.Throws<InvalidOperationException>(() => array.Add("k", "v"));
        // Asking for a key is harmless and gives false; only writing by key throws.
        Assert.False(array.HasKey("k"));
    }
}
