/*
 * Checks how a number is spread over a row of digit sequences, one per place. `Display` builds the
 * places from left to right, and `State` turns what they show into a short string to compare. A
 * number can be set through `setNumber`, which shows at once, or by writing `currentNumber`, which
 * is picked up on the next frame.
 */
using Engine;
using VornaUtils.Visual;
using static Vorna.Tests.Utilities.UtilityScene;

namespace Vorna.Tests.Utilities;

public class NumberDisplayTests
{
    /// <summary>
    /// Each place has ten children, one per digit. `startFrom` is the digit that the first child
    /// stands for, so it is subtracted to find the child index.
    /// </summary>
    static ObjectSequenceNumberDisplay Display(int places, int startFrom = 0)
    {
        var o = new SceneObject("display");
        var display = o.AddComponent<ObjectSequenceNumberDisplay>();
        display.spritesStartFrom = startFrom;
        display.numbers = Enumerable.Range(0, places).Select(i => Sequence("digit" + i, 10, o)).ToArray();
        return display;
    }

    // "-" marks an inactive place, otherwise the child shown
    static string State(ObjectSequenceNumberDisplay d) =>
        string.Join(" ", d.numbers.Select(n => n.SceneObject.ActiveSelf ? Shown(n).ToString() : "-"));

    [Theory]
    [InlineData(7, "- - 7")]
    [InlineData(105, "1 0 5")]
    [InlineData(40, "- 4 0")]
    [InlineData(0, "- - 0")]
    public void Numbers_show_without_leading_zeros(int number, string expected)
    {
        ObjectSequenceNumberDisplay d = null!;
        using var host = Host(() => d = Display(3));
        host.StepFrames(1);
        // Showing 5 first hides the two left places, so 105 has to switch them on again.
        d.setNumber(5);
        d.currentNumber = number;
        host.StepFrames(1);
        Assert.Equal(expected, State(d));
    }

    [Theory]
    [InlineData(123, "Cannot display 123. Maximum amount of digits is: 2")]
    [InlineData(-4, "Cannot display -4. Value must be positive.")]
    public void Numbers_that_cannot_be_shown_are_refused_and_the_display_keeps_its_state(int number, string warning)
    {
        ObjectSequenceNumberDisplay d = null!;
        using var host = Host(() => d = Display(2));
        host.StepFrames(1);
        d.setNumber(42);
        d.setNumber(number);
        // A refused number leaves the earlier 42 in place and adds a single warning.
        Assert.Equal("4 2", State(d));
        Assert.Equal(new[] { warning }, host.LogLines(LogLevel.Warning));
    }

    [Fact]
    public void A_digit_below_the_first_sprite_is_clamped_by_its_place()
    {
        ObjectSequenceNumberDisplay d = null!;
        using var host = Host(() => d = Display(2, startFrom: 1));
        host.StepFrames(1);
        // Digit 3 becomes index 3 - 1 = 2. Digit 0 becomes -1, which as an unsigned value is
        // 4294967295 and is clamped to the last child, 9.
        d.setNumber(30);
        Assert.Equal("2 9", State(d));
        Assert.Contains("Cannot set current sprite index to 4294967295, using 9 instead!", host.LogLines(LogLevel.Warning));
    }
}
