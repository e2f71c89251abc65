/*
 * Checks the shuffling, comparing and printing helpers of ArrayUtils. A shuffle remembers its
 * order in static state so that a later call can apply the same order to a parallel array or list.
 * That state would leak from test to test, so the singletons are reset before and after each one.
 */
using Engine;
using VornaUtils.Common;
using static Vorna.Tests.Utilities.UtilityScene;

namespace Vorna.Tests.Utilities;

[Collection("Vorna singletons")]
public sealed class ArrayUtilsTests : IDisposable
{
    public ArrayUtilsTests() => UtilitySingletons.Reset();

    public void Dispose() => UtilitySingletons.Reset();

    /// <summary>
    /// The array is shuffled first and the list then repeats its order, so each picture must still
    /// stand beside its own ".ogg" name. The sorted comparison shows that no element was lost or
    /// doubled; two seeds try two random sequences.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(17)]
    public void A_repeated_shuffle_keeps_parallel_arrays_and_lists_paired(int seed)
    {
        using var host = Host(() => { }, seed);
        var pictures = new[] { "mar", "para", "casa", "luna", "cocos" };
        var sounds = pictures.Select(p => p + ".ogg").ToList();
        ArrayUtils.randomize(pictures);
        ArrayUtils.randomizeListSameOrder(sounds);
        Assert.Equal(pictures.Select(p => p + ".ogg"), sounds);
        Assert.Equal(new[] { "casa", "cocos", "luna", "mar", "para" }, pictures.Order());
    }

    [Fact]
    public void Repeating_needs_a_shuffle_first_and_the_same_length()
    {
        // No shuffle has happened since the reset in the constructor, so both repeating calls must
        // throw.
        using var host = Host(() => { }, 1);
        Assert.Equal("You need to use randomize first to use randomizeSameOrder!",
            Assert.Throws<InvalidOperationException>(() => ArrayUtils.randomizeSameOrder(new[] { 1 })).Message);
        Assert.Equal("You need to use randomize first to use randomizeListSameOrder!",
            Assert.Throws<InvalidOperationException>(() => ArrayUtils.randomizeListSameOrder(new List<int> { 1 })).Message);
        // This list shuffle sets the remembered length to 5 for arrays and lists alike, so an
        // array of 4 and a list of 1 are both refused.
        ArrayUtils.randomizeList(new List<int> { 1, 2, 3, 4, 5 });
        Assert.Equal("The given array needs to be same length as previously randomized array!",
            Assert.Throws<ArgumentException>(() => ArrayUtils.randomizeSameOrder(new[] { 1, 2, 3, 4 })).Message);
        Assert.Equal("The given list needs to be same length as previously randomized list!",
            Assert.Throws<ArgumentException>(() => ArrayUtils.randomizeListSameOrder(new List<int> { 1 })).Message);
    }

    [Fact]
    public void Comparisons_and_text_forms()
    {
        using var host = Host(() => { });
        // compareArrays looks at length and membership, not at how often a value occurs: 1,1,2 and
        // 1,2,2 count as equal.
        Assert.True(ArrayUtils.compareArrays(new[] { 1, 1, 2 }, new[] { 1, 2, 2 }));
        Assert.False(ArrayUtils.compareArrays(new[] { 1, 2 }, new[] { 1, 2, 3 }));
        Assert.False(ArrayUtils.compareOrderedArrays(new[] { 1, 2 }, new[] { 2, 1 }));
        Assert.True(ArrayUtils.compareOrderedArrays(new[] { 1, 2 }, new[] { 1, 2 }));
        Assert.True(ArrayUtils.hasDuplicates(new[] { "a", "b", "a" }));
        Assert.False(ArrayUtils.hasDuplicates(new[] { "a", "b" }));
        // The result follows the first array, its order and repeats included: 4 drops out and both
        // 3s stay.
        Assert.Equal(new[] { 3, 1, 3 }, ArrayUtils.getCommonElements(new[] { 3, 1, 4, 3 }, new[] { 1, 3 }));
        Assert.Equal(new[] { 1, 2, 3 }, ArrayUtils.Concat(new[] { 1 }, new[] { 2, 3 }));
        Assert.Equal("1 | 2", ArrayUtils.ArrayToString(new[] { 1, 2 }, " | "));
        ArrayUtils.printList(new List<string> { "ana", "are" });
        Assert.True(host.Logged("ana,are"));
    }
}
