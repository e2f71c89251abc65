using Engine;

namespace VornaUtils.Common;

/// <summary>Shuffles that can be repeated on a parallel array, and small array comparisons.</summary>
public static class ArrayUtils
{
    /// <summary>The swap targets of the last shuffle, shared by every element type, arrays and lists alike.</summary>
    public static int[]? lastOrder;

    public static void randomize<T>(T[] arrToRandomize) => shuffle(arrToRandomize);

    public static void randomizeList<T>(List<T> listToRandomize) => shuffle(listToRandomize);

    /// <summary>Applies the last shuffle again, so a parallel array stays paired with the shuffled one.</summary>
    public static void randomizeSameOrder<T>(T[] arrToRandomize)
    {
        if (lastOrder == null) throw new InvalidOperationException("You need to use randomize first to use randomizeSameOrder!");
        if (arrToRandomize.Length != lastOrder.Length) throw new ArgumentException("The given array needs to be same length as previously randomized array!");
        replay(arrToRandomize, lastOrder);
    }

    public static void randomizeListSameOrder<T>(List<T> listToRandomize)
    {
        if (lastOrder == null) throw new InvalidOperationException("You need to use randomize first to use randomizeListSameOrder!");
        if (listToRandomize.Count != lastOrder.Length) throw new ArgumentException("The given list needs to be same length as previously randomized list!");
        replay(listToRandomize, lastOrder);
    }

    static void shuffle<T>(IList<T> items)
    {
        int n = items.Count;
        var order = new int[n];
        for (int i = 0; i < n; i++)
        {
            // over the whole array, not [i, n): the recorded order must replay exactly this
            int j = Rand.Range(0, n);
            order[i] = j;
            (items[i], items[j]) = (items[j], items[i]);
        }
        lastOrder = order;
    }

    static void replay<T>(IList<T> items, int[] order)
    {
        for (int i = 0; i < order.Length; i++) (items[i], items[order[i]]) = (items[order[i]], items[i]);
    }

    /// <summary>Same length, and every element of a occurs somewhere in b (counts are not compared).</summary>
    public static bool compareArrays<T>(T[] a, T[] b) => a.Length == b.Length && a.All(x => b.Contains(x));

    public static bool compareOrderedArrays<T>(T[] a, T[] b) => a.SequenceEqual(b);

    public static bool hasDuplicates<T>(T[] a)
    {
        var eq = EqualityComparer<T>.Default;
        for (int i = 0; i < a.Length; i++)
            for (int j = i + 1; j < a.Length; j++)
                if (eq.Equals(a[i], a[j])) return true;
        return false;
    }

    /// <summary>The elements of a, in a's order and with its repeats, that occur in b.</summary>
    public static List<T> getCommonElements<T>(T[] a, T[] b) => a.Where(x => b.Contains(x)).ToList();

    public static T[] Concat<T>(T[] a, T[] b)
    {
        var result = new T[a.Length + b.Length];
        a.CopyTo(result, 0);
        b.CopyTo(result, a.Length);
        return result;
    }

    public static string ArrayToString<T>(T[] a) => ArrayToString(a, ",");

    public static string ArrayToString<T>(T[] a, string separator) => string.Join(separator, a.Select(x => x?.ToString() ?? ""));

    public static void printArray<T>(T[] a) => Log.Info(ArrayToString(a));

    public static void printList<T>(List<T> list) => Log.Info(ArrayToString(list.ToArray()));
}
