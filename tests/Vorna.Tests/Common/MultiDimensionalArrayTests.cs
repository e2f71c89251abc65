/*
 * Checks that enumeration reads the current elements, not a snapshot, and that a bad index fails
 * as in a plain array.
 */
namespace Vorna.Tests.Common;

public class MultiDimensionalArrayTests
{
    [Fact]
    public void Enumerates_in_order_and_sees_a_replaced_array()
    {
        var row = new MultiDimensionalArray<string>(2);
        Assert.Equal(2, row.Length);
        Assert.All(row, Assert.Null);
        row[0] = "a";
        row[1] = "b";
        var seen = new List<string>();
        foreach (var s in row)
        {
            seen.Add(s);
            // Replaced during the loop: enumeration goes on at index 1 of the new array and
            // reaches "c".
            if (s == "a") row.elements = new[] { "a", "b", "c" };
        }
        Assert.Equal(new[] { "a", "b", "c" }, seen);
    }

    [Fact]
    public void Indexer_has_no_extra_checks()
    {
        var row = new MultiDimensionalArray<int>(1);
        Assert.Throws<IndexOutOfRangeException>(() => row[1]);
    }
}
