using System.Collections;

/// <summary>A storable fixed-length array wrapper; grid rows and chapter definitions derive from it.</summary>
[Serializable]
public class MultiDimensionalArray<T> : IEnumerable<T>
{
    public T[] elements;

    public MultiDimensionalArray(int size)
    {
        elements = new T[size];
    }

    public int Length => elements.Length;

    public T this[int index]
    {
        get => elements[index];
        set => elements[index] = value;
    }

    public IEnumerator<T> GetEnumerator()
    {
        // the length is read afresh each step: authors may swap the array while it is walked
        for (int i = 0; i < elements.Length; i++) yield return elements[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
