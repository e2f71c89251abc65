namespace VornaUtils.Visual;

/// <summary>A grid row of object sequences.</summary>
[Serializable]
public class MultiDimensionalSpriteArray : MultiDimensionalArray<ObjectSequence?>
{
    public MultiDimensionalSpriteArray(int size) : base(size) { }
}
