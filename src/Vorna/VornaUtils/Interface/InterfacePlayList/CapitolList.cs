using VornaUtils.Interface.InterfacePlayList;

/// <summary>One chapter: a fixed-length array of actions, as the content authors wrote it.</summary>
[Serializable]
public class CapitolList : MultiDimensionalArray<InterfaceAction>
{
    public CapitolList(int size) : base(size) { }

    // template copies are made through this
    CapitolList() : base(0) { }

    /// <summary>A new chapter of the same length with new actions of the same type, target and sub-type.</summary>
    public CapitolList Clone()
    {
        var copy = new CapitolList(Length);
        for (int i = 0; i < Length; i++)
        {
            var a = this[i];
            if (a is not null) copy[i] = new InterfaceAction(a.type, a.target, a.subType);
        }
        return copy;
    }
}
