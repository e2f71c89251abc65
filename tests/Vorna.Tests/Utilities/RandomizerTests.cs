/*
 * Checks drawing without repeats, the semi-random rule and the number range both rely on. Each
 * drawing test opens a host with an empty build step, only to seed the engine's random source,
 * then draws and compares the numbers. Rules are reached through randomRule, where a test blocks
 * numbers, resets, or asks what is left. Running the same assertions under several seeds shows
 * that they hold for the rule and not for one lucky order.
 */
using Engine;
using VornaUtils.GameUtil;
using VornaUtils.GameUtil.RandomizerRules;
using static Vorna.Tests.Utilities.UtilityScene;

namespace Vorna.Tests.Utilities;

public class RandomizerTests
{
    /// <summary>
    /// Passing false sends each draw through the rule, so it uses up a number. ToList runs the
    /// draws at once; a lazy sequence would draw again on every enumeration.
    /// </summary>
    static List<int> Draw(Randomizer r, int count) => Enumerable.Range(0, count).Select(_ => r.getRandom(false)).ToList();

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(2024)]
    public void Without_repeats_a_cycle_gives_every_number_once_then_fails(int seed)
    {
        using var host = Host(() => { }, seed);
        var r = new Randomizer(0, 4, false);
        // The order depends on the seed, so the draws are sorted first; equality with five
        // different numbers then rules out both repeats and gaps.
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, Draw(r, 5).Order());
        var e = Assert.Throws<InvalidOperationException>(() => r.getRandom(false));
        Assert.Equal("No more numbers left, should use randomRule.Reset maybe?", e.Message);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(2024)]
    public void With_automatic_reset_cycles_follow_each_other_and_the_reset_is_logged(int seed)
    {
        using var host = Host(() => { }, seed);
        var r = new Randomizer(new[] { "a", "b", "c", "d", "e" }, true);
        var drawn = Draw(r, 15);
        for (int cycle = 0; cycle < 3; cycle++)
            Assert.Equal(new[] { 0, 1, 2, 3, 4 }, drawn.Skip(cycle * 5).Take(5).Order());
        // Fifteen draws from five items need a reset only before the 6th and the 11th, hence two
        // lines. Resetting right after the 15th would log a third.
        Assert.Equal(2, host.LogLines(LogLevel.Info).Count(l => l == "No more numbers left, auto reseting!"));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(99)]
    public void A_number_blocked_before_drawing_stays_out_of_the_cycle(int seed)
    {
        using var host = Host(() => { }, seed);
        var r = new Randomizer(new NumberRange(0, 4), false);
        // Blocking 2 leaves four of the five numbers, so exactly four draws empty the cycle.
        r.randomRule.addBlock(2);
        var drawn = Draw(r, 4);
        Assert.Equal(new[] { 0, 1, 3, 4 }, drawn.Order());
        // Drawing a number blocks it too, so the last block is the last draw and not the 2 added
        // by hand.
        Assert.Equal(drawn[^1], r.randomRule.getLastBlock());
        Assert.False(r.randomRule.hasNumbersLeft());
    }

    [Fact]
    public void Drawing_without_rules_ignores_blocks_and_keeps_the_cycle()
    {
        using var host = Host(() => { }, 5);
        var r = new Randomizer(0, 2, false);
        r.randomRule.addBlock(0);
        r.randomRule.addBlock(1);
        // True bypasses the blocks: 0 is blocked and must still turn up among the 60 draws.
        var free = Enumerable.Range(0, 60).Select(_ => r.getRandom(true)).ToList();
        Assert.Contains(0, free);
        Assert.All(free, n => Assert.InRange(n, 0, 2));
        // Three numbers less two blocked leave one. The free draws must not have used it up, so
        // the ruled draw below can only give 2.
        Assert.Equal(1, r.randomRule.getNumbersLeft());
        Assert.Equal(2, r.getRandom(false));
    }

    [Theory]
    [InlineData(1, 0, 4)]
    [InlineData(8, 0, 4)]
    [InlineData(13, 10, 12)]
    public void Semi_random_never_repeats_right_after_itself(int seed, int min, int max)
    {
        using var host = Host(() => { }, seed);
        var r = Randomizer.CreateRandomizer<SemiRandom>(min, max, false);
        var drawn = Draw(r, 200);
        Assert.All(drawn, n => Assert.InRange(n, min, max));
        // Pairs each draw with the next one, so 200 draws give 199 neighbours to compare.
        Assert.All(drawn.Zip(drawn.Skip(1)), p => Assert.NotEqual(p.First, p.Second));
        Assert.Equal(Enumerable.Range(min, max - min + 1), drawn.Distinct().Order());
    }

    [Theory]
    [InlineData(2)]
    [InlineData(31)]
    public void Semi_random_over_two_numbers_starts_with_one_and_alternates_until_reset(int seed)
    {
        using var host = Host(() => { }, seed);
        var r = new Randomizer(0, 1, new SemiRandom(0, 1), false);
        // Both seeds expect 1 first, so the start of a new rule is fixed here. After Reset the
        // first number is left open and only the alternation is checked, 1 - first being the other
        // of 0 and 1.
        Assert.Equal(new[] { 1, 0, 1, 0, 1 }, Draw(r, 5));
        r.randomRule.Reset();
        int first = r.getRandom(false);
        Assert.Equal(1 - first, r.getRandom(false));
    }

    [Fact]
    public void Semi_random_over_one_number_returns_it_instead_of_hanging()
    {
        using var host = Host(() => { }, 4);
        // The constructor refuses equal ends, so a valid range is built first and the initializer,
        // which runs after it, narrows it to the single number 3.
        var r = Randomizer.CreateRandomizer<SemiRandom>(new NumberRange(0, 1) { nrMin = 3, nrMax = 3 }, false);
        Assert.Equal(new[] { 3, 3, 3 }, Draw(r, 3));
    }

    [Fact]
    public void Draws_follow_the_seeded_engine_source()
    {
        using var host = Host(() => { }, 42);
        var first = Draw(new Randomizer(0, 9, true), 10);
        // Seeding with the host's own 42 rewinds the source; the new Randomizer starts with no
        // numbers used, so both runs begin alike.
        Rand.Seed(42);
        Assert.Equal(first, Draw(new Randomizer(0, 9, true), 10));
    }

    [Theory]
    [InlineData(2, 5, 3, NumberRange.ComparisonMethod.EQ, true)]
    [InlineData(2, 5, 5, NumberRange.ComparisonMethod.EQ_MIN_ONLY, false)]
    [InlineData(2, 5, 2, NumberRange.ComparisonMethod.EQ_MIN_ONLY, true)]
    [InlineData(2, 5, 2, NumberRange.ComparisonMethod.EQ_MAX_ONLY, false)]
    [InlineData(2, 5, 5, NumberRange.ComparisonMethod.EQ_MAX_ONLY, true)]
    [InlineData(2, 5, 2, NumberRange.ComparisonMethod.EQ_NONE, false)]
    [InlineData(2, 5, 4, NumberRange.ComparisonMethod.EQ_NONE, true)]
    public void Number_ranges_verify_by_comparison_method(int min, int max, int nr, NumberRange.ComparisonMethod m, bool expected) =>
        Assert.Equal(expected, new NumberRange(min, max).verify(nr, m));

    [Fact]
    public void Number_ranges_refuse_equal_ends_and_list_their_numbers_either_way_round()
    {
        Assert.Equal("Minimum and maximum cannot be equal!", Assert.Throws<ArgumentException>(() => new NumberRange(3, 3)).Message);
        var back = new NumberRange(5, 2, "invers");
        // The list runs upwards even for reversed ends, but verify(3) fails because no number is
        // both at least 5 and at most 2. The text form keeps the order given.
        Assert.Equal(new[] { 2, 3, 4, 5 }, back.getArray());
        Assert.False(back.verify(3));
        Assert.Equal("[5-2]", back.ToString());
        Assert.Equal("Bad comparison method!", Assert.Throws<ArgumentException>(() => back.verify(3, (NumberRange.ComparisonMethod)9)).Message);
        var plain = new NumberRange();
        Assert.Equal((0, 1, "unnamed"), (plain.min, plain.max, plain.name));
    }
}
