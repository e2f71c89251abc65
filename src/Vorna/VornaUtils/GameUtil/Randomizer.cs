using System.Collections;
using Engine;
using VornaUtils.GameUtil.RandomizerRules;

namespace VornaUtils.GameUtil;

/// <summary>Draws integers from a closed range, skipping the numbers its rule blocks.</summary>
public class Randomizer
{
    public IRandomizerRule<int> randomRule;
    public bool autoReset;
    int min, max;

    public Randomizer(IList list, bool autoReset) : this(0, list.Count - 1, autoReset) { }

    public Randomizer(Array array, bool autoReset) : this(0, array.Length - 1, autoReset) { }

    public Randomizer(int min, int max, bool autoReset) : this(min, max, new DefaultRandomRule(min, max), autoReset) { }

    public Randomizer(Array array, IRandomizerRule<int> rule, bool autoReset) : this(0, array.Length - 1, rule, autoReset) { }

    public Randomizer(IList list, IRandomizerRule<int> rule, bool autoReset) : this(0, list.Count - 1, rule, autoReset) { }

    public Randomizer(NumberRange range, bool autoReset) : this(range.min, range.max, autoReset) { }

    public Randomizer(NumberRange range, IRandomizerRule<int> rule, bool autoReset) : this(range.min, range.max, rule, autoReset) { }

    public Randomizer(int min, int max, IRandomizerRule<int> rule, bool autoReset)
    {
        this.min = min;
        this.max = max;
        randomRule = rule;
        this.autoReset = autoReset;
    }

    public int Min => min;

    public int Max => max;

    public static Randomizer CreateRandomizer<TRule>(NumberRange range, bool autoReset) where TRule : IRandomizerRule<int> =>
        CreateRandomizer<TRule>(range.min, range.max, autoReset);

    public static Randomizer CreateRandomizer<TRule>(Array array, bool autoReset) where TRule : IRandomizerRule<int> =>
        CreateRandomizer<TRule>(0, array.Length - 1, autoReset);

    public static Randomizer CreateRandomizer<TRule>(IList list, bool autoReset) where TRule : IRandomizerRule<int> =>
        CreateRandomizer<TRule>(0, list.Count - 1, autoReset);

    /// <summary>A randomizer over the range with a new rule of type <typeparamref name="TRule"/>, made from (min, max).</summary>
    public static Randomizer CreateRandomizer<TRule>(int min, int max, bool autoReset) where TRule : IRandomizerRule<int>
    {
        var rule = (TRule)Activator.CreateInstance(typeof(TRule), min, max)!;
        return new Randomizer(min, max, rule, autoReset);
    }

    /// <summary>With <paramref name="doNotUseRules"/>, any number of the range, the rule neither asked nor told.</summary>
    public int getRandom(bool doNotUseRules) => doNotUseRules ? draw() : getRandom(randomRule);

    public int getRandom(IRandomizerRule<int> rule)
    {
        if (!randomRule.hasNumbersLeft())
        {
            if (!autoReset) throw new InvalidOperationException("No more numbers left, should use randomRule.Reset maybe?");
            randomRule.Reset();
            Log.Info("No more numbers left, auto reseting!");
        }
        int n;
        // a range of one number has nothing else to offer: redrawing a blocked one would never end
        if (max <= min) n = min;
        else
            do n = draw(); while (rule.IsBlocked(n));
        rule.addBlock(n);
        return n;
    }

    int draw() => Rand.Range(min, max + 1);
}
