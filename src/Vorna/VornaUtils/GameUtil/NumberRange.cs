/*
 * Stores two integer ends and tests numbers against them, with a choice of which ends belong to
 * the range. It can also list its numbers.
 */
namespace VornaUtils.GameUtil;

/// <summary>A named closed range of integers, configurable on a scene object.</summary>
[Serializable]
public class NumberRange
{
    public enum ComparisonMethod
    {
        EQ_MIN_ONLY = 0,
        EQ_MAX_ONLY = 1,
        EQ_NONE = 2,
        EQ = 3,
    }

    public int nrMin;
    public int nrMax = 1;
    public string _name = "unnamed";

    /// <summary>
    /// Leaves the field defaults, a range from 0 to 1.
    /// </summary>
    public NumberRange() { }

    public NumberRange(int _min, int _max) : this(_min, _max, "unnamed") { }

    /// <summary>A minimum above the maximum is accepted; equal ends are not.</summary>
    public NumberRange(int _min, int _max, string name)
    {
        // Checked only here; the public fields can still be set to equal ends later.
        if (_min == _max) throw new ArgumentException("Minimum and maximum cannot be equal!");
        nrMin = _min;
        nrMax = _max;
        _name = name;
    }

    public int min => nrMin;

    public int max => nrMax;

    public string name
    {
        get => _name;
        set => _name = value;
    }

    public bool verify(int nr) => min <= nr && nr <= max;

    /// <summary>
    /// For a range from 2 to 5, EQ_MIN_ONLY accepts 2 to 4, EQ_MAX_ONLY 3 to 5, EQ_NONE 3 and 4,
    /// and EQ 2 to 5.
    /// </summary>
    public bool verify(int nr, ComparisonMethod m) => m switch
    {
        ComparisonMethod.EQ_MIN_ONLY => min <= nr && nr < max,
        ComparisonMethod.EQ_MAX_ONLY => min < nr && nr <= max,
        ComparisonMethod.EQ_NONE => min < nr && nr < max,
        ComparisonMethod.EQ => min <= nr && nr <= max,
        _ => throw new ArgumentException("Bad comparison method!"),
    };

    /// <summary>Every number from the smaller end to the larger one.</summary>
    public int[] getArray()
    {
        // Ordering the ends first keeps the length positive: 5 and 2 give 5 - 2 + 1 = 4 numbers,
        // 2, 3, 4, 5.
        int lo = Math.Min(min, max), hi = Math.Max(min, max);
        var result = new int[hi - lo + 1];
        for (int i = 0; i < result.Length; i++) result[i] = lo + i;
        return result;
    }

    public override string ToString() => "[" + min + "-" + max + "]";
}
