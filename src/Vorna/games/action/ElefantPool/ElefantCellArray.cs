/// <summary>A row of the elephant's field.</summary>
[Serializable]
public class ElefantCellArray : MultiDimensionalArray<ElefantCell?>
{
    public ElefantCellArray(int size) : base(size) { }
}
